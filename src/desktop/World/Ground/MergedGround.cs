using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// The island's sand and grass slabs drawn as one model: their tops lie in shared planes, so
/// drawn one by one every layer passed the depth test and the middle of the island was shaded
/// up to ten times. The merged model keeps only the outer surface (the same shape and colours),
/// so each ground pixel is shaded once. It stands in only while every slab it was built from is
/// queued this frame where it was built, in the same look; otherwise the slabs draw as before.
/// </summary>
internal sealed class MergedGround : IDisposable
{
    private readonly Dictionary<MeshView, Matrix4x4> members = new();
    private readonly List<MeshView> pending = new();
    private GpuModel? model;
    private Vector4 tint;

    /// <summary>True when <paramref name="kind"/> is one the merged model can stand in for.</summary>
    public static bool Merges(string kind) => kind is MeshKinds.Sand or MeshKinds.Grass;

    public GpuModel? Model => model;

    /// <summary>The views seen this frame that are waiting for the decision.</summary>
    public List<MeshView> Pending => pending;

    /// <summary>Builds the merged model from every opaque lit slab in the scene, shown or not.</summary>
    public void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Dispose();
        var views = new List<MeshView>();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Find(roots[i].Transform, views);
        if (views.Count < 2) return;
        tint = views[0].Tint;
        for (int i = 0; i < views.Count; i++)
        {
            // Slabs in another look (a tint, unlit) are left to draw on their own.
            if (views[i].Tint != tint || views[i].Material != "lit" || tint.W < 0.999f) return;
        }
        var mesh = Mesh(views);
        model = new GpuModel(mesh);
        pending.Capacity = views.Count;
        for (int i = 0; i < views.Count; i++) members[views[i]] = views[i].Transform.WorldMatrix;
    }

    /// <summary>The merged surface of the views' slabs, with the grass's lumps added whole.</summary>
    public static MeshData Mesh(IReadOnlyList<MeshView> views)
    {
        ArgumentNullException.ThrowIfNull(views);
        var sand = GroundModels.Build(GroundModels.SandSlab);
        var grass = GroundModels.Build(GroundModels.GrassSlab);
        var solids = new List<ConvexSolid>(views.Count);
        // Sand first: where a grass slab's side meets a sand top, neither owns the other's face.
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i].Kind == MeshKinds.Sand) solids.Add(ConvexSolid.From(sand, views[i].Transform.WorldMatrix));
        }
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i].Kind == MeshKinds.Grass) solids.Add(ConvexSolid.From(grass, views[i].Transform.WorldMatrix));
        }
        var builder = new MeshBuilder();
        SurfaceMesh.Add(builder, SolidUnion.Surface(solids));
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i].Kind != MeshKinds.Grass) continue;
            builder.Push(views[i].Transform.WorldMatrix);
            GroundModels.GrassLumps(builder);
            builder.Pop();
        }
        return builder.Build();
    }

    /// <summary>Holds back a member seen where it was built; false for any other view.</summary>
    public bool Hold(MeshView view, in Matrix4x4 world)
    {
        if (model is null || !members.TryGetValue(view, out var built) || built != world || view.Tint != tint || view.Material != "lit") return false;
        pending.Add(view);
        return true;
    }

    /// <summary>True when every member was held this frame, so the merged model can stand in for them all.</summary>
    public bool Complete => model is not null && pending.Count == members.Count;

    public Vector4 Tint => tint;

    private static void Find(Transform t, List<MeshView> into)
    {
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshView view && Merges(view.Kind)) into.Add(view);
        }
        for (int i = 0; i < t.ChildCount; i++) Find(t.GetChild(i), into);
    }

    public void Dispose()
    {
        model?.Dispose();
        model = null;
        members.Clear();
        pending.Clear();
    }
}
