/*
 * Checks the scan that hooks fish around the ship while there are free hooks and the hold is not
 * full. One catch shows in several places: the fish has isLocked and a hook number in
 * fishLockIndex, that number leaves freeHookIndexList, and the line of that number refers to the
 * fish. The tests place fish, run the scan through a game step or by calling Look, and compare
 * these places.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class LookTests
{
    [Fact]
    public void Three_hooks_and_five_fish_in_range_hook_three_from_the_highest_number_down()
    {
        using var g = new SeaGame(level: 3);
        Assert.Equal(3, g.Row.fishhooknum);
        var fish = new Fish[5];
        // The fish stand at x = -1.2, -0.6, 0, 0.6 and 1.2 with z = 1, so the farthest is about
        // 1.56 away and the ring must be wider than that.
        for (int i = 0; i < fish.Length; i++) fish[i] = g.AddFish(new Vector3(i * 0.6f - 1.2f, 0f, 1f));

        g.Game.Step(HarbourGame.FrameTime);

        // Hooks are taken from the end of the list, so the fish added first gets the highest
        // number.
        Assert.Equal(new[] { 3, 2, 1 }, fish.Take(3).Select(f => f.fishLockIndex));
        Assert.All(fish.Take(3), f => Assert.True(f.isLocked));
        Assert.All(fish.Skip(3), f => Assert.False(f.isLocked));
        Assert.Empty(g.Ship.freeHookIndexList);
        Assert.Equal(3, g.Ship.occupancyHookNum);
        for (int n = 1; n <= 3; n++) Assert.Same(fish[3 - n], g.Line(n).fish);
    }

    // The drawn ring has the catch radius; a fish whose body only reaches over it is not in range.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_fish_is_in_range_when_its_centre_is_inside_the_drawn_ring(int level)
    {
        using var g = new SeaGame(level);
        float r = g.Row.boatRange;
        // The marker's scale is the catch radius itself, which ties what the player sees to what
        // the scan uses.
        Assert.Equal(r, g.Ship.scanScale.Transform.LocalScale.X);
        // The centre lies 0.05 outside the ring though the body overlaps it. The next fish is
        // farther out, with only 0.05 of its body reaching over.
        var touching = g.AddFish(new Vector3(-(r + 0.05f), 0f, 0f));
        var beyond = g.AddFish(new Vector3(0f, 0f, -(r + SeaGame.FishRadius - 0.05f)));
        // A centre exactly on the ring counts as inside. This fish is added last, so on a ship
        // with one hook it also shows that the other two did not take it.
        var edge = g.AddFish(new Vector3(r, 0f, 0f));

        g.Game.Step(HarbourGame.FrameTime);

        Assert.True(edge.isLocked);
        Assert.False(touching.isLocked);
        Assert.False(beyond.isLocked);
    }

    // The first ship has one hook; a fish whose body reaches over the ring from beyond the point
    // where a hooked fish slips off came first in the query and held that hook, hooked and let go
    // every frame, while the fish inside the ring waited for ever.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_fish_past_the_slip_off_point_never_takes_the_hook_from_a_fish_inside_the_ring(int level)
    {
        using var g = new SeaGame(level);
        float r = g.Row.boatRange;
        // There are as many fish outside as there are hooks, and they are added first: if they
        // could take hooks, none would be left for the fish inside.
        var outside = new Fish[g.Row.fishhooknum];
        for (int i = 0; i < outside.Length; i++)
        {
            outside[i] = g.AddFish(new Vector3(r + Fish.ReleaseMargin + 0.2f, 0f, i * 0.3f));
        }
        var inside = g.AddFish(new Vector3(-1f, 0f, 0f));

        int hooks = g.Ship.occupancyHookNum;
        g.Game.RunFor(0.5f);

        Assert.True(inside.isLocked);
        Assert.All(outside, f => Assert.False(f.isLocked));
        // Measured against the count before the run, so only the one hook of the inside fish may
        // have been added.
        Assert.Equal(1, g.Ship.occupancyHookNum - hooks);
    }

    [Fact]
    public void Hooked_and_caught_fish_are_passed_over_and_keep_the_hooks_free()
    {
        using var g = new SeaGame(level: 1);
        var caught = g.AddFish(new Vector3(1f, 0f, 0f));
        caught.isCatched = true;
        var locked = g.AddFish(new Vector3(-1f, 0f, 0f));
        locked.isLocked = true;
        // Level 1 has no hook 7, so a scan that wrote to this fish would show.
        locked.fishLockIndex = 7;
        var free = g.AddFish(new Vector3(0f, 0f, 1f));

        g.Game.Step(HarbourGame.FrameTime);

        Assert.Equal(-1, caught.fishLockIndex);
        Assert.Equal(7, locked.fishLockIndex);
        // The free fish gets 2, the end of the full list, so the two fish passed over used up no
        // hook.
        Assert.Equal(2, free.fishLockIndex);
        Assert.Equal(new[] { 1 }, g.Ship.freeHookIndexList);
    }

    [Fact]
    public void A_full_hold_hooks_nothing_but_one_free_place_still_uses_every_hook()
    {
        using var g = new SeaGame(level: 3);
        g.Ship.caps = g.Row.capacity;
        var fish = new[] { g.AddFish(new(1f, 0f, 0f)), g.AddFish(new(-1f, 0f, 0f)), g.AddFish(new(0f, 0f, 1f)) };

        g.Game.Step(HarbourGame.FrameTime);
        Assert.All(fish, f => Assert.False(f.isLocked));

        // One free place is enough for all three: the scan asks whether the hold is full now, not
        // whether the fish on the hooks will fit.
        g.Ship.caps = g.Row.capacity - 1;
        g.Game.Step(HarbourGame.FrameTime);
        Assert.All(fish, f => Assert.True(f.isLocked));
        Assert.Empty(g.Ship.freeHookIndexList);
    }

    [Fact]
    public void A_put_away_ship_does_not_scan()
    {
        using var g = new SeaGame(level: 1);
        var fish = g.AddFish(new(1f, 0f, 0f));
        g.Ship.Object.Hide();

        g.Game.Step(HarbourGame.FrameTime);

        Assert.False(fish.isLocked);
    }

    [Fact]
    public void A_hook_grows_in_from_a_tenth_to_eight_tenths_over_half_a_second_and_stops_the_fish()
    {
        using var g = new SeaGame(level: 0);
        var hook = g.Ship.fishhooks[0];
        Assert.False(hook.ActiveSelf);
        var fish = g.AddFish(new(1f, 0f, 0f));

        // Look is called directly so that the hook can be read at its starting scale, before a
        // frame has let it grow.
        g.Ship.Look();

        Assert.True(hook.ActiveSelf);
        Assert.Equal(new Vector3(Player.HookStartScale), hook.Transform.LocalScale);
        Assert.Same(fish, g.Line(1).fish);
        Assert.Equal(1, fish.fishLockIndex);

        g.Game.RunFor(0.25f);
        float half = hook.Transform.LocalScale.X;
        // Halfway through, only a value clearly between the two scales is asked for, which leaves
        // the easing curve free.
        Assert.InRange(half, Player.HookStartScale + 0.05f, Player.HookFullScale - 0.05f);
        // 0.55 s in total is just past the half second, so the growth has ended.
        g.Game.RunFor(0.3f);
        Assert.Equal(Player.HookFullScale, hook.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_hook_taken_back_is_used_on_the_next_fish()
    {
        using var g = new SeaGame(level: 3);
        var first = g.HookedFish(new(1f, 0f, 0f));
        g.HookedFish(new(-1f, 0f, 0f));
        Assert.Equal(3, first.fishLockIndex);

        // The list was [1]; giving 3 back makes it [1, 3], so the next fish gets 3 and 1 stays
        // free.
        g.Ship.HideHookAnim(3);
        var next = g.HookedFish(new(0f, 0f, 1f));

        Assert.Equal(3, next.fishLockIndex);
        Assert.Equal(new[] { 1 }, g.Ship.freeHookIndexList);
    }
}
