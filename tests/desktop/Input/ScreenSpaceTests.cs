using System.Numerics;

namespace Harbour.Desktop.Tests.Input;

public class ScreenSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 720f, 0f, 720f)]        // raylib's top-left is the platform's top
    [InlineData(100f, 700f, 1f, 720f, 100f, 20f)]
    [InlineData(640f, 360f, 2f, 1440f, 1280f, 720f)] // HiDPI: window units doubled to pixels
    [InlineData(10f, 0f, 2f, 1440f, 20f, 1440f)]
    public void Pointer_positions_become_framebuffer_pixels_from_the_bottom_left(float wx, float wy, float scale, float height, float x, float y)
    {
        var p = ScreenSpace.FromWindow(new Vector2(wx, wy), new Vector2(scale), height);
        Assert.Equal(new Vector2(x, y), p);
    }

    [Fact]
    public void Flip_is_its_own_inverse()
    {
        var p = new Vector2(12.5f, 300f);
        Assert.Equal(new Vector2(12.5f, 420f), ScreenSpace.Flip(p, 720f));
        Assert.Equal(p, ScreenSpace.Flip(ScreenSpace.Flip(p, 720f), 720f));
    }

    [Fact]
    public void Pixel_scale_is_framebuffer_over_window_and_one_for_a_collapsed_window()
    {
        Assert.Equal(new Vector2(2f, 2f), ScreenSpace.PixelScale(new Vector2(2560, 1440), new Vector2(1280, 720)));
        Assert.Equal(Vector2.One, ScreenSpace.PixelScale(new Vector2(1, 1), Vector2.Zero));
    }
}

public class PointerMappingTests
{
    // window units (w x h), framebuffer pixels (fw x fh), the pointer in window units, where it lands in platform pixels (bottom-left origin).
    [Theory]
    [InlineData(1280, 720, 1280, 720, 400, 400, 400, 320)]       // the size it opened at
    [InlineData(800, 600, 800, 600, 400, 400, 400, 200)]         // after a resize to 800x600
    [InlineData(1278, 695, 1278, 695, 639, 347.5f, 639, 347.5f)] // squeezed by the window manager at start
    [InlineData(1920, 1080, 1920, 1080, 1919, 0, 1919, 1080)]    // fullscreen, the top-right corner
    [InlineData(1280, 720, 2560, 1440, 400, 400, 800, 640)]      // a Retina window: twice the pixels
    [InlineData(1024, 576, 1280, 720, 512, 288, 640, 360)]       // a 125% scale: the centre stays the centre
    [InlineData(640, 360, 960, 540, 0, 360, 0, 0)]               // 150%: the bottom-left corner
    [InlineData(720, 1280, 720, 1280, 360, 100, 360, 1180)]      // portrait
    public void A_pointer_lands_on_the_framebuffer_pixel_under_it(float w, float h, float fw, float fh, float px, float py, float x, float y)
    {
        var p = ScreenSpace.ToPlatform(new Vector2(px, py), new Vector2(w, h), new Vector2(fw, fh));

        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void The_stick_is_drawn_where_the_pointer_pressed()
    {
        // Press at (400, 400) in an 800x600 window, then draw the stick's origin back in raylib's pixels.
        var framebuffer = new Vector2(800, 600);
        var press = ScreenSpace.ToPlatform(new Vector2(400, 400), new Vector2(800, 600), framebuffer);
        var stick = new FloatingStick();
        stick.Begin(press, FloatingStick.RadiusFor(framebuffer));

        Assert.Equal(new Vector2(400, 400), ScreenSpace.Flip(stick.Origin, framebuffer.Y));
    }
}
