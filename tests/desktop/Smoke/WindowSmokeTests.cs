/*
 * Runs the built program as a separate process through ProgramRun and judges it only by what it
 * leaves behind: its exit code, its log and the screenshot it writes. The pictures and the
 * program's data folder both come from one scratch folder, so settings stored there before a run
 * are the ones the program finds. xUnit makes a new instance for each test, so the two tests share
 * no settings or pictures.
 */
using Harbour.Platform;
using Xunit.Abstractions;

namespace Harbour.Desktop.Tests.Smoke;

/// <summary>Starts the real built program in a window, lets it run, and looks at what it drew.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private const int Frames = 300;
    /// <summary>
    /// A window filled with one colour would count 1 distinct colour with a share of 1.0, and so
    /// fail both limits.
    /// </summary>
    private const int MinDistinctColours = 1000;
    private const double MaxShareOfOneColour = 0.6;

    private readonly ITestOutputHelper output;
    private readonly ScratchFolder scratch = new("harbour-smoke-");

    public WindowSmokeTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => scratch.Dispose();

    private string folder => scratch.Path;

    [DisplayFact]
    public void The_program_runs_its_frames_exits_cleanly_and_its_screenshot_is_a_real_scene()
    {
        string shot = Path.Combine(folder, "shot.png");
        var (exitCode, log) = Run("--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        // Without an audio device the game says so once and runs silent.
        int silent = log.Split(AudioOutput.SilentLine).Length - 1;
        // Splitting gives one piece more than there are occurrences, so Length - 1 counts the
        // lines: 0 with an audio device, 1 without.
        Assert.True(silent <= 1, "the no-audio line came " + silent + " times");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        // Only under xvfb-run is the screen's size known; on a user's own display the window may
        // open at another size.
        if (Display.XvfbRun is not null)
        {
            // A first run on a 1280x720 screen opens at 80% of it, the game's shape.
            Assert.Equal(1024, image.Width);
            Assert.Equal(576, image.Height);
        }

        var counts = new Dictionary<uint, int>();
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                uint p = image.Pixel(x, y);
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        }
        int commonest = counts.Values.Max();
        // The cast comes before the division, as two ints would give 0. At 1024x576, which is
        // 589,824 pixels, the limit of 0.6 lets one colour cover 353,894 of them.
        double share = (double)commonest / (image.Width * image.Height);
        output.WriteLine($"{counts.Count} distinct colours; the commonest covers {share:P1}");
        Assert.True(counts.Count >= MinDistinctColours, $"only {counts.Count} distinct colours: not a real scene");
        Assert.True(share <= MaxShareOfOneColour, $"one colour covers {share:P1} of the picture");
    }

    [DisplayFact]
    public void A_restart_opens_the_window_as_the_last_run_left_it_in_the_settings_store()
    {
        // The size differs from the first run's 1024x576, so a program that ignored the store
        // would fail the size check.
        var kept = new WindowGeometry(40, 30, 900, 500, Fullscreen: false);
        var store = new FileSettingsStore(DataFolder);
        kept.Save(store);
        store.Save();
        string shot = Path.Combine(folder, "restart.png");

        var (exitCode, log) = Run("--frames", "30", "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        if (Display.XvfbRun is not null) Assert.Equal((900, 500), (image.Width, image.Height));
        // A new store reads the folder again, so this sees what the program left there and not the
        // values still held in the first store.
        Assert.Equal(kept, WindowGeometry.Load(new FileSettingsStore(DataFolder)));
    }

    private string DataFolder => scratch.DataFolder;

    private (int exitCode, string log) Run(params string[] args) => ProgramRun.Run(folder, scratch.DataHome, args);
}
