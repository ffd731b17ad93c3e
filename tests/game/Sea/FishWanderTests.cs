/*
 * Checks how free fish swim from one random target to the next: a leg stays inside the shoal's
 * rectangle, begins with a turn and a delay, and is followed by another leg when it ends. The
 * single-fish tests call DoMove with a duration and then read LegTarget, moveTween or the
 * transform, stepping the game where time matters. In all of them fishFlockPos is the rectangle's
 * centre and randomXZ its half-extents, and the Y of both stands for world z.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Sea;

public sealed class FishWanderTests
{
    [Fact]
    public void Fish_keep_swimming_whole_second_legs_inside_their_shoal_rectangle()
    {
        using var sea = new SeaFixture();
        var fish = SeaFixture.AllFish();
        var start = fish.ConvertAll(f => f.Transform.Position);
        var tuning = SeaFixture.Tuning;

        // The fish are checked after each of the 1200 frames, so a path that strays midway fails
        // too, not just a bad target.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            sea.Game.Step(HarbourGame.FrameTime);
            foreach (var f in fish)
            {
                var p = f.Transform.Position;
                Assert.InRange(p.X, f.fishFlockPos.X - f.randomXZ.X - 1e-3f, f.fishFlockPos.X + f.randomXZ.X + 1e-3f);
                Assert.InRange(p.Z, f.fishFlockPos.Y - f.randomXZ.Y - 1e-3f, f.fishFlockPos.Y + f.randomXZ.Y + 1e-3f);
                Assert.Equal(0f, p.Y);
                float leg = f.moveTween.Duration;
                // Durations are whole numbers and the top of the range is exclusive: with limits
                // of 3 and 6, only 3, 4 and 5 pass.
                Assert.Equal(MathF.Round(leg), leg);
                Assert.InRange(leg, tuning.moveTimeMin, tuning.moveTimeMax - 1);
            }
        }
        // The range checks would also pass for fish that never swim, so real movement is counted
        // separately.
        int moved = 0;
        for (int i = 0; i < fish.Count; i++) if (Vector3.Distance(start[i], fish[i].Transform.Position) > 0.5f) moved++;
        Assert.True(moved > fish.Count / 2, "most fish should have swum away from where they spawned");
    }

    [Fact]
    public void A_fish_turns_toward_its_target_and_waits_half_a_second_before_it_swims()
    {
        using var sea = new SeaFixture();
        var f = SeaFixture.AllFish()[0];
        var at = f.Transform.Position;

        f.DoMove(2f, Fish.WanderRotateTime, Fish.WanderDelayTime);
        // 0.45 s stops just short of the half-second delay, so the position must still be exactly
        // the same.
        sea.Game.RunFor(0.45f);
        Assert.Equal(at, f.Transform.Position);

        // Now 0.65 s have passed: the delay is over, but the two-second leg is still running, so
        // LegTarget still belongs to it. A dot product above 0.99 means the fish faces within
        // about 8 degrees of its path.
        sea.Game.RunFor(0.2f);
        var toTarget = Vector3.Normalize(f.LegTarget - at);
        Assert.True(Vector3.Dot(f.Transform.Forward, toTarget) > 0.99f, "the fish should face the way it swims");
        Assert.NotEqual(at, f.Transform.Position);
    }

    // Start point as offsets from the rectangle's centre in half-extents; the half the next target
    // must fall in, for x then z: 1 the high half, -1 the low half, 0 anywhere.
    [Theory]
    [InlineData(-1.5f, 0f, 1, 0)]
    [InlineData(-1f, 0f, 1, 0)]
    [InlineData(1.5f, 0f, -1, 0)]
    [InlineData(1f, 0f, -1, 0)]
    [InlineData(0f, -2f, 0, 1)]
    [InlineData(0f, 3f, 0, -1)]
    [InlineData(2f, -2f, -1, 1)]
    [InlineData(0.5f, -0.5f, 0, 0)]
    public void A_fish_outside_its_rectangle_heads_for_the_far_half(float dx, float dz, int xHalf, int zHalf)
    {
        using var sea = new SeaFixture();
        var f = SeaFixture.AllFish()[0];
        var c = f.fishFlockPos;
        var r = f.randomXZ;
        var lowX = new List<float>();
        var lowZ = new List<float>();

        // Targets are random, so one draw proves little. The start is set again before each of the
        // 60 draws because the half that is allowed depends on it.
        for (int i = 0; i < 60; i++)
        {
            f.Transform.Position = new Vector3(c.X + dx * r.X, 0f, c.Y + dz * r.Y);
            f.DoMove(2f, Fish.WanderRotateTime, Fish.WanderDelayTime);
            // Turns the target back into half-extents, so that -1 and 1 are the edges whatever the
            // shoal's size.
            float x = (f.LegTarget.X - c.X) / r.X;
            float z = (f.LegTarget.Z - c.Y) / r.Y;
            // A sign of 1 narrows the range to 0..1, -1 narrows it to -1..0, and 0 leaves -1..1.
            // The row (2, -2, -1, 1) thus needs x in -1..0 and z in 0..1.
            Assert.InRange(x, xHalf > 0 ? 0f : -1f, xHalf < 0 ? 0f : 1f);
            Assert.InRange(z, zHalf > 0 ? 0f : -1f, zHalf < 0 ? 0f : 1f);
            lowX.Add(x);
            lowZ.Add(z);
        }
        // From inside, the whole range is used.
        if (xHalf == 0) Assert.True(lowX.Min() < -0.3f && lowX.Max() > 0.3f);
        if (zHalf == 0) Assert.True(lowZ.Min() < -0.3f && lowZ.Max() > 0.3f);
    }

    [Fact]
    public void A_leg_ending_starts_the_next_with_the_same_duration()
    {
        using var sea = new SeaFixture();
        var f = SeaFixture.AllFish()[0];
        f.DoMove(1.5f, Fish.WanderRotateTime, Fish.WanderDelayTime);
        var first = f.LegTarget;

        // Delay, swim and 0.05 s of slack: the second leg has begun but is still in its own delay,
        // so the fish stands exactly on the first target.
        sea.Game.RunFor(Fish.WanderDelayTime + 1.5f + 0.05f);

        Assert.Equal(first, f.Transform.Position);
        Assert.NotEqual(first, f.LegTarget);
        // 1.5 is no whole number, so it cannot come from a fresh draw of whole seconds; it must
        // have been handed on.
        Assert.Equal(1.5f, f.moveTween.Duration);
    }
}
