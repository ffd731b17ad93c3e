/*
 * Checks that the ship takes its hull, scale, figure position, catch range, speed, hooks and
 * capacity from the boatInfo row of its level. Boarding applies the row and LevelUp applies it
 * again, and AssertDressedAs compares the visible parts and the speed for both. Tests that need
 * another starting level set curLevel on a ship not yet boarded and then board.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Sea;

public sealed class PlayerLevelTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Boarding_applies_the_row_of_the_current_level(int level)
    {
        using var g = new SailingGame(board: false);
        g.Ship.curLevel = level;
        g.Board();

        var row = g.Ship.boatInfo.datas[level];
        AssertDressedAs(g.Ship, row, MeshKinds.Hull(level));
        Assert.Equal(Enumerable.Range(1, row.fishhooknum), g.Ship.freeHookIndexList);
    }

    [Fact]
    public void LevelUp_changes_hull_scale_figure_marker_speed_and_hooks_at_once()
    {
        using var g = new SailingGame();
        // Emptied first, so the numbers found afterwards must come from LevelUp and not from the
        // earlier boarding.
        g.Ship.freeHookIndexList.Clear();

        g.Ship.LevelUp();

        Assert.Equal(1, g.Ship.GetCurLevel());
        var row = g.Ship.boatInfo.datas[1];
        AssertDressedAs(g.Ship, row, MeshKinds.Hull(1));
        // shipAni keeps its own reference to the row, so it has to be switched too; Same asks for
        // the table's own object, not an equal one.
        Assert.Same(row, g.Ship.shipAni!.boatInfoItem);
        Assert.Equal(Enumerable.Range(1, row.fishhooknum), g.Ship.freeHookIndexList);
    }

    [Fact]
    public void A_faster_level_sails_faster_from_the_next_frame()
    {
        using var g = new SailingGame();
        g.PlaceShip(SailingGame.OpenWater);
        g.Ship.LevelUp();
        g.Game.Joystick.Hold(new Vector2(1f, 0f));

        g.Game.Step(SailingGame.Frame);

        // With full stick, one frame moves the ship by moveV * Frame, so the new speed applies at
        // once and without a run-up.
        Assert.Equal(SailingGame.OpenWater.X + g.Ship.boatInfo.datas[1].moveV * SailingGame.Frame, g.Ship.Transform.Position.X, 4);
    }

    [Fact]
    public void CleanSpeed_puts_back_the_level_speed()
    {
        using var g = new SailingGame();
        g.Ship.moveV = 0.5f;
        g.Ship.CleanSpeed();
        Assert.Equal(g.Row.moveV, g.Ship.moveV);
    }

    [Fact]
    public void The_hold_is_full_at_the_capacity_of_the_level()
    {
        using var g = new SailingGame();
        int capacity = g.Row.capacity;
        // One below capacity is the last count that is not full; reaching capacity is enough,
        // without passing it.
        g.Ship.AddCaps(capacity - 1);
        Assert.False(g.Ship.CheckFishFull());
        // GamesManager answers the same question and has to agree with the ship.
        Assert.False(GamesManager.instance.CheckFishFull());
        g.Ship.AddCaps(1);
        Assert.True(g.Ship.CheckFishFull());
        Assert.Equal(capacity, g.Ship.GetCaps());
    }

    // The shop may ask once more than the table has rows; the ship stays at the top and sails on.
    [Fact]
    public void LevelUp_at_the_last_row_keeps_the_top_level_and_every_frame_runs()
    {
        using var g = new SailingGame();
        int last = g.Ship.boatInfo.datas.Count - 1;
        // That is two calls more than there are steps to climb: with five rows, last is 4 and the
        // fifth and sixth calls find the ship already at the top.
        for (int i = 0; i < last + 2; i++) g.Ship.LevelUp();

        Assert.Equal(last, g.Ship.GetCurLevel());
        AssertDressedAs(g.Ship, g.Ship.boatInfo.datas[last], MeshKinds.Hull(last));
        g.Game.RunFor(0.5f);
        // This also needs no fish to come into range during the half second, since a hooked one
        // would take a number off the list.
        Assert.Equal(Enumerable.Range(1, g.Row.fishhooknum), g.Ship.freeHookIndexList);
    }

    // A saved level the table does not reach reads the nearest row instead of breaking the game.
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_level_outside_the_table_reads_its_nearest_row(int level)
    {
        using var g = new SailingGame(board: false);
        g.Ship.curLevel = level;
        g.Board();
        // 7 must read the last row and -1 the first.
        var row = level < 0 ? g.Ship.boatInfo.datas[0] : g.Ship.boatInfo.datas[^1];

        // The test checks the row that is read, not whether curLevel itself was changed.
        Assert.Same(row, g.Ship.GetBoatInfoItem());
        AssertDressedAs(g.Ship, row, MeshKinds.Hull(level < 0 ? 0 : g.Ship.boatInfo.datas.Count - 1));
        g.PlaceShip(SailingGame.OpenWater);
        g.Game.RunFor(0.5f);
        Assert.False(g.Ship.CheckFishFull());
    }

    /// <summary>
    /// The hull's mesh kind is passed in because it follows from the level and not from the row.
    /// boatRange scales the marker in x and z only, so its height stays 1.
    /// </summary>
    private static void AssertDressedAs(Player ship, BoatInfoItem row, string hull)
    {
        Assert.Equal(hull, ship.boatFilter.Kind);
        Assert.Equal(row.showscale, ship.boatFilter.Transform.LocalScale);
        Assert.Equal(row.playerOffset, ship.model.Transform.LocalPosition);
        Assert.Equal(new Vector3(row.boatRange, 1f, row.boatRange), ship.scanScale.Transform.LocalScale);
        Assert.Equal(row.moveV, ship.moveV);
    }
}
