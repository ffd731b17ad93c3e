using System.Runtime.InteropServices;

namespace Harbour.Desktop;

/// <summary>
/// The answer to whether a window can open, with the display connection it was asked on still
/// open. A bare X server (Xvfb) resets when its last client leaves, and a window opened during
/// that reset fails inside the windowing library, which then crashes: so the connection is kept
/// until the window has one of its own.
/// </summary>
internal sealed class DisplayProbe : IDisposable
{
    private IntPtr connection;

    public DisplayProbe(string? problem, IntPtr connection)
    {
        Problem = problem;
        this.connection = connection;
    }

    /// <summary>Why no window can open, or null when one can.</summary>
    public string? Problem { get; }

    public void Dispose()
    {
        if (connection == IntPtr.Zero) return;
        _ = XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
