namespace Harbour.Desktop.Tests.Host;

public class FrameCapTests
{
    [Theory]
    [InlineData(60, false, 60)]
    [InlineData(144, false, 144)]
    [InlineData(0, false, 60)]    // a virtual screen or a driver that does not say
    [InlineData(-1, false, 60)]
    [InlineData(144, true, 0)]    // benchmarks measure the uncapped frame
    [InlineData(0, true, 0)]
    public void The_loop_is_capped_at_the_monitor_rate_or_60_and_benchmarks_run_free(int refresh, bool bench, int expected)
    {
        Assert.Equal(expected, FrameCap.For(refresh, bench));
    }
}

public class FramePacerTests
{
    private const long Period = 1000;

    [Theory]
    [InlineData(0, 5000, 6000)]       // the first frame waits one period
    [InlineData(5000, 5200, 6000)]    // a quick frame waits for its slot
    [InlineData(5000, 6400, 6000)]    // a slow frame starts at once, in the slot it missed, to keep the average
    [InlineData(5000, 7500, 7500)]    // more than a period behind: start again from now, no rush of frames
    public void The_next_frame_starts_one_period_after_the_last(long previous, long now, long expected)
    {
        Assert.Equal(expected, FramePacer.NextStart(previous, now, Period));
    }

    [Fact]
    public void A_rate_of_zero_is_uncapped()
    {
        var pacer = new FramePacer();
        pacer.SetRate(0);
        Assert.False(pacer.IsCapped);
        pacer.SetRate(60);
        Assert.True(pacer.IsCapped);
    }
}
