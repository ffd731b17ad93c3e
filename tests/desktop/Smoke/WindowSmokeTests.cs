using System.Diagnostics;
using Harbour.Platform;
using Xunit.Abstractions;

namespace Harbour.Desktop.Tests.Smoke;

/// <summary>Starts the real built program in a window, lets it run, and looks at what it drew.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private const int Frames = 300;
    private const int MinDistinctColours = 1000;
    private const double MaxShareOfOneColour = 0.6;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly ITestOutputHelper output;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "harbour-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(ITestOutputHelper output)
    {
        this.output = output;
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [DisplayFact]
    public void The_program_runs_its_frames_exits_cleanly_and_its_screenshot_is_a_real_scene()
    {
        string shot = Path.Combine(folder, "shot.png");
        var (exitCode, log) = Run(ProgramPath(), "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        // Without an audio device the game says so once and runs silent.
        int silent = log.Split(AudioOutput.SilentLine).Length - 1;
        Assert.True(silent <= 1, "the no-audio line came " + silent + " times");
        Assert.True(File.Exists(shot), "no screenshot was written");
        var image = PngImage.Decode(File.ReadAllBytes(shot));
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
        double share = (double)commonest / (image.Width * image.Height);
        output.WriteLine($"{counts.Count} distinct colours; the commonest covers {share:P1}");
        Assert.True(counts.Count >= MinDistinctColours, $"only {counts.Count} distinct colours: not a real scene");
        Assert.True(share <= MaxShareOfOneColour, $"one colour covers {share:P1} of the picture");
    }

    [DisplayFact]
    public void A_restart_opens_the_window_as_the_last_run_left_it_in_the_settings_store()
    {
        var kept = new WindowGeometry(40, 30, 900, 500, Fullscreen: false);
        var store = new FileSettingsStore(DataFolder);
        kept.Save(store);
        store.Save();
        string shot = Path.Combine(folder, "restart.png");

        var (exitCode, log) = Run(ProgramPath(), "--frames", "30", "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        if (Display.XvfbRun is not null) Assert.Equal((900, 500), (image.Width, image.Height));
        Assert.Equal(kept, WindowGeometry.Load(new FileSettingsStore(DataFolder)));
    }

    private string DataFolder => Path.Combine(folder, "data", "Harbour");

    private (int exitCode, string log) Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        if (Display.XvfbRun is { } xvfb)
        {
            psi.FileName = xvfb;
            foreach (string a in (string[])["-a", "-s", "-screen 0 1280x720x24", dotnet]) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = dotnet;
        }
        psi.ArgumentList.Add(program);
        foreach (string a in args) psi.ArgumentList.Add(a);
        // Keep the run's saved game out of the user's own data folder.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");

        using var process = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + psi.FileName);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish {Frames} frames within {Timeout.TotalSeconds} s");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The program built beside these tests, in the same configuration.</summary>
    internal static string ProgramPath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Harbour.slnx"))) continue;
            string built = Path.Combine(dir.FullName, "src", "desktop", "bin", configuration, framework, "Harbour.dll");
            if (File.Exists(built)) return built;
            break;
        }
        string beside = Path.Combine(AppContext.BaseDirectory, "Harbour.dll");
        Assert.True(File.Exists(beside), "cannot find the built program (Harbour.dll)");
        return beside;
    }
}
