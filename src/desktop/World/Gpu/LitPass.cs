using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The lit program, its unlit twin and this frame's uniforms (sun, hemisphere ambient, fog).
/// Uniforms go to a program only when they changed since it last had them.
/// </summary>
internal sealed class LitPass : IDisposable
{
    private readonly LitProgram litProgram = new(unlit: false);
    private readonly LitProgram unlitProgram = new(unlit: true);
    private LitUniforms values;
    private int version;
    private LitProgram? bound;

    /// <summary>Takes the sun, fog and view for the draws that follow; another program may have been bound since.</summary>
    public void Begin(WorldLook look, Matrix4x4 worldToClip, Vector3 eye) => Take(LitUniforms.For(look, worldToClip, eye));

    /// <summary>After <see cref="Begin"/>: the following draws stand in no fog.</summary>
    public void NoFog() => Take(values with { Fog = LitUniforms.NoFog });

    private void Take(in LitUniforms next)
    {
        if (!next.Equals(values))
        {
            values = next;
            version++;
        }
        bound = null;
    }

    /// <summary>Binds the lit or the unlit program for the draws that follow.</summary>
    public void Use(bool unlit)
    {
        var program = unlit ? unlitProgram : litProgram;
        if (program == bound) return;
        program.Use(values, version);
        bound = program;
    }

    public void Dispose()
    {
        litProgram.Dispose();
        unlitProgram.Dispose();
    }
}
