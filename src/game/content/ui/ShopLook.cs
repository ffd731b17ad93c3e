using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The shop pop-up (content/ui/Shop.json): the dimmed backdrop, the card with its title and close
/// button, and one row of the list with its picture, name, capacity, price button and overlays.
/// Positions are from each piece's anchor: the card's top edge for the title, its top-right corner
/// for the close button, a row's left edge for the picture, name and capacity, its right edge for
/// the price button and the overlay's icon and text.
/// </summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class ShopLook
{
    public const string Path = "ui/Shop";

    public Vector4 backdropColor;
    public Vector2 cardSize;
    public Vector4 cardColor;

    /// <summary>The band at the card's top that holds the title; the list fills the rest, trimmed by <see cref="listTrim"/>.</summary>
    public float titleBand;
    public float listTrim;
    public UiLabel title = null!;

    /// <summary>The close button; its label is the "X".</summary>
    public UiLabel close = null!;
    public Vector4 closeColor;

    public Vector2 rowSize;
    public float rowGap;
    public Vector4 rowColor;

    /// <summary>How much larger than its row the keyboard highlight is.</summary>
    public Vector2 focusGrow;
    public Vector4 focusColor;

    public UiBox picture = null!;
    public UiLabel name = null!;

    /// <summary>The name's height on a row that shows its capacity under it.</summary>
    public float nameWithCapacityY;
    public UiBox capacity = null!;
    public UiBox capacityIcon = null!;
    public UiLabel capacityCount = null!;

    public UiBox priceButton = null!;
    public Vector4 buyColor;
    public Vector4 upgradeColor;

    /// <summary>The face of a button that cannot be afforded: still pressable, it just does nothing.</summary>
    public Vector4 unaffordableColor;

    /// <summary>The plate a row at its top level shows where its button was.</summary>
    public Vector4 maxColor;

    /// <summary>The price's colour while it shakes for a press the purse cannot cover.</summary>
    public Vector4 deniedColor;
    public UiLabel caption = null!;
    public UiBox priceIcon = null!;
    public UiLabel price = null!;

    public Vector4 lockedColor;
    public Vector4 ownedColor;
    public UiBox overlayIcon = null!;
    public UiLabel overlayText = null!;

    /// <summary>The outline of the white texts.</summary>
    public Vector4 outlineColor;
}
