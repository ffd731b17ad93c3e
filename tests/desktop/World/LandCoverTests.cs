using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

public class LandCoverTests
{
    // One sand slab 20 x 10, turned 30 degrees, at (5, 0, -3).
    private static LandCover Cover()
    {
        var scene = new Scene();
        var view = scene.CreateObject("sand").AddComponent<MeshView>();
        var world = Matrix4x4.CreateScale(20f, 1.5f, 10f) * Matrix4x4.CreateRotationY(30f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(5f, 0f, -3f);
        return LandCover.Of([new GroundSlab(view, MeshKinds.Sand, world)])!;
    }

    [Theory]
    [InlineData(4f, -4f, 6f, -2f, true)]     // in the middle
    [InlineData(-1f, -4f, 1f, -2f, false)]   // over the turned slab's rim
    [InlineData(14f, -4f, 16f, -2f, false)]  // out past its end
    [InlineData(40f, 40f, 41f, 41f, false)]  // far out at sea
    [InlineData(-30f, -30f, 40f, 30f, false)] // bigger than the island
    public void Only_cells_well_inside_the_sand_are_covered(float x0, float z0, float x1, float z1, bool covered)
    {
        Assert.Equal(covered, Cover().Covers(x0, z0, x1, z1));
    }

    [Fact]
    public void Nothing_within_the_margin_of_the_drawn_edge_is_covered()
    {
        var cover = Cover();
        // Along the slab's own x axis from its centre: the top's edge is at 10 * (1 - 2 * bevel).
        var axis = new Vector2(MathF.Cos(30f * MathF.PI / 180f), -MathF.Sin(30f * MathF.PI / 180f));
        var centre = new Vector2(5f, -3f);
        for (float d = 0f; d < 12f; d += 0.25f)
        {
            var p = centre + axis * d;
            if (cover.Covers(p.X - 0.1f, p.Y - 0.1f, p.X + 0.1f, p.Y + 0.1f)) Assert.True(d <= 10f * (1f - 0.16f) - LandCover.Margin + 0.5f, $"covered at {d}");
        }
        Assert.True(cover.Covers(centre.X - 0.1f, centre.Y - 0.1f, centre.X + 0.1f, centre.Y + 0.1f));
    }
}
