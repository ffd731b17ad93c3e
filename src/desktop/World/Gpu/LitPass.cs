using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The lit programs (turning normals by the model matrix or by the per-copy normal matrix), the
/// unlit one and this frame's uniforms (sun, hemisphere ambient, fog). Each list binds the
/// program its copies need; uniforms go to a program only when they changed since it last had them.
/// </summary>
internal sealed class LitPass : IDisposable
{
    private readonly LitProgram byModel = new(normalMatrix: false, unlit: false);
    private readonly LitProgram byNormalMatrix = new(normalMatrix: true, unlit: false);
    private readonly LitProgram unlitProgram = new(normalMatrix: false, unlit: true);
    private LitUniforms values;
    private LitProgram? bound;

    /// <summary>Takes the sun, fog and view for the draws that follow; another program may have been bound since.</summary>
    public void Begin(WorldLook look, Matrix4x4 worldToClip, Vector3 eye) => Take(LitUniforms.For(look, worldToClip, eye));

    /// <summary>After <see cref="Begin"/>: the following draws stand in no fog.</summary>
    public void NoFog() => Take(values with { Fog = LitUniforms.NoFog });

    private void Take(in LitUniforms next)
    {
        values = next;
        bound = null;
    }

    /// <summary>Binds the program this list's copies need.</summary>
    public void Use(InstanceList list, bool unlit)
    {
        var program = unlit ? unlitProgram : list.NeedsNormalMatrix ? byNormalMatrix : byModel;
        if (program == bound) return;
        program.Use(values);
        bound = program;
    }

    public void Dispose()
    {
        byModel.Dispose();
        byNormalMatrix.Dispose();
        unlitProgram.Dispose();
    }
}
