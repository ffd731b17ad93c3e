using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;

namespace Harbour.Desktop.Tests;

public class BakedPathsTests
{
    // A grass slab with its top at 0.65 and a tile laid as the scene lays them, bed at 0.62.
    private static readonly GroundSlab Grass = new(null!, MeshKinds.Grass, Matrix4x4.CreateScale(12f, 1f, 12f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f));

    private static GroundSlab Tile(float x) => new(null!, MeshKinds.Path, Matrix4x4.CreateScale(1.6f, 1f, 6f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(x, 0.62f, 0f));

    private static List<(Vector3 A, Vector3 B, Vector3 C, uint Color)> Triangles(MeshData mesh, Matrix4x4 world)
    {
        var list = new List<(Vector3, Vector3, Vector3, uint)>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            list.Add((Vector3.Transform(mesh.Positions[mesh.Corner(t, 0)], world), Vector3.Transform(mesh.Positions[mesh.Corner(t, 1)], world),
                Vector3.Transform(mesh.Positions[mesh.Corner(t, 2)], world), mesh.Colors[mesh.Corner(t, 0)]));
        }
        return list;
    }

    // Laid across the slab's edge, so faces are cut where the grass's rim drops away under them.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(6f, false)]
    public void A_tile_on_the_grass_keeps_what_reaches_out_of_it_on_its_own_faces_and_nothing_deep_inside(float x, bool onTheTop)
    {
        var own = Triangles(GroundModels.Path(), Tile(x).World);
        var kept = Triangles(BakedPaths.Mesh([Grass], [Tile(x)])!, Matrix4x4.Identity);
        var skin = ConvexSolid.From(GroundModels.Build(GroundModels.GrassSlab), Grass.World);
        var deep = skin.Shrunk(BakedPaths.Buried);
        Assert.InRange(kept.Count, 1, own.Count * 2);
        foreach (var k in kept)
        {
            Assert.False(Inside(deep, k.A) && Inside(deep, k.B) && Inside(deep, k.C), $"a kept triangle lies deep in the grass at {k.A}, {k.B}, {k.C}");
            // On the flat top not even the margin under the grass's skin is kept (the stones'
            // sides): the grass's top hides it. Over the rim a piece reaching out is kept whole.
            if (onTheTop) Assert.False(Inside(skin, k.A) && Inside(skin, k.B) && Inside(skin, k.C), $"a kept triangle lies in the grass at {k.A}, {k.B}, {k.C}");
            // Nothing new: every kept triangle lies on one of the tile's own faces, in its colour.
            var middle = (k.A + k.B + k.C) / 3f;
            Assert.Contains(own, o => o.Color == k.Color && On(o, middle) && On(o, k.A) && On(o, k.B) && On(o, k.C));
        }
        // Whatever shows above the grass is still there, on every face, even one mostly buried
        // (the stones' bevels): no part left out, no crack between the pieces of a cut face.
        int probes = 0;
        foreach (var o in own)
        {
            for (int i = 1; i < 10; i++)
            {
                for (int j = 1; i + j < 10; j++)
                {
                    var p = o.A + (o.B - o.A) * (i / 10f) + (o.C - o.A) * (j / 10f);
                    if (Inside(skin, p, -1e-4f)) continue;
                    probes++;
                    Assert.Contains(kept, k => k.Color == o.Color && On(k, p));
                }
            }
        }
        Assert.True(probes > 50);
    }

    [Fact]
    public void A_tile_off_the_ground_is_kept_whole_and_both_go_into_one_mesh()
    {
        var tile = GroundModels.Path();
        var off = BakedPaths.Mesh([Grass], [Tile(40f)])!;
        Assert.Equal(tile.TriangleCount, off.TriangleCount);
        var on = BakedPaths.Mesh([Grass], [Tile(0f)])!;
        var both = BakedPaths.Mesh([Grass], [Tile(0f), Tile(40f)])!;
        Assert.Equal(on.TriangleCount + off.TriangleCount, both.TriangleCount);
    }

