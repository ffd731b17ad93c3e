using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The cargo display on the canvas, just under the currency bar: the bar in its state colour with
/// the count over it, and the coin value of the catch beside a coin.
/// </summary>
public static class CargoDisplayBuilder
{
    // Up at the top the display is clear of the ship, which the sea view keeps in the middle, of
    // every catch ring of the widest range (rings of fish behind the ship reach far down the
    // screen) and of the pads on the pier behind it.
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static FishShipCapity Build(Scene scene, Canvas canvas, UiLooks looks)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(looks);
        var look = looks.CargoDisplay;
        var root = UiParts.Rect(scene, "FishShipCapity", canvas.Transform, Top, Top,
            new Vector2(0f, -(looks.CurrencyBar.Bottom + look.barGap)), look.panelSize);
        var panelPicture = UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind);
        UiParts.Image(root, panelPicture, look.panelColor, blocksPointer: false);
        var display = root.Object.AddComponent<FishShipCapity>();
        display.attentionAnimation = root.Object.AddComponent<AttentionPulse>();

        var left = new Vector2(0f, 0.5f);
        var bg = UiParts.Rect(scene, "ProgressBg", root.Transform, left, left, new Vector2(look.barLeft, 0f), look.barSize);
        display.ProgressBg = UiParts.Image(bg, panelPicture, FishShipCapity.RoomColor, blocksPointer: false);

        var sliderRect = UiParts.Fill(scene, "Slider", bg.Transform);
        sliderRect.Size = new Vector2(-2f * look.barInset);
        display.slider = sliderRect.Object.AddComponent<UIProgressBar>();
        display.slider.BlocksPointer = false;
        display.slider.Shape = ProgressShape.Bar;
        display.slider.BackColor = look.trackColor;
        display.slider.FillColor = look.fillColor;

        var countRect = UiParts.Fill(scene, "ProgressText", bg.Transform);
        display.ProgressText = UiParts.Text(countRect, "", look.countFontSize, TextAlignment.Center, look.textColor);
        display.ProgressText.Outline = true;
        display.ProgressText.OutlineColor = look.outlineColor;

        float valueLeft = look.barLeft + look.barSize.X + look.iconGap;
        var iconRect = UiParts.Rect(scene, "CoinIcon", root.Transform, left, left, new Vector2(valueLeft, 0f), new Vector2(look.iconSize));
        UiParts.Image(iconRect, UiParts.Picture(scene, MainUiBuilder.CurrencyPicturePrefix + "0", "coin"), Vector4.One, blocksPointer: false);

        float textLeft = valueLeft + look.iconSize + look.valueGap;
        var valueRect = UiParts.Rect(scene, "AllMoneyCanGetText", root.Transform, left, left,
            new Vector2(textLeft, 0f), new Vector2(look.panelSize.X - textLeft - look.valueRight, look.panelSize.Y - look.valueHeightTrim));
        display.AllMoneyCanGetText = UiParts.Text(valueRect, "0", look.valueFontSize, TextAlignment.Left, look.textColor);
        display.AllMoneyCanGetText.Outline = true;
        display.AllMoneyCanGetText.OutlineColor = look.outlineColor;
        return display;
    }
}
