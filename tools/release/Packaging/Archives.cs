/*
 * Writes a finished PackageLayout to disk as one gzipped tar or one zip. Both writers make the
 * same two passes: Folders() first, parents before children, then Files in ordinal path order.
 * Neither changes the layout.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Harbour.Release;

/// <summary>Writes a layout as a .tar.gz or a .zip, with Unix modes so what runs keeps its executable bit.</summary>
internal static class Archives
{
    /// <summary>
    /// Octal 755, the same bits PackageFile.Mode gives an executable file; a folder needs the
    /// execute bits to be entered.
    /// </summary>
    private const int FolderMode = 0b111_101_101;
    /// <summary>
    /// File-type bits that sit above the nine permission bits: 0x8000 | octal 644 is 0x81A4.
    /// </summary>
    private const int UnixFile = 0x8000;
    private const int UnixFolder = 0x4000;

    public static void WriteTarGz(PackageLayout layout, string path)
    {
        // Disposal runs in reverse: the tar writes its end, gzip flushes it, then the file closes.
        using var file = File.Create(path);
        using var gzip = new GZipStream(file, CompressionLevel.SmallestSize);
        using var tar = new TarWriter(gzip, TarEntryFormat.Pax);
        var when = DateTimeOffset.UtcNow;
        foreach (string folder in layout.Folders())
        {
            tar.WriteEntry(new PaxTarEntry(TarEntryType.Directory, folder) { Mode = (UnixFileMode)FolderMode, ModificationTime = when });
        }
        foreach (var entry in layout.Files)
        {
            using var data = new MemoryStream(entry.Data, writable: false);
            tar.WriteEntry(new PaxTarEntry(TarEntryType.RegularFile, entry.Path) { Mode = (UnixFileMode)entry.Mode, ModificationTime = when, DataStream = data });
        }
    }

    public static void WriteZip(PackageLayout layout, string path)
    {
        using var file = File.Create(path);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (string folder in layout.Folders())
        {
            // The trailing slash in the folder's name is what marks a zip entry as a directory.
            zip.CreateEntry(folder).ExternalAttributes = (UnixFolder | FolderMode) << 16;
        }
        foreach (var entry in layout.Files)
        {
            var zipped = zip.CreateEntry(entry.Path, CompressionLevel.SmallestSize);
            // Read by unzip and by the Mac's Archive Utility: the high half holds the Unix mode.
            zipped.ExternalAttributes = (UnixFile | entry.Mode) << 16;
            // Closed at the end of each pass, because a zip being created allows one open entry at
            // a time.
            using var stream = zipped.Open();
            stream.Write(entry.Data);
        }
    }
}
