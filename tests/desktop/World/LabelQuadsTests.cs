/*
 * Feeds unit squares into a LabelQuads buffer and checks the two things it keeps: runs of
 * neighbouring quads sharing a texture, and whether the content differs from the previous frame.
 * Each frame has to start with Clear, then Lay adds the quads in order, and TakeChanged is asked
 * once at the end.
 */
using System.Numerics;

namespace Harbour.Desktop.Tests;

public class LabelQuadsTests
{
    private const uint Font = 7, Icons = 9;

    [Fact]
    public void Quads_keep_the_order_they_were_laid_in_runs_split_where_the_texture_changes()
    {
        var quads = new LabelQuads();
        quads.Clear();
        Lay(quads, Font, 0f);
        Lay(quads, Font, 1f);
        Lay(quads, Icons, 2f);
        Lay(quads, Font, 3f);

        Assert.Equal(3, quads.RunCount);
        Assert.Equal(new LabelQuads.Run(Font, 0, 2), quads.RunAt(0));
        Assert.Equal(new LabelQuads.Run(Icons, 2, 1), quads.RunAt(1));
        Assert.Equal(new LabelQuads.Run(Font, 3, 1), quads.RunAt(2));
        // Each quad holds four vertices, so index 8 is the first corner of the third quad laid,
        // the one at x = 2.
        Assert.Equal(2f, quads.Vertices[2 * 4].Position.X);
    }

    [Fact]
    public void Quads_are_sent_again_only_when_one_moved_or_their_number_changed()
    {
        var quads = new LabelQuads();
        Frame(quads, 0f, 1f, 2f);
        Assert.True(quads.TakeChanged(), "the first frame is sent");

        Frame(quads, 0f, 1f, 2f);
        // The buffer was cleared and filled again, so the answer rests on the content and not on
        // Add having been called.
        Assert.False(quads.TakeChanged());

        Frame(quads, 0f, 1.5f, 2f);
        Assert.True(quads.TakeChanged(), "a moved quad");

        // The remaining two quads match the last frame exactly; only the count gives the change
        // away.
        Frame(quads, 0f, 1.5f);
        Assert.True(quads.TakeChanged(), "one fewer");

        Frame(quads, 0f, 1.5f);
        Assert.False(quads.TakeChanged());

        quads.Clear();
        Lay(quads, Font, 0f);
        Lay(quads, Font, 1.5f, color: 0x80ffffffu);
        // Positions equal the last frame's, so the colour must be compared too.
        Assert.True(quads.TakeChanged(), "a faded quad");
    }

    private static void Frame(LabelQuads quads, params float[] places)
    {
        quads.Clear();
        foreach (float x in places) Lay(quads, Font, x);
    }

    private static void Lay(LabelQuads quads, uint texture, float x, uint color = 0xffffffffu)
    {
        quads.Add(
            texture,
            new LabelVertex(new Vector3(x, 0f, 0f), new Vector2(0f, 1f), color),
            new LabelVertex(new Vector3(x + 1f, 0f, 0f), new Vector2(1f, 1f), color),
            new LabelVertex(new Vector3(x + 1f, 1f, 0f), new Vector2(1f, 0f), color),
            new LabelVertex(new Vector3(x, 1f, 0f), Vector2.Zero, color));
    }
}
