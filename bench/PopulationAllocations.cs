using Harbour.Game;

namespace Harbour.Bench;

/// <summary>
/// `--population`: steps the populated harbour for a long stretch and reports the bytes allocated
/// per frame and the frames that allocated at all, the check behind "a steady frame allocates nothing".
/// </summary>
internal static class PopulationAllocations
{
    public static void Run(bool stress, float seconds)
    {
        using var game = PopulationBench.Populate(stress);
        PopulationBench.WarmUp(game);
        int frames = (int)(seconds * 60f);
        int allocating = 0;
        long total = 0;
        for (int i = 0; i < frames; i++)
        {
            PopulationBench.KeepTheShedEmpty(game);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(HarbourGame.FrameTime);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) { allocating++; if (Environment.GetEnvironmentVariable("POP_TRACE") == "1") Console.WriteLine($"frame {i}: {bytes} B, log {game.Scene.Log.Lines.Count} pool {ObjectPooler.instance.pooledObjects.Count} tweens {game.Scene.Tweens.ActiveCount} ai {GoodsManager.instance.GetAIFishBoxNum()}"); }
        }
        Console.WriteLine($"population{(stress ? " (stress)" : "")}: {frames} frames, {total} bytes, {(double)total / frames:0.00} bytes per frame, {allocating} frames allocated; workers {WorkManager.instance.workers.Count}, boats {WorkManager.instance.boats.Count}");
    }
}
