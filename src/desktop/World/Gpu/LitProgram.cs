namespace Harbour.Desktop;

/// <summary>One of the lit pass's programs and its uniform locations; it sets the uniforms only when they changed since it last did.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int viewProj, sunDir, sunColor, ambient, ambientTilt, fogColor, camPos, fog;
    private int setVersion = -1;

    public LitProgram(bool normalMatrix, bool unlit)
    {
        program = new ShaderProgram(ShaderSources.LitVertex(normalMatrix, unlit), ShaderSources.LitFragment);
        viewProj = program.Location("uViewProj");
        sunDir = program.Location("uSunDir");
        sunColor = program.Location("uSunColor");
        ambient = program.Location("uAmbient");
        ambientTilt = program.Location("uAmbientTilt");
        fogColor = program.Location("uFogColor");
        camPos = program.Location("uCamPos");
        fog = program.Location("uFog");
    }

    /// <summary>Binds the program; <paramref name="version"/> says whether <paramref name="values"/> are new to it.</summary>
    public void Use(in LitUniforms values, int version)
    {
        program.Use();
        if (version == setVersion) return;
        setVersion = version;
        ShaderProgram.Set(viewProj, values.WorldToClip);
        ShaderProgram.Set(sunDir, values.SunDirection);
        ShaderProgram.Set(sunColor, values.SunColor);
        ShaderProgram.Set(ambient, values.Ambient);
        ShaderProgram.Set(ambientTilt, values.AmbientTilt);
        ShaderProgram.Set(fogColor, values.FogColor);
        ShaderProgram.Set(camPos, values.Eye);
        ShaderProgram.Set(fog, values.Fog);
    }

    public void Dispose() => program.Dispose();
}
