/*
 * Covers how FileSettingsStore and BoundedFile treat paths that hold something other than a plain
 * file, and what the store keeps aside or as its backup. The main theory saves twice, swaps one of
 * the two files for a special one made by SpecialFiles, then loads, saves and loads again. Calls
 * that could block on a pipe or an endless device run under a time limit, so a regression fails
 * rather than hangs. The remaining tests cover a value of the wrong shape, the byte limit of a
 * bounded read, and the identity of the backup file.
 */
namespace Harbour.Platform.Tests.Storage;

/// <summary>
/// Only plain files in the data folder are read: anything else where the settings file or its
/// backup should be is moved aside, read for nothing, and the store starts from what is left.
/// </summary>
public sealed class FileSettingsStoreSpecialFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    /// <summary>
    /// Set only for the link kind, whose target lies outside the temporary folder and so needs its
    /// own delete in Dispose.
    /// </summary>
    private string? outside;

    public void Dispose()
    {
        folder.Dispose();
        if (outside is not null) File.Delete(outside);
    }

    /// <summary>
    /// Pairs each kind with both positions, main file (false) and backup (true): five kinds give
    /// ten cases.
    /// </summary>
    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string kind in SpecialFiles.All)
        {
            cases.Add(kind, false);
            cases.Add(kind, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_is_not_a_plain_file_is_moved_aside_and_the_store_reads_on(string kind, bool atBackup)
    {
        var first = new FileSettingsStore(folder.Path);
        // Two saves are needed to have both files: the second leaves v = 2 in the main file and v
        // = 1 in the backup, so the value read later tells which one was used.
        first.SetInt("v", 1);
        Assert.True(first.TrySave());
        first.SetInt("v", 2);
        Assert.True(first.TrySave());
        string bad = atBackup ? folder.File("settings.json.bak") : folder.File(FileSettingsStore.FileName);
        // The path must be empty before Make runs, since a link or pipe cannot be created over an
        // existing file.
        if (Directory.Exists(bad)) Directory.Delete(bad);
        else File.Delete(bad);
        outside = SpecialFiles.Make(kind, bad);

        var store = SpecialFiles.WithinSeconds(10, () => new FileSettingsStore(folder.Path));

        // With the backup replaced, the main file still loads and gives 2; with the main file
        // replaced, the store falls back to the backup and gives 1.
        Assert.Equal(atBackup ? SettingsSource.Main : SettingsSource.Backup, store.LoadedFrom);
        Assert.Equal(atBackup ? 2 : 1, store.GetInt("v"));
        string aside = Assert.Single(store.KeptAside);
        Assert.StartsWith(Path.GetFileName(bad) + ".not-a-file.", Path.GetFileName(aside), StringComparison.Ordinal);
        // Nothing is left at the old path, so the next save can put a plain file there.
        Assert.Equal(FileKind.Missing, FileKinds.Of(bad));

        store.SetInt("v", 3);
        Assert.True(SpecialFiles.WithinSeconds(10, store.TrySave));
        Assert.Equal(FileKind.Regular, FileKinds.Of(folder.File(FileSettingsStore.FileName)));
        Assert.Equal(3, new FileSettingsStore(folder.Path).GetInt("v"));
        // The file a link led to is not ours to write.
        if (outside is not null) Assert.Equal("{\"v\": 77}", File.ReadAllText(outside));
    }

    [Fact]
    public void A_value_stored_as_an_object_is_kept_aside_as_its_text_and_reads_as_missing()
    {
        // One bad value must not cost the rest of the file: v still loads while playerData is set
        // aside.
        File.WriteAllText(folder.File(FileSettingsStore.FileName), "{\"v\": 5, \"playerData\": {\"coinNum\": 40}}");

        var store = new FileSettingsStore(folder.Path);

        Assert.Equal(5, store.GetInt("v"));
        Assert.False(store.HasKey("playerData"));
        string aside = Assert.Single(store.KeptAside);
        Assert.StartsWith("playerData.rejected.", Path.GetFileName(aside), StringComparison.Ordinal);
        Assert.Contains("\"coinNum\": 40", File.ReadAllText(aside), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(SpecialFiles.ZeroDevice)]
    [InlineData(SpecialFiles.NamedPipe)]
    public void A_bounded_read_refuses_what_is_not_a_plain_file_without_opening_it(string kind)
    {
        string path = folder.File("content.json");
        outside = SpecialFiles.Make(kind, path);

        // Links are followed here, so the device case shows that the kind of the link's target is
        // what counts.
        var read = SpecialFiles.WithinSeconds(10, () => BoundedFile.Read(path, 1024, followLinks: true, out _));

        Assert.Equal(FileRead.NotRegular, read);
    }

    [Fact]
    public void A_bounded_read_counts_bytes_and_stops_one_past_the_limit()
    {
        string path = folder.File("big.json");
        // The limit is inclusive: 1025 bytes are refused at 1024 and accepted at 1025.
        File.WriteAllBytes(path, new byte[1025]);

        Assert.Equal(FileRead.TooLarge, BoundedFile.Read(path, 1024, followLinks: false, out var none));
        Assert.Null(none);
        Assert.Equal(FileRead.Read, BoundedFile.Read(path, 1025, followLinks: false, out var all));
        Assert.Equal(1025, all!.Length);
        Assert.Equal(FileRead.Missing, BoundedFile.Read(folder.File("none.json"), 1, followLinks: false, out _));
    }

    // A large saved game was written twice per save (the new file and a copy of the old one as the backup).
    [Fact]
    public void The_backup_is_the_previous_file_itself_not_a_second_copy()
    {
        var store = new FileSettingsStore(folder.Path);
        store.SetString("big", new string('x', 100_000));
        Assert.True(store.TrySave());
        // An inode number stays with a file when it is renamed, whereas a copy gets a new one, so
        // comparing inodes tells a moved file from a copied one.
        string before = SpecialFiles.Inode(folder.File(FileSettingsStore.FileName));
        store.SetInt("v", 2);
        Assert.True(store.TrySave());

        Assert.Equal(before, SpecialFiles.Inode(store.BackupPath));
        Assert.NotEqual(before, SpecialFiles.Inode(store.FilePath));
        Assert.Equal(2, new FileSettingsStore(folder.Path).GetInt("v"));
    }
}
