/*
 * Checks how a minimum horizontal field of view widens a camera's vertical angle in narrow
 * windows, and that projection, visibility and pixel sizes agree with the result. Make builds a
 * camera from a window size, an authored vertical angle and the minimum. The two angles are tied
 * by tan(horizontal / 2) = aspect * tan(vertical / 2), so 45 degrees gives 60 across at an aspect
 * of about 1.39; wider windows keep the 45, narrower ones open it.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Cameras;

public class HorizontalFieldOfViewTests
{
    private static Camera Make(Vector2 screen, float vertical, float minHorizontal)
    {
        var scene = new Scene { ScreenSize = screen };
        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = vertical;
        cam.MinHorizontalFieldOfView = minHorizontal;
        return cam;
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(2560f, 1080f)]
    [InlineData(1920f, 1080f)]
    public void Wide_windows_keep_the_authored_vertical_angle(float w, float h)
    {
        var cam = Make(new Vector2(w, h), 45f, 60f);

        Assert.Equal(45f, cam.EffectiveFieldOfView, 4);
        Assert.True(cam.HorizontalFieldOfView >= 60f);
    }

    [Theory]
    [InlineData(800f, 600f)]     // 4:3 at 45 degrees sees under 58 across
    [InlineData(720f, 1280f)]
    [InlineData(600f, 1200f)]
    [InlineData(360f, 1000f)]
    public void Narrow_windows_open_the_vertical_angle_until_the_horizontal_minimum_holds(float w, float h)
    {
        var cam = Make(new Vector2(w, h), 45f, 60f);

        // At 720 by 1280 this takes a vertical angle of 2 * atan(tan 30 / 0.5625), about 91.5
        // degrees.
        Assert.Equal(60f, cam.HorizontalFieldOfView, 3);
        Assert.True(cam.EffectiveFieldOfView > 45f);
    }

    [Fact]
    public void Projection_and_screen_points_follow_the_opened_angle()
    {
        // A point 30 degrees to the right at depth 10 sits on the right edge of a portrait window.
        var cam = Make(new Vector2(720, 1280), 45f, 60f);
        var edge = new Vector3(MathF.Tan(30f * Euler.Deg2Rad) * 10f, 0f, 10f);

        var s = cam.WorldToScreenPoint(edge);
        var clip = Vector4.Transform(new Vector4(edge, 1f), cam.ViewProjection);

        Assert.Equal(720f, s.X, 2);
        Assert.Equal(1f, clip.X / clip.W, 4);
        // With the unopened 45 degrees the right edge would be only 2.33 across at this depth, and
        // this sphere at 5.27 would be out of view.
        Assert.True(cam.IsVisible(edge - new Vector3(0.5f, 0f, 0f), 0.1f));
        ViewAssert.Near(edge, cam.ScreenToWorldPoint(s));
    }

    [Fact]
    public void Without_a_minimum_the_view_narrows_with_the_window()
    {
        var cam = Make(new Vector2(720, 1280), 45f, 0f);

        // A minimum of 0 switches the widening off, which leaves about 26 degrees across.
        Assert.Equal(45f, cam.EffectiveFieldOfView, 4);
        Assert.True(cam.HorizontalFieldOfView < 30f);
    }

    [Fact]
    public void World_per_pixel_is_the_screen_height_of_the_view_at_that_depth()
    {
        var cam = Make(new Vector2(640, 360), 90f, 0f);

        // At 90 degrees the view is 2 units tall at depth 1: 360 pixels.
        Assert.Equal(2f / 360f, cam.WorldPerPixel(1f), 6);
        // The visible height grows in step with depth: 20 units at depth 10, over the same 360
        // pixels.
        Assert.Equal(20f / 360f, cam.WorldPerPixel(10f), 6);
    }
}
