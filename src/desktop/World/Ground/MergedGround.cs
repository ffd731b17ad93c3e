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
internal sealed class MergedGround : StandIn
{
    private LandCover? cover;

    /// <summary>True when <paramref name="kind"/> is one the merged model can stand in for.</summary>
    public static bool Merges(string kind) => kind is MeshKinds.Sand or MeshKinds.Grass;

    /// <summary>The path tiles, baked without their buried parts, which stand in only with the merged ground.</summary>
    public BakedPaths Paths { get; } = new();

    /// <summary>
    /// The slabs to merge and where they stand, read from the scene on the thread that owns it:
    /// every opaque lit slab, shown or not; none when any is in another look.
    /// </summary>
    public static List<GroundSlab> Slabs(Scene scene)
    {
        var slabs = GroundSlab.InOneLook(scene, Merges);
        return slabs.Count < 2 ? new List<GroundSlab>() : slabs;
    }

    /// <summary>Stands the merged model in for these slabs; nothing to merge leaves them drawing on their own.</summary>
    public void Use(List<GroundSlab> slabs, MeshData? mesh)
    {
        if (Take(slabs, mesh)) cover = LandCover.Of(slabs);
    }

    /// <summary>The merged surface of the slabs and of the grass's lumps standing out of them; any thread.</summary>
    public static MeshData? Mesh(IReadOnlyList<GroundSlab> slabs)
    {
        ArgumentNullException.ThrowIfNull(slabs);
        if (slabs.Count == 0) return null;
        var sand = GroundModels.Build(GroundModels.SandSlab);
        var grass = GroundModels.Build(GroundModels.GrassSlab);
        var solids = new List<ConvexSolid>(slabs.Count);
        // Sand first: where a grass slab's side meets a sand top, neither owns the other's face.
        for (int i = 0; i < slabs.Count; i++)
        {
            if (slabs[i].Kind == MeshKinds.Sand) solids.Add(ConvexSolid.From(sand, slabs[i].World));
        }
        for (int i = 0; i < slabs.Count; i++)
        {
            if (slabs[i].Kind == MeshKinds.Grass) solids.Add(ConvexSolid.From(grass, slabs[i].World));
        }
        // The lumps are cut while the slabs are merged: neither needs the other.
        var lumpWork = Task.Run(() => Lumps(slabs));
        var faces = SolidUnion.Surface(solids);
        var (holes, lumps, whole) = lumpWork.GetAwaiter().GetResult();
        faces = SolidUnion.Without(faces, holes);
        faces.AddRange(lumps);
        var builder = new MeshBuilder();
        SurfaceMesh.Add(builder, faces);
        for (int i = 0; i < whole.Count; i++)
        {
            builder.Push(whole[i].World);
            GroundModels.GrassLump(builder, whole[i].Which);
            builder.Pop();
        }
        return builder.Build();
    }

    /// <summary>
    /// Each lump's faces above its slab's top and the prisms that cut its hole in the top; a lump
    /// whose cut does not close is drawn whole.
    /// </summary>
    private static (List<ConvexSolid> Holes, List<SolidFace> Faces, List<(Matrix4x4 World, int Which)> Whole) Lumps(IReadOnlyList<GroundSlab> slabs)
    {
        // Each lump stands in a hole in the grass top, so the top under it is not shaded too.
        var holes = new List<ConvexSolid>();
        var faces = new List<SolidFace>();
        var whole = new List<(Matrix4x4 World, int Which)>();
        for (int k = 0; k < GroundModels.GrassLumpCount; k++)
        {
            int which = k;
            var lump = GroundModels.Build(b => GroundModels.GrassLump(b, which));
            for (int i = 0; i < slabs.Count; i++)
            {
                if (slabs[i].Kind != MeshKinds.Grass) continue;
                var cut = SunkLump.Cut(lump, slabs[i].World, GroundModels.GrassTop);
                var hole = cut is null ? null : SunkLump.Hole(cut.Value.Footprint);
                if (hole is null)
                {
                    whole.Add((slabs[i].World, k));
                    continue;
                }
                holes.AddRange(hole);
                faces.AddRange(cut!.Value.Faces);
            }
        }
        return (holes, faces, whole);
    }

    /// <summary>Set each frame: the merged model stands in for the slabs this frame.</summary>
    public bool StandsIn { get; set; }

    /// <summary>Where the merged ground surely hides the sea, while it stands in for the slabs.</summary>
    public LandCover? Cover => StandsIn ? cover : null;

    public override void Dispose()
    {
        Paths.Dispose();
        base.Dispose();
        cover = null;
        StandsIn = false;
    }
}

/// <summary>One slab of the ground as it stood when the merged model was built.</summary>
internal readonly record struct GroundSlab(MeshView View, string Kind, Matrix4x4 World)
{
    /// <summary>Every view of the chosen kinds in the scene where it stands; none when any is in another look (a tint, unlit).</summary>
    public static List<GroundSlab> InOneLook(Scene scene, Func<string, bool> chosen)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var views = new List<MeshView>();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Find(roots[i].Transform, chosen, views);
        var found = new List<GroundSlab>(views.Count);
        for (int i = 0; i < views.Count; i++)
        {
            if (views[i].Tint != views[0].Tint || views[i].Material != "lit" || views[0].Tint.W < 0.999f) return new List<GroundSlab>();
            found.Add(new GroundSlab(views[i], views[i].Kind, views[i].Transform.WorldMatrix));
        }
        return found;
    }

    private static void Find(Transform t, Func<string, bool> chosen, List<MeshView> into)
    {
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshView view && chosen(view.Kind)) into.Add(view);
        }
        for (int i = 0; i < t.ChildCount; i++) Find(t.GetChild(i), chosen, into);
    }
}
