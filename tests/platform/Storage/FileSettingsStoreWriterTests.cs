using Newtonsoft.Json.Linq;

namespace Harbour.Platform.Tests.Storage;

/// <summary>Saves go to disk on a background writer: the caller copies values, the newest values win, and waiting makes them durable.</summary>
public sealed class FileSettingsStoreWriterTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.File(FileSettingsStore.FileName);

    [Fact]
    public void Saves_faster_than_the_disk_end_with_the_newest_values_on_disk_and_in_memory()
    {
        var store = new FileSettingsStore(folder.Path);
        for (int i = 1; i <= 200; i++)
        {
            store.SetString("doc", "version " + i);
            store.SetInt("n", i);
            store.Save();
            // A read right after a write sees it, whatever the disk is doing.
            Assert.Equal("version " + i, store.GetString("doc"));
        }
        store.Flush();

        var json = JObject.Parse(File.ReadAllText(MainFile));
        Assert.Equal("version 200", (string)json["doc"]!);
        Assert.Equal(200, (int)json["n"]!);
        Assert.Null(store.LastSaveError);
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void A_store_built_while_another_is_writing_the_same_file_reads_the_last_save()
    {
        var first = new FileSettingsStore(folder.Path);
        first.SetString("big", new string('x', 200_000));
        for (int i = 1; i <= 20; i++)
        {
            first.SetInt("n", i);
            first.Save();
        }

        var second = new FileSettingsStore(folder.Path);
        Assert.Equal(SettingsSource.Main, second.LoadedFrom);
        Assert.Equal(20, second.GetInt("n"));
    }

    [Fact]
    public void A_save_costs_its_caller_no_more_than_a_copy_of_the_values()
    {
        var store = new FileSettingsStore(folder.Path);
        for (int i = 0; i < 8; i++) store.SetString("key" + i, new string((char)('a' + i), 2_000));
        store.TrySave();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) store.Save();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();

        // Serialising and writing 16 KB of values twenty times on this thread would be hundreds of kilobytes.
        Assert.Equal(0, allocated);
    }
}
