using Harbour.Game;

namespace Harbour.Desktop.Tests;

public class HullSizeTests
{
    // The wake's bow and stern anchors are placed from the game's table; it must match what is drawn.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_game_knows_how_long_and_wide_each_drawn_hull_is(int level)
    {
        var mesh = ModelFactory.Build(MeshKinds.Hull(level))!;
        float maxZ = float.MinValue, minZ = float.MaxValue, maxX = float.MinValue;
        foreach (var p in mesh.Positions)
        {
            // At the waterline, where the foam leaves the hull.
            if (p.Y > 0.1f) continue;
            maxZ = MathF.Max(maxZ, p.Z);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
        }
        var half = Player.HullHalfSize(level);

        Assert.InRange(maxZ, half.Y - 0.05f, half.Y + 0.05f);
        Assert.InRange(-minZ, half.Y - 0.05f, half.Y + 0.05f);
        Assert.InRange(maxX, half.X - 0.05f, half.X + 0.05f);
    }
}
