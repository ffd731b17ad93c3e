using System.Diagnostics;
using Xunit.Abstractions;

namespace Harbour.Desktop.Tests.Smoke;

/// <summary>
/// A click pressed and let go at once, between two frames (as a tool sends it), still presses
/// the button under it: the shop page's close button, in the real window.
/// </summary>
public sealed class QuickClickTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly ITestOutputHelper output;
    private readonly ScratchFolder scratch = new("harbour-click-");

    public QuickClickTests(ITestOutputHelper output)
    {
        this.output = output;
    }

    public void Dispose() => scratch.Dispose();

    private string folder => scratch.Path;

    [QuickClickFact]
    public void A_click_within_one_frame_closes_the_shop_page()
    {
        string shot = Path.Combine(folder, "shot.png");
        // The shop page's close button: the first-run window is 1024x576, centred on the 1280x720
        // screen, and its button sits at (819, 95) in it. xdotool's click presses and lets go at once.
        const string script = """
            "$1" "$2" --scenario shop0 > "$3.log" 2>&1 & game=$!
            xdotool search --sync --onlyvisible --name '^Harbour$' > /dev/null
            until grep -q 'shop page 0 open' "$3.log"; do sleep 0.2; done
            sleep 1
            xdotool mousemove 947 167 click 1
            sleep 1
            import -window root "$3"
            kill $game
            wait $game
            """;
        var psi = new ProcessStartInfo
        {
            FileName = Display.XvfbRun!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        foreach (string a in (string[])["-a", "-s", "-screen 0 1280x720x24", "sh", "-c", script, "click", dotnet, ProgramRun.ProgramPath(), shot]) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = scratch.DataHome;
        using var process = Process.Start(psi)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the program did not finish within " + Timeout.TotalSeconds + " s");
        }
        process.WaitForExit();
        output.WriteLine(stdout.Result + stderr.Result);
        if (File.Exists(shot + ".log")) output.WriteLine(File.ReadAllText(shot + ".log"));
        Assert.True(File.Exists(shot), "no screenshot was taken");

        // The page is a cream card over the middle of the window (two thirds of it); closed, the island shows there.
        var image = PngImage.Decode(File.ReadAllBytes(shot));
        int cream = 0, all = 0;
        for (int y = 72 + 576 / 4; y < 72 + 576 * 3 / 4; y += 4)
        {
            for (int x = 128 + 1024 / 4; x < 128 + 1024 * 3 / 4; x += 4)
            {
                uint p = image.Pixel(x, y);
                int r = (int)(p >> 24), g = (int)(p >> 16) & 0xff, b = (int)(p >> 8) & 0xff;
                if (r > 235 && g > 228 && b > 200) cream++;
                all++;
            }
        }
        output.WriteLine($"{cream} of {all} sampled pixels are the page's cream");
        Assert.True(cream < all / 4, "the shop page is still open after the click");
    }
}

/// <summary>Needs a virtual screen to click on: xvfb-run and xdotool.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class QuickClickFactAttribute : FactAttribute
{
    public QuickClickFactAttribute()
    {
        if (Display.XvfbRun is null) Skip = "xvfb-run is not on PATH: no virtual screen to click on";
        else if (Display.FindOnPath("xdotool") is null) Skip = "xdotool is not on PATH: nothing to click with (install xdotool)";
        else if (Display.FindOnPath("import") is null) Skip = "import is not on PATH: nothing to shoot the screen with (install imagemagick)";
    }
}
