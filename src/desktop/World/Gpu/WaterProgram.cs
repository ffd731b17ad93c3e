using System.Numerics;

namespace Harbour.Desktop;

/// <summary>The water's shaders built for cells that this many shores reach (0, 1 or 2), with their uniforms' places.</summary>
internal sealed class WaterProgram : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int viewProj, focus, seaMin, seaMax, seaSpan, seaY, time, sunDir, sunColor, fogColor, camPos, fog, shallow, deep, shoresAt, foamScalesAt, alpha;

    public WaterProgram(int shores)
    {
        Shores = shores;
        program = new ShaderProgram(WithShores(ShaderSources.WaterVertex, shores), WithShores(ShaderSources.WaterFragment, shores));
        viewProj = program.Location("uViewProj");
        focus = program.Location("uFocus");
        seaMin = program.Location("uSeaMin");
        seaMax = program.Location("uSeaMax");
        seaSpan = program.Location("uSeaSpan");
        seaY = program.Location("uSeaY");
        time = program.Location("uTime");
        sunDir = program.Location("uSunDir");
        sunColor = program.Location("uSunColor");
        fogColor = program.Location("uFogColor");
        camPos = program.Location("uCamPos");
        fog = program.Location("uFog");
        shallow = program.Location("uShallow");
        deep = program.Location("uDeep");
        shoresAt = program.Location("uShores[0]");
        foamScalesAt = program.Location("uFoamScales[0]");
        alpha = program.Location("uAlpha");
    }

    /// <summary>How many shores this program visits per pixel.</summary>
    public int Shores { get; }

    /// <summary>Binds the program and sets what it reads for this sea and frame.</summary>
    public void Use(in WaterUniforms u, ReadOnlySpan<Vector4> shores, ReadOnlySpan<float> foamScales)
    {
        program.Use();
        ShaderProgram.Set(viewProj, u.ViewProjection);
        ShaderProgram.Set(focus, u.Focus);
        ShaderProgram.Set(seaMin, u.SeaMin);
        ShaderProgram.Set(seaMax, u.SeaMax);
        ShaderProgram.Set(seaSpan, u.Span);
        ShaderProgram.Set(seaY, u.SeaY);
        ShaderProgram.Set(time, u.Seconds);
        ShaderProgram.Set(sunDir, u.SunDirection);
        ShaderProgram.Set(sunColor, u.SunColor);
        ShaderProgram.Set(fogColor, u.FogColor);
        ShaderProgram.Set(camPos, u.Eye);
        ShaderProgram.Set(fog, u.Fog);
        ShaderProgram.Set(deep, u.Deep);
        ShaderProgram.Set(alpha, u.Alpha);
        ShaderProgram.Set(shallow, u.Shallow);
        if (Shores == 0) return;
        ShaderProgram.Set(shoresAt, shores);
        ShaderProgram.Set(foamScalesAt, foamScales);
    }

    // The sources begin with their version line; the count goes right after it.
    private static string WithShores(string source, int shores)
    {
        int line = source.IndexOf('\n', StringComparison.Ordinal) + 1;
        return string.Concat(source.AsSpan(0, line), $"#define SHORES {shores}\n", source.AsSpan(line));
    }

    public void Dispose() => program.Dispose();
}
