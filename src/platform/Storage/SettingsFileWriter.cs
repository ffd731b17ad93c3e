namespace Harbour.Platform;

/// <summary>The disk side of <see cref="FileSettingsStore"/>: atomic replacement with a backup of the previous file.</summary>
internal static class SettingsFileWriter
{
    /// <summary>The file's text when it exists, is readable and holds at most <paramref name="maxBytes"/>.</summary>
    public static SettingsRead ReadWithin(string path, long maxBytes, out string? text)
    {
        text = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return SettingsRead.Missing;
            if (info.Length > maxBytes) return SettingsRead.TooLarge;
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The length is checked again on the open file: it may have grown since.
            if (stream.Length > maxBytes) return SettingsRead.TooLarge;
            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
            return SettingsRead.Text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SettingsRead.Unreachable;
        }
    }

    /// <summary>
    /// A process killed mid-save leaves its temporary files; they are never read, and removing
    /// them at start keeps the folder from collecting them.
    /// </summary>
    public static void RemoveStaleTemporaries(FileSettingsStore store)
    {
        TryDelete(store.TempPath);
        TryDelete(store.BackupPath + ".tmp");
    }

    public static void Write(FileSettingsStore store, byte[] contents)
    {
        Directory.CreateDirectory(store.Folder);
        try
        {
            WriteDurably(store.TempPath, contents);
            KeepBackup(store);
            // rename(2) replaces the main file in one step: readers see the old file or the new one.
            File.Move(store.TempPath, store.FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(store.TempPath);
            throw;
        }
    }

    /// <summary>
    /// Copy the current main file to the backup, if it is readable; a damaged main file must not
    /// replace a good backup. The copy goes through its own temporary file so the backup is never half written.
    /// </summary>
    private static void KeepBackup(FileSettingsStore store)
    {
        if (ReadWithin(store.FilePath, FileSettingsStore.MaxFileBytes, out string? current) != SettingsRead.Text ||
            !SettingsFile.TryParse(current!, new Dictionary<string, SettingValue>(StringComparer.Ordinal))) return;
        string backupTemp = store.BackupPath + ".tmp";
        try
        {
            WriteDurably(backupTemp, File.ReadAllBytes(store.FilePath));
            File.Move(backupTemp, store.BackupPath, overwrite: true);
        }
        catch
        {
            TryDelete(backupTemp);
            throw;
        }
    }

    private static void WriteDurably(string path, byte[] contents)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(contents, 0, contents.Length);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving a stray temporary file is harmless: it is never read and the next save overwrites it.
        }
    }
}
