using System.Numerics;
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

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(emptyVao);
        program.Dispose();
    }
}
