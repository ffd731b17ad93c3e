/*
 * Looks up the uniform locations once at construction, then Begin binds the program and fills them
 * for one view. SetUnlit and NoFog each rewrite a single uniform of the bound program, so they
 * belong after Begin and before another program is bound.
 */
using System.Numerics;

namespace Harbour.Desktop;

/// <summary>The lit shader and its uniforms: sun, hemisphere ambient, fog, unlit switch.</summary>
internal sealed class LitPass : IDisposable
{
    private readonly ShaderProgram program = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly int viewProj, sunDir, sunColor, sky, ground, fogColor, camPos, fog, unlit;

    public LitPass()
    {
        viewProj = program.Location("uViewProj");
        sunDir = program.Location("uSunDir");
        sunColor = program.Location("uSunColor");
        sky = program.Location("uSkyColor");
        ground = program.Location("uGroundColor");
        fogColor = program.Location("uFogColor");
        camPos = program.Location("uCamPos");
        fog = program.Location("uFog");
        unlit = program.Location("uUnlit");
    }

    public void Begin(WorldLook look, Matrix4x4 worldToClip, Vector3 eye, bool unlit)
    {
        program.Use();
        ShaderProgram.Set(viewProj, worldToClip);
        // The vertex shader dots this with a unit normal and doesn't normalise it, so any other
        // length would scale the sunlight.
        ShaderProgram.Set(sunDir, Vector3.Normalize(look.SunDirection));
        ShaderProgram.Set(sunColor, look.SunColor);
        ShaderProgram.Set(sky, look.SkyAmbient);
        ShaderProgram.Set(ground, look.GroundAmbient);
        ShaderProgram.Set(fogColor, look.Horizon);
        ShaderProgram.Set(camPos, eye);
        ShaderProgram.Set(fog, new Vector2(look.FogStart, look.FogEnd));
        SetUnlit(unlit);
    }

    public void SetUnlit(bool value) => ShaderProgram.Set(unlit, value ? 1f : 0f);

    /// <summary>
    /// Smoothstep yields 0 for distances below 1e9, so nothing fades; the next Begin restores the
    /// look's fog.
    /// </summary>
    public void NoFog() => ShaderProgram.Set(fog, new Vector2(1e9f, 2e9f));

    public void Dispose() => program.Dispose();
}
