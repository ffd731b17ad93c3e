using System.Globalization;

namespace Harbour.Desktop;

/// <summary>
/// Frame times and allocations of the steady frames, for --bench. The first frames (window
/// start-up, shader compiles, first font atlases) are left out; storage is reserved up front so
/// recording allocates nothing.
/// </summary>
internal sealed class FrameStats
{
    private readonly double[] milliseconds;
    private readonly int warmup;
    private long allocated;
    private long worstAllocated;

    public FrameStats(int capacity, int warmup)
    {
        milliseconds = new double[Math.Max(capacity, 1)];
        this.warmup = Math.Max(warmup, 0);
    }

    public int Seen { get; private set; }
    public int Count { get; private set; }

    public bool IsSteady => Seen >= warmup;

    /// <summary>One frame's time and the bytes it allocated; warm-up frames are only counted.</summary>
    public void Add(double frameMilliseconds, long allocatedBytes)
    {
        bool steady = IsSteady;
        Seen++;
        if (!steady || Count >= milliseconds.Length) return;
        milliseconds[Count++] = frameMilliseconds;
        allocated += allocatedBytes;
        worstAllocated = Math.Max(worstAllocated, allocatedBytes);
    }

    public double AllocatedPerFrame => Count == 0 ? 0 : (double)allocated / Count;

    /// <summary>The most one steady frame allocated: a pool growing shows here even when the average hides it.</summary>
    public long WorstAllocated => worstAllocated;

    /// <summary>Nearest-rank percentile, 0..100, of the steady frames.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var sorted = milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    public double Max => Percentile(100);

    public string Report(int frames)
    {
        var c = CultureInfo.InvariantCulture;
        return string.Format(c,
            "frames {0} (steady {1})\nframe ms: median {2:F2}  p95 {3:F2}  max {4:F2}\nallocated bytes per frame: {5:F1}  worst frame: {6}",
            frames, Count, Percentile(50), Percentile(95), Max, AllocatedPerFrame, WorstAllocated);
    }
}
