using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Gives the window the game's icon, the same picture the packages carry.</summary>
internal static class WindowIcon
{
    // Large enough for a task switcher; the desktop scales it down for the title bar.
    private const int Size = 128;

    public static unsafe void Apply()
    {
        // A Mac's dock shows the bundle's icon; glfw cannot set one there.
        if (OperatingSystem.IsMacOS()) return;
        byte[] pixels = AppIcon.Paint(Size);
        Image image = Raylib.GenImageColor(Size, Size, Color.Blank);
        pixels.AsSpan().CopyTo(new Span<byte>(image.Data, pixels.Length));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
