/*
 * Checks that overlapping ground solids merge into one skin, with no buried or doubled tops and no
 * gaps. Meshes come from SolidUnion.Surface for plain solids, or from MergedGround.Mesh for grass
 * slabs with lumps. Two measures judge them: LayersAbove counts the upward faces over a point, and
 * OpenEdges lists edges that lack a partner. The last test does the same with the ground collected
 * from the real scene.
 */
using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

public class MergedGroundTests
{
    /// <summary>
    /// The slab model is scaled first, then turned, then moved; with row vectors the product reads
    /// left to right. Turning before scaling would shear a slab of unequal sides. The yaw is in
    /// degrees.
    /// </summary>
    private static ConvexSolid Slab(Vector3 at, Vector3 size, float yaw = 0f)
    {
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        return ConvexSolid.From(GroundModels.Build(GroundModels.SandSlab), world);
    }

    private static MeshData Surface(params ConvexSolid[] solids)
    {
        var b = new MeshBuilder();
        SurfaceMesh.Add(b, SolidUnion.Surface(solids));
        return b.Build();
    }

    [Fact]
    public void Two_slabs_with_tops_in_one_plane_keep_one_top_where_they_overlap_and_nothing_inside()
    {
        // The points cover each case: (0, 0) and (-3, -1) lie on the first slab alone, (3, 1) and
        // (2, 0.5) on both, and (3.5, 3.5) on the turned one alone.
        var mesh = Surface(Slab(Vector3.Zero, new Vector3(10f, 1f, 4f)), Slab(new Vector3(3f, 0f, 1f), new Vector3(4f, 1f, 10f), 20f));
        foreach (var (x, z) in new[] { (0f, 0f), (3f, 1f), (2f, 0.5f), (-3f, -1f), (3.5f, 3.5f) })
        {
            Assert.Equal(1, LayersAbove(mesh, x, z));
        }
        Assert.Equal(0, LayersAbove(mesh, 20f, 20f));
        Assert.Empty(OpenEdges(mesh));
    }

    [Fact]
    public void A_grass_slab_with_its_lumps_is_one_closed_skin_met_once_from_above()
    {
        // Two slabs overlapping, so the lumps' holes cut a top that was cut already (lumps of
        // different slabs standing on each other are left to the depth test, as before).
        var slabs = new List<GroundSlab>();
        foreach (var world in new[] { Matrix4x4.CreateScale(20f, 1f, 12f), Matrix4x4.CreateScale(14f, 1f, 16f) * Matrix4x4.CreateTranslation(14f, 0f, 3f) })
        {
            slabs.Add(new GroundSlab(null!, MeshKinds.Grass, world));
        }
        var mesh = MergedGround.Mesh(slabs)!;
        Assert.Empty(OpenEdges(mesh));
        // Under the middle of every lump the top is cut away; the lump stands there alone.
        foreach (var slab in slabs)
        {
            // These spots are in the slab's own unit space, so the slab's matrix carries them to
            // the ground: for the 20 by 12 slab, (-0.2, 0, 0.15) lands at (-4, 0, 1.8).
            foreach (var middle in new[] { new Vector3(-0.2f, 0f, 0.15f), new Vector3(0.22f, 0f, -0.2f) })
            {
                var at = Vector3.Transform(middle, slab.World);
                // The filter keeps only triangles whose highest corner is no higher than the grass
                // top, so the lump itself is not counted here. The next check counts everything
                // and must find it.
                Assert.Equal(0, LayersAbove(mesh, at.X, at.Z, t => t.Max <= GroundModels.GrassTop + 1e-4f));
                Assert.True(LayersAbove(mesh, at.X, at.Z) >= 1);
            }
        }
        // Away from the lumps the top is met once. (The lumps' twisted bands overhang a little
        // past their footprint, and the grass under an overhang stays, as before.)
        var random = new Random(3);
        // The fixed seed makes the same 400 points come up on each run, so a failure can be
        // repeated.
        for (int i = 0; i < 400; i++)
        {
            // Inside the first slab's rounded corners.
            float x = random.NextSingle() * 19f - 9.5f, z = random.NextSingle() * 11f - 5.5f;
            // A triangle reaching above the grass top belongs to a lump, and there more than one
            // layer is allowed, so the point is skipped.
            if (LayersAbove(mesh, x, z, t => t.Max > GroundModels.GrassTop + 1e-4f) > 0) continue;
            Assert.True(LayersAbove(mesh, x, z) == 1, $"{LayersAbove(mesh, x, z)} layers at ({x}, {z})");
        }
    }

