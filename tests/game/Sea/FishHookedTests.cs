/*
 * Covers what a fish does between being hooked and being caught or let go. HookNearShip puts ship
 * and fish at known places and hooks the fish, and each following step lets it swim a struggle leg
 * or slip off. Legs are tweens whose duration is drawn from the escape times and multiplied by
 * StruggleFactor, while a free fish draws from the longer move times. A fish is let go when it is
 * too far from the ship, when the hold is full or when the ship is put away.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Sea;

/// <summary>A hooked fish, placed on whole coordinates so distances to the ship are exact.</summary>
public sealed class FishHookedTests : IDisposable
{
    private static readonly Vector3 Spot = new(-14f, 0f, 30f);

    private readonly SeaFixture sea = new();
    private readonly Fish fish = SeaFixture.AllFish()[0];

    /// <summary>
    /// Hooking comes last, after the ship and the fish's rectangle are in place, so that the fish
    /// starts its struggle from the values set here.
    /// </summary>
    private void HookNearShip(Fish f, Vector3 at, int hook = 1)
    {
        SeaFixture.ShipAt(Spot);
        // A small rectangle round the ship, so struggling never carries the fish out of range.
        f.fishFlockPos = new Vector2(Spot.X, Spot.Z);
        f.randomXZ = new Vector2(1f, 1f);
        SeaFixture.Hook(f, hook, at);
    }

    [Fact]
    public void The_hook_stops_the_fish_where_it_is()
    {
        sea.Game.RunFor(1f);
        var at = fish.Transform.Position;

        // LockFish claims the fish for the hook and InCatch then stops its wandering. No step runs
        // in between or after, so the position must be exactly the one read before.
        fish.LockFish(1);
        fish.InCatch(1);

        Assert.True(fish.isLocked);
        Assert.Equal(1, fish.fishLockIndex);
        Assert.False(fish.moveTween.IsActive);
        Assert.Equal(at, fish.Transform.Position);
    }

    /// <summary>
    /// The first hook keeps the fish: the later LockFish(1) must not replace index 2.
    /// </summary>
    [Fact]
    public void A_second_hook_does_not_take_a_locked_fish()
    {
        fish.LockFish(2);
        fish.LockFish(1);

        Assert.Equal(2, fish.fishLockIndex);
    }

    [Fact]
    public void A_hooked_fish_struggles_with_legs_of_four_fifths_of_the_escape_range()
    {
        HookNearShip(fish, Spot);
        var durations = new List<float>();

        for (int i = 0; i < 30; i++)
        {
            fish.InCatch(1);
            sea.Game.Step(HarbourGame.FrameTime);
            Assert.True(fish.isLocked);
            durations.Add(fish.moveTween.Duration);
        }

        float min = Fish.StruggleFactor * fish.fishEscapeTimeMin;
        float max = Fish.StruggleFactor * fish.fishEscapeTimeMax;
        Assert.All(durations, d => Assert.InRange(d, min, max));
        // A single leg keeps its duration, so a spread of more than 0.2 seconds shows that several
        // were drawn.
        Assert.True(durations.Max() - durations.Min() > 0.2f, "struggle legs are drawn, not fixed");
        Assert.True(max < fish.moveTimeMin, "the tuning should make struggling faster than wandering");
    }

    [Fact]
    public void Struggle_legs_start_after_a_fifth_of_a_second_and_keep_their_duration()
    {
        HookNearShip(fish, Spot);
        // Equal limits take the chance out of the draw, so each leg lasts 0.8 * 1 = 0.8 seconds.
        fish.fishEscapeTimeMin = fish.fishEscapeTimeMax = 1;

        sea.Game.Step(HarbourGame.FrameTime);
        Assert.Equal(0.8f, fish.moveTween.Duration);
        // With the one frame before it, this is still short of the 0.2 second wait, so the fish
        // has not moved. The 0.9 seconds that follow go past the end of the first leg, at about
        // 1.0, so the last check reads a later leg.
        sea.Game.RunFor(0.15f);
        Assert.Equal(Spot, fish.Transform.Position);

        sea.Game.RunFor(0.9f);
        Assert.True(fish.isLocked);
        Assert.Equal(0.8f, fish.moveTween.Duration);
    }

    // The shoal's rectangle is far off: a struggle that aimed anywhere in it would pull the fish out of range.
    [Fact]
    public void A_hooked_fish_struggles_in_a_small_patch_round_where_the_hook_caught_it()
    {
        var at = Spot + new Vector3(1f, 0f, 0f);
        SeaFixture.ShipAt(Spot);
        // The shoal's centre is put ten units away, so that a leg aimed into the shoal's rectangle
        // would soon leave the patch and fail the checks below.
        fish.fishFlockPos = new Vector2(Spot.X + 10f, Spot.Z);
        fish.randomXZ = SeaFixture.Tuning.randomXZ;
        SeaFixture.Hook(fish, 1, at);
        var patch = fish.struggleXZ;
        Assert.Equal(SeaFixture.Tuning.struggleXZ, patch);
        Assert.True(patch.Length() < Fish.ReleaseMargin * 2f, "a patch this big would often carry the fish off the hook");

        for (int i = 0; i < 300; i++)
        {
            sea.Game.Step(HarbourGame.FrameTime);
            Assert.True(fish.isLocked, "slipped off in frame " + i);
            Assert.InRange(fish.LegTarget.X, at.X - patch.X, at.X + patch.X);
            // The patch is a half size round the point of hooking, with its Y used for world Z.
            Assert.InRange(fish.LegTarget.Z, at.Z - patch.Y, at.Z + patch.Y);
        }
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(3f, true)]
    public void A_hooked_fish_slips_off_only_beyond_half_a_unit_past_the_catch_range(float beyond, bool released)
    {
        HookNearShip(fish, Spot);
        // The ship is moved and the fish stays, so their distance is exactly the range plus the
        // given excess. At 0.5 the fish is still held and at 0.51 it is free: the limit itself
        // belongs to the hook.
        SeaFixture.Ship.Transform.Position = Spot + new Vector3(SeaFixture.Range + beyond, 0f, 0f);

        sea.Game.Step(HarbourGame.FrameTime);

        Assert.Equal(!released, fish.isLocked);
        // Either way it swims again: a struggle leg or a new wander leg.
        Assert.True(fish.moveTween.IsActive);
        // The upper limit is one less because the wander time is a whole number drawn with its
        // maximum excluded.
        if (released) Assert.InRange(fish.moveTween.Duration, fish.moveTimeMin, fish.moveTimeMax - 1);
        else Assert.InRange(fish.moveTween.Duration, 0.8f * fish.fishEscapeTimeMin, 0.8f * fish.fishEscapeTimeMax);
    }

    [Fact]
    public void A_full_hold_releases_every_hooked_fish_in_the_next_frame()
    {
        var other = SeaFixture.AllFish()[1];
        HookNearShip(fish, Spot, hook: 1);
        HookNearShip(other, Spot + Vector3.UnitX, hook: 2);
        sea.Game.Step(HarbourGame.FrameTime);
        Assert.True(fish.isLocked && other.isLocked);

        // Filling the hold by hand stands for another catch taking the last place. Both fish are
        // well within range, so only the full hold can free them.
        SeaFixture.Ship.caps = SeaFixture.Ship.GetBoatInfoItem().capacity;
        sea.Game.Step(HarbourGame.FrameTime);

        Assert.False(fish.isLocked);
        Assert.False(other.isLocked);
        Assert.True(fish.moveTween.IsActive, "a released fish swims on");
    }

    [Fact]
    public void A_released_fish_still_on_its_leg_keeps_that_leg()
    {
        HookNearShip(fish, Spot);
        // Both limits at 2 give a leg of 0.8 * 2 = 1.6 seconds, and the step after it gets that
        // leg going. Still reading 1.6 after the release shows that no wander leg has replaced it.
        fish.fishEscapeTimeMin = fish.fishEscapeTimeMax = 2;
        sea.Game.Step(HarbourGame.FrameTime);
        var leg = fish.moveTween;

        SeaFixture.Ship.Transform.Position = Spot + new Vector3(20f, 0f, 0f);
        sea.Game.Step(HarbourGame.FrameTime);

        Assert.False(fish.isLocked);
        Assert.True(leg.IsActive);
        Assert.Equal(1.6f, fish.moveTween.Duration);
    }

    [Fact]
    public void Putting_the_ship_away_releases_its_fish_so_none_is_landed_into_the_next_trip()
    {
        HookNearShip(fish, Spot);
        sea.Game.Step(HarbourGame.FrameTime);

        // Only CleanFish is called; the ship stays within range with room in its hold, so the
        // release can have no other cause.
        SeaFixture.Ship.CleanFish();
        sea.Game.Step(HarbourGame.FrameTime);

        Assert.False(fish.isLocked);
        Assert.False(fish.isCatched);
    }

    public void Dispose() => sea.Dispose();
}
