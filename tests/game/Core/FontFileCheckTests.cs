using System.Buffers.Binary;

namespace Harbour.Game.Tests.Core;

/// <summary>The character map decides whether a whole font can show the game's text; a small made font holds each case.</summary>
public sealed class FontFileCheckTests
{
    [Theory]
    [InlineData('0', 'z', true)]
    [InlineData('A', 'Z', false)]
    [InlineData('0', '9', false)]
    public void A_font_must_map_every_digit_and_latin_letter(char first, char last, bool usable)
    {
        byte[] font = MadeFont(first, last);

        string? problem = FontFileCheck.Problem(font);

        if (usable) Assert.Null(problem);
        else Assert.Equal("does not map the letters and digits the game shows", problem);
    }

    [Fact]
    public void A_font_without_a_needed_table_is_refused()
    {
        byte[] font = MadeFont('0', 'z', tableNames: ["cmap", "head", "hhea", "hmtx", "glyf"]);

        Assert.Equal("damaged or incomplete (no maxp table)", FontFileCheck.Problem(font));
    }

    // An sfnt with the given tables (empty ones hold four zero bytes), a format 4 map of one
    // range of characters, and the head table's checksum adjustment set as font tools set it.
    private static byte[] MadeFont(char first, char last, string[]? tableNames = null)
    {
        string[] names = tableNames ?? ["cmap", "glyf", "head", "hhea", "hmtx", "maxp"];
        // Tables start on four-byte boundaries, as in every real font, so the checksum sums whole words.
        var tables = names.Select(n => n == "cmap" ? Cmap(first, last) : n == "head" ? new byte[56] : new byte[4])
            .Select(t => t.Concat(new byte[(4 - t.Length % 4) % 4]).ToArray()).ToArray();
        int offset = 12 + names.Length * 16;
        var file = new List<byte>(new byte[offset]);
        BinaryPrimitives.WriteUInt32BigEndian(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(file), 0x00010000);
        byte[] header = file.ToArray();
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)names.Length);
        int headAt = 0;
        for (int i = 0; i < names.Length; i++)
        {
            var record = header.AsSpan(12 + i * 16, 16);
            for (int c = 0; c < 4; c++) record[c] = (byte)names[i][c];
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)tables[i].Length);
            if (names[i] == "head") headAt = offset;
            offset += tables[i].Length;
        }
        byte[] bytes = [.. header, .. tables.SelectMany(t => t)];
        uint sum = 0;
        for (int i = 0; i + 4 <= bytes.Length; i += 4) sum += BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(i));
        if (names.Contains("head")) BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(headAt + 8), 0xB1B0AFBA - sum);
        return bytes;
    }

    // One Windows Unicode subtable: a segment first..last mapped to glyphs 1.., and the closing 0xFFFF segment.
    private static byte[] Cmap(char first, char last)
    {
        var map = new byte[4 + 8 + 14 + 2 * 4 + 2 + 2 * 4 + 2 * 4 + 2];
        BinaryPrimitives.WriteUInt16BigEndian(map.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(map.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(map.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(map.AsSpan(8), 12);
        var t = map.AsSpan(12);
        BinaryPrimitives.WriteUInt16BigEndian(t, 4);
        BinaryPrimitives.WriteUInt16BigEndian(t[2..], (ushort)(map.Length - 12));
        BinaryPrimitives.WriteUInt16BigEndian(t[6..], 4);
        BinaryPrimitives.WriteUInt16BigEndian(t[14..], last);
        BinaryPrimitives.WriteUInt16BigEndian(t[16..], 0xFFFF);
        BinaryPrimitives.WriteUInt16BigEndian(t[20..], first);
        BinaryPrimitives.WriteUInt16BigEndian(t[22..], 0xFFFF);
        BinaryPrimitives.WriteInt16BigEndian(t[24..], (short)(1 - first));
        BinaryPrimitives.WriteInt16BigEndian(t[26..], 1);
        return map;
    }
}
