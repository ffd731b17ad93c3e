using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The shop pop-up on the canvas: a dimmed backdrop, a centred card with its title and close
/// button, a column of rows from the pooled "ItemBack" template, and the pictures of every row.
/// Sizes are in the canvas's reference units (1280x720), so the card scales with the window.
/// </summary>
public static class ShopBuilder
{
    public const string IconKindPrefix = "shop/";
    public const string FocusKind = "focusFrame";
    public const string LockKind = "padlock";
    public const string OwnedKind = "tick";

    public static readonly Vector2 CardSize = new(860f, 568f);
    public static readonly Vector2 RowSize = new(800f, 108f);
    public const float RowGap = 10f;
    private const float TitleBand = 84f;

    private static readonly Vector4 CardColor = new(0.99f, 0.96f, 0.89f, 1f);
    private static readonly Vector4 TitleColor = new(0.20f, 0.27f, 0.38f, 1f);
    private static readonly Vector4 CloseColor = new(0.93f, 0.36f, 0.33f, 1f);
    private static readonly Vector4 BackdropColor = new(0.02f, 0.05f, 0.10f, 0.55f);
    private static readonly Vector4 RowColor = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 NameColor = new(0.18f, 0.22f, 0.30f, 1f);
    private static readonly Vector4 BuyColor = new(0.30f, 0.72f, 0.34f, 1f);
    private static readonly Vector4 UpgradeColor = new(0.98f, 0.62f, 0.16f, 1f);
    private static readonly Vector4 LockedColor = new(0.24f, 0.26f, 0.32f, 0.82f);
    private static readonly Vector4 OwnedColor = new(0.16f, 0.46f, 0.24f, 0.80f);
    private static readonly Vector4 FocusColor = new(1f, 0.78f, 0.10f, 1f);
    private static readonly Vector4 CapacityColor = new(0.20f, 0.45f, 0.75f, 1f);
    private static readonly Vector4 Ink = new(0.05f, 0.10f, 0.18f, 0.9f);

