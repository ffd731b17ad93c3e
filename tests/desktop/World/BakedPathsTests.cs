using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;

namespace Harbour.Desktop.Tests;

public class BakedPathsTests
{
    // A grass slab with its top at 0.65 and a tile laid as the scene lays them, bed at 0.62.
    private static readonly GroundSlab Grass = new(null!, MeshKinds.Grass, Matrix4x4.CreateScale(12f, 1f, 12f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f));

    private static GroundSlab Tile(float x) => new(null!, MeshKinds.Path, Matrix4x4.CreateScale(1.6f, 1f, 6f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(x, 0.62f, 0f));

    [Fact]
    public void A_tile_on_the_grass_keeps_only_its_own_triangles_that_reach_out_of_it()
    {
        var tile = GroundModels.Path();
        var mesh = BakedPaths.Mesh([Grass], [Tile(0f)])!;
        Assert.InRange(mesh.TriangleCount, 1, tile.TriangleCount - 1);
        var own = new HashSet<(Vector3, Vector3, Vector3)>();
        var world = Tile(0f).World;
        for (int t = 0; t < tile.TriangleCount; t++)
        {
            own.Add((Vector3.Transform(tile.Positions[tile.Corner(t, 0)], world), Vector3.Transform(tile.Positions[tile.Corner(t, 1)], world), Vector3.Transform(tile.Positions[tile.Corner(t, 2)], world)));
        }
        var kept = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < mesh.TriangleCount; t++) kept.Add((mesh.Positions[mesh.Corner(t, 0)], mesh.Positions[mesh.Corner(t, 1)], mesh.Positions[mesh.Corner(t, 2)]));
        // Whatever reaches out of the grass stays, even when most of it is buried (the stones' sides).
        foreach (var (a, b, c) in own)
        {
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > 0.65f + BakedPaths.Buried) Assert.Contains((a, b, c), kept);
        }
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Corner(t, 0)];
            var b = mesh.Positions[mesh.Corner(t, 1)];
            var c = mesh.Positions[mesh.Corner(t, 2)];
            Assert.Contains((a, b, c), own);
            Assert.True(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) > 0.65f - BakedPaths.Buried, $"a kept triangle lies under the grass top at {a}, {b}, {c}");
        }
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
}
