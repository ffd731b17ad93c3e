/*
 * Checks the text buffer that holds each line as zero-terminated UTF-8, and its record of whether
 * the text must be measured again. SetText reports whether the text changed, and Measured stores
 * the font bucket and pixel size that NeedsMeasure later compares. The Line helper decodes one
 * line back out of the shared byte array.
 */
using System.Text;

namespace Harbour.Desktop.Tests.Drawing;

public class TextLayoutTests
{
    private static string Line(TextLayout layout, int line)
    {
        int start = layout.LineStart(line);
        // The search starts at the line's own offset, so it finds that line's terminator. A
        // missing terminator would give -1 and a negative length, which makes GetString throw.
        int end = Array.IndexOf(layout.Bytes, (byte)0, start);
        return Encoding.UTF8.GetString(layout.Bytes, start, end - start);
    }

    [Fact]
    public void Lines_become_separate_null_terminated_strings()
    {
        var layout = new TextLayout();
        layout.SetText("Coins\n12.5K\n");
        // The trailing newline opens a third, empty line.
        Assert.Equal(3, layout.LineCount);
        Assert.Equal("Coins", Line(layout, 0));
        Assert.Equal("12.5K", Line(layout, 1));
        Assert.Equal("", Line(layout, 2));
    }

    [Fact]
    public void Non_ascii_text_is_encoded_as_utf8()
    {
        var layout = new TextLayout();
        layout.SetText("Café × 2");
        Assert.Equal("Café × 2", Line(layout, 0));
    }

    [Fact]
    public void An_equal_text_is_not_encoded_or_measured_again()
    {
        var layout = new TextLayout();
        Assert.True(layout.SetText("340"));
        layout.Measured(bucket: 3, pixels: 24f);
        Assert.False(layout.NeedsMeasure(3, 24f));

        // A new string with the same characters, as a formatter makes every frame.
        Assert.False(layout.SetText(new string("340".AsSpan())));
        Assert.False(layout.NeedsMeasure(3, 24f));
        // The measurement belongs to one bucket and size, so another pixel size makes it stale
        // although the text is the same.
        Assert.True(layout.NeedsMeasure(3, 25f));

        Assert.True(layout.SetText("341"));
        Assert.True(layout.NeedsMeasure(3, 24f));
    }

    [Fact]
    public void A_shorter_text_after_a_longer_one_leaves_nothing_of_the_old_one()
    {
        var layout = new TextLayout();
        layout.SetText("first line\nsecond line\nthird");
        layout.SetText("ok");
        Assert.Equal(1, layout.LineCount);
        Assert.Equal("ok", Line(layout, 0));
    }
}
