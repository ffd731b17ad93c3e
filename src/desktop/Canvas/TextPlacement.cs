using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>Where each line of a text goes inside its box; local pixels around the box centre, y down.</summary>
internal static class TextPlacement
{
    public const float LineHeight = 1.1f;

    public static Vector2 LineOrigin(TextAlignment alignment, Vector2 box, float lineWidth, int line, int lineCount, float pixels)
    {
        float step = pixels * LineHeight;
        float total = pixels + step * (lineCount - 1);
        float x = Column(alignment) switch
        {
            0 => -box.X * 0.5f,
            1 => -lineWidth * 0.5f,
            _ => box.X * 0.5f - lineWidth,
        };
        float top = Row(alignment) switch
        {
            0 => -box.Y * 0.5f,
            1 => -total * 0.5f,
            _ => box.Y * 0.5f - total,
        };
        return new Vector2(x, top + step * line);
    }

    // 0, 1, 2 from left to right and from top to bottom.
    private static int Column(TextAlignment a) => (int)MathF.Round(a.Fraction().X * 2f);

    private static int Row(TextAlignment a) => (int)MathF.Round((1f - a.Fraction().Y) * 2f);
}
