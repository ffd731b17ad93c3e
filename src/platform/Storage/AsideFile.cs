using System.Globalization;

namespace Harbour.Platform;

/// <summary>
/// Files that keep text the game could not use, beside the store, so nothing a player had is lost
/// to a parse error. Names carry the UTC time to the millisecond and a counter, so a listing sorts
/// oldest first and no file is ever written over.
/// </summary>
public static class AsideFile
{
    /// <summary>"{stem}.{yyyyMMddTHHmmssfffZ}-{nnn}{extension}" in <paramref name="folder"/>.</summary>
    public static string NameFor(string stem, DateTimeOffset utc, int counter, string extension) =>
        stem + "." + utc.UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture) + "-" +
        counter.ToString("000", CultureInfo.InvariantCulture) + extension;

    /// <summary>Write <paramref name="contents"/> to a new file; the path it went to.</summary>
    public static string Write(string folder, string stem, string extension, ReadOnlySpan<byte> contents, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Directory.CreateDirectory(folder);
        var now = clock.GetUtcNow();
        for (int counter = 0; ; counter++)
        {
            string path = Path.Combine(folder, NameFor(stem, now, counter, extension));
            FileStream stream;
            try
            {
                stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path) && counter < 999)
            {
                continue;
            }
            using (stream)
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            return path;
        }
    }

    /// <summary>Move an existing file aside under a new name of the same form; the path it went to.</summary>
    public static string MoveAside(string file, string stem, string extension, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        string folder = Path.GetDirectoryName(file)!;
        var now = clock.GetUtcNow();
        for (int counter = 0; ; counter++)
        {
            string path = Path.Combine(folder, NameFor(stem, now, counter, extension));
            if (File.Exists(path) && counter < 999) continue;
            // Move without overwrite: a name taken between the check and the move throws, and we try the next.
            try
            {
                // A folder where a file should be moves as a whole; a link moves itself, never its target.
                if (FileKinds.Of(file) == FileKind.Directory) Directory.Move(file, path);
                else File.Move(file, path, overwrite: false);
                return path;
            }
            catch (IOException) when (File.Exists(path) && counter < 999)
            {
            }
        }
    }
}
