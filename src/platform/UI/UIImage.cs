namespace Harbour.Platform;

/// <summary>A picture stretched over its rectangle, tinted by its colour, possibly only partly filled.</summary>
public sealed class UIImage : UIElement
{
    private float fillAmount = 1f;

    public UIImage() : base(blocksPointer: true) { }

    /// <summary>Null draws a plain rectangle in the colour.</summary>
    public Picture? Picture { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>Shown part, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = UIValues.Clamp01(value);
    }
}
