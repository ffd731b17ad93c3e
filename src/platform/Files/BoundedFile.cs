namespace Harbour.Platform;

/// <summary>
/// Reads a whole file only when it is a plain file and never takes more than a limit: the bytes
/// are counted as they arrive, because the length a file reports is 0 for a device that never
/// ends, and a file can grow while it is read.
/// </summary>
public static class BoundedFile
{
    private const int Chunk = 64 * 1024;

    /// <param name="followLinks">Whether a symbolic link to a plain file counts as one.</param>
    public static FileRead Read(string path, long maxBytes, bool followLinks, out byte[]? bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        bytes = null;
        var kind = followLinks ? FileKinds.Target(path) : FileKinds.Of(path);
        if (kind == FileKind.Missing) return FileRead.Missing;
        if (kind != FileKind.Regular) return FileRead.NotRegular;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            int expected = (int)Math.Min(Math.Max(stream.Length, 0), maxBytes + 1);
            using var into = new MemoryStream(expected);
            var buffer = new byte[(int)Math.Min(Chunk, maxBytes + 1)];
            long total = 0;
            while (true)
            {
                int want = (int)Math.Min(buffer.Length, maxBytes + 1 - total);
                int got = stream.Read(buffer, 0, want);
                if (got == 0) break;
                total += got;
                if (total > maxBytes) return FileRead.TooLarge;
                into.Write(buffer, 0, got);
            }
            bytes = into.Length == into.Capacity ? into.GetBuffer() : into.ToArray();
            return FileRead.Read;
        }
        catch (FileNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FileRead.Unreachable;
        }
    }

    /// <summary>The same, as UTF-8 text (a byte-order mark is dropped).</summary>
    public static FileRead ReadText(string path, long maxBytes, bool followLinks, out string? text)
    {
        var read = Read(path, maxBytes, followLinks, out byte[]? bytes);
        text = read == FileRead.Read ? DecodeUtf8(bytes!) : null;
        return read;
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }
}
