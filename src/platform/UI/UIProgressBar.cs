using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A fill shown as a bar or ring over a background. <see cref="Value"/> keeps what it is given
/// (a load over capacity reads above 1); hosts draw <see cref="DrawnValue"/>.
/// </summary>
public sealed class UIProgressBar : UIElement
{
    private float value;
    private float ringThickness = 0.2f;

    public UIProgressBar() : base(blocksPointer: true) { }

    /// <summary>The fill as given, not clamped; NaN counts as empty.</summary>
    public float Value
    {
        get => value;
        set => this.value = float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The part to draw, 0..1.</summary>
    public float DrawnValue => Math.Clamp(value, 0f, 1f);

    public ProgressShape Shape { get; set; } = ProgressShape.Bar;

    /// <summary>Colour of the filled part; <see cref="UIElement.Color"/> tints the whole.</summary>
    public Vector4 FillColor { get; set; } = new(0.3f, 0.85f, 0.35f, 1f);

    /// <summary>Colour of the unfilled part.</summary>
    public Vector4 BackColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Ring width as a fraction of its outer radius, 0..1.</summary>
    public float RingThickness
    {
        get => ringThickness;
        set => ringThickness = UIValues.Clamp01(value);
    }

    /// <summary>Where a ring's fill begins, degrees counter-clockwise from the right (90 = top).</summary>
    public float StartAngle { get; set; } = 90f;

    public bool Clockwise { get; set; } = true;
}
