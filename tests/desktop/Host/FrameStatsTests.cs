/*
 * Checks the frame recorder behind the benchmark figures: times, allocations and per-phase
 * medians. Each Add first uses up the warm-up allowance, then fills a fixed number of slots, and
 * the statistics read only those steady frames. Expected values are small enough to work out by
 * hand.
 */
namespace Harbour.Desktop.Tests.Host;

public class FrameStatsTests
{
    [Fact]
    public void Warm_up_frames_are_left_out_of_times_and_allocations()
    {
        var stats = new FrameStats(capacity: 100, warmup: 2);
        stats.Add(500, 1_000_000);
        stats.Add(400, 1_000_000);
        // Ten steady frames of 1 to 10 ms, of which only the last allocates: 100 bytes over 10
        // frames averages 10. Seen still counts the two warm-up frames, hence 12.
        for (int i = 1; i <= 10; i++) stats.Add(i, i == 10 ? 100 : 0);

        Assert.Equal(12, stats.Seen);
        Assert.Equal(10, stats.Count);
        Assert.Equal(10, stats.Max);
        Assert.Equal(10.0, stats.AllocatedPerFrame);
        // The warm-up's megabyte is not the worst steady frame.
        Assert.Equal(100, stats.WorstAllocated);
        Assert.Contains("worst frame: 100", stats.Report(12), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rank is the percentage of ten frames rounded up: 95 gives 9.5, so rank 10, while 90
    /// gives exactly rank 9. Zero percent falls back to the smallest time.
    /// </summary>
    [Theory]
    [InlineData(50, 5)]
    [InlineData(95, 10)]
    [InlineData(90, 9)]
    [InlineData(100, 10)]
    [InlineData(0, 1)]
    public void Percentiles_are_nearest_rank_of_the_steady_frames(double percent, double expected)
    {
        var stats = new FrameStats(capacity: 100, warmup: 0);
        // Out of order on purpose: the percentile sorts.
        foreach (int ms in new[] { 7, 3, 10, 1, 5, 9, 2, 8, 4, 6 }) stats.Add(ms, 0);
        Assert.Equal(expected, stats.Percentile(percent));
    }

    [Fact]
    public void A_run_shorter_than_the_warm_up_reports_zeros_not_a_crash()
    {
        var stats = new FrameStats(capacity: 10, warmup: 30);
        stats.Add(3, 10);
        // The only frame fell within the warm-up, so there is nothing to rank or to divide by, and
        // both figures must be zero.
        Assert.Equal(0, stats.Percentile(50));
        Assert.Equal(0, stats.AllocatedPerFrame);
        Assert.Contains("frames 1", stats.Report(1), StringComparison.Ordinal);
    }

    [Fact]
    public void Recording_more_frames_than_reserved_keeps_the_first_ones()
    {
        var stats = new FrameStats(capacity: 2, warmup: 0);
        stats.Add(1, 0);
        stats.Add(2, 0);
        // Both slots are taken, so this slow frame is dropped and the maximum stays 2.
        stats.Add(100, 0);
        Assert.Equal(2, stats.Count);
        Assert.Equal(2, stats.Max);
    }

    [Fact]
    public void Each_phase_reports_its_own_median_and_allocating_frames_are_counted()
    {
        var stats = new FrameStats(capacity: 100, warmup: 1);
        stats.Add(99, 5000, [50, 50, 50, 50, 50, 50]);
        // Input runs 1 to 5 (median 3), step 2 to 10 (median 6) and present 9 down to 5 (median
        // 7). Array positions follow the phase order, with input first and present last. Only the
        // third frame allocates; counting the warm-up's 5000 bytes would make it two.
        for (int i = 1; i <= 5; i++) stats.Add(10, i == 3 ? 64 : 0, [i, 2 * i, 0.5, 3, 4, 10 - i]);

        Assert.Equal(3, stats.PhaseMedian(FramePhase.Input));
        Assert.Equal(6, stats.PhaseMedian(FramePhase.Step));
        Assert.Equal(0.5, stats.PhaseMedian(FramePhase.Gather));
        Assert.Equal(7, stats.PhaseMedian(FramePhase.Present));
        Assert.Equal(1, stats.AllocatingFrames);
        string report = stats.Report(6);
        Assert.Contains("input 3.00", report, StringComparison.Ordinal);
        Assert.Contains("present 7.00", report, StringComparison.Ordinal);
        Assert.Contains("(1 of 5 frames allocated)", report, StringComparison.Ordinal);
    }
}
