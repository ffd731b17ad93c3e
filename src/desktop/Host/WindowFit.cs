namespace Harbour.Desktop;

/// <summary>
/// Sizes and places the window: the first run opens at most of the monitor at the game's
/// shape, later runs where the player left it, but always on a monitor that is there now and
/// never below the size the layout needs.
/// </summary>
internal static class WindowFit
{
    /// <summary>Below this the currency bar's numbers and the shop's prices get too small to read.</summary>
    public const int MinWidth = 360;
    public const int MinHeight = 270;

    /// <summary>Share of the monitor a first window takes: room is left for panels, docks and the title bar.</summary>
    public const float OpeningShare = 0.8f;

    /// <summary>
    /// The first window on a monitor: the largest 16:9 rectangle within <see cref="OpeningShare"/>
    /// of it (9:16 on a portrait monitor), centred, not fullscreen.
    /// </summary>
    public static WindowGeometry Opening(ScreenArea monitor)
    {
        bool portrait = monitor.Height > monitor.Width;
        float aspect = portrait ? 9f / 16f : 16f / 9f;
        float roomW = monitor.Width * OpeningShare, roomH = monitor.Height * OpeningShare;
        float w = roomW, h = w / aspect;
        if (h > roomH)
        {
            h = roomH;
            w = h * aspect;
        }
        int width = Math.Min(Math.Max((int)MathF.Round(w), MinWidth), Math.Max(monitor.Width, 1));
        int height = Math.Min(Math.Max((int)MathF.Round(h), MinHeight), Math.Max(monitor.Height, 1));
        return Centred(monitor, width, height, fullscreen: false);
    }

    /// <summary>
    /// The window to open: the saved one where it still fits on a monitor (shrunk to that monitor
    /// and pulled fully onto it), otherwise a fresh <see cref="Opening"/> on <paramref name="fallback"/>.
    /// </summary>
    public static WindowGeometry Restore(WindowGeometry? saved, IReadOnlyList<ScreenArea> monitors, ScreenArea fallback)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (saved is not { } g) return Opening(fallback);
        int cx = g.X + g.Width / 2, cy = g.Y + g.Height / 2;
        for (int i = 0; i < monitors.Count; i++)
        {
            var m = monitors[i];
            if (!m.Contains(cx, cy)) continue;
            int width = Math.Clamp(g.Width, Math.Min(MinWidth, m.Width), m.Width);
            int height = Math.Clamp(g.Height, Math.Min(MinHeight, m.Height), m.Height);
            int x = Math.Clamp(g.X, m.X, m.X + m.Width - width);
            int y = Math.Clamp(g.Y, m.Y, m.Y + m.Height - height);
            return new WindowGeometry(x, y, width, height, g.Fullscreen);
        }
        // The monitor it was on is gone: the same size and mode, centred where we are now.
        int w = Math.Clamp(g.Width, Math.Min(MinWidth, fallback.Width), Math.Max(fallback.Width, 1));
        int h = Math.Clamp(g.Height, Math.Min(MinHeight, fallback.Height), Math.Max(fallback.Height, 1));
        return Centred(fallback, w, h, g.Fullscreen);
    }

    private static WindowGeometry Centred(ScreenArea m, int width, int height, bool fullscreen) =>
        new(m.X + (m.Width - width) / 2, m.Y + (m.Height - height) / 2, width, height, fullscreen);
}
