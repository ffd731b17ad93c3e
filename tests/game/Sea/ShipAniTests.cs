/*
 * Checks the hull's shake by starting it on a boarded ship, running the game for set times and
 * reading the hull's local position and scale. Rest means zero offset and the show scale of the
 * current level, whatever interrupted the shake.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class ShipAniTests : IDisposable
{
    private readonly SailingGame g = new();

    private Transform Hull => g.Ship.boatFilter.Transform;

    [Fact]
    public void A_shake_dips_and_shrinks_then_springs_back_to_rest()
    {
        var rest = g.Row.showscale;

        g.Ship.PlayShipShakeAni();
        g.Game.RunFor(0.2f);

        // The dip takes 0.2 s, so this is its deepest point.
        Assert.Equal(-0.2f, Hull.LocalPosition.Y, 3);
        Assert.Equal(rest.X - 0.1f, Hull.LocalScale.X, 3);

        // The way back is 0.05 s quicker.
        g.Game.RunFor(0.15f);
        // 0.2 s down and 0.15 s back make 0.35 s in all.
        AssertAtRest(rest);
        Assert.False(g.Ship.shipAni!.IsShaking);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    public void Shakes_started_during_one_another_still_end_at_the_rest_pose(float gap)
    {
        // Gaps of 0.05 and 0.1 s restart the shake on the way down, 0.25 and 0.3 s on the way up.
        var rest = g.Row.showscale;

        for (int i = 0; i < 4; i++)
        {
            g.Ship.PlayShipShakeAni();
            g.Game.RunFor(gap);
            Assert.True(Hull.LocalPosition.Y <= 1e-4f && Hull.LocalPosition.Y >= -0.2f - 1e-4f);
        }
        // Longer than one whole shake, so the last one started has ended.
        g.Game.RunFor(0.4f);

        AssertAtRest(rest);
    }

    [Fact]
    public void A_new_shake_starts_from_where_the_hull_is()
    {
        g.Ship.PlayShipShakeAni();
        g.Game.RunFor(0.1f);
        float depth = Hull.LocalPosition.Y;

        g.Ship.PlayShipShakeAni();
        g.Game.Step(SailingGame.Frame);

        // A restart from rest would lift the hull above the depth already reached.
        Assert.True(Hull.LocalPosition.Y < depth + 1e-4f);
        Assert.True(Hull.LocalPosition.Y > -0.2f);
    }

    [Fact]
    public void A_level_up_during_a_shake_rests_at_the_new_level_size()
    {
        g.Ship.PlayShipShakeAni();
        g.Game.RunFor(0.1f);

        g.Ship.LevelUp();
        g.Game.RunFor(0.5f);

        // The ship starts at level 0, so one level up uses row 1.
        AssertAtRest(g.Ship.boatInfo.datas[1].showscale);
    }

    [Fact]
    public void The_shake_keeps_the_hull_under_the_ship_sideways()
    {
        g.PlaceShip(SailingGame.OpenWater);
        g.Ship.PlayShipShakeAni();
        g.Game.RunFor(0.1f);
        Assert.Equal(0f, Hull.LocalPosition.X, 5);
        Assert.Equal(0f, Hull.LocalPosition.Z, 5);
    }

    private void AssertAtRest(Vector3 rest)
    {
        Assert.Equal(Vector3.Zero, Hull.LocalPosition);
        Assert.Equal(rest, Hull.LocalScale);
    }

    public void Dispose() => g.Dispose();
}
