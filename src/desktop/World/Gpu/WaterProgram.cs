/*
 * Builds one water shader program for a given shore count and keeps its uniforms in step with the
 * sea being drawn. The constructor compiles the shaders and looks up each location once; Use then
 * binds the program and sends just the values that differ from those it sent last. That memory is
 * per instance, as uniforms belong to a program, so it holds only while nothing else sets this
 * program's uniforms.
 */
using System.Numerics;

namespace Harbour.Desktop;

/// <summary>The water's shaders built for cells that this many shores reach (0, 1 or 2), with their uniforms' places.</summary>
internal sealed class WaterProgram : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int viewProj, focus, seaMin, seaMax, seaSpan, seaY, time, sunDir, sunColor, fogColor, camPos, fog, shallow, deep, shoresAt, foamScalesAt, alpha;

    /// <summary>
    /// Copies, not references, so a caller may refill its own buffers between calls. The length
    /// caps what Use accepts: a longer span makes CopyTo throw.
    /// </summary>
    private readonly Vector4[] lastShores = new Vector4[FacetShores.Nowhere + 1];
    private readonly float[] lastFoamScales = new float[FacetShores.Nowhere + 1];
    private WaterUniforms last;
    /// <summary>
    /// False until the first Use, which sends everything, since the remembered values are then only
    /// defaults.
    /// </summary>
    private bool set;

    public WaterProgram(int shores)
    {
        Shores = shores;
        program = new ShaderProgram(ShaderSources.WaterVertex(shores), ShaderSources.WaterFragment(shores));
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
        // Location of the first element; Use sends the whole span starting from it.
        shoresAt = program.Location("uShores[0]");
        foamScalesAt = program.Location("uFoamScales[0]");
        alpha = program.Location("uAlpha");
    }

    /// <summary>How many shores this program visits per pixel.</summary>
    public int Shores { get; }

    /// <summary>Binds the program and sets what it reads for this sea and frame.</summary>
    public void Use(in WaterUniforms u, ReadOnlySpan<Vector4> shores, ReadOnlySpan<float> foamScales)
    {
        // Must come first: the Set calls below get a location but no program, so they act on the
        // bound one.
        program.Use();
        // A program keeps its uniforms between draws and most of these stay put from frame to
        // frame, so only the ones that moved are handed to the driver.
        bool all = !set;
        set = true;
        // Taken before last is overwritten, or every comparison would find no change. If only
        // Seconds goes from 1.0 to 1.5, time is the one value sent from this block.
        var was = last;
        last = u;
        if (all || u.ViewProjection != was.ViewProjection) ShaderProgram.Set(viewProj, u.ViewProjection);
        if (all || u.Focus != was.Focus) ShaderProgram.Set(focus, u.Focus);
        if (all || u.SeaMin != was.SeaMin) ShaderProgram.Set(seaMin, u.SeaMin);
        if (all || u.SeaMax != was.SeaMax) ShaderProgram.Set(seaMax, u.SeaMax);
        if (all || u.Span != was.Span) ShaderProgram.Set(seaSpan, u.Span);
        if (all || u.SeaY != was.SeaY) ShaderProgram.Set(seaY, u.SeaY);
        if (all || u.Seconds != was.Seconds) ShaderProgram.Set(time, u.Seconds);
        if (all || u.SunDirection != was.SunDirection) ShaderProgram.Set(sunDir, u.SunDirection);
        if (all || u.SunColor != was.SunColor) ShaderProgram.Set(sunColor, u.SunColor);
        if (all || u.FogColor != was.FogColor) ShaderProgram.Set(fogColor, u.FogColor);
        if (all || u.Eye != was.Eye) ShaderProgram.Set(camPos, u.Eye);
        if (all || u.Fog != was.Fog) ShaderProgram.Set(fog, u.Fog);
        if (all || u.Deep != was.Deep) ShaderProgram.Set(deep, u.Deep);
        if (all || u.Alpha != was.Alpha) ShaderProgram.Set(alpha, u.Alpha);
        if (all || u.Shallow != was.Shallow) ShaderProgram.Set(shallow, u.Shallow);
        // With no shores the spans are neither read nor remembered, so empty ones will do.
        if (Shores == 0) return;
        // SequenceEqual also compares lengths, so a span shorter than the remembered array is sent
        // on every call.
        if (all || !shores.SequenceEqual(lastShores)) ShaderProgram.Set(shoresAt, shores);
        if (all || !foamScales.SequenceEqual(lastFoamScales)) ShaderProgram.Set(foamScalesAt, foamScales);
        shores.CopyTo(lastShores);
        foamScales.CopyTo(lastFoamScales);
    }

    public void Dispose() => program.Dispose();
}
