/*
 * Loads a whole .tar.gz or .zip into memory, so later lookups by path need no open file. Open
 * picks the format by the file name's ending and fills the dictionary before handing the reader
 * back. A missing path gives empty bytes, empty text or mode 0 instead of an exception, so a
 * caller that must tell a missing file from an empty one asks Has.
 */
using System.Formats.Tar;
using System.IO.Compression;

namespace Harbour.Release;

/// <summary>A written package read back: each file's bytes and Unix mode, by its path inside.</summary>
internal sealed class ArchiveReader
{
    private readonly Dictionary<string, (byte[] Data, int Mode)> files = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => files.Keys;

    public static ArchiveReader Open(string path)
    {
        var reader = new ArchiveReader();
        if (path.EndsWith(".tar.gz", StringComparison.Ordinal)) reader.ReadTar(path);
        else reader.ReadZip(path);
        return reader;
    }

    public bool Has(string path) => files.ContainsKey(path);

    public byte[] Data(string path) => files.TryGetValue(path, out var f) ? f.Data : [];

    public int Mode(string path) => files.TryGetValue(path, out var f) ? f.Mode : 0;

    public string Text(string path) => System.Text.Encoding.UTF8.GetString(Data(path));

    private void ReadTar(string path)
    {
        using var file = File.OpenRead(path);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            // Directories and links are left out, so Has is false for them.
            if (entry.EntryType != TarEntryType.RegularFile) continue;
            using var data = new MemoryStream();
            // DataStream is null for an entry without data, which is then kept as zero bytes.
            entry.DataStream?.CopyTo(data);
            files[entry.Name] = (data.ToArray(), (int)entry.Mode);
        }
    }

    private void ReadZip(string path)
    {
        using var zip = ZipFile.OpenRead(path);
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/')) continue;
            using var data = new MemoryStream();
            using (var stream = entry.Open()) stream.CopyTo(data);
            // The high 16 bits hold the Unix mode; the mask drops the file type, so 0x81ED becomes
            // 0x1ED, octal 755.
            files[entry.FullName] = (data.ToArray(), (entry.ExternalAttributes >> 16) & 0xFFF);
        }
    }
}
