using System.Numerics;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>A full-screen sky gradient behind everything, meeting the fog colour at the horizon; drawn after the opaque world.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram program = new(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly uint emptyVao = Rlgl.LoadVertexArray();
    private readonly int invViewProj, camPos, zenith, horizon;

    public SkyPass()
    {
        invViewProj = program.Location("uInvViewProj");
        camPos = program.Location("uCamPos");
        zenith = program.Location("uZenith");
        horizon = program.Location("uHorizon");
    }

    public void Draw(WorldLook look, Matrix4x4 viewProjection, Vector3 eye)
    {
        if (!Matrix4x4.Invert(viewProjection, out var inverse)) return;
        // At the far plane it passes only where the cleared depth is left (the test is less-or-equal).
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableColorBlend();
        program.Use();
        ShaderProgram.Set(invViewProj, inverse);
        ShaderProgram.Set(camPos, eye);
        ShaderProgram.Set(zenith, look.Zenith);
        ShaderProgram.Set(horizon, look.Horizon);
        Rlgl.EnableVertexArray(emptyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Whether one sea fills the whole view, so no sky pixel can show: every corner ray meets the
    /// sea's plane inside its rectangle and before the far plane. The screen's picture of the
    /// plane is the convex hull of those four points, and the rectangle is convex, so the corners
    /// are enough. A small margin keeps the waves' swell and rounding on the safe side. Where the
    /// grid stops at the fog's end, the corners must also meet the sea within that reach of the
    /// eye (measured flat): the disc is convex too.
    /// </summary>
    public static bool CoveredBySea(Camera camera, List<SeaPatch> seas, float reach)
    {
        var size = camera.ScreenSize;
        for (int i = 0; i < seas.Count; i++)
        {
            if (Covers(camera, seas[i].World, size, reach)) return true;
        }
        return false;
    }

    private static bool Covers(Camera camera, in Matrix4x4 sea, Vector2 size, float reach)
    {
        const float Margin = 1f;
        var center = new Vector2(sea.M41, sea.M43);
        var half = new Vector2(new Vector3(sea.M11, sea.M12, sea.M13).Length(), new Vector3(sea.M31, sea.M32, sea.M33).Length()) * 0.5f - new Vector2(Margin);
        var forward = camera.Transform.Forward;
        for (int corner = 0; corner < 4; corner++)
        {
            var ray = camera.ScreenRay(new Vector2((corner & 1) * size.X, (corner >> 1) * size.Y));
            if (ray.Direction.Y > -1e-4f) return false;
            float t = (sea.M42 - ray.Origin.Y) / ray.Direction.Y;
            var hit = ray.Origin + ray.Direction * t;
            if (Vector3.Dot(hit - camera.Transform.Position, forward) > camera.Far * 0.99f) return false;
            var eye = camera.Transform.Position;
            float flat = new Vector2(hit.X - eye.X, hit.Z - eye.Z).Length();
            if (flat > reach - Margin) return false;
            var offset = new Vector2(hit.X, hit.Z) - center;
            if (MathF.Abs(offset.X) > half.X || MathF.Abs(offset.Y) > half.Y) return false;
        }
        return true;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(emptyVao);
        program.Dispose();
    }
}
