using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// One model baked from a set of the scene's views, standing in for them only while every one of
/// them is seen this frame where it was built, in the same look; otherwise they draw as before.
/// </summary>
internal abstract class StandIn : IDisposable
{
    /// <summary>The side of the squares the model's triangles are sorted into, so what lies out of view is not drawn.</summary>
    public const float ChunkSize = 4f;

    private readonly Dictionary<MeshView, Matrix4x4> members = new();
    private readonly List<MeshView> pending = new();
    private GpuModel? model;
    private ViewChunks? chunks;
    private Vector4 tint;

    public GpuModel? Model => model;

    public Vector4 Tint => tint;

    /// <summary>The members seen this frame that wait for the decision.</summary>
    public List<MeshView> Pending => pending;

    /// <summary>True when every member was held this frame, so the model can stand in for them all.</summary>
    public bool Complete => model is not null && pending.Count == members.Count;

    /// <summary>Stands the model in for these views; none or no mesh leaves them drawing on their own.</summary>
    protected bool Take(List<GroundSlab> views, MeshData? mesh)
    {
        ArgumentNullException.ThrowIfNull(views);
        Dispose();
        if (views.Count == 0 || mesh is null) return false;
        chunks = ViewChunks.Of(mesh, ChunkSize);
        model = new GpuModel(chunks.Mesh);
        tint = views[0].View.Tint;
        pending.Capacity = views.Count;
        for (int i = 0; i < views.Count; i++) members[views[i].View] = views[i].World;
        return true;
    }

    /// <summary>Holds back a member seen where it was built; false for any other view.</summary>
    public bool Hold(MeshView view, in Matrix4x4 world)
    {
        if (model is null || !members.TryGetValue(view, out var built) || built != world || view.Tint != tint || view.Material != "lit") return false;
        pending.Add(view);
        return true;
    }

    /// <summary>
    /// Draws only the chunks that can be seen through <paramref name="worldToClip"/> from now on;
    /// false when none can, so the model need not be drawn at all. Needs the GL context.
    /// </summary>
    public bool Frame(in Matrix4x4 worldToClip)
    {
        if (model is null || chunks is null) return false;
        if (chunks.Update(worldToClip)) model.UpdateIndices(chunks.Indices, chunks.IndexCount);
        return chunks.IndexCount > 0;
    }

    public virtual void Dispose()
    {
        model?.Dispose();
        model = null;
        chunks = null;
        members.Clear();
        pending.Clear();
    }
}
