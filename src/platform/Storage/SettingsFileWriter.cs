namespace Harbour.Platform;

/// <summary>The disk side of <see cref="FileSettingsStore"/>: atomic replacement with a backup of the previous file.</summary>
internal static class SettingsFileWriter
{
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
            if (store.MainIsOurs && FileKinds.Of(store.FilePath) == FileKind.Regular)
            {
                // The old main file becomes the backup by a link, not a copy: a large file is written
                // once per save, and rename(2) still replaces the main file in one step.
                File.Replace(store.TempPath, store.FilePath, store.BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                // A main file we did not write or could not read must not replace a good backup.
                File.Move(store.TempPath, store.FilePath, overwrite: true);
            }
        }
        catch
        {
            TryDelete(store.TempPath);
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
