using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Draw an element around its centre. Unturned elements draw straight in screen pixels (so
/// text can snap to whole pixels); turned ones draw through a rotation about their centre.
/// </summary>
internal static class LocalFrame
{
    /// <summary>Returns the point that local (0, 0) is drawn at.</summary>
    public static Vector2 Begin(in ElementQuad quad)
    {
        if (!quad.IsTurned) return quad.Center;
        Rlgl.PushMatrix();
        Rlgl.Translatef(quad.Center.X, quad.Center.Y, 0f);
        Rlgl.Rotatef(quad.Angle, 0f, 0f, 1f);
        return Vector2.Zero;
    }

    public static void End(in ElementQuad quad)
    {
        if (quad.IsTurned) Rlgl.PopMatrix();
    }

    /// <summary>The rectangle of a quad around a drawing origin, in raylib terms.</summary>
    public static Rectangle Box(Vector2 origin, Vector2 size) =>
        new(origin.X - size.X * 0.5f, origin.Y - size.Y * 0.5f, size.X, size.Y);
}
