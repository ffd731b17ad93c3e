using System.IO.Compression;
using Harbour.Desktop.Tests.Smoke;

namespace Harbour.Release;

/// <summary>
/// Where Wine is installed, plays the Windows package for 120 frames under Xvfb: the exe with
/// the resources this tool wrote into it must still load and draw the harbour.
/// </summary>
internal static class WineCheck
{
    public static List<string> Run(string archive, ProductInfo product, out string? skipped)
    {
        var failures = new List<string>();
        skipped = null;
        if (Processes.OnPath("wine") is null || Processes.OnPath("xvfb-run") is null)
        {
            skipped = "wine or xvfb-run is not installed: the Windows package was not started";
            return failures;
        }
        string work = Path.Combine(Path.GetTempPath(), "harbour-wine-check-" + Environment.ProcessId);
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        Directory.CreateDirectory(work);
        var environment = new Dictionary<string, string>
        {
            ["WINEPREFIX"] = Path.Combine(work, "prefix"),
            ["WINEDEBUG"] = "-all",
            ["HOME"] = work,
            // Under Wine the runtime's write-xor-execute mapping of code fails once collected
            // dynamic code is freed: a ten-line program whose reflection-emitted methods are
            // collected ends in "Internal CLR error" there too. The check is of our package, not
            // of Wine, so Wine runs it with that mapping off; Windows keeps it.
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };
        try
        {
            ZipFile.ExtractToDirectory(archive, Path.Combine(work, "unpacked"));
            string exe = Path.Combine(work, "unpacked", ReleaseRun.Top(product), WindowsPackage.Exe);
            string shot = Path.Combine(work, "shot.png");
            var (code, output) = Processes.Start(["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "wine", exe, "--frames", RunCheck.Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot], work, environment);
            if (code != 0 || !File.Exists(shot))
            {
                failures.Add($"the Windows package under Wine ended with status {code} and {(File.Exists(shot) ? "a" : "no")} screenshot:\n{output}");
                return failures;
            }
            int colours = Screenshot.Colours(PngImage.Decode(File.ReadAllBytes(shot)));
            if (colours < Screenshot.HarbourColours) failures.Add($"the Windows package's screenshot under Wine has only {colours} colours");
            Console.WriteLine($"wine check: {WindowsPackage.Exe} played {RunCheck.Frames} frames, screenshot with {colours} colours");
            return failures;
        }
        finally
        {
            // Wine leaves its server running for a while; it holds the prefix.
            Processes.Start(["wineserver", "-k"], work, environment);
            Directory.Delete(work, recursive: true);
        }
    }
}
