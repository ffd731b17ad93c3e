/*
 * Checks where the game window opens and how large. Opening sizes a first window from the monitor
 * alone, while Restore takes the saved geometry, the connected monitors and the one in use, and
 * decides whether to keep, adjust or re-centre the window. The expected numbers are in desktop
 * coordinates, so a monitor's own origin counts.
 */
namespace Harbour.Desktop.Tests.Host;

public class WindowFitTests
{
    /// <summary>
    /// The window fits a 16:9 shape, or 9:16 on a portrait monitor, into 80% of each side. For 2560
    /// by 1080 that allows 2048 by 864, and the height limits the width to 864 * 16 / 9 = 1536. On
    /// 400 by 300 the same sum gives 320 by 180, which is raised to the size shown.
    /// </summary>
    [Theory]
    [InlineData(3840, 2160, 3072, 1728)]
    [InlineData(2560, 1080, 1536, 864)]   // ultrawide: the height decides
    [InlineData(1920, 1080, 1536, 864)]
    [InlineData(1280, 720, 1024, 576)]    // leaves room for a title bar on a small screen
    [InlineData(800, 600, 640, 360)]
    [InlineData(720, 1280, 576, 1024)]    // a portrait monitor opens a portrait window
    [InlineData(640, 360, 512, 288)]
    [InlineData(400, 300, 360, 270)]      // the minimum, still inside the screen
    public void The_first_window_takes_most_of_the_monitor_at_the_game_shape_and_is_centred(int mw, int mh, int w, int h)
    {
        // The origin is not zero, so centring that forgets to add it fails.
        var monitor = new ScreenArea(100, 50, mw, mh);

        var g = WindowFit.Opening(monitor);

        Assert.Equal((w, h), (g.Width, g.Height));
        Assert.Equal(100 + (mw - w) / 2, g.X);
        Assert.Equal(50 + (mh - h) / 2, g.Y);
        Assert.False(g.Fullscreen);
        Assert.True(g.Width <= mw && g.Height <= mh);
    }

    private static readonly ScreenArea Left = new(0, 0, 1920, 1080);
    private static readonly ScreenArea Right = new(1920, 0, 2560, 1440);

    [Fact]
    public void Without_a_saved_window_it_opens_afresh_on_the_monitor_in_use()
    {
        var g = WindowFit.Restore(null, [Left, Right], Right);

        Assert.Equal(WindowFit.Opening(Right), g);
    }

    [Fact]
    public void A_saved_window_that_still_fits_opens_exactly_where_it_was()
    {
        var saved = new WindowGeometry(2100, 120, 1200, 800, Fullscreen: true);

        // The window lies wholly on the right monitor, so it stays there although the left one is
        // in use, and keeps its fullscreen flag.
        Assert.Equal(saved, WindowFit.Restore(saved, [Left, Right], Left));
    }

    [Fact]
    public void A_saved_window_hanging_off_its_monitor_is_pulled_on_and_shrunk_to_it()
    {
        var saved = new WindowGeometry(1500, 900, 2400, 1200, Fullscreen: false);

        var g = WindowFit.Restore(saved, [Left], Left);

        // Both sides exceed the monitor, so the size is cut to 1920 by 1080, and only the origin
        // leaves room for that.
        Assert.Equal(new WindowGeometry(0, 0, 1920, 1080, false), g);
    }

    [Fact]
    public void A_window_left_on_a_monitor_that_is_gone_opens_centred_on_the_one_in_use()
    {
        var saved = new WindowGeometry(2400, 200, 1000, 600, Fullscreen: false);

        var g = WindowFit.Restore(saved, [Left], Left);

        // The saved x of 2400 lies beyond the only monitor. The size is kept and centred: (1920 -
        // 1000) / 2 = 460 and (1080 - 600) / 2 = 240.
        Assert.Equal(new WindowGeometry(460, 240, 1000, 600, false), g);
    }

    [Fact]
    public void A_saved_window_below_the_minimum_opens_at_the_minimum()
    {
        var saved = new WindowGeometry(10, 10, 100, 80, Fullscreen: false);

        var g = WindowFit.Restore(saved, [Left], Left);

        Assert.Equal((WindowFit.MinWidth, WindowFit.MinHeight), (g.Width, g.Height));
    }
}
