namespace Harbour.Platform;

/// <summary>
/// Settings in one JSON file ("settings.json") in a folder, read once when the store is built.
/// <see cref="Save"/> hands a copy of the values to one background writer and returns; the writer
/// writes a temporary file beside the main one, flushes it to disk, keeps the previous
/// file as "settings.json.bak" and renames the temporary file over the main one, so a crash at
/// any point leaves a readable main file or a readable backup. Reading falls back from the main
/// file to the backup, then to an empty store.
/// A file that cannot be used (it does not parse, it is larger than <see cref="MaxFileBytes"/>, or
/// it is not a plain file: a link, a device, a pipe) is moved aside under a time-stamped name before
/// anything can replace it, and listed in <see cref="KeptAside"/>, as is the text of a value of a
/// type the store never writes; temporary files left by a process killed mid-save are removed.
/// Saves made faster than the disk takes them are written once, with the newest values.
/// <see cref="Flush"/> waits until the last save is on disk; reads always see the values in memory, and
/// a store built over the same file in this process waits for its pending writes before reading.
/// A save that cannot write does not throw: it leaves both files as they were, keeps the values
/// in memory, returns false from <see cref="TrySave"/> and records the reason in
/// <see cref="LastSaveError"/>; the next save tries again.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>A settings file above this size is not ours: it is kept aside unread rather than loaded whole.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly TimeProvider clock;
    private readonly List<string> keptAside = new();
    private readonly List<string> leftAlone = new();
    private readonly List<KeyValuePair<string, string>> foreign = new();
    private volatile bool mainIsOurs;

    // Room for more keys than the game writes, so a setting first written in play (a hint dismissed,
    // a milestone) grows nothing in that frame.
    private const int RoomForKeys = 64;

    private readonly Dictionary<string, SettingValue> values = new(RoomForKeys, StringComparer.Ordinal);

    // The values a save handed over and the ones being written; swapped, never reallocated, under the writer's lock.
    private List<KeyValuePair<string, SettingValue>> waitingValues = new(RoomForKeys);
    private List<KeyValuePair<string, SettingValue>> writingValues = new(RoomForKeys);
    private volatile Exception? lastSaveError;

    /// <summary>A store in the user's data folder (see <see cref="DefaultFolder()"/>).</summary>
    public FileSettingsStore()
        : this(DefaultFolder())
    {
    }

    public FileSettingsStore(string folder)
        : this(folder, TimeProvider.System)
    {
    }

    /// <param name="clock">Stamps the names of files kept aside.</param>
    public FileSettingsStore(string folder, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = FilePath + ".bak";
        TempPath = FilePath + ".tmp";
        SettingsWriterThread.EnsureStarted();
        // Another store in this process may still be writing this file: read what it saved.
        SettingsWriterThread.WaitForFile(FilePath);
        LoadedFrom = Load();
    }

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>Where a save writes before the rename; a copy left here by a crash is never read.</summary>
    public string TempPath { get; }

    /// <summary>The file the values came from when the store was built.</summary>
    public SettingsSource LoadedFrom { get; }

    /// <summary>Why the last written save failed; null after one that worked (or before any).</summary>
    public Exception? LastSaveError => lastSaveError;

    public int Count => values.Count;

    /// <summary>Where the unusable files found when the store was built went, in the order they were found.</summary>
    public IReadOnlyList<string> KeptAside => keptAside;

    /// <summary>Unusable files that could not be moved (a read-only folder): left where they are and not used.</summary>
    public IReadOnlyList<string> LeftAlone => leftAlone;

    /// <summary>
    /// "$XDG_DATA_HOME/Harbour" when that variable holds an absolute path, else the platform's
    /// local application data folder (or ~/.local/share when it has none) with "Harbour" under it.
    /// </summary>
    public static string DefaultFolder() => DefaultFolder(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string DefaultFolder(string? xdgDataHome, string? localApplicationData, string? home)
    {
        string baseFolder;
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) baseFolder = xdgDataHome;
        else if (!string.IsNullOrEmpty(localApplicationData)) baseFolder = localApplicationData;
        else baseFolder = Path.Combine(string.IsNullOrEmpty(home) ? "." : home, ".local", "share");
        return Path.Combine(baseFolder, "Harbour");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) ? v.AsString() : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = SettingValue.Of(value);
    }

    /// <summary>An integer value, or a string value that reads as one; anything else gives the default.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.TryGetInt(out int i) ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = SettingValue.Of(value);
    }

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Hand the values as they are now to the background writer; returns at once.</summary>
    public void Save() => SettingsWriterThread.Queue(this);

    /// <summary>Wait until the last <see cref="Save"/> is on disk, or has failed.</summary>
    public void Flush() => SettingsWriterThread.Flush(this);

    public string? KeepAside(string name, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return AsideFile.Write(Folder, name + ".rejected", ".txt", System.Text.Encoding.UTF8.GetBytes(text), clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Save and wait for the write; false (with <see cref="LastSaveError"/> set) when it failed.</summary>
    public bool TrySave()
    {
        Save();
        Flush();
        return LastSaveError is null;
    }

    internal bool IsQueued { get; set; }

    // Called by the writer thread's queue under its lock.
    internal void TakeSnapshot()
    {
        waitingValues.Clear();
        foreach (var pair in values) waitingValues.Add(pair);
    }

    internal void TakeForWriting()
    {
        (waitingValues, writingValues) = (writingValues, waitingValues);
        // The list the next save fills grows here, on the writer, not in the game's frame.
        waitingValues.EnsureCapacity(writingValues.Count);
    }

    internal void RecordSave(Exception? error) => lastSaveError = error;

    /// <summary>The main file is one this store read whole or wrote: only such a file may become the backup.</summary>
    internal bool MainIsOurs => mainIsOurs;

    /// <summary>On the writer thread: the taken values to disk; the reason when that failed.</summary>
    internal Exception? WriteTaken()
    {
        try
        {
            SettingsFileWriter.Write(this, SettingsFile.Serialize(writingValues));
            mainIsOurs = true;
            return null;
        }
        catch (Exception e)
        {
            // Whatever went wrong, the writer lives on to take the next save, and the game hears of it.
            return e;
        }
    }

    private SettingsSource Load()
    {
        SettingsFileWriter.RemoveStaleTemporaries(this);
        if (TryRead(FilePath))
        {
            mainIsOurs = true;
            // The backup is not read, but the next save replaces it: what is not a file goes aside first.
            if (FileKinds.Of(BackupPath) is not (FileKind.Missing or FileKind.Regular)) SetAside(BackupPath, ".not-a-file");
            return SettingsSource.Main;
        }
        if (TryRead(BackupPath)) return SettingsSource.Backup;
        values.Clear();
        return SettingsSource.None;
    }

    private bool TryRead(string path)
    {
        // Only a plain file in the folder is ours: a link could lead anywhere, and a device or a pipe never ends or never answers.
        var read = BoundedFile.ReadText(path, MaxFileBytes, followLinks: false, out string? text);
        if (read == FileRead.Missing || read == FileRead.Unreachable) return false;
        if (read == FileRead.Read && SettingsFile.TryParse(text!, values, foreign))
        {
            KeepForeignValues();
            return true;
        }
        // Unparseable, too large or not a file: keep it for the player before a save can write over it.
        SetAside(path, read switch
        {
            FileRead.TooLarge => ".too-large",
            FileRead.NotRegular => ".not-a-file",
            _ => ".unreadable",
        });
        values.Clear();
        return false;
    }

    private void SetAside(string path, string why)
    {
        try
        {
            keptAside.Add(AsideFile.MoveAside(path, Path.GetFileName(path) + why, string.Empty, clock));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is, unused; the backup rule still never copies a main file we did not read.
            leftAlone.Add(path);
        }
    }

    // A value of a type we never write (a saved game stored as an object, say) is the player's
    // all the same: its text is kept aside like any rejected text, and the key reads as missing.
    private void KeepForeignValues()
    {
        for (int i = 0; i < foreign.Count; i++)
        {
            if (KeepAside(foreign[i].Key, foreign[i].Value) is { } where) keptAside.Add(where);
        }
        foreign.Clear();
    }
}
