using Harbour.Game;

namespace Harbour.Bench;

/// <summary>
/// `--population`: steps the populated harbour for a long stretch and reports the bytes allocated
/// per frame and the frames that allocated at all, the check behind "a steady frame allocates
/// nothing". The autosave's frames (every few seconds it writes the saved game's text) are counted
/// apart: that is the save's own cost, not the population's.
/// </summary>
internal static class PopulationAllocations
{
    public static void Run(bool stress, float seconds)
    {
        using var game = PopulationBench.Populate(stress);
        PopulationBench.WarmUp(game);
        var save = SaveManager.Instance;
        int frames = (int)(seconds * 60f);
        int allocating = 0, saves = 0;
        long total = 0, saveBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            PopulationBench.KeepTheShedEmpty(game);
            float untilSave = save.curSaveTimeDelta;
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(HarbourGame.FrameTime);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (save.curSaveTimeDelta < untilSave)
            {
                saves++;
                saveBytes += bytes;
                continue;
            }
            total += bytes;
            if (bytes > 0) allocating++;
        }
        int steady = frames - saves;
        Console.WriteLine($"population{(stress ? " (stress)" : "")}: workers {WorkManager.instance.workers.Count}, boats {WorkManager.instance.boats.Count}; "
            + $"{steady} steady frames allocated {total} bytes ({allocating} frames allocated at all); "
            + $"{saves} autosave frames allocated {saveBytes} bytes");
    }
}
