using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// How a bot's game paces: the coins earned in each window of <see cref="WindowMinutes"/> game
/// minutes, and the purchases of its timeline. The bars a game must clear: through the first hour
/// every window earns at least <see cref="RiseEachWindow"/> times the one before and the last
/// window at least <see cref="LastOverFirst"/> times the first; no purchase waits more than
/// <see cref="LongestWaitMinutes"/> after the one before; everything is bought within the
/// <see cref="BoughtOutFrom"/> to <see cref="BoughtOutBy"/> minutes.
/// </summary>
public sealed class Pacing
{
    public const int WindowMinutes = 10;
    public const int HourWindows = 6;
    public const float RiseEachWindow = 1.15f;
    public const float LastOverFirst = 4f;
    public const float LongestWaitMinutes = 6f;
    public const float BoughtOutFrom = 45f;
    public const float BoughtOutBy = 75f;

    private readonly List<int> windows = new();
    private int earnedBefore;

    /// <summary>Coins earned in each window so far.</summary>
    public IReadOnlyList<int> Windows => windows;

    /// <summary>The window just ended: coins earned since the game began were <paramref name="earnedSoFar"/>.</summary>
    public void EndWindow(int earnedSoFar)
    {
        windows.Add(earnedSoFar - earnedBefore);
        earnedBefore = earnedSoFar;
    }

    /// <summary>The income table's line for window <paramref name="index"/>: "income 0-10: 1234".</summary>
    public string Line(int index) => string.Create(CultureInfo.InvariantCulture,
        $"income {index * WindowMinutes}-{(index + 1) * WindowMinutes}: {windows[index]}");

    /// <summary>The first window of the first hour that earns less than the bar over the one before, or -1.</summary>
    public int FirstFlatWindow()
    {
        int n = Math.Min(windows.Count, HourWindows);
        for (int i = 1; i < n; i++)
        {
            if (windows[i] < RiseEachWindow * windows[i - 1]) return i;
        }
        return -1;
    }

    /// <summary>The hour's last window over its first: the bar is <see cref="LastOverFirst"/>.</summary>
    public float HourGrowth => windows.Count >= HourWindows && windows[0] > 0 ? windows[HourWindows - 1] / (float)windows[0] : 0f;

    /// <summary>The longest wait in minutes from the start or one purchase to the next, up to the hour's end.</summary>
    public static float LongestWait(IReadOnlyList<TimelineEntry> timeline, float untilMinutes)
    {
        ArgumentNullException.ThrowIfNull(timeline);
        float last = 0f;
        float longest = 0f;
        for (int i = 0; i < timeline.Count; i++)
        {
            var entry = timeline[i];
            if (!IsPurchase(entry)) continue;
            float at = entry.Seconds / 60f;
            if (at > untilMinutes) break;
            longest = Math.Max(longest, at - last);
            last = at;
        }
        return longest;
    }

    /// <summary>Whether the run meets every bar, everything bought at <paramref name="boughtOutSeconds"/>.</summary>
    public bool Meets(IReadOnlyList<TimelineEntry> timeline, float? boughtOutSeconds) =>
        windows.Count >= HourWindows && FirstFlatWindow() < 0 && HourGrowth >= LastOverFirst
        && LongestWait(timeline, HourWindows * WindowMinutes) <= LongestWaitMinutes
        && boughtOutSeconds is float s && s / 60f >= BoughtOutFrom && s / 60f <= BoughtOutBy;

    /// <summary>One line of the bars: how the run did against each, and whether it met them all.</summary>
    public string Summary(IReadOnlyList<TimelineEntry> timeline, float? boughtOutSeconds)
    {
        int flat = FirstFlatWindow();
        string bought = boughtOutSeconds is float s ? string.Create(CultureInfo.InvariantCulture, $"{s / 60f:0.0} min") : "never";
        return string.Create(CultureInfo.InvariantCulture,
            $"pacing: {(flat < 0 ? "every window rises" : "window " + flat + " is flat")}, 50-60 over 0-10 {HourGrowth:0.00}, longest wait {LongestWait(timeline, HourWindows * WindowMinutes):0.0} min, everything bought {bought}: {(Meets(timeline, boughtOutSeconds) ? "met" : "NOT met")}");
    }

    private static bool IsPurchase(TimelineEntry entry) =>
        entry.What.StartsWith("bought ", StringComparison.Ordinal) || entry.What.StartsWith("raised ", StringComparison.Ordinal);
}
