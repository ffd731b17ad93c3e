using System.Numerics;

namespace Harbour.Desktop;

/// <summary>The plainest Lambert-and-fog program and its uniforms, shared by the ratio bench's yardsticks.</summary>
internal sealed class PlainLitProgram : IDisposable
{
    private readonly ShaderProgram program = new(ShaderSources.ReferenceVertex, ShaderSources.LitFragment);
    private readonly int viewProj, sunDir, fogColor, camPos, fog;

    public PlainLitProgram()
    {
        viewProj = program.Location("uViewProj");
        sunDir = program.Location("uSunDir");
        fogColor = program.Location("uFogColor");
        camPos = program.Location("uCamPos");
        fog = program.Location("uFog");
    }

    /// <summary>Binds the program and sets the view, sun and fog for this frame.</summary>
    public void Use(WorldLook look, Matrix4x4 worldToClip, Vector3 eye)
    {
        program.Use();
        ShaderProgram.Set(viewProj, worldToClip);
        ShaderProgram.Set(sunDir, Vector3.Normalize(look.SunDirection));
        ShaderProgram.Set(fogColor, look.Horizon);
        ShaderProgram.Set(camPos, eye);
        ShaderProgram.Set(fog, new Vector2(look.FogStart, look.FogEnd));
    }

    public void Dispose() => program.Dispose();
}
