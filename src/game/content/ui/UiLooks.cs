/*
 * Bundles six look objects so they travel as one value; From asks the catalog for each type under
 * that type's own Path.
 */
namespace Harbour.Game;

/// <summary>Every UI look file of the catalog, handed to the builders together.</summary>
public sealed record UiLooks(
    CanvasLook Canvas,
    CurrencyBarLook CurrencyBar,
    CargoDisplayLook CargoDisplay,
    ShopLook Shop,
    CatchRingLook CatchRing,
    FlyingGoodsLook FlyingGoods)
{
    public static UiLooks From(ContentCatalog content)
    {
        ArgumentNullException.ThrowIfNull(content);
        // A new look needs a record parameter and a Get here in the same position.
        return new UiLooks(
            content.Get<CanvasLook>(CanvasLook.Path),
            content.Get<CurrencyBarLook>(CurrencyBarLook.Path),
            content.Get<CargoDisplayLook>(CargoDisplayLook.Path),
            content.Get<ShopLook>(ShopLook.Path),
            content.Get<CatchRingLook>(CatchRingLook.Path),
            content.Get<FlyingGoodsLook>(FlyingGoodsLook.Path));
    }
}
