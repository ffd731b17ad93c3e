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
