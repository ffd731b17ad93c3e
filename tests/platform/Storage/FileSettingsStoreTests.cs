/*
 * Checks that the JSON settings store brings values back after a save, converts between strings
 * and integers, and recovers from damaged or missing files. Loading happens in the constructor, so
 * tests save through one store and read through a new one, which proves what reached the disk.
 * Three files matter: the main file, a ".bak" holding the previous good save, and a ".tmp" used
 * while writing. Tests damage these directly and then look at LoadedFrom to see which one was
 * used.
 */
using Newtonsoft.Json.Linq;

namespace Harbour.Platform.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.File(FileSettingsStore.FileName);
    private string BackupFile => MainFile + ".bak";

    /// <summary>
    /// Opens a new store over the existing files, so a second call turns the first call's save into
    /// the backup. The store is returned for tests that go on using the same instance.
    /// </summary>
    private FileSettingsStore SavedWith(string key, int value)
    {
        var store = new FileSettingsStore(folder.Path);
        store.SetInt(key, value);
        Assert.True(store.TrySave());
        return store;
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_store()
    {
        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(SettingsSource.None, store.LoadedFrom);
        // Quotes, a non-ASCII letter and a line break must all survive JSON escaping and the
        // file's encoding.
        store.SetString("name", "Ahoy \"quoted\" \u00e9\n");
        store.SetInt("coins", -42);
        store.SetInt("max", int.MaxValue);
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Save();

        var again = new FileSettingsStore(folder.Path);
        Assert.Equal(SettingsSource.Main, again.LoadedFrom);
        Assert.Equal("Ahoy \"quoted\" \u00e9\n", again.GetString("name"));
        Assert.Equal(-42, again.GetInt("coins"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.False(again.HasKey("gone"));
        // Three keys are left: name, coins and max.
        Assert.Equal(3, again.Count);
    }

    [Fact]
    public void The_file_keeps_strings_as_strings_and_integers_as_integers()
    {
        var store = new FileSettingsStore(folder.Path);
        // A string made of digits is the case where a careless writer or reader would turn it into
        // a number.
        store.SetString("digits", "123");
        store.SetInt("level", 7);
        Assert.True(store.TrySave());

        var json = JObject.Parse(File.ReadAllText(MainFile));
        Assert.Equal(JTokenType.String, json["digits"]!.Type);
        Assert.Equal(JTokenType.Integer, json["level"]!.Type);

        // Saved again by a new store, the types are still what they were.
        Assert.True(new FileSettingsStore(folder.Path).TrySave());
        json = JObject.Parse(File.ReadAllText(MainFile));
        Assert.Equal(JTokenType.String, json["digits"]!.Type);
        Assert.Equal(JTokenType.Integer, json["level"]!.Type);
    }

    /// <summary>
    /// A string gives an integer only if the whole of it is one, so "12a", "1.5" and the empty
    /// string fall back to the default of 99. The last row is above int.MaxValue (2147483647):
    /// GetInt gives the default, while GetString still returns all the digits.
    /// </summary>
    [Theory]
    [InlineData("\"12\"", 12, "12")]
    [InlineData("\"-3\"", -3, "-3")]
    [InlineData("\"12a\"", 99, "12a")]
    [InlineData("\"\"", 99, "")]
    [InlineData("\"1.5\"", 99, "1.5")]
    [InlineData("5", 5, "5")]
    [InlineData("12345678901", 99, "12345678901")]
    public void Reading_converts_between_the_two_types(string json, int expectedInt, string expectedString)
    {
        // Written by hand, so that the row and not the store decides the JSON type.
        File.WriteAllText(MainFile, "{\"k\": " + json + "}");
        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(expectedInt, store.GetInt("k", 99));
        Assert.Equal(expectedString, store.GetString("k", "default"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(5, store.GetInt("none", 5));
        Assert.Equal("d", store.GetString("none", "d"));
        Assert.False(store.HasKey("none"));
    }

    [Fact]
    public void A_save_keeps_the_previous_file_as_the_backup()
    {
        SavedWith("v", 1);
        SavedWith("v", 2);

        Assert.Equal(2, (int)JObject.Parse(File.ReadAllText(MainFile))["v"]!);
        // The second save moved the first one's content here before replacing the main file.
        Assert.Equal(1, (int)JObject.Parse(File.ReadAllText(BackupFile))["v"]!);
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    /// <summary>
    /// Besides broken text, the rows hold valid JSON whose root is not an object, and a complete
    /// object followed by extra text. All of them make the whole file unusable.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"v\": 2")]
    [InlineData("{\"v\": 2}{")]
    [InlineData("[1, 2]")]
    [InlineData("17")]
    [InlineData("null")]
    [InlineData("\u0000\u0000\u0000")]
    public void A_damaged_main_file_falls_back_to_the_backup(string damaged)
    {
        SavedWith("v", 1);
        SavedWith("v", 2);
        File.WriteAllText(MainFile, damaged);

        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(SettingsSource.Backup, store.LoadedFrom);
        // The backup holds 1, while the main file held 2 before it was damaged.
        Assert.Equal(1, store.GetInt("v"));
    }

    [Fact]
    public void A_truncated_main_file_falls_back_to_the_backup()
    {
        SavedWith("v", 1);
        var store = SavedWith("v", 2);
        // The long value takes up most of the file, so cutting the file in half ends it inside
        // this string.
        store.SetString("long", new string('x', 200));
        Assert.True(store.TrySave());
        var bytes = File.ReadAllBytes(MainFile);
        File.WriteAllBytes(MainFile, bytes[..(bytes.Length / 2)]);

        var loaded = new FileSettingsStore(folder.Path);
        Assert.Equal(SettingsSource.Backup, loaded.LoadedFrom);
        // Three saves were made, so the backup is the second one. The lost main file also had v =
        // 2, which is why the source is checked too.
        Assert.Equal(2, loaded.GetInt("v"));
    }

    [Fact]
    public void A_missing_main_file_falls_back_to_the_backup()
    {
        SavedWith("v", 1);
        SavedWith("v", 2);
        File.Delete(MainFile);

        Assert.Equal(1, new FileSettingsStore(folder.Path).GetInt("v"));
    }

    [Fact]
    public void Both_files_damaged_start_empty()
    {
        File.WriteAllText(MainFile, "{");
        File.WriteAllText(BackupFile, "oops");

        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(SettingsSource.None, store.LoadedFrom);
        // With nothing usable on disk the store still opens, and simply holds no keys.
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        SavedWith("v", 1);
        // The odd value would give it away if the store ever loaded from the temporary file.
        File.WriteAllText(MainFile + ".tmp", "{\"v\": 666, \"half");

        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(SettingsSource.Main, store.LoadedFrom);
        Assert.Equal(1, store.GetInt("v"));

        store.SetInt("v", 3);
        Assert.True(store.TrySave());
        Assert.Equal(3, new FileSettingsStore(folder.Path).GetInt("v"));
        // The leftover did not block the new save, and that save leaves no temporary file of its
        // own.
        Assert.False(File.Exists(MainFile + ".tmp"));
    }

    [Fact]
    public void Saving_over_a_damaged_main_file_does_not_overwrite_the_good_backup()
    {
        SavedWith("v", 1);
        SavedWith("v", 2);
        File.WriteAllText(MainFile, "{ broken");

        var store = new FileSettingsStore(folder.Path);
        // The store was loaded from the backup, so at this moment the backup is the only good copy
        // on disk.
        store.SetInt("v", 3);
        Assert.True(store.TrySave());

        Assert.Equal(3, new FileSettingsStore(folder.Path).GetInt("v"));
        // Still 1: the broken main file was not rolled into the backup as a good one would be.
        Assert.Equal(1, (int)JObject.Parse(File.ReadAllText(BackupFile))["v"]!);
    }

    [Fact]
    public void A_save_that_cannot_write_leaves_both_files_and_can_be_retried()
    {
        SavedWith("v", 1);
        // This instance is kept because the retry below must work on the store that failed.
        var store = SavedWith("v", 2);
        string mainBefore = File.ReadAllText(MainFile);
        string backupBefore = File.ReadAllText(BackupFile);

        // A directory where the temporary file should go makes the write fail, even for root.
        Directory.CreateDirectory(store.TempPath);
        store.SetInt("v", 3);
        // TrySave reports failure by its result, and the reason stays in LastSaveError.
        Assert.False(store.TrySave());
        Assert.NotNull(store.LastSaveError);
        store.Save(); // through the interface: reports, does not throw
        store.Flush();
        Assert.NotNull(store.LastSaveError);

        Assert.Equal(mainBefore, File.ReadAllText(MainFile));
        Assert.Equal(backupBefore, File.ReadAllText(BackupFile));
        // A failed write does not undo the change in memory, so the value is still there to be
        // saved later.
        Assert.Equal(3, store.GetInt("v"));

        Directory.Delete(store.TempPath);
        // With the obstacle gone the same store writes the pending 3 without another SetInt, and
        // success clears the error.
        Assert.True(store.TrySave());
        Assert.Null(store.LastSaveError);
        Assert.Equal(3, new FileSettingsStore(folder.Path).GetInt("v"));
    }

    [Fact]
    public void Save_creates_a_missing_folder()
    {
        // Two levels are missing, so the save has to create the parent as well.
        var nested = Path.Combine(folder.Path, "a", "b");
        var store = new FileSettingsStore(nested);
        store.SetInt("v", 1);
        Assert.True(store.TrySave());
        Assert.Equal(1, new FileSettingsStore(nested).GetInt("v"));
    }

    [Fact]
    public void Values_of_other_json_types_are_dropped_but_the_file_is_read()
    {
        File.WriteAllText(MainFile, "{\"s\": \"x\", \"f\": 1.5, \"b\": true, \"o\": {\"i\": 1}, \"n\": null}");
        var store = new FileSettingsStore(folder.Path);
        Assert.Equal(SettingsSource.Main, store.LoadedFrom);
        Assert.Equal("x", store.GetString("s"));
        // Only "s" is kept. The fraction, boolean, object and null are skipped one by one, unlike
        // a wrong root type, which rejects the whole file.
        Assert.Equal(1, store.Count);
    }

    /// <summary>
    /// The rows run down the order of choice: an absolute XDG path, then the local data folder,
    /// then .local/share under home. A relative XDG path is passed over, and empty counts the same
    /// as null.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/local", "/home/u", "/xdg/Harbour")]
    [InlineData("relative/xdg", "/local", "/home/u", "/local/Harbour")]
    [InlineData("", "/local", "/home/u", "/local/Harbour")]
    [InlineData(null, "/local", "/home/u", "/local/Harbour")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/Harbour")]
    public void The_default_folder_follows_the_data_home(string? xdg, string? local, string? home, string expected)
    {
        // The three locations are passed in as arguments, so the test does not have to change
        // environment variables.
        Assert.Equal(expected, FileSettingsStore.DefaultFolder(xdg, local, home));
    }
}
