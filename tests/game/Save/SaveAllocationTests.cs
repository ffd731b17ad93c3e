using Harbour.Platform;

namespace Harbour.Game.Tests.Save;

public sealed class SaveAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_allocates_the_document_text_and_nothing_more(bool onDisk)
    {
        string folder = Path.Combine(Path.GetTempPath(), "harbour-save-alloc-" + Guid.NewGuid().ToString("N"));
        ISettingsStore store = onDisk ? new FileSettingsStore(folder) : new MemorySettingsStore();
        try
        {
            using var game = HarbourGame.CreateHeadless(1, store);
            game.Step(HarbourGame.FrameTime);
            BuildingManager.instance.buildLockMap[BuildingType.FixBuilding] = true;
            for (int i = 1; i <= 2; i++)
            {
                var w = game.Scene.CreateObject("w").AddComponent<WorkerAI>();
                w.id = i;
                WorkManager.instance.workers.Add(w);
            }
            game.SaveNow();
            game.SaveNow();

            // On disk the file is written by the store's own thread: this thread only builds the text and hands it over.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.SaveNow();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // A string is a 20-byte header on 64-bit, two bytes a character and a terminator, rounded to 8.
            int chars = store.GetString("playerData").Length;
            long text = (20 + 2 * (chars + 1) + 7) / 8 * 8;
            Assert.Equal(text, allocated);
            if (onDisk) Assert.Equal(store.GetString("playerData"), new FileSettingsStore(folder).GetString("playerData"));
        }
        finally
        {
            store.Flush();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
