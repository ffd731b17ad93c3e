/*
 * Compares GlyphTable with raylib's own glyph lookup, character by character, over a font built by
 * hand in native memory. The codepoint lists cover plain, unordered, repeated and empty fonts, and
 * raylib's answer is the expected value throughout.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Harbour.Desktop.Tests;

public class GlyphTableTests
{
    [Theory]
    [InlineData("32-126")]
    // Out of order, a codepoint twice, two '?' and one far up.
    [InlineData("65 48 63 49 65 8364 63 50")]
    // No '?' at all: what is missing gets the first glyph.
    [InlineData("66 65 67")]
    [InlineData("")]
    public unsafe void The_table_answers_as_raylibs_lookup_for_every_character(string values)
    {
        var codepoints = Parse(values);
        // At least one element is allocated, so the empty font still has real memory behind its
        // pointers.
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)Math.Max(1, codepoints.Length), (nuint)sizeof(GlyphInfo));
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)Math.Max(1, codepoints.Length), (nuint)sizeof(Rectangle));
        try
        {
            for (int i = 0; i < codepoints.Length; i++) glyphs[i].Value = codepoints[i];
            // Only the lookup is asked of raylib; it wants a font that looks loaded.
            var font = new Font { BaseSize = 16, GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = recs, Texture = new Texture2D { Id = 1 } };
            var table = new GlyphTable(font);
            // The range runs past 8364, the highest codepoint in the lists, so the gaps between
            // glyphs are compared too.
            for (int c = 0; c <= 9000; c++)
            {
                Assert.True(Raylib.GetGlyphIndex(font, c) == table[(char)c], $"character {c}");
            }
            Assert.Equal(Raylib.GetGlyphIndex(font, char.MaxValue), table[char.MaxValue]);
        }
        finally
        {
            // A failed assertion throws, and the garbage collector does not reclaim this memory,
            // hence the finally.
            NativeMemory.Free(glyphs);
            NativeMemory.Free(recs);
        }
    }

    private static int[] Parse(string values)
    {
        // Splitting an empty string gives one empty piece, which int.Parse would reject.
        if (values.Length == 0) return [];
        if (values.Contains('-'))
        {
            var ends = values.Split('-');
            int from = int.Parse(ends[0]), to = int.Parse(ends[1]);
            // Range takes a count, not an end: 32-126 gives 126 - 32 + 1 = 95 codepoints.
            return Enumerable.Range(from, to - from + 1).ToArray();
        }
        return Array.ConvertAll(values.Split(' '), int.Parse);
    }
}
