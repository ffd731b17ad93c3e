/*
 * Checks how a Canvas turns the window size into a scale factor, where it puts itself on screen,
 * and how a minimum size limits the scale. Each test builds its own UiRig, sets the canvas
 * properties and reads the results back directly, with no scene step in between. The two placement
 * tests call Place themselves, because they look at the canvas transform afterwards.
 */
using System.Numerics;
using Harbour.Platform.Tests.Cameras;

namespace Harbour.Platform.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The expected values fit a reference size of 1280x720: scale = (w/1280)^(1-match) *
    /// (h/720)^match. For 640x180 at match 0.5 the ratios are 0.5 and 0.25, so the scale is
    /// sqrt(0.125) = 0.3536 and the canvas is about 1810x509 units.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0f, 1f)]
    [InlineData(2560f, 1440f, 0f, 2f)]     // a HiDPI window of the same shape
    [InlineData(2560f, 1440f, 1f, 2f)]
    [InlineData(1280f, 1440f, 0f, 1f)]     // taller: by width nothing changes
    [InlineData(1280f, 1440f, 1f, 2f)]     // by height it doubles
    [InlineData(1280f, 1440f, 0.5f, 1.41421356f)]
    [InlineData(640f, 180f, 0.5f, 0.35355339f)]
    public void Scale_factor_blends_width_and_height_ratios_geometrically(float w, float h, float match, float expected)
    {
        var rig = new UiRig(new Vector2(w, h));
        rig.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, rig.Canvas.ScaleFactor, 4);
        ViewAssert.Near(new Vector2(w, h) / expected, rig.Canvas.Size);
        ViewAssert.Near(new Vector2(w, h) / expected, rig.Canvas.Rect.RectSize);
    }

    [Fact]
    public void Overlay_canvas_maps_its_units_to_pixels_around_the_screen_centre()
    {
        var rig = new UiRig(new Vector2(2560, 1440));

        rig.Canvas.Place();

        ViewAssert.Near(new Vector3(1280, 720, 0), rig.Canvas.Transform.Position);
        ViewAssert.Near(new Vector3(2, 2, 2), rig.Canvas.Transform.LocalScale);
        Assert.Equal(new RectF(0, 0, 2560, 1440), rig.Canvas.Rect.ScreenRect);
    }

    [Fact]
    public void A_canvas_inside_a_canvas_is_not_a_root_and_does_not_move_itself()
    {
        var rig = new UiRig();
        var inner = rig.Add<Canvas>("Inner");
        // Place moves a root canvas to the screen centre and scales it, so an offset that survives
        // shows that a nested canvas is left alone.
        inner.Transform.LocalPosition = new Vector3(5, 6, 0);

        inner.Place();

        Assert.False(inner.IsRoot);
        Assert.Same(rig.Canvas, inner.Rect.Canvas);
        Assert.Equal(new Vector3(5, 6, 0), inner.Transform.LocalPosition);
    }
}

public class CanvasMinimumSizeTests
{
    private static readonly Vector2 Room = new(800, 600);

    /// <summary>
    /// The scale is the smallest of the blend, w/800 and h/600. At 720x1280 the blend is 1 but the
    /// width ratio of 0.9 wins; at 2560x1080 the blend of 1.732 is already below 1080/600 = 1.8 and
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f)]          // the blend already leaves room
    [InlineData(2560f, 1080f, 1.7320508f)]
    [InlineData(720f, 1280f, 0.9f)]        // portrait: the width decides
    [InlineData(400f, 1280f, 0.5f)]
    [InlineData(1600f, 300f, 0.5f)]        // a letterbox: the height decides
    public void A_window_short_of_room_shrinks_the_canvas_until_the_layout_fits(float w, float h, float expected)
    {
        var rig = new UiRig(new Vector2(w, h));
        rig.Canvas.MatchWidthOrHeight = 0.5f;
        rig.Canvas.MinimumSize = Room;

        Assert.Equal(expected, rig.Canvas.ScaleFactor, 4);
        Assert.True(rig.Canvas.Size.X >= Room.X - 0.01f && rig.Canvas.Size.Y >= Room.Y - 0.01f);
    }

    /// <summary>
    /// The width ratio 540/800 = 0.675 replaces a blend of about 0.84, so the 700-unit bar spans
    /// 33.75 to 506.25 pixels. At the blended scale it would be about 587 pixels wide and stick out
    /// of the window.
    /// </summary>
    [Fact]
    public void A_bar_pinned_to_the_top_stays_inside_a_narrow_window()
    {
        var rig = new UiRig(new Vector2(540, 1200));
        rig.Canvas.MatchWidthOrHeight = 0.5f;
        rig.Canvas.MinimumSize = Room;
        var bar = rig.Add<UIRect>("Bar");
        var top = new Vector2(0.5f, 1f);
        bar.SetAnchors(top, top);
        bar.Pivot = top;
        bar.Size = new Vector2(700, 68);

        var r = bar.ScreenRect;

        Assert.True(r.X >= 0f && r.X + r.Width <= 540f, $"bar spans {r.X}..{r.X + r.Width}");
        Assert.Equal(1200f, r.Y + r.Height, 2);
    }
}