    public static DefaultShopPanel Build(Scene scene, Transform root)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(root);
        var backdrop = UiParts.Fill(scene, "ShopBackdrop", root);
        // No picture: a flat fill over the whole screen, which also keeps presses off the world behind.
        UiParts.Image(backdrop, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), BackdropColor, blocksPointer: true).Picture = null;

        var card = UiParts.Rect(scene, "ShopPanel", root, UiParts.Centre, UiParts.Centre, Vector2.Zero, CardSize);
        UiParts.Image(card, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), CardColor, blocksPointer: true);
        var shop = card.Object.AddComponent<DefaultShopPanel>();
        shop.backdrop = backdrop.Object;

        var top = new Vector2(0.5f, 1f);
        var titleRect = UiParts.Rect(scene, "Title", card.Transform, top, top, new Vector2(0f, -14f), new Vector2(560f, 62f));
        shop.title = UiParts.Text(titleRect, "", 48f, TextAlignment.Center, TitleColor);

        var corner = Vector2.One;
        var closeRect = UiParts.Rect(scene, "CloseBtn", card.Transform, corner, corner, new Vector2(-16f, -14f), new Vector2(60f));
        shop.closeBtn = closeRect.Object.AddComponent<UIButton>();
        shop.closeBtn.Color = CloseColor;
        UiParts.Text(UiParts.Fill(scene, "Text", closeRect.Transform), "X", 36f, TextAlignment.Center, Vector4.One);

        var content = UiParts.Fill(scene, "Content", card.Transform);
        content.Size = new Vector2(-(CardSize.X - RowSize.X), -(TitleBand + 22f));
        content.AnchoredPosition = new Vector2(0f, -(TitleBand - 22f) * 0.5f);
        var list = content.Object.AddComponent<UIListLayout>();
        list.Spacing = RowGap;
        list.ChildAlignment = TextAlignment.Top;
        shop.parent = content.Transform;

        shop.navigator = card.Object.AddComponent<ShopNavigator>();
        shop.navigator.panel = shop;
        scene.Resources.RegisterTemplate(ObjectPooler.TemplateFolder + DefaultShopPanel.RowTemplate, BuildRow);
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
                string key = page.ToString(CultureInfo.InvariantCulture) + "/" + data.datas[i].id.ToString(CultureInfo.InvariantCulture);
                UiParts.Picture(scene, DefaultShopItem.PanelPicturePrefix + key, IconKindPrefix + key);
            }
        }
    }

    private static SceneObject BuildRow(Scene scene)
    {
        var row = scene.CreateObject(DefaultShopPanel.RowTemplate);
        row.Layer = scene.Physics.Layers.NameToLayer("UI");
        var rect = row.AddComponent<UIRect>();
        var top = new Vector2(0.5f, 1f);
        rect.SetAnchors(top, top);
        rect.Pivot = UiParts.Centre;
        rect.Size = RowSize;
        UiParts.Image(rect, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), RowColor, blocksPointer: true);
        var item = row.AddComponent<DefaultShopItem>();

        var focus = UiParts.Fill(scene, "Focus", row.Transform);
        focus.Size = new Vector2(12f, 12f);
        UiParts.Image(focus, UiParts.Picture(scene, "UI/Focus", FocusKind), FocusColor, blocksPointer: false);
        focus.Object.Hide();
        item.focus = focus.Object;

        var left = new Vector2(0f, 0.5f);
        var iconRect = UiParts.Rect(scene, "Icon", row.Transform, left, UiParts.Centre, new Vector2(58f, 0f), new Vector2(88f));
        item.icon = RawImage(iconRect);

        var nameRect = UiParts.Rect(scene, "Name", row.Transform, left, left, new Vector2(118f, 0f), new Vector2(400f, 40f));
        item.nameText = UiParts.Text(nameRect, "", 34f, TextAlignment.Left, NameColor);

        var capacity = UiParts.Rect(scene, "Capity", row.Transform, left, left, new Vector2(118f, -20f), new Vector2(400f, 40f));
        item.capityObj = capacity.Object;
        var fishIcon = UiParts.Rect(scene, "FishIcon", capacity.Transform, left, UiParts.Centre, new Vector2(18f, 0f), new Vector2(36f));
        UiParts.Image(fishIcon, UiParts.Picture(scene, MainUiBuilder.CurrencyPicturePrefix + "1", "fish"), Vector4.One, blocksPointer: false);
        var capText = UiParts.Rect(scene, "CapityNum", capacity.Transform, left, left, new Vector2(44f, 0f), new Vector2(300f, 40f));
        item.capityNumText = UiParts.Text(capText, "", 30f, TextAlignment.Left, CapacityColor);

        item.buyBtn = PriceButton(scene, row.Transform, "BuyBtn", "BUY", BuyColor, out item.btnIcon, out item.btnText);
        item.upgradeBtn = PriceButton(scene, row.Transform, "UpgradeBtn", "UPGRADE", UpgradeColor, out var upIcon, out item.undergradeBtnText);
        item.upgradeIcon = upIcon;

        item.locks = Overlay(scene, row.Transform, "Locks", LockedColor, LockKind, "LOCKED");
        item.locksBack = Overlay(scene, row.Transform, "LocksBack", OwnedColor, OwnedKind, "OWNED");
        return row;
    }

    private static UIButton PriceButton(Scene scene, Transform row, string name, string caption, Vector4 color, out UIRawImage coin, out UIText price)
    {
        var right = new Vector2(1f, 0.5f);
        var rect = UiParts.Rect(scene, name, row, right, right, new Vector2(-14f, 0f), new Vector2(236f, 84f));
        var button = rect.Object.AddComponent<UIButton>();
        button.Color = color;

        var top = new Vector2(0.5f, 1f);
        var captionRect = UiParts.Rect(scene, "Caption", rect.Transform, top, top, new Vector2(0f, -4f), new Vector2(220f, 26f));
        var text = UiParts.Text(captionRect, caption, 22f, TextAlignment.Center, Vector4.One);
        text.Outline = true;
        text.OutlineColor = Ink;

        var iconRect = UiParts.Rect(scene, "CoinIcon", rect.Transform, new Vector2(0f, 0.5f), UiParts.Centre, new Vector2(44f, -12f), new Vector2(42f));
        coin = RawImage(iconRect);
        coin.BlocksPointer = false;
        var priceRect = UiParts.Rect(scene, "Price", rect.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(74f, -12f), new Vector2(150f, 44f));
        price = UiParts.Text(priceRect, "", 36f, TextAlignment.Left, Vector4.One);
        price.Outline = true;
        price.OutlineColor = Ink;
        return button;
    }

    // Blocks the pointer, so a covered row's buttons cannot be reached.
    private static SceneObject Overlay(Scene scene, Transform row, string name, Vector4 color, string iconKind, string label)
    {
        var rect = UiParts.Fill(scene, name, row);
        UiParts.Image(rect, UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind), color, blocksPointer: true);
        var right = new Vector2(1f, 0.5f);
        var iconRect = UiParts.Rect(scene, "Icon", rect.Transform, right, UiParts.Centre, new Vector2(-214f, 0f), new Vector2(56f));
        UiParts.Image(iconRect, UiParts.Picture(scene, "UI/" + iconKind, iconKind), Vector4.One, blocksPointer: false);
        var textRect = UiParts.Rect(scene, "Text", rect.Transform, right, right, new Vector2(-24f, 0f), new Vector2(160f, 50f));
        var text = UiParts.Text(textRect, label, 32f, TextAlignment.Center, Vector4.One);
        text.Outline = true;
        text.OutlineColor = Ink;
        rect.Object.Hide();
        return rect.Object;
    }

    private static UIRawImage RawImage(UIRect rect)
    {
        var raw = rect.Object.AddComponent<UIRawImage>();
        raw.BlocksPointer = false;
        return raw;
    }
}
