/*
 * Runs the fullscreen shortcut through its truth table: F11 is enough by itself, while Enter and
 * Alt count only when held together.
 */
namespace Harbour.Desktop.Tests.Host;

public class WindowKeysTests
{
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)] // Enter alone confirms, it does not go fullscreen
    [InlineData(false, false, true, false)]
    [InlineData(false, false, false, false)]
    public void F11_or_Alt_Enter_toggle_fullscreen(bool f11, bool enter, bool alt, bool toggles)
    {
        Assert.Equal(toggles, WindowKeys.TogglesFullscreen(f11, enter, alt));
    }
}
