using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The cargo display on the canvas, just under the currency bar: the bar in its state colour with
/// the count over it, and the coin value of the catch beside a coin.
/// </summary>
public static class CargoDisplayBuilder
{
    /// <summary>Space between the currency bar and the display.</summary>
    public const float BarGap = 10f;

    // Up at the top the display is clear of the ship, which the sea view keeps in the middle, of
    // every catch ring of the widest range (rings of fish behind the ship reach far down the
    // screen) and of the pads on the pier behind it.
    private static readonly Vector2 Top = new(0.5f, 1f);

    private static readonly Vector2 PanelSize = new(420f, 64f);
    private static readonly Vector2 BarSize = new(270f, 46f);
    private const float BarInset = 5f;
    private const float IconSize = 40f;

    private static readonly Vector4 PanelColor = new(0.07f, 0.17f, 0.30f, 0.66f);
    private static readonly Vector4 TrackColor = new(0f, 0f, 0f, 0.32f);

    // Light over the state colour: the filled part reads as a brighter green or red.
    private static readonly Vector4 FillColor = new(1f, 1f, 1f, 0.3f);
    private static readonly Vector4 OutlineColor = new(0.05f, 0.10f, 0.18f, 0.9f);

    public static FishShipCapity Build(Scene scene, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(canvas);
        var root = UiParts.Rect(scene, "FishShipCapity", canvas.Transform, Top, Top,
            new Vector2(0f, -(MainUiBuilder.CurrencyBarBottom + BarGap)), PanelSize);
        var panelPicture = UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind);
        UiParts.Image(root, panelPicture, PanelColor, blocksPointer: false);
        var display = root.Object.AddComponent<FishShipCapity>();
        display.attentionAnimation = root.Object.AddComponent<AttentionPulse>();

        var left = new Vector2(0f, 0.5f);
        var bg = UiParts.Rect(scene, "ProgressBg", root.Transform, left, left, new Vector2(10f, 0f), BarSize);
        display.ProgressBg = UiParts.Image(bg, panelPicture, FishShipCapity.RoomColor, blocksPointer: false);

        var sliderRect = UiParts.Fill(scene, "Slider", bg.Transform);
        sliderRect.Size = new Vector2(-2f * BarInset);
        display.slider = sliderRect.Object.AddComponent<UIProgressBar>();
        display.slider.BlocksPointer = false;
        display.slider.Shape = ProgressShape.Bar;
        display.slider.BackColor = TrackColor;
        display.slider.FillColor = FillColor;

        var countRect = UiParts.Fill(scene, "ProgressText", bg.Transform);
        display.ProgressText = UiParts.Text(countRect, "", 26f, TextAlignment.Center, Vector4.One);
        display.ProgressText.Outline = true;
        display.ProgressText.OutlineColor = OutlineColor;

        float valueLeft = 10f + BarSize.X + 10f;
        var iconRect = UiParts.Rect(scene, "CoinIcon", root.Transform, left, left, new Vector2(valueLeft, 0f), new Vector2(IconSize));
        UiParts.Image(iconRect, UiParts.Picture(scene, MainUiBuilder.CurrencyPicturePrefix + "0", "coin"), Vector4.One, blocksPointer: false);

        float textLeft = valueLeft + IconSize + 6f;
        var valueRect = UiParts.Rect(scene, "AllMoneyCanGetText", root.Transform, left, left,
            new Vector2(textLeft, 0f), new Vector2(PanelSize.X - textLeft - 8f, PanelSize.Y - 10f));
        display.AllMoneyCanGetText = UiParts.Text(valueRect, "0", 30f, TextAlignment.Left, Vector4.One);
        display.AllMoneyCanGetText.Outline = true;
        display.AllMoneyCanGetText.OutlineColor = OutlineColor;
        return display;
    }
}
