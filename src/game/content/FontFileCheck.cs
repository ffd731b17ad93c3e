using System.Buffers.Binary;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A font the window will rasterise must be a whole, undamaged TrueType or OpenType file that maps
/// the letters and digits the game shows: the rasteriser trusts the file it is given, and a
/// damaged one crashes it. The file's own checksum (which every font tool writes into its head
/// table) says it is the file its maker wrote; the table directory and the character map are
/// read with every offset checked.
/// </summary>
internal static class FontFileCheck
{
    private const uint WholeFileSum = 0xB1B0AFBA;
    private static readonly System.Collections.Immutable.ImmutableArray<string> NeededTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    public static void Check(string root, string font, List<string> problems)
    {
        var read = BoundedFile.Read(Path.Combine(root, font), ContentCatalog.MaxFontBytes, followLinks: true, out byte[]? bytes);
        string? why = read == FileRead.Read ? Problem(bytes!) : ContentCatalog.ReadProblem(read, ContentCatalog.MaxFontBytes);
        if (why is not null) problems.Add(font + ": " + why);
    }

    /// <summary>Why the font cannot be used, or null when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return "not a font (too short)";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu)) return "not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || 12 + tables * 16 > file.Length) return "damaged (its table directory does not fit in the file)";
        if (Sum(file) != WholeFileSum) return "damaged (its checksum does not match)";
        foreach (string tag in NeededTables)
        {
            if (Table(file, tables, tag).IsEmpty) return "damaged or incomplete (no " + tag + " table)";
        }
        if (Table(file, tables, "glyf").IsEmpty && Table(file, tables, "CFF ").IsEmpty) return "has no glyph outlines";
        return MapsText(Table(file, tables, "cmap")) ? null : "does not map the letters and digits the game shows";
    }

    private static uint Sum(ReadOnlySpan<byte> file)
    {
        uint sum = 0;
        int whole = file.Length & ~3;
        for (int i = 0; i < whole; i += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(file[i..]);
        uint tail = 0;
        for (int i = whole; i < file.Length; i++) tail |= (uint)file[i] << (24 - 8 * (i - whole));
        return sum + tail;
    }

    /// <summary>The table's bytes, or empty when it is missing or does not fit in the file.</summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, int tables, string tag)
    {
        for (int i = 0; i < tables; i++)
        {
            var record = file.Slice(12 + i * 16, 16);
            if (record[0] != tag[0] || record[1] != tag[1] || record[2] != tag[2] || record[3] != tag[3]) continue;
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (length == 0 || offset > (uint)file.Length || length > (uint)file.Length - offset) return default;
            return file.Slice((int)offset, (int)length);
        }
        return default;
    }

    // A Unicode map (format 4 or 12) that gives every digit and Latin letter a glyph.
    private static bool MapsText(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return false;
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (int i = 0; i < count && 4 + i * 8 + 8 <= cmap.Length; i++)
        {
            var record = cmap.Slice(4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 4 > (uint)cmap.Length) continue;
            if (MapsAll(cmap[(int)offset..])) return true;
        }
        return false;
    }

    private static bool MapsAll(ReadOnlySpan<byte> subtable)
    {
        for (int c = '0'; c <= 'z'; c++)
        {
            if (c is > '9' and < 'A' or > 'Z' and < 'a') continue;
            if (GlyphOf(subtable, c) <= 0) return false;
        }
        return true;
    }

    /// <summary>The glyph of <paramref name="c"/>; 0 when unmapped, -1 when the subtable cannot be read.</summary>
    private static int GlyphOf(ReadOnlySpan<byte> t, int c)
    {
        int format = BinaryPrimitives.ReadUInt16BigEndian(t);
        if (format == 4) return Format4(t, c);
        if (format == 12) return Format12(t, c);
        return -1;
    }

    private static int Format4(ReadOnlySpan<byte> t, int c)
    {
        if (t.Length < 14) return -1;
        int segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        if (ranges + segments * 2 > t.Length) return -1;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + s * 2)..]);
            if (c > end) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + s * 2)..]);
            if (c < start) return 0;
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + s * 2)..]);
            int range = BinaryPrimitives.ReadUInt16BigEndian(t[(ranges + s * 2)..]);
            if (range == 0) return (c + delta) & 0xFFFF;
            int at = ranges + s * 2 + range + (c - start) * 2;
            if (at + 2 > t.Length) return -1;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int Format12(ReadOnlySpan<byte> t, int c)
    {
        if (t.Length < 16) return -1;
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        if (groups > (uint)(t.Length - 16) / 12) return -1;
        for (int g = 0; g < (int)groups; g++)
        {
            var group = t.Slice(16 + g * 12, 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(group);
            uint end = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            if (c < start || c > end) continue;
            return (int)(BinaryPrimitives.ReadUInt32BigEndian(group[8..]) + (uint)c - start);
        }
        return 0;
    }
}
