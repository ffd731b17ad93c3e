using System.Diagnostics;
using System.Numerics;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The 3-D scene drawn once into a texture and shown still, for while the pause menu is open:
/// nothing in the world moves then, so drawing it every frame only burned the CPU. It is drawn
/// again when the window changes size or the collider view is switched. A paused frame with no
/// input at all is not drawn either (the window keeps showing the last one), only refreshed now
/// and then, so an open menu costs about what reading the input does.
/// </summary>
internal sealed class StillScene : IDisposable
{
    private static readonly long Refresh = Stopwatch.Frequency / 2;

    private RenderTexture2D target;
    private bool taken;
    private bool takenWithColliders;
    private long shownAt;

    /// <summary>Shows the still scene, drawing it first if there is none for this size and view.</summary>
    public void Show(WorldRenderer world, Scene scene, Camera camera, Color clear, bool colliders)
    {
        ArgumentNullException.ThrowIfNull(world);
        int width = Math.Max(Raylib.GetRenderWidth(), 1), height = Math.Max(Raylib.GetRenderHeight(), 1);
        if (!taken || target.Texture.Width != width || target.Texture.Height != height || takenWithColliders != colliders)
        {
            Take(world, scene, camera, clear, colliders, width, height);
        }
        // Copied as it is: the blended passes left their own alpha in the texture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        shownAt = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// True when this paused frame need not be drawn: the still is up at this size, nothing was
    /// touched since it was drawn, and it was drawn lately.
    /// </summary>
    public bool MaySkip(bool touched, int width, int height)
    {
        if (!taken || touched || target.Texture.Width != width || target.Texture.Height != height) return false;
        return Stopwatch.GetTimestamp() - shownAt < Refresh;
    }

    /// <summary>The world moved on: the next still is drawn afresh.</summary>
    public void Forget() => taken = false;

    private void Take(WorldRenderer world, Scene scene, Camera camera, Color clear, bool colliders, int width, int height)
    {
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
        world.Draw(scene, camera);
        if (colliders) ColliderOverlay.Draw(scene, camera);
        Raylib.EndTextureMode();
        taken = true;
        takenWithColliders = colliders;
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        taken = false;
    }
}
