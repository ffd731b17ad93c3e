/*
 * Checks tweens that move a UI rectangle by its anchored position, in a small scene of canvas,
 * panel and icon. The constructor builds that scene and the tests share it through fields; xUnit
 * makes a new instance per test, so no test sees another's tweens. A test places the icon, starts
 * AnchorMove, advances time through the fixture, then reads the position or the handle's state.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class AnchorMoveTests
{
    private readonly TweenFixture f = new();
    private readonly UIRect panel;
    private readonly UIRect icon;

    public AnchorMoveTests()
    {
        f.Scene.ScreenSize = new Vector2(1280, 720);
        var canvas = f.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        panel = f.Scene.CreateObject("Panel", canvas.Object).AddComponent<UIRect>();
        // Anchors from corner to corner with a zero size make the panel fill the canvas, so the
        // icon's anchor is also the screen's top-right corner.
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        panel.Size = Vector2.Zero;
        icon = f.Scene.CreateObject("Icon", panel.Object).AddComponent<UIRect>();
        icon.SetAnchors(Vector2.One, Vector2.One); // top-right corner of the panel
    }

    [Fact]
    public void Moves_the_anchored_position_from_where_it_is_when_it_begins_and_hides_at_the_end()
    {
        icon.AnchoredPosition3D = new Vector3(-100, -100, 7);
        var h = f.Tweens.AnchorMove(icon, new Vector3(-300, -500, 0), 1f).WithEase(Ease.Linear).WithDelay(0.5f)
            .WhenDone(icon.Object.Hide);
        icon.AnchoredPosition3D = new Vector3(-200, -100, 4); // placed before the delay ends: the flight starts here

        // The 0.5 s delay leaves 0.5 s of flight, half the way: x from -200 to -300 gives -250, z
        // from 4 to 0 gives 2.
        f.Seconds(1f);
        TweenFixture.Near(new Vector3(-250, -300, 2), icon.AnchoredPosition3D);
        f.Seconds(0.5f);
        Assert.Equal(new Vector3(-300, -500, 0), icon.AnchoredPosition3D);
        Assert.False(h.IsActive);
        Assert.False(icon.Object.ActiveSelf);
    }

    [Fact]
    public void Holds_its_anchored_course_when_the_window_resizes_mid_flight()
    {
        f.Tweens.AnchorMove(icon, new Vector3(-200, 0, 0), 1f).WithEase(Ease.Linear);
        f.Seconds(0.5f);
        f.Scene.ScreenSize = new Vector2(2560, 1440);
        f.Seconds(0.25f);

        // The tween counts in canvas units, so 0.75 s of 1 s is still -150 of -200; at the doubled
        // scale that is 300 pixels.
        TweenFixture.Near(new Vector3(-150, 0, 0), icon.AnchoredPosition3D);
        // Twice the pixels per canvas unit, measured from the screen's top-right corner.
        TweenFixture.Near(new Vector3(2560 - 300, 1440, 0), new Vector3(icon.ScreenRect.Center, 0));
    }

    [Fact]
    public void Is_bound_to_the_rectangles_object()
    {
        var first = f.Tweens.AnchorMove(icon, new Vector3(50, 0, 0), 1f);
        f.Frames(5);
        Assert.Equal(1, f.Tweens.KillAll(icon.Transform));
        Assert.False(first.IsActive);

        int done = 0;
        var second = f.Tweens.AnchorMove(icon, new Vector3(50, 0, 0), 1f).WhenDone(() => done++);
        f.Frames(5);
        // Destroying the object ends the tween without its WhenDone call, so done stays 0 long
        // after the duration has passed.
        icon.Object.Destroy();
        f.Seconds(2f);
        Assert.False(second.IsActive);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Restarts_back_to_its_captured_anchored_position()
    {
        icon.AnchoredPosition3D = new Vector3(-10, -20, 0);
        var h = f.Tweens.AnchorMove(icon, new Vector3(-90, -20, 0), 0.5f).KeepAlive();
        f.Seconds(1f);
        // The tween ended at 0.5 s and KeepAlive leaves its handle usable; Restart puts the start
        // position back at once, before another frame runs.
        h.Restart();
        Assert.Equal(new Vector3(-10, -20, 0), icon.AnchoredPosition3D);
    }
}
