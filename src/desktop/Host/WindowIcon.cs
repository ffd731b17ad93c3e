using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Gives the window the game's icon, the same picture the packages carry.</summary>
internal static class WindowIcon
{
    // Large enough for a task switcher; the desktop scales it down for the title bar.
    private const int Size = 128;

    /// <summary>
    /// Paints the icon on another thread: a few milliseconds of start-up that can overlap the
    /// reading of content. Null on a Mac, whose dock shows the bundle's icon (glfw cannot set one there).
    /// </summary>
    public static Task<byte[]>? Paint() => OperatingSystem.IsMacOS() ? null : Task.Run(() => AppIcon.Paint(Size));

    public static unsafe void Apply(Task<byte[]>? painting)
    {
        if (painting is null) return;
        byte[] pixels = painting.Result;
        Image image = Raylib.GenImageColor(Size, Size, Color.Blank);
        pixels.AsSpan().CopyTo(new Span<byte>(image.Data, pixels.Length));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
