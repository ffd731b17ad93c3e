namespace Harbour.Platform;

/// <summary>The disk side of <see cref="FileSettingsStore"/>: atomic replacement with a backup of the previous file.</summary>
internal static class SettingsFileWriter
{
    public static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
        string? current = ReadOrNull(store.FilePath);
        if (current is null || !SettingsFile.TryParse(current, new Dictionary<string, SettingValue>(StringComparer.Ordinal))) return;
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
