using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The yardstick for the ratio bench: the frame's own models and instances (and a flat sea grid
/// cut where the water's is) drawn opaque in one pass with the plainest Lambert-and-fog shader, over the
/// clear colour: the same triangles and calls a bare program would draw for this view.
/// </summary>
internal sealed class ReferencePass : IDisposable
{
    private readonly PlainLitProgram program = new();
    private readonly GpuModel sea = new(GroundModels.Sea());
    private int cutVersion = -1;

    public void Begin(WorldLook look, Matrix4x4 worldToClip, Vector3 eye) => program.Use(look, worldToClip, eye);

    /// <summary>Draws the plain sea grid laid as the water's is, with the same cells left out; returns its triangle count.</summary>
    public int DrawSea(SeaLayout layout, SeaCut cut)
    {
        if (cut.Version != cutVersion)
        {
            sea.UpdateIndices(cut.PlainIndices, cut.IndexCount);
            cutVersion = cut.Version;
        }
        var list = sea.List(RenderPass.Lit);
        list.Clear();
        list.Add(layout.PlainWorld, Vector4.One);
        sea.Draw(list);
        list.Clear();
        return sea.DrawnTriangles;
    }

    public void Dispose()
    {
        sea.Dispose();
        program.Dispose();
    }
}
