/*
 * Builds the main screen's panels as children of the canvas and hands them to a MainUI component
 * added to the canvas's own object. Build makes the panels in drawing order, and the currency bar
 * has to come before the number panel because it yields the coin icon that panel needs. The bar's
 * texts are collected by currency number, then given to the SourcePanel by CoinType.
 */
using System.Collections.Immutable;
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
    public const string CurrencyPicturePrefix = MainUI.CurrencyPicturePrefix;
    public const string PanelPicturePath = "UI/Panel";
    public const string PanelKind = "panel";

    /// <summary>
    /// The position in this list is the currency number: it picks the icon's picture and must match
    /// CoinType, whose values index the finished texts.
    /// </summary>
    private static readonly ImmutableArray<string> CurrencyKinds = ["coin", "fish", "wood"];

    public static MainUI Build(Scene scene, Canvas canvas, UiLooks looks)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(looks);
        var root = canvas.Transform;
        var ui = canvas.Object.AddComponent<MainUI>();

        // Siblings made later are drawn over earlier ones, so moving these calls changes what
        // covers what.
        ui.catchPanel = UiParts.Fill(scene, "CatchPanel", root).Object.AddComponent<CatchPanel>();
        ui.sourcePanel = BuildCurrencyBar(scene, root, looks.CurrencyBar, out var coinIcon);
        ui.numPanel = UiParts.Fill(scene, "UpNumPanel", root).Object.AddComponent<UpNumPanel>();
        ui.numPanel.coinTran = coinIcon;
        ui.shopPanel = ShopBuilder.Build(scene, root, looks.Shop);
        return ui;
    }

    private static SourcePanel BuildCurrencyBar(Scene scene, Transform root, CurrencyBarLook look, out Transform coinIcon)
    {
        var top = new Vector2(0.5f, 1f);
        var pill = look.pillSize;
        // The 3 and 2 stand for three pills and the gaps between them, so they must change along
        // with CurrencyKinds. Pills 200 wide with gaps of 10 give 620.
        var barSize = new Vector2(3f * pill.X + 2f * look.pillGap, pill.Y);
        var bar = UiParts.Rect(scene, "SourcePanel", root, top, top, new Vector2(0f, -look.topMargin), barSize);
        var panel = bar.Object.AddComponent<SourcePanel>();
        // The whole bar, gaps included, takes a press: a drag that starts on it must not walk the avatar.
        bar.Object.AddComponent<UIImage>().Color = Vector4.Zero;
        var backing = UiParts.Picture(scene, PanelPicturePath, PanelKind);

        var texts = new UIText[CurrencyKinds.Length];
        // Only satisfies the compiler; the loop sets the real icon when it reaches the coin's
        // number.
        coinIcon = null!;
        var left = new Vector2(0f, 0.5f);
        for (int i = 0; i < CurrencyKinds.Length; i++)
        {
            string kind = CurrencyKinds[i];
            // Pills are laid out from the bar's left edge: with width 200 and gap 10 they start at
            // 0, 210 and 420, the last ending at 620.
            var pillRect = UiParts.Rect(scene, kind + "Bar", bar.Transform, left, left, new Vector2(i * (pill.X + look.pillGap), 0f), pill);
            UiParts.Image(pillRect, backing, look.pillColor, blocksPointer: false);

            var iconRect = UiParts.Rect(scene, kind + "Icon", pillRect.Transform, left, UiParts.Centre,
                new Vector2(pill.Y * 0.5f + look.iconInset, 0f), new Vector2(look.iconSize));
            var icon = UiParts.Picture(scene, CurrencyPicturePrefix + i.ToString(CultureInfo.InvariantCulture), kind);
            UiParts.Image(iconRect, icon, Vector4.One, blocksPointer: false);
            if (i == (int)CoinType.coin) coinIcon = iconRect.Transform;

            // The count starts past a square as wide as the pill is high, which is left for the
            // icon.
            float textLeft = pill.Y + look.countLeft;
            var textRect = UiParts.Rect(scene, kind + "Num", pillRect.Transform, left, left,
                new Vector2(textLeft, 0f), new Vector2(pill.X - textLeft - look.countRight, pill.Y - look.countHeightTrim));
            var text = UiParts.Text(textRect, "0", look.countFontSize, TextAlignment.Left, look.countColor);
            text.Outline = true;
            text.OutlineColor = look.outlineColor;
            texts[i] = text;
        }

        panel.coinsNumsText = texts[(int)CoinType.coin];
        panel.fishNumsText = texts[(int)CoinType.fish];
        panel.woodNumsText = texts[(int)CoinType.wood];
        return panel;
    }
}
