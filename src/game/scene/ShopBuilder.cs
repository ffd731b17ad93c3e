/*
 * Builds the shop's fixed parts at once, but only registers a recipe for its rows. Build makes the
 * backdrop and card, wires them into a DefaultShopPanel, registers BuildRow under the pooler's
 * template path and then registers a picture for each goods row. BuildRow produces an empty row:
 * texts blank, icons unset, badge and overlays hidden, with each changeable part stored in a
 * DefaultShopItem field to be filled per item. The small helpers at the end keep labels, outlines
 * and price buttons alike across the row. GoodsManager.instance must be ready before Build, since
 * the pictures are read from its pages.
 */
using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The shop pop-up on the canvas: a dimmed backdrop, a centred card with its title and close
/// button, a column of rows from the pooled "ItemBack" template, and the pictures of every row.
/// Its sizes and colours are content/ui/Shop.json, in the canvas's reference units, so the card scales with the window.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// Prefix of the drawing kind, not of the picture's path: RegisterPictures puts the same page
    /// and id key behind both.
    /// </summary>
    public const string IconKindPrefix = "shop/";
    public const string FocusKind = "focusFrame";
    public const string LockKind = "padlock";
    public const string OwnedKind = "tick";

    public static DefaultShopPanel Build(Scene scene, Transform root, ShopLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(look);
        // The backdrop is the card's sibling rather than its child, so the panel is given its own
        // reference to it below.
        var backdrop = UiParts.Fill(scene, "ShopBackdrop", root);
        // No picture: a flat fill over the whole screen, which also keeps presses off the world behind.
        UiParts.Image(backdrop, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), look.backdropColor, blocksPointer: true).Picture = null;

        var card = UiParts.Rect(scene, "ShopPanel", root, UiParts.Centre, UiParts.Centre, Vector2.Zero, look.cardSize);
        UiParts.Image(card, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), look.cardColor, blocksPointer: true);
        var shop = card.Object.AddComponent<DefaultShopPanel>();
        shop.backdrop = backdrop.Object;

        var top = new Vector2(0.5f, 1f);
        shop.title = Label(scene, "Title", card.Transform, top, top, look.title, "", TextAlignment.Center);

        // Anchor and pivot are both the card's top right corner, so the authored position is the
        // offset between the two corners.
        var corner = Vector2.One;
        var closeRect = UiParts.Rect(scene, "CloseBtn", card.Transform, corner, corner, look.close.position, look.close.size);
        shop.closeBtn = closeRect.Object.AddComponent<UIButton>();
        shop.closeBtn.Color = look.closeColor;
        UiParts.Text(UiParts.Fill(scene, "Text", closeRect.Transform), "X", look.close.fontSize, TextAlignment.Center, look.close.color);

        var content = UiParts.Fill(scene, "Content", card.Transform);
        // A filling rect's size is added to its parent's, so the negative width leaves exactly one
        // row's width. In height, a titleBand of 100 and a listTrim of 20 make the list 120
        // shorter than the card.
        content.Size = new Vector2(-(look.cardSize.X - look.rowSize.X), -(look.titleBand + look.listTrim));
        // Shifts the shortened list so that the gaps fall where they belong: with 100 and 20 it
        // moves down 40, leaving 100 free above for the title and 20 below.
        content.AnchoredPosition = new Vector2(0f, -(look.titleBand - look.listTrim) * 0.5f);
        var list = content.Object.AddComponent<UIListLayout>();
        list.Spacing = look.rowGap;
        list.ChildAlignment = TextAlignment.Top;
        // Rows have to be parented here, not to the card, for the list layout to stack them.
        shop.parent = content.Transform;

        shop.navigator = card.Object.AddComponent<ShopNavigator>();
        shop.navigator.panel = shop;
        // The lambda holds on to this look, so rows built later use the same sizes and colours as
        // the card. The path must match the one the pooler loads from, hence the shared constants.
        scene.Resources.RegisterTemplate(ObjectPooler.TemplateFolder + DefaultShopPanel.RowTemplate, s => BuildRow(s, look));
        RegisterPictures(scene);
        return shop;
    }

    /// <summary>One procedural picture per page and row id ("Panel/0/2"), drawn by the host from its kind.</summary>
    private static void RegisterPictures(Scene scene)
    {
        for (int page = 0; page < GoodsManager.ShopPageCount; page++)
        {
            var data = GoodsManager.instance.GetShopObjByIndex(page);
            for (int i = 0; i < data.datas.Count; i++)
            {
                // Uses the row's id, not its place in the list, so reordering a page keeps each
                // picture with its item. Ids must therefore be unique within a page. Invariant
                // formatting keeps the key the same in every locale.
                string key = page.ToString(CultureInfo.InvariantCulture) + "/" + data.datas[i].id.ToString(CultureInfo.InvariantCulture);
                UiParts.Picture(scene, DefaultShopItem.PanelPicturePrefix + key, IconKindPrefix + key);
            }
        }
    }

    /// <summary>
    /// Runs when the template is instantiated, not during Build, and creates the row without a
    /// parent. Parts that depend on the item's state start hidden or blank, so a row means nothing
    /// until its DefaultShopItem has been filled.
    /// </summary>
    private static SceneObject BuildRow(Scene scene, ShopLook look)
    {
        var row = scene.CreateObject(DefaultShopPanel.RowTemplate);
        row.Layer = scene.Physics.Layers.NameToLayer("UI");
        var rect = row.AddComponent<UIRect>();
        var top = new Vector2(0.5f, 1f);
        rect.SetAnchors(top, top);
        rect.Pivot = UiParts.Centre;
        rect.Size = look.rowSize;
        UiParts.Image(rect, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), look.rowColor, blocksPointer: true);
        var item = row.AddComponent<DefaultShopItem>();
        item.unaffordableFace = look.unaffordableColor;
        item.capacityNameY = look.nameWithCapacityY;

        var focus = UiParts.Fill(scene, "Focus", row.Transform);
        // Added to the row's own size because the frame fills it: a focusGrow of 12 by 12 makes
        // the frame stand out 6 on each side.
        focus.Size = look.focusGrow;
        UiParts.Image(focus, UiParts.Picture(scene, "UI/Focus", FocusKind), look.focusColor, blocksPointer: false);
        focus.Object.Hide();
        item.focus = focus.Object;

        var left = new Vector2(0f, 0.5f);
        var iconRect = UiParts.Rect(scene, "Icon", row.Transform, left, UiParts.Centre, look.picture.position, look.picture.size);
        item.icon = RawImage(iconRect);

        item.nameText = Label(scene, "Name", row.Transform, left, left, look.name, "", TextAlignment.Left);

        var capacity = UiParts.Rect(scene, "Capity", row.Transform, left, left, look.capacity.position, look.capacity.size);
        item.capityObj = capacity.Object;
        var fishIcon = UiParts.Rect(scene, "FishIcon", capacity.Transform, left, UiParts.Centre, look.capacityIcon.position, look.capacityIcon.size);
        UiParts.Image(fishIcon, UiParts.Picture(scene, MainUiBuilder.CurrencyPicturePrefix + "1", "fish"), Vector4.One, blocksPointer: false);
        item.capityNumText = Label(scene, "CapityNum", capacity.Transform, left, left, look.capacityCount, "", TextAlignment.Left);

        // Both buttons take the same place from look.priceButton, so only one of them should show
        // at a time. Their price texts are stored on the item here, and the Shake calls below need
        // them already set.
        item.buyBtn = PriceButton(scene, row.Transform, look, "BuyBtn", "BUY", look.buyColor, out item.btnIcon, out item.btnText);
        item.upgradeBtn = PriceButton(scene, row.Transform, look, "UpgradeBtn", "UPGRADE", look.upgradeColor, out var upIcon, out item.undergradeBtnText);
        item.upgradeIcon = upIcon;
        Shake(item.buyBtn, item.btnText, look);
        Shake(item.upgradeBtn, item.undergradeBtnText, look);
        item.maxBadge = MaxBadge(scene, row.Transform, look);
        item.pop = row.AddComponent<PurchasePop>();

        // Both overlays come after the buttons they must cover. Despite its name, locksBack is the
        // plate for an owned item, while locks is the one for an item not yet available.
        item.locks = Overlay(scene, row.Transform, look, "Locks", look.lockedColor, LockKind, "LOCKED");
        item.locksBack = Overlay(scene, row.Transform, look, "LocksBack", look.ownedColor, OwnedKind, "OWNED");
        return row;
    }

    /// <summary>
    /// The caption is fixed here, but the coin picture and the price are handed back unset, for the
    /// item to fill. Anchor and pivot sit at the middle of the row's right edge, so the button
    /// keeps its distance from that edge if rowSize changes.
    /// </summary>
    private static UIButton PriceButton(Scene scene, Transform row, ShopLook look, string name, string caption, Vector4 color, out UIRawImage coin, out UIText price)
    {
        var right = new Vector2(1f, 0.5f);
        var rect = UiParts.Rect(scene, name, row, right, right, look.priceButton.position, look.priceButton.size);
        var button = rect.Object.AddComponent<UIButton>();
        button.Color = color;

        var top = new Vector2(0.5f, 1f);
        Outlined(Label(scene, "Caption", rect.Transform, top, top, look.caption, caption, TextAlignment.Center), look);

        var iconRect = UiParts.Rect(scene, "CoinIcon", rect.Transform, new Vector2(0f, 0.5f), UiParts.Centre, look.priceIcon.position, look.priceIcon.size);
        coin = RawImage(iconRect);
        coin.BlocksPointer = false;
        var left = new Vector2(0f, 0.5f);
        price = Outlined(Label(scene, "Price", rect.Transform, left, left, look.price, "", TextAlignment.Left), look);
        return button;
    }

    /// <summary>
    /// Only the price text and the tint are set; the amplitude stays at the component's default,
    /// unlike a pad's label, which derives it from its text size.
    /// </summary>
    private static void Shake(UIButton button, UIText price, ShopLook look)
    {
        var shake = button.Object.AddComponent<DeniedShake>();
        shake.price = price;
        shake.tint = look.deniedColor;
    }

    /// <summary>Where the price button stands, a plain plate saying the row is at its top; nothing to press.</summary>
    private static SceneObject MaxBadge(Scene scene, Transform row, ShopLook look)
    {
        var right = new Vector2(1f, 0.5f);
        var rect = UiParts.Rect(scene, "MaxBadge", row, right, right, look.priceButton.position, look.priceButton.size);
        UiParts.Image(rect, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), look.maxColor, blocksPointer: false);
        var text = UiParts.Text(UiParts.Fill(scene, "Text", rect.Transform), DefaultShopItem.MaxText, look.price.fontSize, TextAlignment.Center, look.price.color);
        Outlined(text, look);
        rect.Object.Hide();
        return rect.Object;
    }

    // Blocks the pointer, so a covered row's buttons cannot be reached.
    private static SceneObject Overlay(Scene scene, Transform row, ShopLook look, string name, Vector4 color, string iconKind, string label)
    {
        // Fills the whole row and blocks presses across all of it; the icon on top lets them
        // through to this plate. It starts hidden, so a row is usable until its state says
        // otherwise.
        var rect = UiParts.Fill(scene, name, row);
        UiParts.Image(rect, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), color, blocksPointer: true);
        var right = new Vector2(1f, 0.5f);
        var iconRect = UiParts.Rect(scene, "Icon", rect.Transform, right, UiParts.Centre, look.overlayIcon.position, look.overlayIcon.size);
        UiParts.Image(iconRect, UiParts.Picture(scene, "UI/" + iconKind, iconKind), Vector4.One, blocksPointer: false);
        Outlined(Label(scene, "Text", rect.Transform, right, right, look.overlayText, label, TextAlignment.Center), look);
        rect.Object.Hide();
        return rect.Object;
    }

    /// <summary>
    /// The anchor is a point on the parent and the pivot the matching point on the label. Passing
    /// the same value for both, as the callers here do, makes look.position an inset from that
    /// edge.
    /// </summary>
    private static UIText Label(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 pivot, UiLabel look, string text, TextAlignment alignment)
    {
        var rect = UiParts.Rect(scene, name, parent, anchor, pivot, look.position, look.size);
        return UiParts.Text(rect, text, look.fontSize, alignment, look.color);
    }

    /// <summary>
    /// Changes the text in place and returns the same object, so it can wrap a Label call or be
    /// used as a plain statement.
    /// </summary>
    private static UIText Outlined(UIText text, ShopLook look)
    {
        text.Outline = true;
        text.OutlineColor = look.outlineColor;
        return text;
    }

    /// <summary>
    /// Has no picture yet. It ignores the pointer, so a press on the icon reaches the button or row
    /// beneath it.
    /// </summary>
    private static UIRawImage RawImage(UIRect rect)
    {
        var raw = rect.Object.AddComponent<UIRawImage>();
        raw.BlocksPointer = false;
        return raw;
    }
}
