using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Which of a font's glyphs draws each character, worked out once: raylib's own lookup walks the
/// whole glyph list for every character it is asked about. Gives what that lookup gives, down to
/// its choices: the first glyph of a codepoint wins, and a character the font lacks gets its last
/// '?', or the first glyph where there is no '?'.
/// </summary>
internal sealed class GlyphTable
{
    private const int Question = 63;

    private readonly int[] indices;
    private readonly int fallback;

    public unsafe GlyphTable(Font font)
    {
        int count = font.Glyphs is null ? 0 : font.GlyphCount;
        int top = -1;
        for (int i = 0; i < count; i++)
        {
            int value = font.Glyphs[i].Value;
            if (value == Question) fallback = i;
            if (value > top && value <= char.MaxValue) top = value;
        }
        indices = new int[top + 1];
        Array.Fill(indices, fallback);
        for (int i = count - 1; i >= 0; i--)
        {
            int value = font.Glyphs[i].Value;
            if (value >= 0 && value <= top) indices[value] = i;
        }
    }

    public int this[char c] => c < indices.Length ? indices[c] : fallback;
}
