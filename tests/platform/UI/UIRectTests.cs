/*
 * Checks the geometry of UIRect: how anchors, pivot, anchored position and size yield a rectangle,
 * and how screen points map back into it. Tests place rectangles through UiRig and compare
 * ScreenRect in pixels, CanvasRect in canvas units from the canvas centre, or Rect relative to the
 * pivot. Values are read straight after a change, with no scene step, so a read has to reflect the
 * latest window size, parent and transform. Later tests repeat the mapping with a camera canvas
 * and with a point taken from the 3D world.
 */
using System.Numerics;
using Harbour.Platform.Tests.Cameras;

namespace Harbour.Platform.Tests.UI;

public class UIRectTests
{
    /// <summary>
    /// The size is the anchor span times the parent's size plus Size, and the pivot sits at the
    /// anchored position from the anchors. In the fifth case the x anchors span 1280 and Size.X
    /// adds 0; the top edge is 720 - 5 = 715, so y is 715 - 80 = 635. In the fourth, -20 and -40
    /// act as insets, leaving 1260x680 at (10, 20).
    /// </summary>
    [Theory]
    // anchors min, anchors max, pivot, anchored position, size -> screen rect (canvas 1280x720 at scale 1)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1170f, 660f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 20f, 30f, 100f, 50f, 20f, 30f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1260f, 680f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 80f, 0f, 635f, 1280f, 80f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 10f, 0f, -20f, 60f, 10f, 0f, 1260f, 60f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY, float x, float y, float w, float h,
        float ex, float ey, float ew, float eh)
    {
        var rig = new UiRig();
        var rect = rig.Add<UIRect>("Box");
        rect.SetAnchors(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY));
        rect.Pivot = new Vector2(pX, pY);
        rect.Size = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, y);

        AssertRect(new RectF(ex, ey, ew, eh), rect.ScreenRect);
    }

    [Fact]
    public void Local_rectangle_is_relative_to_the_pivot()
    {
        var rig = new UiRig();
        // With a pivot at a quarter of the width and at the top, the rectangle starts 0.25 * 80 =
        // 20 to the left of it and a full 40 below.
        var rect = UiRig.Place(rig.Add<UIRect>("Box"), Vector2.Zero, new Vector2(0.25f, 1f), Vector2.Zero, new Vector2(80, 40));

        Assert.Equal(new RectF(-20, -40, 80, 40), rect.Rect);
    }

    [Fact]
    public void A_corner_anchored_element_follows_its_corner_when_the_window_changes()
    {
        var rig = new UiRig();
        var coins = UiRig.Place(rig.Add<UIRect>("Coins"), Vector2.One, Vector2.One, new Vector2(-10, -10), new Vector2(100, 50));
        AssertRect(new RectF(1170, 660, 100, 50), coins.ScreenRect);

        // Twice the window in the same shape doubles the scale, so pixels double while the canvas
        // rectangle stays put: its left edge is 640 - 10 - 100 = 530 and its lower edge 360 - 10 -
        // 50 = 300.
        rig.Scene.ScreenSize = new Vector2(2560, 1440);
        AssertRect(new RectF(2340, 1320, 200, 100), coins.ScreenRect);
        AssertRect(new RectF(530, 300, 100, 50), coins.CanvasRect);

        // Matching by height keeps the scale at 720/720 = 1, and the canvas becomes 1600 units
        // wide: 1600 - 10 - 100 = 1490. Matching by width would have given a scale of 1.25.
        rig.Canvas.MatchWidthOrHeight = 1;
        rig.Scene.ScreenSize = new Vector2(1600, 720);
        AssertRect(new RectF(1490, 660, 100, 50), coins.ScreenRect);
        Assert.Equal(new Vector2(-10, -10), coins.AnchoredPosition);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_scale_with_it()
    {
        var rig = new UiRig();
        var panel = UiRig.Place(rig.Add<UIRect>("Panel"), Vector2.One, Vector2.One, Vector2.Zero, new Vector2(400, 200));
        var icon = UiRig.Place(rig.Add<UIRect>("Icon", panel.Object), Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(50, 50));
        AssertRect(new RectF(890, 530, 50, 50), icon.ScreenRect);

        // The panel hangs from its top-right corner, so growing it moves its lower-left corner
        // from (880, 520) to (680, 420), and the icon goes along, still 10 units in from that
        // corner.
        panel.Size = new Vector2(600, 300);
        AssertRect(new RectF(690, 430, 50, 50), icon.ScreenRect);

        // A pulse on the parent scales the child about the parent's pivot (its top-right corner).
        panel.Transform.LocalScale = new Vector3(0.5f);
        // Distances from the corner (1280, 720) halve: 1280 - 590 / 2 = 985 and 720 - 290 / 2 =
        // 575, and the 50-unit icon shrinks to 25.
        AssertRect(new RectF(985, 575, 25, 25), icon.ScreenRect);
    }

    [Fact]
    public void A_move_of_the_transform_becomes_the_anchored_position()
    {
        var rig = new UiRig();
        var coin = UiRig.Place(rig.Add<UIRect>("Coin"), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(20, 20));

        // Under an overlay canvas world positions are pixels: a world move tween lands here.
        coin.Transform.Position = new Vector3(100, 200, 0);
        // The anchor is the canvas centre at pixel (640, 360), so x is 100 - 640 = -540 and y is
        // 200 - 360 = -160.
        Assert.Equal(new Vector2(-540, -160), coin.AnchoredPosition);

        // The anchor and the parent's origin are both the canvas centre here, so local and
        // anchored positions are equal; with another anchor they would differ by a fixed offset.
        coin.Transform.LocalPosition = new Vector3(30, 40, 5);
        Assert.Equal(new Vector3(30, 40, 5), coin.AnchoredPosition3D);

        // Once adopted, the layout keeps it through a window change.
        rig.Scene.ScreenSize = new Vector2(2560, 1440);
        Assert.Equal(new Vector2(30, 40), coin.AnchoredPosition);
        ViewAssert.Near(new Vector2(1280 + 60, 720 + 80), coin.ScreenRect.Center);
    }

    [Fact]
    public void Changing_the_anchors_keeps_the_anchored_position()
    {
        var rig = new UiRig();
        var rect = UiRig.Place(rig.Add<UIRect>("Box"), new Vector2(0.5f), new Vector2(0.5f), new Vector2(15, 25), new Vector2(10, 10));

        // The position keeps its numbers but now counts from the lower-left corner, so the box
        // jumps on screen from a centre of (655, 385) to (15, 25).
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);

        Assert.Equal(new Vector2(15, 25), rect.AnchoredPosition);
        ViewAssert.Near(new Vector2(15, 25), rect.ScreenRect.Center);
    }

    /// <summary>
    /// The box covers 100 to 300 by 100 to 150 and its pivot is the lower-left corner, so the local
    /// point is the screen point minus (100, 100). A miss still yields a usable point: 301 gives
    /// 201 along with false.
    /// </summary>
    [Theory]
    [InlineData(150f, 130f, true, 50f, 30f)]
    [InlineData(100f, 100f, true, 0f, 0f)]
    [InlineData(301f, 100f, false, 201f, 0f)]
    [InlineData(300f, 150f, true, 200f, 50f)]    // edges count as inside
    [InlineData(99f, 140f, false, -1f, 40f)]
    public void Screen_point_becomes_a_local_point_relative_to_the_pivot(float sx, float sy, bool inside, float lx, float ly)
    {
        var rig = new UiRig();
        var rect = UiRig.Place(rig.Add<UIRect>("Box"), Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 50));

        bool hit = rect.ScreenPointToLocalPoint(new Vector2(sx, sy), null, out var local);

        Assert.Equal(inside, hit);
        ViewAssert.Near(new Vector2(lx, ly), local);
    }

    [Fact]
    public void Local_points_account_for_canvas_and_transform_scale()
    {
        var rig = new UiRig(new Vector2(2560, 1440));
        var rect = UiRig.Place(rig.Add<UIRect>("Box"), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        rect.Transform.LocalScale = new Vector3(0.5f);

        // 40 screen pixels right of centre = 20 canvas units = 40 units of a half-size box.
        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(1320, 720), null, out var local));
        ViewAssert.Near(new Vector2(40, 0), local);
        // Canvas scale 2 times box scale 0.5 makes one box unit one pixel, so the half width of 50
        // ends at 1330 and a point 51 pixels from the centre is outside.
        Assert.False(rect.ScreenPointToLocalPoint(new Vector2(1280 + 51, 720), null, out _));
    }

    [Fact]
    public void A_fully_shrunk_rectangle_cannot_be_hit()
    {
        var rig = new UiRig();
        var rect = UiRig.Place(rig.Add<UIRect>("Box"), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        // A zero scale flattens the box to a point and cannot be inverted. Even a hit on its exact
        // centre must give false and a zero local point rather than infinities or NaN.
        rect.Transform.LocalScale = Vector3.Zero;

        Assert.False(rect.ScreenPointToLocalPoint(new Vector2(640, 360), null, out var local));
        Assert.Equal(Vector2.Zero, local);
    }

    [Fact]
    public void A_canvas_shown_through_a_camera_lays_out_on_the_same_pixels()
    {
        var overlay = new UiRig();
        var viaCamera = new UiRig();
        var cam = viaCamera.Scene.CreateObject("UICamera").AddComponent<Camera>();
        // The pose and field of view are arbitrary on purpose: the canvas has to fit itself to the
        // camera's view, so neither may show in the result.
        cam.Transform.Position = new Vector3(30, 40, -50);
        cam.Transform.EulerAngles = new Vector3(35, 120, 0);
        cam.FieldOfView = 50f;
        viaCamera.Canvas.UICamera = cam;

        foreach (var rig in new[] { overlay, viaCamera })
        {
            var panel = UiRig.Place(rig.Add<UIRect>("Panel"), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-20, 20), new Vector2(300, 200));
            UiRig.Place(rig.Add<UIRect>("Icon", panel.Object), new Vector2(0.5f), new Vector2(0.5f), new Vector2(40, -30), new Vector2(60, 60));
        }

        var a = overlay.Scene.Find("Icon")!.GetComponent<UIRect>()!;
        var b = viaCamera.Scene.Find("Icon")!.GetComponent<UIRect>()!;
        // The looser tolerance allows for rounding as the points pass through the camera's
        // projection and back.
        AssertRect(a.ScreenRect, b.ScreenRect, 0.05f);

        // This point misses the icon, whose centre is at (1150, 90), so both calls return false
        // and the local points near (-150, 20) are what is compared. The overlay takes a null
        // camera, the other canvas its own.
        var screen = new Vector2(1000, 110);
        Assert.Equal(a.ScreenPointToLocalPoint(screen, null, out var la), b.ScreenPointToLocalPoint(screen, cam, out var lb));
        ViewAssert.Near(la, lb, 0.05f);
    }

    // A catch ring: a fish's world position goes through the main camera to the screen, then
    // into the ring panel's local space, where the ring is placed; it must sit over the fish.
    [Theory]
    [InlineData(1280f, 720f, 0f)]
    [InlineData(2560f, 1440f, 0f)]
    [InlineData(1000f, 1400f, 1f)]
    public void A_ring_placed_from_a_world_point_sits_over_it_on_screen(float w, float h, float match)
    {
        var rig = new UiRig(new Vector2(w, h));
        rig.Canvas.MatchWidthOrHeight = match;
        var main = rig.Scene.CreateObject("Main").AddComponent<Camera>();
        main.Transform.Position = new Vector3(0, 25, -18);
        main.Transform.EulerAngles = new Vector3(55, 10, 0);
        var panel = rig.Add<UIRect>("CatchPanel");
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        // With anchors stretched over the whole canvas a size of zero means no inset, so the panel
        // fills the canvas at any window shape.
        panel.Size = Vector2.Zero;
        var ring = UiRig.Place(rig.Add<UIRect>("Ring", panel.Object), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80));
        var fish = new Vector3(6, 0, 9);

        var screen = main.WorldToScreenPoint(fish);
        panel.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), null, out var local);
        // The local point counts from the panel's pivot, while the ring's position counts from its
        // anchor at the panel's centre. The value can be passed on unchanged only while those two
        // points coincide.
        ring.AnchoredPosition3D = new Vector3(local, 0);

        ViewAssert.Near(new Vector2(screen.X, screen.Y), ring.ScreenRect.Center, 0.01f);
    }

    /// <summary>
    /// Compares corner and size separately within a tolerance, since scaling and projection leave
    /// rounding errors that exact equality on RectF would reject.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual, float tolerance = 1e-3f)
    {
        ViewAssert.Near(expected.Min, actual.Min, tolerance);
        ViewAssert.Near(expected.Size, actual.Size, tolerance);
    }
}
