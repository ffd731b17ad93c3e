using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

[Collection(GameCollection.Name)]
public sealed class LookTests
{
    [Fact]
    public void Three_hooks_and_five_fish_in_range_hook_three_from_the_highest_number_down()
    {
        using var g = new SeaGame(level: 3);
        Assert.Equal(3, g.Row.fishhooknum);
        var fish = new Fish[5];
        for (int i = 0; i < fish.Length; i++) fish[i] = g.AddFish(new Vector3(i * 0.6f - 1.2f, 0f, 1f));

        g.Game.Step(HarbourGame.FrameTime);

        Assert.Equal(new[] { 3, 2, 1 }, fish.Take(3).Select(f => f.fishLockIndex));
        Assert.All(fish.Take(3), f => Assert.True(f.isLocked));
        Assert.All(fish.Skip(3), f => Assert.False(f.isLocked));
        Assert.Empty(g.Ship.freeHookIndexList);
        Assert.Equal(3, g.Ship.occupancyHookNum);
        for (int n = 1; n <= 3; n++) Assert.Same(fish[3 - n], g.Line(n).fish);
    }

    [Fact]
    public void Only_fish_touching_the_catch_radius_are_hooked()
    {
        using var g = new SeaGame(level: 4);
        float r = g.Row.boatRange;
        var near = g.AddFish(new Vector3(0f, 0f, r - 0.5f));
        var edge = g.AddFish(new Vector3(r + SeaGame.FishRadius - 0.05f, 0f, 0f));
        var far = g.AddFish(new Vector3(-(r + SeaGame.FishRadius + 0.2f), 0f, 0f));

        g.Game.Step(HarbourGame.FrameTime);

        Assert.True(near.isLocked);
        Assert.True(edge.isLocked);
        Assert.False(far.isLocked);
        Assert.Equal(g.Row.fishhooknum - 2, g.Ship.freeHookIndexList.Count);
    }

    [Fact]
    public void Hooked_and_caught_fish_are_passed_over_and_keep_the_hooks_free()
    {
        using var g = new SeaGame(level: 1);
        var caught = g.AddFish(new Vector3(1f, 0f, 0f));
        caught.isCatched = true;
        var locked = g.AddFish(new Vector3(-1f, 0f, 0f));
        locked.isLocked = true;
        locked.fishLockIndex = 7;
        var free = g.AddFish(new Vector3(0f, 0f, 1f));

        g.Game.Step(HarbourGame.FrameTime);

        Assert.Equal(-1, caught.fishLockIndex);
        Assert.Equal(7, locked.fishLockIndex);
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

        g.Ship.Look();

        Assert.True(hook.ActiveSelf);
        Assert.Equal(new Vector3(Player.HookStartScale), hook.Transform.LocalScale);
        Assert.Same(fish, g.Line(1).fish);
        Assert.Equal(1, fish.fishLockIndex);

        g.Game.RunFor(0.25f);
        float half = hook.Transform.LocalScale.X;
        Assert.InRange(half, Player.HookStartScale + 0.05f, Player.HookFullScale - 0.05f);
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

        g.Ship.HideHookAnim(3);
        var next = g.HookedFish(new(0f, 0f, 1f));

        Assert.Equal(3, next.fishLockIndex);
        Assert.Equal(new[] { 1 }, g.Ship.freeHookIndexList);
    }
}
