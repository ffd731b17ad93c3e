/*
 * Pins down how HostOptions.Parse reads a command line: good arguments give an options object, bad
 * ones give null and a reason in the out parameter. The tests pass literal argument arrays and
 * compare the resulting properties, so they share no state and can run in any order. Switches that
 * take a value are tried with the value present, missing, malformed or replaced by another switch.
 * The usage text is checked as well, against a list of switches and the game's own scenario names.
 */
using Harbour.Game;
namespace Harbour.Desktop.Tests.Host;

public class HostOptionsTests
{
    [Fact]
    public void No_switches_run_the_game_until_the_window_closes()
    {
        var o = HostOptions.Parse([], out var error);
        Assert.NotNull(o);
        Assert.Null(error);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.False(o.Bench);
        Assert.False(o.Gallery);
        Assert.False(o.Dev);
    }

    [Fact]
    public void The_usage_text_names_every_switch_and_every_scenario()
    {
        foreach (var s in new[] { "--version", "--frames", "--screenshot", "--bench", "--gallery", "--dev", "--write-sounds", "--scenario", "--autoplay" }) Assert.Contains(s, HostOptions.Usage, StringComparison.Ordinal);
        // The names come from Scenarios.Names, so a scenario added there fails here until the
        // usage text mentions it.
        foreach (var name in Scenarios.Names) Assert.Contains(name, HostOptions.Usage, StringComparison.Ordinal);
    }

    [Fact]
    public void All_switches_together_in_any_order()
    {
        // The temp folder exists, which matters because a screenshot path into a missing folder
        // makes Parse return null.
        string shot = Path.Combine(Path.GetTempPath(), "shot.png");
        var o = HostOptions.Parse(["--bench", "--screenshot", shot, "--dev", "--frames", "300", "--gallery"], out _);
        Assert.NotNull(o);
        Assert.True(o.Dev);
        Assert.Equal(300, o.Frames);
        Assert.True(o.Bench);
        Assert.True(o.Gallery);
        Assert.Equal(shot, o.Screenshot);
    }

    // A mistyped folder used to be made wherever it pointed.
    [Fact]
    public void A_screenshot_into_a_folder_that_is_not_there_is_refused_and_nothing_is_made()
    {
        // The fresh GUID keeps an earlier run's leftovers from making this folder exist.
        string missing = Path.Combine(Path.GetTempPath(), "harbour-no-such-" + Guid.NewGuid().ToString("N"), "deeper");

        Assert.Null(HostOptions.Parse(["--screenshot", Path.Combine(missing, "shot.png")], out var error));
        Assert.Contains("does not exist", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void A_scenario_is_named_after_the_switch()
    {
        var o = HostOptions.Parse(["--scenario", "coins", "--screenshot", "coins.png"], out _);
        Assert.NotNull(o);
        Assert.Equal("coins", o.Scenario);
        Assert.Null(HostOptions.Parse([], out _)!.Scenario);
    }

    [Fact]
    public void The_ratio_bench_defaults_to_720p_and_takes_a_window_size()
    {
        Assert.Null(HostOptions.Parse([], out _)!.Ratio);
        Assert.Equal((1280, 720), HostOptions.Parse(["--ratio"], out _)!.Ratio);
        Assert.Equal((1920, 1080), HostOptions.Parse(["--ratio", "1920x1080"], out _)!.Ratio);
        // The size is optional, so a switch right after --ratio must not be read as one: the
        // default 1280 by 720 stays and 10 still reaches --frames.
        var o = HostOptions.Parse(["--ratio", "--frames", "10"], out _)!;
        Assert.Equal((1280, 720), o.Ratio);
        Assert.Equal(10, o.Frames);
    }

    [Fact]
    public void The_bench_runs_at_720p_unless_given_a_size()
    {
        Assert.Equal((1280, 720), HostOptions.Parse(["--bench"], out _)!.BenchSize);
        var o = HostOptions.Parse(["--bench", "1920x1080", "--frames", "600"], out _)!;
        Assert.True(o.Bench);
        Assert.Equal((1920, 1080), o.BenchSize);
        Assert.Equal(600, o.Frames);
        Assert.Equal((1280, 720), HostOptions.Parse(["--bench", "--frames", "600"], out _)!.BenchSize);
    }

    /// <summary>
    /// Being well formed is not enough: 10x10 parses as a size yet is refused. A word after --bench
    /// or --ratio that is no size, such as 1080p, is an error and does not fall back to the
    /// default, and a bare 300 belongs to no switch.
    /// </summary>
    [Theory]
    [InlineData("--bench", "1080p")]
    [InlineData("--bench", "1920x")]
    [InlineData("--ratio", "1920")]
    [InlineData("--ratio", "x1080")]
    [InlineData("--ratio", "1920x")]
    [InlineData("--ratio", "10x10")]
    [InlineData("--ratio", "wide")]
    [InlineData("--scenario")]
    [InlineData("--scenario", "swim")]
    [InlineData("--scenario", "--bench")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1e3")]
    [InlineData("--screenshot")]
    [InlineData("--screenshot", "--bench")]
    [InlineData("--fullscreen")]
    [InlineData("300")]
    public void Bad_switches_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Write_sounds_needs_a_folder()
    {
        // The folder comes back as a full path, resolved against the current directory.
        Assert.Equal(Path.GetFullPath("sounds"), HostOptions.Parse(["--write-sounds", "sounds"], out _)!.WriteSounds);
        Assert.Null(HostOptions.Parse(["--write-sounds"], out var error));
        Assert.Contains("--write-sounds", error, StringComparison.Ordinal);
        Assert.Null(HostOptions.Parse(["--write-sounds", "--bench"], out _));
    }
}
