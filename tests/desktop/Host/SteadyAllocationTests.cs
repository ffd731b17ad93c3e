using Harbour.Platform;
using Harbour.Game;

namespace Harbour.Desktop.Tests.Host;

public sealed class SteadyAllocationTests
{
    private const int SailingFrames = 1800;

    [Fact]
    public void Half_a_minute_of_fishing_at_sea_allocates_nothing_on_the_game_thread_but_the_saved_text()
    {
        // The best of three games: under a loaded machine the runtime recompiling a hot method can
        // charge a few bytes to one frame of one run; a real allocation shows in every run.
        List<string> fewest = [];
        for (int round = 0; round < 3; round++)
        {
            var allocating = RoundInFreshFolder();
            if (allocating.Count == 0) return;
            if (round == 0 || allocating.Count < fewest.Count) fewest = allocating;
        }
        Assert.Fail(string.Join("\n", fewest));
    }

    private static List<string> RoundInFreshFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "harbour-steady-" + Guid.NewGuid().ToString("N"));
        // The player's kind of store: the file is written off this thread.
        var store = new FileSettingsStore(folder);
        try
        {
            return Run(store);
        }
        finally
        {
            store.Flush();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<string> Run(FileSettingsStore store)
    {
        using var game = HarbourGame.CreateHeadless(1, store);
        var pilot = new Autopilot(game);
        var plan = new List<Move>();
        Errands.CutWood(pilot, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat], plan);
        Errands.BuildShip(pilot, plan);
        Errands.Board(pilot, plan);
        foreach (var move in plan) pilot.Play(move);
        Assert.Equal(CharacterStatus.Fish, Ship.curstatus);
        // Fishing on past a full hold: the steady frames of sailing among the shoals.
        var driver = new FishMove("fishing on", () => false, float.MaxValue);
        pilot.Start(driver);

        int caught = Ship.caps;
        var allocating = new List<string>();
        int saves = 0;
        for (int i = 0; i < SailingFrames; i++)
        {
            float untilSave = SaveManager.Instance.curSaveTimeDelta;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(pilot, game);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The autosave builds the game's text every few seconds: that string, and nothing else, is new.
            long allowed = 0;
            if (SaveManager.Instance.curSaveTimeDelta < untilSave)
            {
                saves++;
                allowed = StringBytes(store.GetString(SaveManager.Instance.playerSaveKey).Length);
            }
            if (allocated > allowed) allocating.Add($"frame {i}: {allocated} bytes (allowed {allowed})");
        }
        Assert.InRange(saves, 1, SailingFrames / 60);
        Assert.True(Ship.caps > caught, "the run must actually catch fish");
        return allocating;
    }

    // A string is a 20-byte header on 64-bit, two bytes a character and a terminator, rounded to 8.
    private static long StringBytes(int chars) => (20 + 2 * (chars + 1) + 7) / 8 * 8;

    private static Player Ship => GamesManager.instance.newplayer;

    private static void Frame(Autopilot pilot, HarbourGame game)
    {
        pilot.Tick(HarbourGame.FrameTime);
        game.Step(HarbourGame.FrameTime);
    }
}
