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

    private static int Column(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    private static int Row(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };
}
