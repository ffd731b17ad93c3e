using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Small drawing helpers over raylib's 2-D shapes.</summary>
internal static class Shapes
{
    /// <summary>A filled triangle in any winding: raylib culls the ones not counter-clockwise on screen.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        if (IsClockwiseOnScreen(a, b, c)) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>With y pointing down, counter-clockwise on screen is a negative cross product.</summary>
    public static bool IsClockwiseOnScreen(Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 ab = b - a, ac = c - a;
        return ab.X * ac.Y - ab.Y * ac.X > 0f;
    }

    /// <summary>A rounded rectangle with its corner radius in pixels (capped at half the short side).</summary>
    public static void Rounded(Rectangle box, float radius, Color color)
    {
        float shortSide = Math.Min(box.Width, box.Height);
        if (shortSide <= 0f) return;
        float roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        if (roundness <= 0.001f) Raylib.DrawRectangleRec(box, color);
        else Raylib.DrawRectangleRounded(box, roundness, 0, color);
    }

    /// <summary>A raised panel: a soft darker lip under a rounded face, the toy look of the UI.</summary>
    public static void Panel(Rectangle box, float radius, Color face)
    {
        float lip = Math.Clamp(box.Height * 0.06f, 1f, radius * 0.5f + 1f);
        // Opaque so the lip reads darker than the face over any background, light or dark.
        var shadow = new Color((byte)(face.R * 0.6f), (byte)(face.G * 0.6f), (byte)(face.B * 0.65f), face.A);
        Rounded(new Rectangle(box.X, box.Y + lip, box.Width, box.Height), radius, shadow);
        Rounded(box, radius, face);
    }
}
