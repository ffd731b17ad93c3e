using Harbour.Platform;
using Harbour.Game;

namespace Harbour.Desktop.Tests.Host;

[Collection(DesktopGameCollection.Name)]
public sealed class SteadyAllocationTests
{
    // The first catches of a trip still grow a few small lists once (the struggle, the effect library): not yet built ahead.
    private const int WarmUpFrames = 1200;
    private const int SailingFrames = 1800;

    [Fact]
    public void Half_a_minute_of_fishing_at_sea_allocates_nothing_on_the_game_thread()
    {
        var store = new MemorySettingsStore();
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
        for (int i = 0; i < WarmUpFrames; i++) Frame(pilot, game);

        int caught = Ship.caps;
        var perFrame = new long[SailingFrames];
        int saves = 0;
        for (int i = 0; i < SailingFrames; i++)
        {
            int saved = store.SaveCount;
            float untilSave = SaveManager.Instance.curSaveTimeDelta;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(pilot, game);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            // The autosave writes the game out as text: the one frame every few seconds that may allocate.
            if (store.SaveCount != saved || SaveManager.Instance.curSaveTimeDelta < untilSave)
            {
                perFrame[i] = 0;
                saves++;
            }
        }
        Assert.InRange(saves, 1, SailingFrames / 60);

        Assert.True(Ship.caps > caught, "the run must actually catch fish");
        var allocating = new List<string>();
        for (int i = 0; i < SailingFrames; i++) if (perFrame[i] != 0) allocating.Add($"frame {i}: {perFrame[i]} bytes");
        Assert.True(allocating.Count == 0, string.Join("\n", allocating));
    }

    private static Player Ship => GamesManager.instance.newplayer;

    private static void Frame(Autopilot pilot, HarbourGame game)
    {
        pilot.Tick(HarbourGame.FrameTime);
        game.Step(HarbourGame.FrameTime);
    }
}