    [Fact]
    public void Corners_are_shared_only_where_place_normal_and_colour_agree_so_every_triangle_stays_flat()
    {
        var mesh = BakedPaths.Mesh([Grass], [Tile(0f), Tile(40f)])!;
        Assert.True(mesh.VertexCount * 4 < mesh.IndexCount * 3, $"{mesh.VertexCount} vertices for {mesh.IndexCount} corners");
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Corner(t, 0), b = mesh.Corner(t, 1), c = mesh.Corner(t, 2);
            Assert.True(mesh.Normals[a] == mesh.Normals[b] && mesh.Normals[b] == mesh.Normals[c], $"triangle {t} is not flat");
            Assert.True(mesh.Colors[a] == mesh.Colors[b] && mesh.Colors[b] == mesh.Colors[c], $"triangle {t} has two colours");
            var facing = Vector3.Normalize(Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]));
            Assert.True(Vector3.Dot(facing, mesh.Normals[a]) > 0.999f, $"triangle {t} is shaded as another face");
        }
    }

    // Two tiles crossing as the scene's do where paths meet: their beds and stones share planes.
    [Theory]
    [InlineData(0f, 0.65f)]
    [InlineData(40f, float.NegativeInfinity)]
    public void Crossing_tiles_keep_one_top_where_they_overlap_and_lose_nothing_that_shows(float x, float grassTop)
    {
        var first = Tile(x);
        var second = new GroundSlab(null!, MeshKinds.Path, Matrix4x4.CreateScale(1.6f, 1f, 6f) * Matrix4x4.CreateRotationY(1.4f) * Matrix4x4.CreateTranslation(x + 0.5f, 0.62f, 1.2f));
        var own = Triangles(GroundModels.Path(), first.World);
        own.AddRange(Triangles(GroundModels.Path(), second.World));
        var kept = Triangles(BakedPaths.Mesh([Grass], [first, second])!, Matrix4x4.Identity);
        int overlapping = 0, probes = 0;
        for (float dx = -3.013f; dx < 3f; dx += 0.041f)
        {
            for (float dz = -3.007f; dz < 4f; dz += 0.043f)
            {
                float px = x + dx, pz = dz;
                float top = Highest(own, px, pz, 1e-4f, out _);
                // Under the grass's top nothing of the tiles shows.
                if (float.IsNegativeInfinity(top) || top < grassTop) continue;
                probes++;
                // Nothing that showed from above is gone: the highest surface is where it was.
                Assert.Equal(top, Highest(kept, px, pz, 1e-4f, out _), 3);
                // One surface at the top, not two drawn into the same depth.
                Highest(kept, px, pz, -1e-4f, out int atTop);
                if (atTop > 1) overlapping++;
            }
        }
        Assert.True(probes > 1000);
        Assert.Equal(0, overlapping);
    }

    /// <summary>
    /// The highest face over (x, z) that faces up, and how many faces lie there; a positive
    /// <paramref name="edge"/> takes in points that far outside a face, a negative one only those that far inside.
    /// </summary>
    private static float Highest(List<(Vector3 A, Vector3 B, Vector3 C, uint Color)> triangles, float x, float z, float edge, out int count)
    {
        float best = float.NegativeInfinity;
        count = 0;
        foreach (var t in triangles)
        {
            var n = Vector3.Cross(t.B - t.A, t.C - t.A);
            if (n.Y <= 1e-6f) continue;
            float d = n.Y;
            float u = ((t.B.X - t.A.X) * (z - t.A.Z) - (t.B.Z - t.A.Z) * (x - t.A.X)) / d;
            float v = ((t.C.X - t.B.X) * (z - t.B.Z) - (t.C.Z - t.B.Z) * (x - t.B.X)) / d;
            float w = ((t.A.X - t.C.X) * (z - t.C.Z) - (t.A.Z - t.C.Z) * (x - t.C.X)) / d;
            float m = -edge;
            if (!(u < -m && v < -m && w < -m) && !(u > m && v > m && w > m)) continue;
            float y = t.A.Y - (n.X * (x - t.A.X) + n.Z * (z - t.A.Z)) / n.Y;
            if (y > best + 1e-4f) { best = y; count = 1; }
            else if (y > best - 1e-4f) count++;
        }
        return best;
    }

    private static bool Inside(ConvexSolid solid, Vector3 p, float by = 0f)
    {
        foreach (var plane in solid.Planes)
        {
            if (Plane.DotCoordinate(plane, p) > -by) return false;
        }
        return true;
    }

    /// <summary>Point p lies on triangle t: in its plane and inside its edges, to a hair.</summary>
    private static bool On((Vector3 A, Vector3 B, Vector3 C, uint Color) t, Vector3 p)
    {
        var n = Vector3.Cross(t.B - t.A, t.C - t.A);
        float area = n.Length();
        if (area < 1e-9f) return false;
        n /= area;
        if (MathF.Abs(Vector3.Dot(p - t.A, n)) > 1e-4f) return false;
        float u = Vector3.Dot(Vector3.Cross(t.B - t.A, p - t.A), n), v = Vector3.Dot(Vector3.Cross(t.C - t.B, p - t.B), n), w = Vector3.Dot(Vector3.Cross(t.A - t.C, p - t.C), n);
        const float Hair = -1e-4f;
        return u >= Hair * area && v >= Hair * area && w >= Hair * area;
    }
}
