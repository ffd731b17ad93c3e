using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// Where the window was and how big, in window units (the client area's top-left and size),
/// and whether it was fullscreen: kept in the settings store under its own "Window." keys so
/// the next run opens the same way. The size and position are the windowed ones even when
/// the window closed fullscreen, so leaving fullscreen goes back to them.
/// </summary>
internal readonly record struct WindowGeometry(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "Window.X";
    public const string YKey = "Window.Y";
    public const string WidthKey = "Window.Width";
    public const string HeightKey = "Window.Height";
    public const string FullscreenKey = "Window.Fullscreen";

    /// <summary>The geometry of an earlier run, or null when none was kept or what was kept cannot be a window.</summary>
    public static WindowGeometry? Load(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey) || !store.HasKey(XKey) || !store.HasKey(YKey)) return null;
        var g = new WindowGeometry(
            store.GetInt(XKey), store.GetInt(YKey), store.GetInt(WidthKey), store.GetInt(HeightKey),
            store.GetInt(FullscreenKey) != 0);
        return g.Width > 0 && g.Height > 0 ? g : null;
    }

    /// <summary>Write the geometry; the caller makes the store durable.</summary>
    public void Save(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(XKey, X);
        store.SetInt(YKey, Y);
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        store.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }
}
