using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// Where an element lands on the screen: its centre in raylib pixels (top-left origin), its size
/// in pixels, its turn in raylib degrees (clockwise on screen) and how many pixels one of its
/// local units covers, so a scaled or spun element draws scaled or spun.
/// </summary>
internal readonly record struct ElementQuad(Vector2 Center, Vector2 Size, float Angle, float PixelsPerUnit)
{
    public static ElementQuad Of(UIRect rect, float framebufferHeight, float fallbackScale)
    {
        RectF r = rect.Rect;
        Vector2 p00 = rect.LocalToScreen(r.Min);
        Vector2 p10 = rect.LocalToScreen(new Vector2(r.X + r.Width, r.Y));
        Vector2 p01 = rect.LocalToScreen(new Vector2(r.X, r.Y + r.Height));
        return FromCorners(p00, p10, p01, r.Size, framebufferHeight, fallbackScale);
    }

    /// <summary>From three screen corners (bottom-left, bottom-right, top-left; platform pixels, y up).</summary>
    public static ElementQuad FromCorners(Vector2 p00, Vector2 p10, Vector2 p01, Vector2 localSize, float framebufferHeight, float fallbackScale)
    {
        Vector2 across = p10 - p00;
        Vector2 up = p01 - p00;
        Vector2 centre = (p10 + p01) * 0.5f;
        float width = across.Length();
        float height = up.Length();
        float ppu = localSize.X > 0f ? width / localSize.X : localSize.Y > 0f ? height / localSize.Y : fallbackScale;
        // A flat element still has a direction: take it from the side that has length.
        float angle = width > 1e-4f ? MathF.Atan2(across.Y, across.X) : height > 1e-4f ? MathF.Atan2(up.Y, up.X) - MathF.PI / 2f : 0f;
        return new ElementQuad(
            ScreenSpace.Flip(centre, framebufferHeight),
            new Vector2(width, height),
            -angle * Euler.Rad2Deg,
            ppu);
    }

    public bool IsTurned => MathF.Abs(Angle) > 0.01f;
}
