using System.Diagnostics;

namespace Harbour.Platform;

/// <summary>
/// One-shot timers that count real time, independent of frames and of the time scale; their
/// callbacks run on the game thread at the next step. On the desktop they count the wall clock
/// between steps; headless scenes count unscaled scene time instead, so tests stay repeatable.
/// Counting on the game thread rather than on a timer thread gives the same expiry step, starts
/// a timer without allocating, and lets a pause stop the count.
/// While <see cref="Paused"/> (a pause menu is open) no timer counts down and none expires, so
/// each keeps the time it had left.
/// </summary>
public sealed class RealTimeTimers
{
    private readonly bool wallClock;
    private readonly Clock clock;
    private readonly List<(double due, long order, Action callback)> pending = new();
    private readonly List<(double due, long order, Action callback)> ready = new();
    private long order;
    private double running;
    private long lastTick;

    internal RealTimeTimers(bool wallClock, Clock clock)
    {
        this.wallClock = wallClock;
        this.clock = clock;
        lastTick = Stopwatch.GetTimestamp();
    }

    public void Start(float seconds, Action onExpired)
    {
        ArgumentNullException.ThrowIfNull(onExpired);
        pending.Add((running + Math.Max(0f, seconds), order++, onExpired));
    }

    public int PendingCount => pending.Count;

    /// <summary>Stop every countdown until this is false again.</summary>
    public bool Paused { get; set; }

    /// <summary>Run the callbacks of timers that have expired; called by the scene on the game thread.</summary>
    internal void Deliver()
    {
        long tick = Stopwatch.GetTimestamp();
        double wall = (tick - lastTick) / (double)Stopwatch.Frequency;
        lastTick = tick;
        if (Paused) return;
        running += wallClock ? wall : clock.UnscaledDeltaTime;
        if (pending.Count == 0) return;
        double now = running + 1e-5;

        // Collect first, earliest due first: timers started by a callback wait for a later step.
        ready.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].due <= now)
            {
                ready.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }
        if (ready.Count > 1) ready.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        for (int i = 0; i < ready.Count; i++) ready[i].callback();
        ready.Clear();
    }
}
