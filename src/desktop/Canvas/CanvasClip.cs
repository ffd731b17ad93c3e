using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>World-to-clip for 3-D objects placed on a canvas, in the platform's clip conventions.</summary>
internal static class CanvasClip
{
    /// <summary>How deep a screen canvas's 3-D objects may reach in front of and behind its plane, in pixels.</summary>
    public const float ScreenDepth = 10000f;

    /// <summary>
    /// A canvas without a camera puts its world in screen pixels (origin bottom-left) on the
    /// z = 0 plane, seen along +z: an orthographic box over the screen. With a camera, that camera's view.
    /// </summary>
    public static Matrix4x4 For(Canvas canvas)
    {
        var camera = canvas.EffectiveCamera;
        return camera is not null ? camera.ViewProjection : Screen(canvas.Scene.ScreenSize);
    }

    public static Matrix4x4 Screen(Vector2 size)
    {
        size = Vector2.Max(size, Vector2.One);
        return Matrix4x4.CreateScale(2f / size.X, 2f / size.Y, 1f / ScreenDepth) * Matrix4x4.CreateTranslation(-1f, -1f, 0f);
    }
}
