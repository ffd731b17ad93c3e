using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The screen UI on the canvas: the UI root, the catch-ring layer, the currency bar pinned to
/// the top edge, the fly layer above it and the shop pop-up on top of everything.
/// </summary>
public static class MainUiBuilder
{
    /// <summary>The currency icons, "Coin/" followed by the currency number, shared with the shop's price buttons.</summary>
    public const string CurrencyPicturePrefix = "Coin/";
    public const string PanelPicturePath = "UI/Panel";
    public const string PanelKind = "panel";

    private static readonly string[] CurrencyKinds = { "coin", "fish", "wood" };

    private const float LayoutMargin = 20f;

    /// <summary>
    /// Canvas units the screen UI needs: the shop pop-up with a margin each side (it is the widest
    /// thing, wider than the currency bar), so its close button stays inside a portrait window.
    /// </summary>
    public static readonly Vector2 LayoutRoom = new(ShopBuilder.CardSize.X + 2f * LayoutMargin, 600f);

    private static readonly Vector2 PillSize = new(210f, 68f);
    private const float PillGap = 18f;
    private const float TopMargin = 14f;

    /// <summary>How far down from the top of the canvas the currency bar reaches.</summary>
    public static float CurrencyBarBottom => TopMargin + PillSize.Y;
    private const float IconSize = 54f;
    private const float CountFontSize = 38f;

    private static readonly Vector4 PillColor = new(0.07f, 0.17f, 0.30f, 0.62f);
    private static readonly Vector4 White = Vector4.One;

    public static MainUI Build(Scene scene, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var root = canvas.Transform;
        var ui = canvas.Object.AddComponent<MainUI>();

        ui.catchPanel = UiParts.Fill(scene, "CatchPanel", root).Object.AddComponent<CatchPanel>();
        ui.sourcePanel = BuildCurrencyBar(scene, root, out var coinIcon);
        ui.numPanel = UiParts.Fill(scene, "UpNumPanel", root).Object.AddComponent<UpNumPanel>();
        ui.numPanel.coinTran = coinIcon;
        ui.shopPanel = ShopBuilder.Build(scene, root);
        return ui;
    }

    private static SourcePanel BuildCurrencyBar(Scene scene, Transform root, out Transform coinIcon)
    {
        var top = new Vector2(0.5f, 1f);
        var barSize = new Vector2(3f * PillSize.X + 2f * PillGap, PillSize.Y);
        var bar = UiParts.Rect(scene, "SourcePanel", root, top, top, new Vector2(0f, -TopMargin), barSize);
        var panel = bar.Object.AddComponent<SourcePanel>();
        // The whole bar, gaps included, takes a press: a drag that starts on it must not walk the avatar.
        bar.Object.AddComponent<UIImage>().Color = Vector4.Zero;
        var backing = UiParts.Picture(scene, PanelPicturePath, PanelKind);

        var texts = new UIText[CurrencyKinds.Length];
        coinIcon = null!;
        var left = new Vector2(0f, 0.5f);
        for (int i = 0; i < CurrencyKinds.Length; i++)
        {
            string kind = CurrencyKinds[i];
            var pill = UiParts.Rect(scene, kind + "Bar", bar.Transform, left, left, new Vector2(i * (PillSize.X + PillGap), 0f), PillSize);
            UiParts.Image(pill, backing, PillColor, blocksPointer: false);

            var iconRect = UiParts.Rect(scene, kind + "Icon", pill.Transform, left, UiParts.Centre,
                new Vector2(PillSize.Y * 0.5f + 4f, 0f), new Vector2(IconSize));
            var icon = UiParts.Picture(scene, CurrencyPicturePrefix + i.ToString(CultureInfo.InvariantCulture), kind);
            UiParts.Image(iconRect, icon, White, blocksPointer: false);
            if (i == (int)CoinType.coin) coinIcon = iconRect.Transform;

            float textLeft = PillSize.Y + 8f;
            var textRect = UiParts.Rect(scene, kind + "Num", pill.Transform, left, left,
                new Vector2(textLeft, 0f), new Vector2(PillSize.X - textLeft - 10f, PillSize.Y - 8f));
            var text = UiParts.Text(textRect, "0", CountFontSize, TextAlignment.Left, White);
            text.Outline = true;
            text.OutlineColor = new Vector4(0.05f, 0.10f, 0.18f, 0.9f);
            texts[i] = text;
        }

        panel.coinsNumsText = texts[(int)CoinType.coin];
        panel.fishNumsText = texts[(int)CoinType.fish];
        panel.woodNumsText = texts[(int)CoinType.wood];
        return panel;
    }
}
