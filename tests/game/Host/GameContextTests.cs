using System.Runtime.CompilerServices;
using Harbour.Platform;
using Newtonsoft.Json.Linq;

namespace Harbour.Game.Tests.Host;

/// <summary>
/// A game's managers are reached by class-level names that read the game current in this flow:
/// two games side by side never see each other, and nothing of a game outlives it.
/// </summary>
public sealed class GameContextTests
{
    private const int Frames = 240;

    [Fact]
    public void Two_games_stepped_side_by_side_on_two_threads_keep_their_counters_and_scenes_apart()
    {
        // Both threads step frame for frame together, so a shared manager or bus would mix them.
        using var together = new Barrier(2);
        var stores = new[] { new MemorySettingsStore(), new MemorySettingsStore() };
        var failures = new string?[2];
        var threads = new Thread[2];
        for (int lane = 0; lane < 2; lane++)
        {
            int own = lane;
            threads[own] = new Thread(() => failures[own] = Play(own, stores[own], together)) { IsBackground = true };
            threads[own].Start();
        }
        for (int lane = 0; lane < 2; lane++) Assert.True(threads[lane].Join(TimeSpan.FromMinutes(2)), "lane " + lane + " hung");

        Assert.Null(failures[0]);
        Assert.Null(failures[1]);
        // Each game saved its own counters into its own store.
        for (int lane = 0; lane < 2; lane++)
        {
            var saved = JObject.Parse(stores[lane].GetString("playerData"));
            Assert.Equal(CoinsOf(lane), (int)saved["coinNum"]!);
            Assert.Equal(FishOf(lane), (int)saved["fishNum"]!);
        }
    }

    private static int CoinsOf(int lane) => (lane + 1) * Frames;
    private static int FishOf(int lane) => (2 - lane) * Frames;

    // One lane: a game of its own, given coins and fish at its own rate every frame while its
    // avatar walks its own way; any frame where a name reads another game's object is a failure.
    private static string? Play(int lane, MemorySettingsStore store, Barrier together)
    {
        string? failure = Lane(lane, store, together);
        // A lane that stops early lets the other one go on alone rather than wait for it.
        if (failure is not null) together.RemoveParticipant();
        return failure;
    }

    private static string? Lane(int lane, MemorySettingsStore store, Barrier together)
    {
        try
        {
            together.SignalAndWait();
            using var game = HarbourGame.CreateHeadless(lane + 1, store);
            together.SignalAndWait();
            game.Joystick.Hold(lane == 0 ? new System.Numerics.Vector2(1f, 0f) : new System.Numerics.Vector2(-1f, 0f));
            for (int frame = 0; frame < Frames; frame++)
            {
                game.Step(HarbourGame.FrameTime);
                if (!ReferenceEquals(GamesManager.instance.Scene, game.Scene)) return "frame " + frame + ": the games manager is another game's";
                if (!ReferenceEquals(MainUI.instance.Scene, game.Scene)) return "frame " + frame + ": the UI root is another game's";
                var panel = MainUI.instance;
                panel.UpdateSource(CoinType.coin, lane + 1);
                panel.UpdateSource(CoinType.fish, 2 - lane);
                together.SignalAndWait();
            }
            game.Joystick.Release();
            int coins = MainUI.instance.GetCurNumByType(CoinType.coin);
            if (coins != CoinsOf(lane)) return "coins " + coins + ", expected " + CoinsOf(lane);
            if (Events.instance.ListenerCount<CharacterStatusEvent>() != 2) return "the bus holds another game's listeners";
            game.SaveNow();
            return null;
        }
        catch (Exception e)
        {
            return e.ToString();
        }
    }

    [Fact]
    public void Stepping_or_driving_a_game_makes_it_the_current_one()
    {
        using var first = HarbourGame.CreateHeadless(1);
        using var second = HarbourGame.CreateHeadless(2);
        Assert.Same(second.Scene, GamesManager.instance.Scene);

        first.Step(HarbourGame.FrameTime);
        Assert.Same(first.Scene, GamesManager.instance.Scene);
        Assert.Same(first.Scene, EffectControl.EffectManager.Instance.Scene);

        second.SaveNow();
        Assert.Same(second.Scene, SaveManager.Instance.Scene);
    }

    [Fact]
    public void After_its_game_is_disposed_no_name_reaches_its_managers()
    {
        var game = HarbourGame.CreateHeadless(1);
        game.RunFor(0.5f);
        Assert.NotNull(GoodsManager.instance);

        game.Dispose();

        Assert.Null(Harbour.Platform.Scene.Current);
        Assert.Null(GamesManager.instance);
        Assert.Null(GoodsManager.instance);
        Assert.Null(EffectControl.EffectManager.Instance);
        Assert.Throws<InvalidOperationException>(() => Events.instance);
        // Even where it is made current again, a closed game hands out nothing.
        game.Scene.MakeCurrent();
        Assert.Null(MainUI.instance);
    }

    [Fact]
    public void A_disposed_game_is_collected_so_no_state_of_it_outlives_it()
    {
        var gone = PlayAndDispose();

        for (int i = 0; i < 5 && gone.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(gone.IsAlive, "something still holds the disposed game's scene");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndDispose()
    {
        var game = HarbourGame.CreateHeadless(1);
        game.RunFor(2f);
        game.SaveNow();
        var scene = new WeakReference(game.Scene);
        game.Dispose();
        return scene;
    }
}
