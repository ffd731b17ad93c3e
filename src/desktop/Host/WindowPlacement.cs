using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The window's size, place and fullscreen state between runs: applied once the window exists
/// (it opens hidden, so it never flashes at the wrong size), followed while it runs, and written
/// to the settings store when it closes.
/// </summary>
internal sealed class WindowPlacement
{
    private WindowGeometry windowed;

    private WindowPlacement(WindowGeometry windowed) => this.windowed = windowed;

    /// <summary>Size and place the hidden window from <paramref name="saved"/> (or afresh), then show it.</summary>
    public static WindowPlacement Apply(WindowGeometry? saved)
    {
        var monitors = Monitors();
        int current = Raylib.GetCurrentMonitor();
        var fallback = current >= 0 && current < monitors.Length ? monitors[current] : new ScreenArea(0, 0, 1280, 720);
        var g = WindowFit.Restore(saved, monitors, fallback);

        Raylib.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
        Raylib.SetWindowSize(g.Width, g.Height);
        Raylib.SetWindowPosition(g.X, g.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (g.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return new WindowPlacement(g with { Fullscreen = false });
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Remember the windowed size and place; fullscreen and minimised frames say nothing about them.</summary>
    public void Track()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        Vector2 at = Raylib.GetWindowPosition();
        windowed = new WindowGeometry((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>The geometry to keep for the next run.</summary>
    public WindowGeometry Current => windowed with { Fullscreen = IsFullscreen };

    private static ScreenArea[] Monitors()
    {
        int n = Math.Max(Raylib.GetMonitorCount(), 0);
        var list = new ScreenArea[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 p = Raylib.GetMonitorPosition(i);
            list[i] = new ScreenArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return list;
    }
}
