using System.Collections.Concurrent;

namespace Harbour.Platform;

/// <summary>
/// One-shot timers that count real time, independent of frames and of the time scale. On the
/// desktop they run on the wall clock on a pool thread; their expiry is queued and its callback
/// runs on the game thread at the next step. Headless scenes count unscaled scene time instead,
/// so tests stay repeatable.
/// While <see cref="Paused"/> (a pause menu is open) no expiry is delivered, and simulated
/// timers stop counting, so they keep the time they had left.
/// </summary>
public sealed class RealTimeTimers
{
    private readonly bool wallClock;
    private readonly Clock clock;
    private readonly ConcurrentQueue<Action> expired = new();
    private readonly List<(double due, long order, Action callback)> simulated = new();
    private readonly List<(double due, long order, Action callback)> ready = new();
    private long order;
    private double running;

    internal RealTimeTimers(bool wallClock, Clock clock)
    {
        this.wallClock = wallClock;
        this.clock = clock;
    }

    public void Start(float seconds, Action onExpired)
    {
        ArgumentNullException.ThrowIfNull(onExpired);
        if (!wallClock)
        {
            simulated.Add((running + seconds, order++, onExpired));
            return;
        }
        Timer? timer = null;
        timer = new Timer(_ =>
        {
            expired.Enqueue(onExpired);
            timer?.Dispose();
        }, null, TimeSpan.FromSeconds(Math.Max(0f, seconds)), Timeout.InfiniteTimeSpan);
    }

    public int PendingCount => simulated.Count;

    /// <summary>Hold every expiry until this is false again; wall-clock timers that expire meanwhile run on resume.</summary>
    public bool Paused { get; set; }

    /// <summary>Run the callbacks of timers that have expired; called by the scene on the game thread.</summary>
    internal void Deliver()
    {
        if (Paused) return;
        running += clock.UnscaledDeltaTime;
        while (expired.TryDequeue(out var callback)) callback();
        if (simulated.Count == 0) return;
        double now = running + 1e-5;

        // Collect first, earliest due first: timers started by a callback wait for a later step.
        ready.Clear();
        for (int i = simulated.Count - 1; i >= 0; i--)
        {
            if (simulated[i].due <= now)
            {
                ready.Add(simulated[i]);
                simulated.RemoveAt(i);
            }
        }
        if (ready.Count > 1) ready.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order));
        for (int i = 0; i < ready.Count; i++) ready[i].callback();
        ready.Clear();
    }
}
