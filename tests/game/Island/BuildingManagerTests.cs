/*
 * Exercises buying, unlocking and restoring buildings through BuildingManager, and the scene
 * objects that change with them: the building, its pad, its scaffold wall and its new marker.
 * xUnit builds a new instance of the class for each test, so each test has its own game, already
 * stepped once by the constructor and closed by Dispose. Growth takes game time, so tests that
 * check its result run the game on after the call.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

public sealed class BuildingManagerTests : IDisposable
{
    private const int Shed = (int)BuildingType.ShedBuilding;

    private readonly HarbourGame game = HarbourGame.CreateHeadless(5);
    private static BuildingManager Buildings => BuildingManager.instance;

    public BuildingManagerTests() => game.Step(HarbourGame.FrameTime);

    private SceneObject Building(int i) => Buildings.buildings[i]!;

    private List<MeshView> Meshes(SceneObject root)
    {
        var meshes = new List<MeshView>();
        root.GetComponentsInChildren(meshes);
        return meshes;
    }

    /// <summary>
    /// Counts only lines that start with the unlock prefix, so other log output doesn't disturb the
    /// number. It tells a new unlock, which writes a line, from a restore, which writes none.
    /// </summary>
    private int UnlockLines()
    {
        int n = 0;
        for (int i = 0; i < game.Scene.Log.Lines.Count; i++)
        {
            if (game.Scene.Log.Lines[i].Text.StartsWith(BuildingManager.UnlockLogPrefix, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    [Fact]
    public void A_bought_building_grows_in_over_a_second_then_drops_its_scaffold_and_shows_its_marker()
    {
        var shed = Building(Shed);
        Assert.False(shed.ActiveSelf);
        float start = shed.Transform.LocalScale.X;

        Buildings.ShowBuilding(Shed);

        Assert.True(shed.ActiveSelf);
        Assert.False(Buildings.touchpoints[Shed]!.ActiveSelf);
        Assert.True(Buildings.CheckBuildUnLock(BuildingType.ShedBuilding));

        // Halfway through, the scale must lie strictly between start and end; the 0.01 margins
        // rule out a building that has not moved or has jumped to full size.
        game.RunFor(0.5f);
        Assert.InRange(shed.Transform.LocalScale.X, start + 0.01f, BuildingManager.GrownScale - 0.01f);
        // This makes 0.95 s in all, just short of the end, so the scaffold must still stand and
        // the marker stay hidden. The next 0.1 s passes the one-second mark.
        game.RunFor(0.45f);
        Assert.True(Buildings.buildingsWall[Shed]!.ActiveSelf);
        Assert.False(Buildings.touchnewpoints[Shed]!.ActiveSelf);

        game.RunFor(0.1f);
        Assert.Equal(new Vector3(0.6f), shed.Transform.LocalScale);
        Assert.False(Buildings.buildingsWall[Shed]!.ActiveSelf);
        Assert.True(Buildings.touchnewpoints[Shed]!.ActiveSelf);
    }

    [Fact]
    public void Each_new_unlock_writes_one_log_line_with_its_number()
    {
        Buildings.ShowBuilding(Shed);
        // The repeated call must add no line, so three calls leave two.
        Buildings.ShowBuilding(Shed);
        Buildings.UnLockIsLand(BuildingType.UnLockIsland1);

        // The log carries the enum number, which for an island is not its index in `buildings`:
        // UnLockIsland1 uses index 7 in a later test, and neither number here is 7.
        Assert.True(game.Scene.Log.Contains("buildingType:4"));
        Assert.True(game.Scene.Log.Contains("buildingType:27"));
        Assert.Equal(2, UnlockLines());
    }

    [Fact]
    public void A_missing_building_only_hides_its_pad_and_stays_locked()
    {
        // With the slot empty the pad is still hidden, but no unlock is recorded, so hiding a pad
        // is no proof that something was built.
        Buildings.buildings[(int)BuildingType.FixBuilding] = null;

        Buildings.ShowBuilding((int)BuildingType.FixBuilding);

        Assert.False(Buildings.touchpoints[(int)BuildingType.FixBuilding]!.ActiveSelf);
        Assert.False(Buildings.CheckBuildUnLock(BuildingType.FixBuilding));
    }

    [Fact]
    public void An_unlocked_island_is_full_size_and_every_mesh_on_it_takes_the_built_tint()
    {
        var island = Building(8);
        var meshes = Meshes(island);
        // These checks before the unlock show that tint and scale really change because of it, and
        // two or more meshes are needed to show that it reaches past the first.
        Assert.True(meshes.Count >= 2);
        Assert.All(meshes, m => Assert.NotEqual(Buildings.enMaterial, m.Tint));
        Assert.NotEqual(Vector3.One, island.Transform.LocalScale);

        Buildings.UnLockIsLand(BuildingType.UnLockIsland2);

        Assert.Equal(Vector3.One, island.Transform.LocalScale);
        Assert.All(meshes, m => Assert.Equal(Buildings.enMaterial, m.Tint));
        Assert.True(Buildings.CheckBuildUnLock(BuildingType.UnLockIsland2));
        Assert.False(Buildings.CheckBuildUnLock(BuildingType.UnLockIsland1));
    }

    [Fact]
    public void Unlocking_an_island_again_changes_nothing()
    {
        var island = Building(7);
        Buildings.UnLockIsLand(BuildingType.UnLockIsland1);
        var mesh = Meshes(island)[0];
        // Neither value is one an unlock would write (the built tint and a scale of one), so a
        // second unlock that applied its changes again would overwrite them and fail the test.
        mesh.Tint = new Vector4(0.1f);
        island.Transform.LocalScale = new Vector3(2f);

        Buildings.UnLockIsLand(BuildingType.UnLockIsland1);

        Assert.Equal(new Vector4(0.1f), mesh.Tint);
        Assert.Equal(new Vector3(2f), island.Transform.LocalScale);
    }

    [Fact]
    public void An_island_without_its_object_stays_locked()
    {
        Buildings.buildings[9] = null;

        Buildings.UnLockIsLand(BuildingType.UnLockIsland3);

        Assert.False(Buildings.CheckBuildUnLock(BuildingType.UnLockIsland3));
    }

    [Fact]
    public void A_restore_replays_true_entries_in_order_and_skips_the_rest()
    {
        // Two of the four true entries, Shed and BuildBoat, must not enter the map, and
        // BuildBoat's pad must stay visible. A true value alone is therefore not enough for a
        // restore.
        var saved = new Dictionary<BuildingType, bool>
        {
            [BuildingType.UnLockIsland2] = true,
            [BuildingType.FixBuilding] = false,
            [BuildingType.Shed] = true,
            [BuildingType.BuildBoat] = true,
            [BuildingType.ShedBuilding] = true,
        };

        Buildings.LoadGameSaveData(saved);

        // The key order is compared as well: UnLockIsland2 comes first, as in the saved map.
        Assert.Equal([BuildingType.UnLockIsland2, BuildingType.ShedBuilding], Buildings.buildLockMap.Keys);
        Assert.True(Building(Shed).ActiveSelf);
        Assert.False(Buildings.touchpoints[Shed]!.ActiveSelf);
        Assert.False(Building((int)BuildingType.FixBuilding).ActiveSelf);
        Assert.True(Buildings.touchpoints[(int)BuildingType.FixBuilding]!.ActiveSelf);
        Assert.True(Buildings.touchpoints[(int)BuildingType.BuildBoat]!.ActiveSelf);
        Assert.Equal(Vector3.One, Building(8).Transform.LocalScale);
        Assert.All(Meshes(Building(8)), m => Assert.Equal(Buildings.enMaterial, m.Tint));
        Assert.Equal(0, UnlockLines());

        // A restored building grows in over the same second as a bought one, so its final scale
        // and marker appear only after this run.
        game.RunFor(1.05f);
        Assert.Equal(new Vector3(0.6f), Building(Shed).Transform.LocalScale);
        Assert.False(Buildings.buildingsWall[Shed]!.ActiveSelf);
        Assert.True(Buildings.touchnewpoints[Shed]!.ActiveSelf);
    }

    [Fact]
    public void Restoring_no_map_or_the_live_map_itself_is_harmless()
    {
        Buildings.LoadGameSaveData(null);
        Assert.Empty(Buildings.buildLockMap);

        // The entry is written straight into the map, so the building is still hidden. Passing the
        // live map then checks that the restore doesn't lose its source by emptying the map before
        // reading it.
        Buildings.buildLockMap[BuildingType.ShedBuilding] = true;
        Buildings.LoadGameSaveData(Buildings.buildLockMap);

        Assert.True(Building(Shed).ActiveSelf);
    }

    /// <summary>
    /// One index lies below the range and one above it. Each method that takes an index must return
    /// without throwing or recording an unlock.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(40)]
    public void Out_of_range_indices_do_nothing(int index)
    {
        Buildings.ShowBuilding(index);
        Buildings.ShowTochPoint(index, false);
        Buildings.ShowTochNewPoint(index, true);
        Buildings.ShowBuildingWall(index, false);

        Assert.Empty(Buildings.buildLockMap);
    }

    public void Dispose() => game.Dispose();
}
