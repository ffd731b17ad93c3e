/*
 * Checks that settings files the store cannot use are moved to new names instead of being lost.
 * The store loads in its constructor, so a test first puts bad content in the folder and then
 * creates a store, which reports where its values came from and which files it kept. Kept names
 * carry a reason, a UTC time stamp and a counter, and the tests pass in a fixed clock so that
 * these names can be predicted. A temporary folder is made for each test and disposed after it.
 */
using System.Text;

namespace Harbour.Platform.Tests.Storage;

/// <summary>Files the store cannot use are kept for the player, never lost to the next save.</summary>
public sealed class FileSettingsStoreAsideTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// The non-zero milliseconds show that the stamp in file names goes down to that level.
    /// </summary>
    private readonly FixedClock clock = new(new DateTimeOffset(2026, 12, 24, 4, 30, 0, 123, TimeSpan.Zero));

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.File(FileSettingsStore.FileName);

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        /// <summary>
        /// Settable, so that a test can move time forward between two calls on one store.
        /// </summary>
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// Each call opens a new store over what is already there. Saving 1 and then 2 leaves 2 in the
    /// main file and 1 in the backup.
    /// </summary>
    private void SaveValue(int v)
    {
        var store = new FileSettingsStore(folder.Path, clock);
        store.SetInt("v", v);
        Assert.True(store.TrySave());
    }

    [Fact]
    public void An_unreadable_main_file_is_moved_aside_whole_before_a_save_can_replace_it()
    {
        SaveValue(1);
        SaveValue(2);
        // Cut off inside a string, so the text is not complete JSON.
        byte[] damaged = Encoding.UTF8.GetBytes("{\"v\": 3, \"playerData\": \"half a gam");
        File.WriteAllBytes(MainFile, damaged);

        var store = new FileSettingsStore(folder.Path, clock);
        Assert.Equal(SettingsSource.Backup, store.LoadedFrom);
        string aside = Assert.Single(store.KeptAside);
        Assert.Equal(folder.File("settings.json.unreadable.20261224T043000123Z-000"), aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Moved, not copied: there is no main file until the next save writes one.
        Assert.False(File.Exists(MainFile));

        store.SetInt("v", 4);
        Assert.True(store.TrySave());
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Equal(4, new FileSettingsStore(folder.Path, clock).GetInt("v"));
    }

    [Fact]
    public void A_file_over_the_size_limit_is_not_read_but_kept_aside()
    {
        SaveValue(1);
        SaveValue(2);
        using (var big = new FileStream(MainFile, FileMode.Create))
        {
            big.Write("{\"v\": 9, \"pad\": \""u8);
            // Stretches the file to one byte over the limit. Its content would not parse either,
            // so the "too-large" name shows that size was judged first.
            big.SetLength(FileSettingsStore.MaxFileBytes + 1);
        }

        var store = new FileSettingsStore(folder.Path, clock);
        Assert.Equal(SettingsSource.Backup, store.LoadedFrom);
        Assert.Equal(1, store.GetInt("v"));
        string aside = Assert.Single(store.KeptAside);
        Assert.StartsWith(folder.File("settings.json.too-large."), aside, StringComparison.Ordinal);
        Assert.Equal(FileSettingsStore.MaxFileBytes + 1, new FileInfo(aside).Length);
    }

    [Fact]
    public void A_file_at_the_size_limit_is_still_read()
    {
        var text = new StringBuilder("{\"v\": 5, \"pad\": \"");
        // The length is read before appending: the 17 characters so far, the filler and the 2
        // closing ones add up to exactly the limit. Everything is ASCII, so characters equal
        // bytes.
        text.Append('x', (int)FileSettingsStore.MaxFileBytes - text.Length - 2).Append("\"}");
        File.WriteAllText(MainFile, text.ToString());
        var store = new FileSettingsStore(folder.Path, clock);
        Assert.Equal(SettingsSource.Main, store.LoadedFrom);
        Assert.Equal(5, store.GetInt("v"));
        Assert.Empty(store.KeptAside);
    }

    [Fact]
    public void Both_files_unreadable_are_both_kept_and_the_store_starts_empty()
    {
        File.WriteAllText(MainFile, "{");
        File.WriteAllText(MainFile + ".bak", "oops");
        var store = new FileSettingsStore(folder.Path, clock);
        Assert.Equal(SettingsSource.None, store.LoadedFrom);
        Assert.Equal(2, store.KeptAside.Count);
        // The main file is dealt with before the backup, and the list keeps that order.
        Assert.Equal("{", File.ReadAllText(store.KeptAside[0]));
        Assert.Equal("oops", File.ReadAllText(store.KeptAside[1]));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_at_start()
    {
        SaveValue(1);
        File.WriteAllText(MainFile + ".tmp", "{\"v\": 66");
        File.WriteAllText(MainFile + ".bak.tmp", "{\"v\"");
        var store = new FileSettingsStore(folder.Path, clock);
        Assert.Equal(1, store.GetInt("v"));
        Assert.False(File.Exists(MainFile + ".tmp"));
        Assert.False(File.Exists(MainFile + ".bak.tmp"));
        // Leftovers of an unfinished save are deleted, not kept like damaged settings.
        Assert.Empty(store.KeptAside);
    }

    [Fact]
    public void Kept_text_goes_to_new_files_that_sort_by_time_and_are_never_written_over()
    {
        var store = new FileSettingsStore(folder.Path, clock);
        string first = store.KeepAside("playerData", "one")!;
        // Same label and same instant, so only the counter can keep this from landing on the first
        // file.
        string second = store.KeepAside("playerData", "two")!;
        clock.Now = clock.Now.AddSeconds(1);
        string third = store.KeepAside("playerData", "three")!;

        Assert.Equal(folder.File("playerData.rejected.20261224T043000123Z-000.txt"), first);
        var names = new List<string> { third, first, second };
        // Plain ordinal order has to match the order of writing, first by stamp and then by
        // counter.
        names.Sort(StringComparer.Ordinal);
        Assert.Equal([first, second, third], names);
        Assert.Equal(["one", "two", "three"], new[] { first, second, third }.Select(File.ReadAllText));
    }

    [Fact]
    public void Text_that_cannot_be_kept_gives_null_and_no_exception()
    {
        // Created while the folder still exists, so that the later calls are what fails.
        var store = new FileSettingsStore(folder.Path, clock);
        // A plain file where the folder should be.
        Directory.Delete(folder.Path, recursive: true);
        File.WriteAllText(folder.Path, "not a folder");
        try
        {
            Assert.Null(store.KeepAside("playerData", "text"));
            // Neither call may throw; the failure is only readable from LastSaveError.
            store.Save();
            store.Flush();
            Assert.NotNull(store.LastSaveError);
        }
        finally
        {
            // Runs even when an assertion fails, so Dispose finds a folder at this path again.
            File.Delete(folder.Path);
            Directory.CreateDirectory(folder.Path);
        }
    }
}
