using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Raylib measures from the top-left and may report the pointer in window units smaller than
/// framebuffer pixels (HiDPI); the platform works in framebuffer pixels from the bottom-left.
/// </summary>
internal static class ScreenSpace
{
    /// <summary>
    /// A pointer position in window units (top-left origin) to platform pixels, from this frame's
    /// window size in the same units and framebuffer size in pixels.
    /// </summary>
    public static Vector2 ToPlatform(Vector2 pointer, Vector2 window, Vector2 framebuffer) =>
        FromWindow(pointer, PixelScale(framebuffer, window), framebuffer.Y);

    /// <summary>A pointer position in window units to platform pixels.</summary>
    public static Vector2 FromWindow(Vector2 window, Vector2 pixelsPerUnit, float framebufferHeight) =>
        new(window.X * pixelsPerUnit.X, framebufferHeight - window.Y * pixelsPerUnit.Y);

    /// <summary>Platform pixels to raylib's drawing pixels (the canvas pass draws in framebuffer pixels), and back.</summary>
    public static Vector2 Flip(Vector2 point, float framebufferHeight) => new(point.X, framebufferHeight - point.Y);

    /// <summary>Framebuffer pixels per window unit; one on ordinary screens.</summary>
    public static Vector2 PixelScale(Vector2 framebuffer, Vector2 window) =>
        new(window.X > 0f ? framebuffer.X / window.X : 1f, window.Y > 0f ? framebuffer.Y / window.Y : 1f);
}
