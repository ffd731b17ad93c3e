using System.Runtime.InteropServices;

namespace Harbour.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the windowing library fails inside
/// its window call and the process crashes there, so on Linux we ask the X server first and say
/// what is wrong instead.
/// </summary>
internal static class DisplayCheck
{
    public const string NoDisplayText = "Harbour: no display found: set DISPLAY, or run under xvfb-run (for example xvfb-run -a dotnet run --project src/desktop -c Release)";

    /// <summary>Why no window can open (null when one can, or the system is not one we can ask), with the connection asked on held open.</summary>
    public static DisplayProbe Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(null, IntPtr.Zero);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return new DisplayProbe(NoDisplayText, IntPtr.Zero);
        IntPtr connection = X11.Open();
        return new DisplayProbe(connection == IntPtr.Zero ? NotOpenedText(display) : null, connection);
    }

    /// <summary>The display is named but no window opens on it (a display server that is not there).</summary>
    public static string NotOpenedText(string? display) =>
        "Harbour: could not open a window on display " + (display ?? "(none)") + ": check DISPLAY, or run under xvfb-run";

    private static class X11
    {
        /// <summary>A connection to the named display, or zero when none opens.</summary>
        public static IntPtr Open()
        {
            try
            {
                return XOpenDisplay(IntPtr.Zero);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without the X library the windowing library cannot open a window either.
                return IntPtr.Zero;
            }
        }

        [DllImport("libX11.so.6")]
        private static extern IntPtr XOpenDisplay(IntPtr name);
    }
}
