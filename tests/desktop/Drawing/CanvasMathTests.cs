using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop.Tests.Drawing;

public class CanvasMathTests
{
    private static readonly Vector2 Box = new(200, 100);

    [Theory]
    [InlineData(TextAlignment.TopLeft, -100f, -50f)]
    [InlineData(TextAlignment.Top, -30f, -50f)]
    [InlineData(TextAlignment.TopRight, 40f, -50f)]
    [InlineData(TextAlignment.Left, -100f, -10f)]
    [InlineData(TextAlignment.Center, -30f, -10f)]
    [InlineData(TextAlignment.Right, 40f, -10f)]
    [InlineData(TextAlignment.BottomLeft, -100f, 30f)]
    [InlineData(TextAlignment.Bottom, -30f, 30f)]
    [InlineData(TextAlignment.BottomRight, 40f, 30f)]
    public void One_line_sits_where_its_alignment_says(TextAlignment alignment, float x, float y)
    {
        var at = TextPlacement.LineOrigin(alignment, Box, lineWidth: 60f, line: 0, lineCount: 1, pixels: 20f);
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Fact]
    public void Lines_stack_downwards_and_a_centred_block_is_centred_as_a_whole()
    {
        const float px = 20f;
        float step = px * TextPlacement.LineHeight;
        var first = TextPlacement.LineOrigin(TextAlignment.Center, Box, 60f, 0, 2, px);
        var second = TextPlacement.LineOrigin(TextAlignment.Center, Box, 30f, 1, 2, px);
        Assert.Equal(step, second.Y - first.Y, 3);
        // Top of the block and bottom of the last line are equally far from the centre.
        Assert.Equal(-first.Y, second.Y + px, 3);
        Assert.Equal(-15f, second.X, 3);
    }

    [Theory]
    [InlineData(90f, true, 0.25f, 0f, -90f, 0f)]     // from the top, clockwise to the right
    [InlineData(90f, false, 0.25f, 0f, -180f, -90f)] // from the top, counter-clockwise to the left
    [InlineData(0f, true, 1f, 0f, 0f, 360f)]
    [InlineData(90f, true, 2f, 0f, -90f, 270f)]      // over-full draws a full ring
    [InlineData(90f, true, 0.5f, 30f, -60f, 120f)]   // a turned element turns its ring
    public void Ring_arcs_convert_to_raylib_angles(float start, bool clockwise, float value, float turn, float from, float to)
    {
        var arc = RingArc.For(start, clockwise, value, turn);
        Assert.Equal(from, arc.From, 3);
        Assert.Equal(to, arc.To, 3);
    }

    [Fact]
    public void A_screen_canvas_maps_its_pixels_to_clip_space_corner_to_corner()
    {
        var m = CanvasClip.Screen(new Vector2(1280, 720));
        var lowerLeft = Vector4.Transform(new Vector4(0, 0, 0, 1), m);
        var upperRight = Vector4.Transform(new Vector4(1280, 720, 0, 1), m);
        var nearer = Vector4.Transform(new Vector4(640, 360, -100, 1), m);
        Assert.Equal(new Vector4(-1, -1, 0, 1), lowerLeft);
        Assert.Equal(new Vector4(1, 1, 0, 1), upperRight);
        Assert.True(nearer.Z < 0f); // toward the viewer, who looks along +z
    }

    [Fact]
    public void Triangles_are_turned_to_raylibs_winding()
    {
        // raylib's own example order: top, lower left, lower right (y down).
        Assert.False(Shapes.IsClockwiseOnScreen(new Vector2(0, 0), new Vector2(-1, 1), new Vector2(1, 1)));
        Assert.True(Shapes.IsClockwiseOnScreen(new Vector2(0, 0), new Vector2(1, 1), new Vector2(-1, 1)));
    }
}
