/*
 * Works in a temporary folder named by process id, which the finally block deletes. Run unpacks
 * the archive, asks the game for its version, plants a save, plays the game on a virtual display
 * and then judges the exit code, screenshot and saved document. A failed run or missing screenshot
 * returns early because the later checks need them; other faults are gathered. InstalledDotnet and
 * CanHide decide whether the machine's .NET is covered meanwhile.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Harbour.Desktop.Tests.Smoke;

namespace Harbour.Release;

/// <summary>
/// Plays the Linux package as a player's machine would: unpacked into an empty folder, started
/// from another folder with a bare environment (no dotnet on PATH, and where we may, the
/// installed .NET hidden altogether) under Xvfb, for 120 frames with a screenshot, over a saved
/// game in progress that must come back unchanged.
/// </summary>
internal static class RunCheck
{
    public const int Frames = 120;

    /// <summary>Failures, one a line; a reason instead when the check cannot run here.</summary>
    public static List<string> Run(string archive, ProductInfo product, out string? skipped)
    {
        var failures = new List<string>();
        skipped = null;
        string work = Path.Combine(Path.GetTempPath(), "harbour-run-check-" + Environment.ProcessId);
        // Process ids are reused, and extraction does not overwrite, so leftovers would make it
        // throw.
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        string unpacked = Path.Combine(work, "unpacked");
        string elsewhere = Path.Combine(work, "elsewhere");
        string data = Path.Combine(work, "data");
        foreach (string dir in (string[])[unpacked, elsewhere, data]) Directory.CreateDirectory(dir);
        try
        {
            using (var file = File.OpenRead(archive))
            using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            {
                TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
            }
            string game = Path.Combine(unpacked, ReleaseRun.Top(product), "Harbour");

            // env -i drops the inherited variables, so a setting such as DOTNET_ROOT cannot help
            // the package. This step needs no display, so its failures are returned even when the
            // rest is skipped.
            var (code, output) = Processes.Start(["env", "-i", "PATH=/usr/bin:/bin", "HOME=" + work, game, "--version"], elsewhere);
            if (code != 0 || output.Trim() != "Harbour " + product.Version) failures.Add($"--version printed \"{output.Trim()}\" (exit {code}), not \"Harbour {product.Version}\"");

            if (Processes.OnPath("xvfb-run") is null)
            {
                skipped = "xvfb-run is not installed: the packaged game was not started in a window";
                return failures;
            }
            string store = Path.Combine(data, "Harbour");
            // Must come before the game starts, which is pointed at this data folder by
            // XDG_DATA_HOME. Compare later needs the returned text.
            string document = SaveRoundTrip.Prepare(store);
            string shot = Path.Combine(work, "shot.png");
            // DISPLAY and XAUTHORITY stay as shell variables because xvfb-run sets them only when
            // it starts the inner shell; the paths are filled in here.
            string bare = $"exec env -i PATH=/usr/bin:/bin DISPLAY=\"$DISPLAY\" XAUTHORITY=\"$XAUTHORITY\" HOME=\"{work}\" XDG_DATA_HOME=\"{data}\" \"{game}\" --frames {Frames} --screenshot \"{shot}\"";
            string? hidden = InstalledDotnet();
            bool hide = hidden is not null && CanHide();
            // unshare -m gives the shell its own mounts, so the empty tmpfs hides the folder from
            // this run alone. The command sits inside single quotes, so each single quote in it is
            // closed, escaped and reopened.
            string inner = hide
                ? $"unshare -m sh -c 'mount -t tmpfs none \"{hidden}\" && {bare.Replace("'", "'\\''", StringComparison.Ordinal)}'"
                : bare;
            (code, output) = Processes.Start(["xvfb-run", "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", inner], elsewhere);
            if (code != 0)
            {
                failures.Add($"the packaged game ended with status {code}:\n{output}");
                return failures;
            }
            if (!File.Exists(shot))
            {
                failures.Add("the packaged game wrote no screenshot:\n" + output);
                return failures;
            }
            var picture = PngImage.Decode(File.ReadAllBytes(shot));
            int colours = Screenshot.Colours(picture);
            if (colours < Screenshot.HarbourColours) failures.Add($"the packaged game's screenshot has only {colours} colours: not the harbour");
            if (SaveRoundTrip.Compare(store, document) is { } changed) failures.Add(changed + " (the package's save in $XDG_DATA_HOME/Harbour)");
            // Reported apart from Compare, to tell a save the game refused from one it changed.
            foreach (string aside in Directory.EnumerateFiles(store, "playerData.rejected.*")) failures.Add("the packaged game rejected the saved game: " + Path.GetFileName(aside));
            Console.WriteLine($"run check: {Frames} frames from {elsewhere}, " +
                (hide ? "with the installed .NET hidden, " : "with dotnet off PATH, ") +
                $"screenshot {picture.Width}x{picture.Height} with {colours} colours, a saved game in progress loaded and written back");
            // Kept beside the archive, since the work folder is about to be deleted.
            File.Copy(shot, Path.Combine(Path.GetDirectoryName(archive)!, "run-check.png"), overwrite: true);
            return failures;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    // The folder the machine's own dotnet lives in, to cover while the package runs.
    private static string? InstalledDotnet()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host)) host = Processes.OnPath("dotnet");
        if (host is null) return null;
        // The dotnet on PATH may be a link, say from /usr/bin; covering the link's folder would
        // hide the system's tools and leave the runtime in view. A plain file resolves to null and
        // is used as it is.
        var target = new FileInfo(host).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? host;
        return Path.GetDirectoryName(target);
    }

    // Covering a folder takes a private mount namespace: root with unshare.
    private static bool CanHide() => !OperatingSystem.IsWindows() && Environment.UserName == "root" && Processes.OnPath("unshare") is not null && Processes.Start(["unshare", "-m", "true"], "/").Code == 0;
}
