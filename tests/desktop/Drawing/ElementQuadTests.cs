/*
 * Checks how a UI rectangle becomes the centre, size, angle and scale used to draw it with raylib.
 * Screen corners come in with y pointing up and the centre comes out with y pointing down, so the
 * screen height is part of each call. Three tests pass corners directly, and the last builds a
 * scene so that canvas scale, element scale and rotation act together.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop.Tests.Drawing;

public class ElementQuadTests
{
    [Fact]
    public void An_upright_rect_keeps_its_size_and_its_centre_is_flipped_to_raylib()
    {
        // The corners span 200 by 100 pixels for a rect of 100 by 50 units, which gives 2 pixels
        // per unit. The centre height of 100 flips to 720 - 100 = 620.
        var q = ElementQuad.FromCorners(new Vector2(100, 50), new Vector2(300, 50), new Vector2(100, 150), new Vector2(100, 50), 720f, 1f);
        Assert.Equal(new Vector2(200, 620), q.Center);
        Assert.Equal(new Vector2(200, 100), q.Size);
        Assert.Equal(2f, q.PixelsPerUnit);
        Assert.False(q.IsTurned);
    }

    [Fact]
    public void A_quarter_turn_counter_clockwise_is_minus_ninety_raylib_degrees()
    {
        // Its width now points up the screen.
        var q = ElementQuad.FromCorners(new Vector2(0, 0), new Vector2(0, 40), new Vector2(-20, 0), new Vector2(40, 20), 100f, 1f);
        // Flipping y also flips the sense of rotation, so a counter-clockwise turn comes out
        // negative.
        Assert.Equal(-90f, q.Angle, 3);
        Assert.Equal(new Vector2(40, 20), q.Size);
        Assert.Equal(new Vector2(-10, 80), q.Center);
    }

    [Fact]
    public void A_zero_sized_rect_uses_the_canvas_scale()
    {
        var p = new Vector2(10, 10);
        // With no width to divide by, pixels per unit cannot be measured from the corners, so the
        // last argument supplies it.
        var q = ElementQuad.FromCorners(p, p, p, Vector2.Zero, 100f, 1.5f);
        Assert.Equal(1.5f, q.PixelsPerUnit);
        Assert.Equal(0f, q.Angle);
    }

    [Fact]
    public void A_spun_and_scaled_element_on_a_doubled_canvas_draws_spun_and_scaled()
    {
        var scene = new Scene { ScreenSize = new Vector2(2560, 1440) };
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        var image = scene.CreateObject("Icon", canvas.Object).AddComponent<UIImage>();
        image.Rect.Size = new Vector2(100, 50);
        image.Transform.LocalRotation = Euler.ToQuaternion(new Vector3(0, 0, 30));
        image.Transform.LocalScale = new Vector3(1.5f);

        var q = ElementQuad.Of(image.Rect, 1440f, canvas.ScaleFactor);

        // The canvas doubles (2560 / 1280) and the element adds 1.5, giving 3 pixels per unit and
        // a size of 300 by 150.
        Assert.Equal(3f, q.PixelsPerUnit, 3);
        Assert.Equal(300f, q.Size.X, 2);
        Assert.Equal(150f, q.Size.Y, 2);
        Assert.Equal(30f, MathF.Abs(q.Angle), 2);
        Assert.Equal(1280f, q.Center.X, 2);
        Assert.Equal(720f, q.Center.Y, 2);
    }
}
