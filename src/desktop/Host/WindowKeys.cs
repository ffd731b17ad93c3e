namespace Harbour.Desktop;

internal static class WindowKeys
{
    /// <summary>F11, or Enter pressed while Alt is down.</summary>
    public static bool TogglesFullscreen(bool f11Pressed, bool enterPressed, bool altDown) =>
        f11Pressed || (enterPressed && altDown);
}
