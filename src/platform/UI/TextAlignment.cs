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

public static class TextAlignmentFractions
{
    /// <summary>The alignment as fractions of the box: x 0 left to 1 right, y 0 bottom to 1 top.</summary>
    public static System.Numerics.Vector2 Fraction(this TextAlignment a) => new(FractionX(a), FractionY(a));

    private static float FractionX(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
        _ => 0.5f,
    };

    private static float FractionY(TextAlignment a) => a switch
    {
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 0f,
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 1f,
        _ => 0.5f,
    };
}
