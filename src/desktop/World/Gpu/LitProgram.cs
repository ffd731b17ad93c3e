namespace Harbour.Desktop;

/// <summary>One of the lit pass's programs and its uniform locations; it sets the uniforms only when they changed since it last did.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int viewProj, sunDir, sunColor, ambient, ambientTilt, fogColor, camPos, fog;
    private LitUniforms sent;
    private bool any;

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

    /// <summary>Binds the program and hands it <paramref name="values"/> unless they are what it last had, as the water programs do.</summary>
    public void Use(in LitUniforms values)
    {
        program.Use();
        if (any && values.Equals(sent)) return;
        any = true;
        sent = values;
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
