using System.Globalization;

namespace Harbour.Desktop;

/// <summary>
/// Frame times, the time of each frame phase and allocations of the steady frames, for --bench.
/// The first frames (window start-up, shader compiles, first font atlases) are left out; storage
/// is reserved up front so recording allocates nothing.
/// </summary>
internal sealed class FrameStats
{
    private static readonly FramePhase[] Phases = Enum.GetValues<FramePhase>();
    private readonly double[] milliseconds;
    private readonly double[][] phaseMilliseconds;
    private readonly int warmup;
    private long allocated;
    private long worstAllocated;

    public FrameStats(int capacity, int warmup)
    {
        milliseconds = new double[Math.Max(capacity, 1)];
        phaseMilliseconds = new double[Phases.Length][];
        for (int p = 0; p < Phases.Length; p++) phaseMilliseconds[p] = new double[milliseconds.Length];
        this.warmup = Math.Max(warmup, 0);
    }

    public int Seen { get; private set; }
    public int Count { get; private set; }

    public bool IsSteady => Seen >= warmup;

    /// <summary>One frame's time and the bytes it allocated; warm-up frames are only counted.</summary>
    public void Add(double frameMilliseconds, long allocatedBytes) => Add(frameMilliseconds, allocatedBytes, default);

    /// <summary>One frame with the time of each phase, indexed by <see cref="FramePhase"/>; missing phases count as 0.</summary>
    public void Add(double frameMilliseconds, long allocatedBytes, ReadOnlySpan<double> phases)
    {
        bool steady = IsSteady;
        Seen++;
        if (!steady || Count >= milliseconds.Length) return;
        for (int p = 0; p < phaseMilliseconds.Length; p++) phaseMilliseconds[p][Count] = p < phases.Length ? phases[p] : 0;
        milliseconds[Count++] = frameMilliseconds;
        allocated += allocatedBytes;
        worstAllocated = Math.Max(worstAllocated, allocatedBytes);
        if (allocatedBytes > 0) AllocatingFrames++;
    }

    /// <summary>Steady frames that allocated anything: a rare save point shows as a few, a leak as most.</summary>
    public int AllocatingFrames { get; private set; }

    public double AllocatedPerFrame => Count == 0 ? 0 : (double)allocated / Count;

    /// <summary>The most one steady frame allocated: a pool growing shows here even when the average hides it.</summary>
    public long WorstAllocated => worstAllocated;

    /// <summary>Nearest-rank percentile, 0..100, of the steady frames.</summary>
    public double Percentile(double percent) => Percentile(milliseconds, percent);

    /// <summary>Median time of one phase over the steady frames.</summary>
    public double PhaseMedian(FramePhase phase) => Percentile(phaseMilliseconds[(int)phase], 50);

    private double Percentile(double[] values, double percent)
    {
        if (Count == 0) return 0;
        var sorted = values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank - 1, 0, Count - 1)];
    }

    public double Max => Percentile(100);

    public string Report(int frames)
    {
        var c = CultureInfo.InvariantCulture;
        var phases = new System.Text.StringBuilder("phase ms (median):");
        foreach (var phase in Phases) phases.Append(c, $"  {PhaseName(phase)} {PhaseMedian(phase):F2}");
        return string.Format(c,
            "frames {0} (steady {1})\nframe ms: median {2:F2}  p95 {3:F2}  max {4:F2}\n{5}\nallocated bytes per frame: {6:F1} ({7} of {1} frames allocated)  worst frame: {8}",
            frames, Count, Percentile(50), Percentile(95), Max, phases, AllocatedPerFrame, AllocatingFrames, WorstAllocated);
    }

    public static string PhaseName(FramePhase phase) => phase switch
    {
        FramePhase.Input => "input",
        FramePhase.Step => "step",
        FramePhase.Gather => "gather",
        FramePhase.WorldDraw => "world",
        FramePhase.Canvas => "canvas",
        _ => "present",
    };
}
