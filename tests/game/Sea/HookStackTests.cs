/*
 * Checks the ship's list of free hook numbers, which is used like a stack. GetOneHookIndex reads
 * the last entry without taking it, RemoveHookIndex takes a number out, and AddHookIndex puts one
 * back at the end. A reset or a boarding fills the list again with 1 up to the level's
 * fishhooknum.
 */
namespace Harbour.Game.Tests.Sea;

public sealed class HookStackTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void Reset_lists_every_hook_of_the_level_in_order(int level)
    {
        using var g = new SeaGame(level);
        g.Ship.freeHookIndexList.Clear();
        // The stray 99 shows that a reset replaces the list instead of adding to it.
        g.Ship.freeHookIndexList.Add(99);

        g.Ship.ResetFreeHookList();

        Assert.Equal(Enumerable.Range(1, g.Row.fishhooknum), g.Ship.freeHookIndexList);
        // There may be more hook objects than the level uses but not fewer, or a listed number
        // would have no hook behind it.
        Assert.True(g.Ship.fishhooks.Count >= g.Row.fishhooknum);
    }

    [Fact]
    public void The_last_free_hook_is_offered_and_stays_listed_until_removed()
    {
        using var g = new SeaGame(level: 3);
        var ship = g.Ship;

        Assert.Equal(3, ship.GetOneHookIndex());
        Assert.Equal(3, ship.GetOneHookIndex());
        Assert.Equal(3, ship.freeHookIndexList.Count);

        ship.RemoveHookIndex(3);
        // Removal goes by value, so this leaves 1; once that is gone too, -1 means that no hook is
        // free.
        ship.RemoveHookIndex(2);
        Assert.Equal(1, ship.GetOneHookIndex());
        ship.RemoveHookIndex(1);
        Assert.Equal(-1, ship.GetOneHookIndex());

        // A hook that comes back is the next one handed out.
        ship.AddHookIndex(2);
        Assert.Equal(2, ship.GetOneHookIndex());
    }

    [Fact]
    public void A_hook_already_free_is_not_listed_twice_and_removal_takes_one_entry()
    {
        using var g = new SeaGame(level: 3);
        var ship = g.Ship;

        ship.AddHookIndex(2);
        Assert.Equal(new[] { 1, 2, 3 }, ship.freeHookIndexList);

        // 7 is not in the list, so this must change nothing and throw nothing.
        ship.RemoveHookIndex(7);
        Assert.Equal(new[] { 1, 2, 3 }, ship.freeHookIndexList);
        ship.RemoveHookIndex(2);
        Assert.Equal(new[] { 1, 3 }, ship.freeHookIndexList);
    }

    [Fact]
    public void Boarding_frees_every_hook_even_one_a_fish_still_holds()
    {
        using var g = new SeaGame(level: 1);
        g.HookedFish(new(1f, 0f, 0f));
        // Level 1 has two hooks, and the fish took 2, the last entry.
        Assert.Equal(new[] { 1 }, g.Ship.freeHookIndexList);

        g.Ship.UpdateCurInfo();

        Assert.Equal(new[] { 1, 2 }, g.Ship.freeHookIndexList);
    }
}