    [Fact]
    public void The_island_ground_is_met_once_from_above_wherever_there_is_land()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var views = new List<MeshView>();
        foreach (var root in game.Scene.Roots) Collect(root.Transform, views);
        Assert.True(views.Count > 2);
        var solids = new List<ConvexSolid>();
        var sand = GroundModels.Build(GroundModels.SandSlab);
        var grass = GroundModels.Build(GroundModels.GrassSlab);
        // Collect lets through only kinds that merge, and whatever is not sand is given the grass
        // slab's shape.
        foreach (var v in views) solids.Add(ConvexSolid.From(v.Kind == MeshKinds.Sand ? sand : grass, v.Transform.WorldMatrix));
        var mesh = Surface(solids.ToArray());

        var placements = game.Content.Get<ScenePlacements>(ScenePlacements.Path);
        // The sand alone: the pier's deck is land too, but not ground.
        var outline = LandOutline.FromScene(new ScenePlacements { sand = placements.sand, dock = new(), land = placements.land });
        var random = new Random(7);
        int land = 0;
        for (int i = 0; i < 400; i++)
        {
            float x = random.NextSingle() * 50f - 25f, z = random.NextSingle() * 40f - 20f;
            // Inside the outline exactly one layer is required. Outside it one is still accepted,
            // but two would mean a doubled top.
            int layers = LayersAbove(mesh, x, z);
            if (outline.Contains(new Vector2(x, z)))
            {
                land++;
                Assert.Equal(1, layers);
            }
            else Assert.True(layers <= 1, $"{layers} layers at ({x}, {z})");
        }
        // Guards against an outline that holds hardly any of the points, which would let the loop
        // pass without testing land.
        Assert.True(land > 100);
    }

    /// <summary>
    /// Walks the whole subtree depth first and adds to the caller's list, so one list can gather
    /// several roots.
    /// </summary>
    private static void Collect(Transform t, List<MeshView> into)
    {
        foreach (var c in t.Object.Components)
        {
            if (c is MeshView v && MergedGround.Merges(v.Kind)) into.Add(v);
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>Upward-facing triangles over (x, z): what a camera from above rasterises there.</summary>
    private static int LayersAbove(MeshData mesh, float x, float z, Func<(float Min, float Max), bool>? which = null)
    {
        int n = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Corner(t, 0)];
            var b = mesh.Positions[mesh.Corner(t, 1)];
            var c = mesh.Positions[mesh.Corner(t, 2)];
            // The cross product's Y is twice the triangle's area seen from above, positive when it
            // faces up. The small threshold also drops upright walls and slivers.
            if (Vector3.Cross(b - a, c - a).Y <= 1e-6f) continue;
            if (which is not null && !which((MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y))))) continue;
            if (Inside(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z), new Vector2(x, z))) n++;
        }
        return n;
    }

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges. Both signs are
    /// accepted because dropping Y and using Z as the second axis makes upward triangles come out
    /// negative. A point right on an edge counts as inside, so on an edge shared by two triangles
    /// it would count twice.
    /// </summary>
    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        static float Side(Vector2 u, Vector2 v, Vector2 w) => (v.X - u.X) * (w.Y - u.Y) - (v.Y - u.Y) * (w.X - u.X);
        float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
        return (d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0);
    }

    /// <summary>Edges not matched by the same edge run the other way: a gap the rasteriser can show through.</summary>
    internal static List<(Vector3, Vector3)> OpenEdges(MeshData mesh)
    {
        // Edges are keyed by exact positions, not vertex indices, so triangles that have their own
        // copies of a corner still match. Corners that differ by a rounding error do not.
        var count = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                var a = mesh.Positions[mesh.Corner(t, k)];
                var b = mesh.Positions[mesh.Corner(t, (k + 1) % 3)];
                count[(a, b)] = count.GetValueOrDefault((a, b)) + 1;
            }
        }
        var open = new List<(Vector3, Vector3)>();
        foreach (var (edge, n) in count)
        {
            // The counts must be equal, not merely present: an edge run twice one way needs two
            // runs back.
            if (count.GetValueOrDefault((edge.Item2, edge.Item1)) != n) open.Add(edge);
        }
        return open;
    }
}
