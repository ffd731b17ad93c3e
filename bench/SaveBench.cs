using System.Numerics;
using BenchmarkDotNet.Attributes;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Bench;

/// <summary>
/// One autosave of a game in progress (buildings up, two workers, a boat): the record refilled
/// from the running game and written as text into the store. On disk, <see cref="SaveGameData"/> is
/// the game's frame (the text handed to the store's writer thread) and <see cref="SaveAndWait"/> adds
/// the wait for that thread to put it on disk, as quitting does.
/// </summary>
[MemoryDiagnoser]
public class SaveBench
{
    private HarbourGame game = null!;
    private string folder = null!;

    [Params(false, true)]
    public bool OnDisk { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "harbour-savebench-" + Guid.NewGuid().ToString("N"));
        ISettingsStore store = OnDisk ? new FileSettingsStore(folder) : new MemorySettingsStore();
        game = HarbourGame.CreateHeadless(1, store, new MemoryAnalyticsClient());
        game.Step(HarbourGame.FrameTime);
        var buildings = BuildingManager.instance.buildLockMap;
        buildings[BuildingType.ShedBuilding] = true;
        buildings[BuildingType.FixBuilding] = true;
        buildings[BuildingType.UnLockIsland1] = true;
        var roster = WorkManager.instance;
        for (int i = 1; i <= 2; i++)
        {
            var o = game.Scene.CreateObject("worker_" + i);
            o.Transform.Position = new Vector3(i * 1.25f, 0.6f, -3.5f);
            var w = o.AddComponent<WorkerAI>();
            (w.id, w.curLevel) = (i, i - 1);
            roster.workers.Add(w);
        }
        var b = game.Scene.CreateObject("boat_1");
        b.Transform.Position = new Vector3(-14.2f, 0f, 33.7f);
        var boat = b.AddComponent<BoatAI>();
        (boat.id, boat.curLevel) = (1, 2);
        roster.boats.Add(boat);
        MainUI.instance.UpdateSource(CoinType.coin, 12345);
        game.SaveNow();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void SaveGameData() => SaveManager.Instance.SaveGameData();

    [Benchmark]
    public void SaveAndWait() => game.SaveNow();
}
