namespace Harbour.Platform;

/// <summary>Where content sits inside a rectangle: text in its box, rows in a list.</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
