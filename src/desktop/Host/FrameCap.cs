namespace Harbour.Desktop;

/// <summary>
/// How many frames a second the loop may run. Where vsync works it already paces the loop and
/// the cap never bites; where it is off or unavailable the cap keeps an idle window from
/// running flat out. Benchmarks measure the whole cost of a frame, so they run uncapped.
/// </summary>
internal static class FrameCap
{
    /// <summary>What a monitor that does not say its rate is taken to run at.</summary>
    public const int UnknownRefreshRate = 60;

    /// <summary>Frames a second to cap at; 0 means no cap.</summary>
    public static int For(int monitorRefreshRate, bool bench)
    {
        if (bench) return 0;
        return monitorRefreshRate > 0 ? monitorRefreshRate : UnknownRefreshRate;
    }
}
