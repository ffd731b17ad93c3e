/*
 * Loads damaged or out-of-range save text and checks that the game still starts and can be played.
 * Each test puts text under "playerData" before creating a headless game, then steps one frame,
 * after which the result of loading is visible through the managers' static instances. Text that
 * cannot be read at all is set aside and a new game begins, while a readable record with bad
 * values is kept and only those values are corrected. Several tests then run on for five seconds,
 * so that an autosave shows what the corrected game writes back.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Save;

/// <summary>Stored text the game cannot use, and values outside what it can run with.</summary>
public sealed class SaveFaultTests
{
    /// <summary>
    /// A property and not a stored reference, so that it follows the current game in tests that
    /// create several in a row.
    /// </summary>
    private static GamesManager Games => GamesManager.instance;
    private static int Count(CoinType type) => MainUI.instance.GetCurNumByType(type);

    /// <summary>
    /// Covers blank, cut-off and non-JSON text, a root that is not an object, a record without
    /// playerPos, values of the wrong type, a fraction and an overflow in an integer, and content
    /// after the end. Most entries include playerPos because its absence alone is enough for
    /// rejection, as {"coinNum": 10} shows.
    /// </summary>
    public static TheoryData<string> Rejected() => new()
    {
        "",
        "   ",
        "{",
        "{\"playerStatus\": 1, \"playerPos\": {\"x\": 2.0,",
        "not json",
        "[]",
        "42",
        "\"a string\"",
        "{\"coinNum\": 10}",
        "{\"coinNum\": \"many\", \"playerPos\": {\"x\": 0}}",
        "{\"coinNum\": 1.5, \"playerPos\": {\"x\": 0}}",
        "{\"coinNum\": 99999999999, \"playerPos\": {\"x\": 0}}",
        "{\"playerPos\": [1, 2, 3]}",
        "{\"playerPos\": {\"x\": \"left\"}}",
        "{\"playerPos\": {}, \"AIWorkers\": {}}",
        "{\"playerPos\": {}, \"buildLockStatusMap\": []}",
        "{\"playerPos\": {}, \"buildLockStatusMap\": {\"FixBuilding\": \"yes\"}}",
        "{\"playerPos\": {}} {\"playerPos\": {}}",
        "{\"playerPos\": {}, \"coinNum\": 5,}x",
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void Rejected_text_is_kept_aside_with_one_log_line_and_a_playable_new_game_starts(string text)
    {
        var store = new MemorySettingsStore();
        store.SetString("playerData", text);
        using var game = HarbourGame.CreateHeadless(1, store);
        // One frame is enough to load and is far from the first autosave, so the missing record
        // below means that nothing was accepted and nothing has been saved yet.
        game.Step(HarbourGame.FrameTime);

        Assert.Null(SaveManager.Instance.curSaveModel);
        var kept = Assert.Single(store.Aside);
        Assert.Equal(text, kept.Value);
        var lines = game.Scene.Log.Lines.Where(l => l.Text.StartsWith(SaveManager.RejectedLogText, StringComparison.Ordinal)).ToList();
        // The log line must name the key under which the text was set aside, so that it can be
        // found again.
        Assert.Contains(kept.Key, Assert.Single(lines).Text, StringComparison.Ordinal);
        AssertPlayableNewGame(game);

        // The next turn of the autosave writes the running game over the rejected text.
        game.RunFor(5f);
        // AssertPlayableNewGame has walked the avatar for a frame, so the start position in
        // FirstRun no longer fits. The live coordinates are put in its place and the rest must
        // match exactly, which shows that nothing of the rejected text got through.
        Assert.Equal(SaveDocumentTests.FirstRun.Replace("\"x\": 2.0", "\"x\": " + Fmt(Games.model.Transform.Position.X), StringComparison.Ordinal)
            .Replace("\"z\": 2.0", "\"z\": " + Fmt(Games.model.Transform.Position.Z), StringComparison.Ordinal)
            .Replace("\"y\": 0.6", "\"y\": " + Fmt(Games.model.Transform.Position.Y), StringComparison.Ordinal), store.GetString("playerData"));
    }

    [Fact]
    public void A_stored_json_null_is_a_new_game_with_nothing_kept_or_logged()
    {
        var store = new MemorySettingsStore();
        // Valid JSON that holds no record, which is why it counts as an empty store and not as
        // rejected text.
        store.SetString("playerData", "null");
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Step(HarbourGame.FrameTime);
        Assert.Empty(store.Aside);
        Assert.DoesNotContain(game.Scene.Log.Lines, l => l.Level == LogLevel.Warning);
        AssertPlayableNewGame(game);
    }

    [Fact]
    public void Negative_amounts_load_as_zero_and_levels_past_their_tables_load_bounded()
    {
        var store = new MemorySettingsStore();
        store.SetString("playerData", "{\"playerStatus\": 0, \"playerPos\": {\"x\": 10.0, \"y\": 0.0, \"z\": 40.0}, " +
            "\"coinNum\": -50, \"fishNum\": -1, \"woodNum\": -2, \"capityFishNum\": -3, \"firstGuideIndex\": 3, " +
            "\"lockShipStatus\": 1, \"fishShipLevel\": 99, \"capityLevel\": 99, " +
            "\"AIWorkers\": [null, {\"id\": 1, \"level\": -4}], \"AIBoats\": null}");
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Step(HarbourGame.FrameTime);

        Assert.Equal((0, 0, 0, 0), (Count(CoinType.coin), Count(CoinType.fish), Count(CoinType.wood), GoodsManager.instance.curStoreFishes));
        var ship = Games.newplayer;
        // A stored 99 becomes the last index of the ship's level table.
        Assert.Equal(ship.boatInfo.datas.Count - 1, ship.curLevel);
        Assert.True(ship.Object.ActiveSelf);
        // The capacity level, unlike the ship level, comes back as stored.
        Assert.Equal(99, WorkManager.instance.capityLevel);
        var workers = SaveManager.Instance.curSaveModel!.AIWorkers!;
        // The null entry is dropped and level -4 is raised to 0, leaving one worker.
        Assert.Equal([(1, 0)], workers.ConvertAll(u => (u.id, u.level)));

        // And the game at sea goes on: it steers and saves.
        game.Joystick.Hold(new Vector2(1f, 0f));
        game.RunFor(5f);
        Assert.True(ship.Transform.Position.X > 10.5f);
        // The ship started at x = 10. The save after the trip must hold the bounded level, not the
        // 99 that was loaded.
        Assert.Contains("\"fishShipLevel\": " + ship.curLevel, store.GetString("playerData"), StringComparison.Ordinal);
    }

    /// <summary>
    /// The steps run from 0 to 6: -5 is raised to 0, 17 is cut to 6, and 4 lies inside and stays.
    /// </summary>
    public static TheoryData<string, int> GuideSteps() => new()
    {
        { "-5", 0 },
        { "4", 4 },
        { "17", 6 },
    };

    [Theory]
    [MemberData(nameof(GuideSteps))]
    public void A_guide_step_outside_the_steps_loads_as_the_nearest_step(string stored, int step)
    {
        using var game = Start("{\"playerStatus\": 1, \"playerPos\": {\"x\": 2.0, \"y\": 0.6, \"z\": 2.0}, \"firstGuideIndex\": " + stored + "}");
        game.Step(HarbourGame.FrameTime);
        Assert.Equal(step, GuideManager.Instance.firstGuideIndex);
    }

    [Fact]
    public void Unknown_building_names_are_ignored_and_known_ones_restored()
    {
        // The map mixes one exact name with an unknown one, a number, an empty name and one in the
        // wrong case. The number matters because .NET enum parsing accepts digits as a value. Only
        // the exact name may reach the map.
        using var game = Start("{\"playerStatus\": 1, \"playerPos\": {\"x\": 2.0, \"y\": 0.6, \"z\": 2.0}, " +
            "\"buildLockStatusMap\": {\"Lighthouse\": true, \"FixBuilding\": true, \"5\": true, \"\": true, \"fixbuilding\": true}, \"lockShipStatus\": 2}");
        game.Step(HarbourGame.FrameTime);
        var map = SaveManager.Instance.curSaveModel!.buildLockStatusMap!;
        Assert.Equal([BuildingType.FixBuilding], map.Keys);
        Assert.True(BuildingManager.instance.CheckBuildUnLock(BuildingType.FixBuilding));
        // Only 1 means the ship is built.
        Assert.False(Games.lockShipStatus);
    }

    /// <summary>
    /// The first value is the stored playerStatus, 1 for the island and 0 for the sea, and the
    /// second is the inside of playerPos. NaN and Infinity are quoted since JSON has no such
    /// numbers; the reader takes these strings as floats, so the record is loaded and only the
    /// place is replaced.
    /// </summary>
    public static TheoryData<int, string> PlacesNoOneStands() => new()
    {
        // On the island: not a number, far off the map, under the ground, over the water beside the pier.
        { 1, "\"x\": \"NaN\", \"y\": 0.0, \"z\": \"Infinity\"" },
        { 1, "\"x\": 100000.0, \"y\": 0.6, \"z\": -100000.0" },
        { 1, "\"x\": 2.0, \"y\": -500.0, \"z\": 2.0" },
        { 1, "\"x\": 0.5, \"y\": 0.6, \"z\": 21.0" },
        // At sea: not a number, out in the fog past the sea's edge, on the island, inside an island out at sea, under the water.
        { 0, "\"x\": \"NaN\", \"y\": 0.0, \"z\": 40.0" },
        { 0, "\"x\": 5000.0, \"y\": 0.0, \"z\": 5000.0" },
        { 0, "\"x\": 2.0, \"y\": 0.0, \"z\": 2.0" },
        { 0, "\"x\": -32.0, \"y\": 0.0, \"z\": 38.0" },
        { 0, "\"x\": 10.0, \"y\": -80.0, \"z\": 40.0" },
    };

    [Theory]
    [MemberData(nameof(PlacesNoOneStands))]
    public void A_saved_place_where_nobody_can_stand_starts_at_the_landing_and_the_game_plays_on(int status, string pos)
    {
        var store = new MemorySettingsStore();
        // The built ship and the four fish show that the record was used: had it been rejected,
        // the new game would have no fish and the count at the end would fail.
        store.SetString("playerData", "{\"playerStatus\": " + status + ", \"playerPos\": {" + pos + "}, \"lockShipStatus\": 1, \"fishNum\": 4}");
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Step(HarbourGame.FrameTime);
        // Read from the same scene data as the game uses, so the expected places follow the data
        // if it is changed.
        var placements = game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        if (status == 1)
        {
            Assert.Equal(placements.outBoatPos, Games.playerPos);
            Assert.Equal(placements.outBoatPos, Games.model.Transform.Position);
        }
        else
        {
            // The ship comes back in the landing zone, and so lands: the avatar walks ashore.
            var zone = placements.landingZone.position;
            Assert.Equal(new Vector3(zone.X, 0f, zone.Z), Games.playerPos);
        }
        // Long enough for the ship's landing to finish and for an autosave to come round, so both
        // statuses end with the avatar on the island.
        game.RunFor(5f);
        var avatar = Games.model.Transform.Position;
        Assert.Equal(PlayerStatus.岛屿, Games.playerStatus);
        Assert.True(Games.model.Object.ActiveSelf);
        Assert.InRange(avatar.Y, 0.5f, 0.8f);
        // The four fish are on the dock, and every later save keeps a place to stand.
        Assert.Equal(4, GoodsManager.instance.GetPlayerAllFishNum());
        Assert.Contains("\"y\": " + Fmt(avatar.Y), store.GetString("playerData"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_saved_place_on_the_island_or_the_open_sea_is_kept()
    {
        // Each game has its own block, so it is disposed before the next one takes over the static
        // instances.
        using (var game = Start("{\"playerStatus\": 1, \"playerPos\": {\"x\": -3.0, \"y\": 0.6, \"z\": -4.0}}"))
        {
            game.Step(HarbourGame.FrameTime);
            Assert.Equal(new Vector3(-3f, 0.6f, -4f), Games.model.Transform.Position);
        }
        using (var game = Start("{\"playerStatus\": 0, \"playerPos\": {\"x\": 10.0, \"y\": 0.0, \"z\": 40.0}, \"lockShipStatus\": 1}"))
        {
            game.Step(HarbourGame.FrameTime);
            Assert.Equal(new Vector3(10f, 0f, 40f), Games.newplayer.Transform.Position);
        }
        // Beside an island out at sea that is still small, inside where it reaches once bought.
        using (var game = Start("{\"playerStatus\": 0, \"playerPos\": {\"x\": -25.0, \"y\": 0.0, \"z\": 38.0}, \"lockShipStatus\": 1}"))
        {
            game.Step(HarbourGame.FrameTime);
            Assert.Equal(new Vector3(-25f, 0f, 38f), Games.newplayer.Transform.Position);
        }
        // The same place as before, but with the island bought. It has grown over the spot, so the
        // check of a saved place has to take the saved buildings into account. The test asks only
        // that the ship was moved, not where to.
        using (var game = Start("{\"playerStatus\": 0, \"playerPos\": {\"x\": -25.0, \"y\": 0.0, \"z\": 38.0}, \"lockShipStatus\": 1, \"buildLockStatusMap\": {\"UnLockIsland1\": true}}"))
        {
            game.Step(HarbourGame.FrameTime);
            Assert.NotEqual(new Vector3(-25f, 0f, 38f), Games.newplayer.Transform.Position);
        }
    }

    /// <summary>
    /// The caller owns the game and must dispose it. The store is not handed back, so tests that
    /// look at the stored text or the kept copies create their own.
    /// </summary>
    private static HarbourGame Start(string text)
    {
        var store = new MemorySettingsStore();
        store.SetString("playerData", text);
        return HarbourGame.CreateHeadless(1, store);
    }

    /// <summary>
    /// Checks for a new game on the island, then walks one frame in +x to prove that the avatar
    /// obeys the stick. This moves the avatar, so callers must read its position afterwards and not
    /// assume the start.
    /// </summary>
    internal static void AssertPlayableNewGame(HarbourGame game)
    {
        Assert.Equal((0, 0, 0), (Count(CoinType.coin), Count(CoinType.fish), Count(CoinType.wood)));
        Assert.Equal(0, GuideManager.Instance.firstGuideIndex);
        Assert.Equal(PlayerStatus.岛屿, Games.playerStatus);
        Assert.False(Games.newplayer.Object.ActiveSelf);
        var avatar = Games.model;
        Assert.True(avatar.Object.ActiveSelf);
        float x = avatar.Transform.Position.X;
        game.Joystick.Hold(new Vector2(1f, 0f));
        game.Step(HarbourGame.FrameTime);
        game.Joystick.Release();
        Assert.True(avatar.Transform.Position.X > x, "the avatar does not walk");
    }

    /// <summary>
    /// Gives a float as the writer prints it, by writing it as x and taking the line at index 3:
    /// for 12.5 the line is "x": 12.5, and the result is 12.5.
    /// </summary>
    private static string Fmt(float f)
    {
        var record = new SaveModel { playerPos = new SaveVector3(new Vector3(f, 0f, 0f)) };
        string line = new SaveDocumentWriter().Write(record).Split('\n')[3];
        return line.Trim().Substring("\"x\": ".Length).TrimEnd(',');
    }
}
