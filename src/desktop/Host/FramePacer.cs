using System.Diagnostics;

namespace Harbour.Desktop;

/// <summary>
/// Holds the loop to a frame rate. The wait is ours rather than raylib's so input keeps being
/// read while it lasts: a click or key tap shorter than a frame (a tool's, a touchpad's) lands
/// between two reads and would otherwise be lost, its press and release seen as nothing.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>Wake this close to the deadline at most: sleeping in shorter slices would only spin.</summary>
    private static readonly long Slack = Stopwatch.Frequency / 2000;

    private long period;
    private long deadline;

    /// <summary>Frames a second; 0 or less runs uncapped.</summary>
    public void SetRate(int fps)
    {
        period = fps > 0 ? Stopwatch.Frequency / fps : 0;
        deadline = 0;
    }

    public bool IsCapped => period > 0;

    /// <summary>
    /// When the next frame may start: one period after the last start, so the rate holds on
    /// average; a loop that fell more than a period behind starts again from now instead of rushing.
    /// </summary>
    public static long NextStart(long previous, long now, long period)
    {
        if (previous == 0) return now + period;
        long next = previous + period;
        return next < now - period ? now : next;
    }

    /// <summary>Sleep until the next frame's start, reading input through <paramref name="latch"/> on every wake.</summary>
    public void Wait(InputLatch latch)
    {
        ArgumentNullException.ThrowIfNull(latch);
        latch.Collect();
        if (!IsCapped) return;
        deadline = NextStart(deadline, Stopwatch.GetTimestamp(), period);
        while (deadline - Stopwatch.GetTimestamp() > Slack)
        {
            Thread.Sleep(1);
            latch.Poll();
        }
    }
}
