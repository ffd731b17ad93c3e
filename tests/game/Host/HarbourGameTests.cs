/*
 * Pins down what a freshly created headless game looks like and how its stepping calls count time.
 * The tests read managers through their class-level names, which resolve to the current game, and
 * compare them with the scene held by the local variable. Some assertions run before the first
 * step on purpose, because part of the state, such as the object pool's instance, appears only
 * once a step has started the components.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Host;

public sealed class HarbourGameTests
{
    /// <summary>
    /// Scans the component list in order and gives the index of the first match, or -1 when there
    /// is none. The test matches with `is`, so a subclass of T counts too.
    /// </summary>
    private static int IndexOf<T>(Scene scene) where T : Component
    {
        for (int i = 0; i < scene.Components.Count; i++)
        {
            if (scene.Components[i] is T) return i;
        }
        return -1;
    }

    [Fact]
    public void The_pool_the_goods_store_and_the_ship_start_before_the_avatar()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var scene = game.Scene;
        int avatar = IndexOf<Model>(scene);

        // Zero is refused along with -1, since an avatar in first place would leave nothing ahead
        // of it. The lower bound of 0 in the ranges below likewise turns a missing component into
        // a failure.
        Assert.True(avatar > 0);
        Assert.InRange(IndexOf<ObjectPooler>(scene), 0, avatar - 1);
        Assert.InRange(IndexOf<GoodsManager>(scene), 0, avatar - 1);
        Assert.InRange(IndexOf<Player>(scene), 0, avatar - 1);
    }

    /// <summary>
    /// The numbers have gaps (0, 5, 8, 9, 11), so a layer's number can't be taken from its place in
    /// a list. Both directions of the lookup are checked for each row.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("Player", 8)]
    [InlineData("Fish", 9)]
    [InlineData("CoinZone", 11)]
    [InlineData("Tree", 12)]
    [InlineData("ForbbidenZone", 14)]
    [InlineData("AiCoinZone", 15)]
    public void The_scene_knows_the_game_layers_by_name_and_number(string name, int number)
    {
        using var game = HarbourGame.CreateHeadless(1);
        var layers = game.Scene.Physics.Layers;

        Assert.Equal(number, layers.NameToLayer(name));
        Assert.Equal(name, layers.LayerToName(number));
    }

    [Fact]
    public void Creation_publishes_the_managers_and_wires_the_scene_references()
    {
        using var game = HarbourGame.CreateHeadless(1);
        // No step has run yet, so everything asserted here must be in place when CreateHeadless
        // returns.
        var games = GamesManager.instance;

        Assert.Same(game.Scene, games.Scene);
        Assert.Same(game.Scene, Tools.instance.Scene);
        Assert.Same(game.Scene, GuideManager.Instance.Scene);
        Assert.Equal(3, GoodsManager.instance.shopObjects.Count);
        Assert.All(GoodsManager.instance.shopObjects, page => Assert.NotEmpty(page.datas));
        Assert.True(games.gameConfiguration.modelMoveV > 0f);
        Assert.NotEmpty(games.workerAiData.datas);
        Assert.NotEmpty(games.boatAiData.datas);
        Assert.NotNull(games.outBoatPos);
        Assert.NotNull(games.inBoatPos);
        Assert.Equal(PlayerStatus.岛屿, games.playerStatus);
        Assert.False(games.lockShipStatus);
        Assert.Equal((int)GameLayer.Player, games.newplayer.Object.Layer);
        Assert.Equal((int)GameLayer.Player, games.model.Object.Layer);
        Assert.Equal(7, GuideManager.Instance.gImages.Count);
    }

    [Fact]
    public void The_first_step_starts_the_pool_and_both_characters_listen_once_each()
    {
        using var game = HarbourGame.CreateHeadless(1);
        // The pool publishes its instance when it starts, not when it is created, so code that
        // runs before the first step must expect null.
        Assert.Null(ObjectPooler.instance);

        game.Step(HarbourGame.FrameTime);

        Assert.NotNull(ObjectPooler.instance);
        // The ship registers twice; the second registration changes nothing.
        Assert.Equal(2, Events.instance.ListenerCount<CharacterStatusEvent>());
    }

    [Fact]
    public void The_games_manager_forwards_to_the_ship()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var games = GamesManager.instance;
        var ship = games.newplayer;

        Assert.Same(ship.boatInfo.datas[0], games.GetBoatInfoItem());
        // The level is a zero-based row number: level 2 reads datas[2], the third row.
        ship.curLevel = 2;
        Assert.Same(ship.boatInfo.datas[2], games.GetBoatInfoItem());

        // Capacity is read after the level was set to 2, so it is that row's limit. One below it
        // is not full; exactly at it is.
        int capacity = ship.GetBoatInfoItem().capacity;
        ship.caps = capacity - 1;
        Assert.False(games.CheckFishFull());
        ship.caps = capacity;
        Assert.True(games.CheckFishFull());
    }

    [Fact]
    public void The_ship_row_lookup_past_the_table_reads_the_last_row()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var ship = GamesManager.instance.newplayer;
        // Count is one past the last valid index, so the lookup has to fall back to the last row
        // instead of throwing.
        ship.curLevel = ship.boatInfo.datas.Count;

        Assert.Same(ship.boatInfo.datas[^1], GamesManager.instance.GetBoatInfoItem());
    }

    /// <summary>
    /// At 60 frames a second, 2.5 s gives 150 frames. The values 0.1 and 1/60 have no exact binary
    /// form, yet must still come to 6 and 1 without losing or gaining a frame.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 150)]
    [InlineData(1f, 60)]
    [InlineData(0.1f, 6)]
    [InlineData(1f / 60, 1)]
    [InlineData(0f, 0)]
    public void RunFor_counts_whole_frames(float seconds, int frames)
    {
        using var game = HarbourGame.CreateHeadless(1);

        game.RunFor(seconds);

        Assert.Equal(frames, game.Scene.Clock.FrameCount);
    }

    [Fact]
    public void A_headless_game_keeps_stepping()
    {
        using var game = HarbourGame.CreateHeadless(1);

        game.RunFor(120f);

        Assert.Equal(7200, game.Scene.Clock.FrameCount);
        Assert.Equal(120.0, game.Scene.Clock.Time, 3);
    }

    [Fact]
    public void StepUntil_stops_when_the_condition_holds_or_the_time_is_up()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var clock = game.Scene.Clock;

        Assert.True(game.StepUntil(() => clock.FrameCount >= 30, 1f));
        Assert.Equal(30, clock.FrameCount);

        // A condition that already holds returns true before any step, so the count stays at 30.
        Assert.True(game.StepUntil(() => true, 1f));
        Assert.Equal(30, clock.FrameCount);

        // Half a second adds 30 frames to the 30 already run, and running out of time is reported
        // as false.
        Assert.False(game.StepUntil(() => false, 0.5f));
        Assert.Equal(60, clock.FrameCount);
    }

    [Fact]
    public void A_new_game_sees_nothing_of_the_previous_one()
    {
        var first = HarbourGame.CreateHeadless(1);
        first.Step(HarbourGame.FrameTime);
        // This reference is kept past Dispose so that the test can later see whether an event of
        // the second game reached the first game's ship.
        var firstShip = GamesManager.instance.newplayer;
        first.Dispose();

        using var second = HarbourGame.CreateHeadless(1);
        Assert.Null(ObjectPooler.instance);
        second.Step(HarbourGame.FrameTime);

        Assert.Same(second.Scene, GamesManager.instance.Scene);
        Assert.Same(second.Scene, ObjectPooler.instance!.Scene);
        Assert.Same(second.Scene, GoodsManager.instance.Scene);
        Assert.Equal(2, Events.instance.ListenerCount<CharacterStatusEvent>());

        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Fish });
        // The first game's start-up left its ship at Move; the second game's raise must not reach it.
        Assert.Equal(CharacterStatus.Move, firstShip.curstatus);
        Assert.Equal(CharacterStatus.Fish, GamesManager.instance.newplayer.curstatus);
    }

    [Fact]
    public void The_seed_fixes_the_randomness_and_the_given_store_is_used()
    {
        var store = new MemorySettingsStore();
        var a = HarbourGame.CreateHeadless(42, store);
        int[] first = [a.Scene.Random.Range(0, 1000), a.Scene.Random.Range(0, 1000), a.Scene.Random.Range(0, 1000)];
        a.Dispose();
        // The second game has the same seed but no store: its three draws must repeat the first
        // game's in order, and it must get a memory store of its own.
        using var b = HarbourGame.CreateHeadless(42);
        int[] again = [b.Scene.Random.Range(0, 1000), b.Scene.Random.Range(0, 1000), b.Scene.Random.Range(0, 1000)];

        Assert.Equal(first, again);
        Assert.Same(store, a.Scene.Settings);
        Assert.IsType<MemorySettingsStore>(b.Scene.Settings);
        Assert.NotSame(store, b.Scene.Settings);
    }
}
