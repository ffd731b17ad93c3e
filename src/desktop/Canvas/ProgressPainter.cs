using System.Numerics;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Progress bars as pills filling from the left and rings filling round from their start angle.</summary>
internal static class ProgressPainter
{
    public static void Draw(UIProgressBar bar, in ElementQuad quad, Vector4 tint)
    {
        Vector4 whole = bar.Color * tint;
        if (whole.W <= 0f) return;
        // Values are kept within 0..1 by the bar itself.
        float value = bar.DrawnValue;
        Color back = Paint.ToColor(bar.BackColor * whole);
        Color fill = Paint.ToColor(bar.FillColor * whole);
        if (bar.Shape == ProgressShape.Ring) Ring(bar, quad, value, back, fill);
        else Bar(quad, value, back, fill);
    }

    private static void Bar(in ElementQuad quad, float value, Color back, Color fill)
    {
        Vector2 o = LocalFrame.Begin(quad);
        Rectangle box = LocalFrame.Box(o, quad.Size);
        float radius = box.Height * 0.5f;
        Shapes.Rounded(box, radius, back);
        if (value > 0f)
        {
            // Keep the filled pill at least round so a small value still reads as a bar.
            float width = Math.Max(box.Width * value, Math.Min(box.Height, box.Width));
            Shapes.Rounded(new Rectangle(box.X, box.Y, width, box.Height), radius, fill);
        }
        LocalFrame.End(quad);
    }

    private static void Ring(UIProgressBar bar, in ElementQuad quad, float value, Color back, Color fill)
    {
        float outer = Math.Min(quad.Size.X, quad.Size.Y) * 0.5f;
        float inner = outer * (1f - bar.RingThickness);
        Raylib.DrawRing(quad.Center, inner, outer, 0f, 360f, 0, back);
        if (value <= 0f) return;
        var arc = RingArc.For(bar.StartAngle, bar.Clockwise, value, quad.Angle);
        Raylib.DrawRing(quad.Center, inner, outer, arc.From, arc.To, 0, fill);
    }
}
