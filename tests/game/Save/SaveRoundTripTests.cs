/*
 * Plays a game into a known state, saves it, disposes it, and checks what a second game over the
 * same store restores. ZoneGame plays the steps that need the island's zones, and
 * RunToTheNextAutosave or SaveNow writes the record. The managers are reached through static
 * instances, so expected values are copied into locals before the first game is disposed, and the
 * second is stepped once before anything is compared.
 */
using System.Numerics;
using Harbour.Game.Tests.Island;
using Harbour.Platform;

namespace Harbour.Game.Tests.Save;

/// <summary>A game played, saved by its own autosave, and restored in a fresh game over the same store.</summary>
public sealed class SaveRoundTripTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the two games within a test
    /// share this store but no two tests do.
    /// </summary>
    private readonly MemorySettingsStore store = new();

    private static GamesManager Games => GamesManager.instance;
    private static BuildingManager Buildings => BuildingManager.instance;
    private static int Count(CoinType type) => MainUI.instance.GetCurNumByType(type);

    [Fact]
    public void A_game_saved_on_the_island_after_building_comes_back_as_it_was()
    {
        using var g = new ZoneGame(store);
        g.Give(CoinType.coin, g.Cost(BuildingType.FixBuilding) + 40);
        g.Visit(BuildingType.FixBuilding);
        g.Game.RunFor(2f);
        Assert.True(Buildings.CheckBuildUnLock(BuildingType.FixBuilding));
        g.Give(CoinType.wood, g.Cost(BuildingType.BuildBoat) + 3);
        g.Visit(BuildingType.BuildBoat);
        Assert.True(Games.lockShipStatus);
        g.Give(CoinType.fish, 7);
        // The fish, shed and capacity numbers are 7, 4 and 2, so values restored into the wrong
        // member would be noticed.
        GoodsManager.instance.curStoreFishes = 4;
        WorkManager.instance.capityLevel = 2;
        var at = new Vector3(-3f, 0.6f, -4f);
        g.Avatar.Transform.Position = at;
        // Taken after all spending and before the save. Nothing between here and the autosave may
        // change these counts.
        var expected = (Count(CoinType.coin), Count(CoinType.wood), Count(CoinType.fish), GuideManager.Instance.firstGuideIndex);
        Assert.Equal((int)GuideType.NeedFish, expected.Item4);
        RunToTheNextAutosave(g.Game);

        g.Dispose();
        using var restored = HarbourGame.CreateHeadless(1, store);
        restored.Step(HarbourGame.FrameTime);

        Assert.Equal(expected, (Count(CoinType.coin), Count(CoinType.wood), Count(CoinType.fish), GuideManager.Instance.firstGuideIndex));
        Assert.Equal(4, GoodsManager.instance.curStoreFishes);
        Assert.Equal(2, WorkManager.instance.capityLevel);
        Assert.True(Buildings.CheckBuildUnLock(BuildingType.FixBuilding));
        Assert.False(Buildings.CheckBuildUnLock(BuildingType.ShedBuilding));
        Assert.True(Games.lockShipStatus);
        // The zone for building the boat must be gone and the one for boarding it open, as they
        // follow from the restored ship status.
        Assert.False(Buildings.touchpoints[(int)BuildingType.BuildBoat]!.ActiveSelf);
        Assert.True(Buildings.touchpoints[(int)BuildingType.InBoat]!.ActiveSelf);
        // Seven fish make the dock's stack again.
        int perBox = Games.gameConfiguration.perNumInBox;
        // Divides rounding up, since a part-filled box still counts: with 3 fish to a box, (7 + 2)
        // / 3 gives 3 boxes.
        Assert.Equal((7 + perBox - 1) / perBox, GoodsManager.instance.PlayerFishBoxes.Count);
        // The restored avatar is shown only after a delay, so the test waits a little longer than
        // that before looking.
        restored.RunFor(Model.ShowDelay + 0.1f);
        Assert.True(Games.model.Object.ActiveSelf);
        Assert.Equal(at.X, Games.model.Transform.Position.X, 3);
        Assert.Equal(at.Z, Games.model.Transform.Position.Z, 3);
        Assert.False(Games.newplayer.Object.ActiveSelf);
    }

    [Fact]
    public void A_game_saved_at_sea_at_ship_level_one_comes_back_at_sea_with_its_hold()
    {
        using var g = new ZoneGame(store);
        g.Give(CoinType.wood, g.Cost(BuildingType.BuildBoat));
        g.Visit(BuildingType.BuildBoat);
        // Set directly, without an upgrade, and before boarding so that the trip is made at level
        // one.
        g.Ship.curLevel = 1;
        g.Visit(BuildingType.InBoat);
        g.Game.StepUntil(() => g.Ship.curstatus == CharacterStatus.Fish, 5f);
        Assert.Equal(PlayerStatus.出海捕鱼, Games.playerStatus);
        // Sail off the pier a little, then let go.
        g.Game.Joystick.Hold(new Vector2(0f, 1f));
        g.Game.RunFor(1.5f);
        g.Game.Joystick.Release();
        // Gives the ship time to come to rest. Its position is read after the autosave, so if it
        // were still moving, that position would differ from the saved one.
        g.Game.RunFor(0.5f);
        RunToTheNextAutosave(g.Game);
        var at = g.Ship.Transform.Position;
        int guide = GuideManager.Instance.firstGuideIndex;
        int hold = g.Ship.GetCaps();

        g.Dispose();
        using var restored = HarbourGame.CreateHeadless(1, store);
        restored.Step(HarbourGame.FrameTime);

        var ship = Games.newplayer;
        Assert.Equal(1, ship.curLevel);
        Assert.True(ship.Object.ActiveSelf);
        Assert.Equal(at.X, ship.Transform.Position.X, 3);
        Assert.Equal(at.Z, ship.Transform.Position.Z, 3);
        Assert.Equal(CharacterStatus.Fish, ship.curstatus);
        Assert.False(Games.model.Object.ActiveSelf);
        Assert.Same(CameraManager.instance.virtualCamera1, CameraManager.instance.curCamera);
        Assert.Equal(hold, ship.GetCaps());
        // Index 1 is the saved ship level, so the label must show the capacity of that level and
        // not of the first.
        Assert.Equal("CARGO(" + hold + "/" + ship.boatInfo.datas[1].capacity + ")", ship.fishShipCapity!.ProgressText.Text);
        Assert.Equal(guide, GuideManager.Instance.firstGuideIndex);
        Assert.True(Games.lockShipStatus);
    }

    [Fact]
    public void The_saved_roster_reaches_the_restored_game_for_the_roster_to_hire_again()
    {
        // Hiring itself belongs to the roster; here the saved entries must arrive intact and in order.
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Step(HarbourGame.FrameTime);
        var worker = game.Scene.CreateObject("w").AddComponent<WorkerAI>();
        (worker.id, worker.curLevel) = (3, 2);
        var boat = game.Scene.CreateObject("b").AddComponent<BoatAI>();
        (boat.id, boat.curLevel) = (1, 1);
        WorkManager.instance.workers.Add(worker);
        WorkManager.instance.boats.Add(boat);
        // Saves at once, so the units added by hand are written just as they are, with no game
        // time passing.
        game.SaveNow();

        game.Dispose();
        using var restored = HarbourGame.CreateHeadless(1, store);
        restored.Step(HarbourGame.FrameTime);
        // Only one frame has run, so this is still the loaded record and not one written by the
        // restored game's autosave.
        var record = SaveManager.Instance.curSaveModel!;
        Assert.Equal([(3, 2)], record.AIWorkers!.ConvertAll(u => (u.id, u.level)));
        Assert.Equal([(1, 1)], record.AIBoats!.ConvertAll(u => (u.id, u.level)));
    }

    [Fact]
    public void Fish_taken_from_the_shed_and_still_carried_are_back_in_the_shed_after_a_restart()
    {
        using var g = new ZoneGame(store);
        GoodsManager.instance.curStoreFishes = 12;
        // Entering the shed moves its 12 fish onto the avatar, so a save that looked at the shed
        // alone would miss them.
        g.Avatar.HitBuilding(BuildingType.Shed);
        Assert.Equal(12, g.Avatar.curStoreFishes);
        g.Game.RunFor(1f);
        GoodsManager.instance.curStoreFishes = 3; // the hands brought more meanwhile
        RunToTheNextAutosave(g.Game);

        g.Dispose();
        using var restored = HarbourGame.CreateHeadless(1, store);
        restored.Step(HarbourGame.FrameTime);
        // The 12 carried fish and the 3 in the shed are saved as one number, 12 + 3 = 15.
        Assert.Equal(15, GoodsManager.instance.curStoreFishes);
    }

    /// <summary>
    /// Runs for what is left of the current turn plus one frame to step over its end. With a turn
    /// of 5 s and 3.2 s gone, that is 1.8 s and a frame. Reading the live timer lets a test call it
    /// at any point in a turn.
    /// </summary>
    private static void RunToTheNextAutosave(HarbourGame game)
    {
        var save = SaveManager.Instance;
        game.RunFor(save.saveTimeDelta - save.curSaveTimeDelta + HarbourGame.FrameTime);
    }
}
