/*
 * Drives a release from source tree to checked archives. Run starts one Package task per platform;
 * each copies the tree, publishes it, builds a layout and writes the archive. The product, the
 * icons and the game's licence are made once and shared by the tasks. Checks start only after
 * every build has succeeded, and they read the finished archives.
 */
using System.Diagnostics;

namespace Harbour.Release;

/// <summary>Builds each asked-for package into the out folder, then reads every one back and checks it.</summary>
internal sealed class ReleaseRun(ReleaseOptions options)
{
    /// <summary>The folder a Linux or Windows package unpacks into.</summary>
    public static string Top(ProductInfo product) => $"{product.Name}-{product.Version}/";

    /// <summary>
    /// For rid win-x64 this gives "Name-1.0-win-x64.zip". The ending must agree with the writer
    /// Package picks for the same rid.
    /// </summary>
    public static string ArchiveName(ProductInfo product, string rid) =>
        $"{product.Name}-{product.Version}-{rid}" + (rid == "linux-x64" ? ".tar.gz" : ".zip");

    /// <summary>
    /// Returns 0 when every package was built and no check failed, and 1 after a failed build or
    /// check.
    /// </summary>
    public int Run()
    {
        var started = Stopwatch.StartNew();
        string root = SourceTree.FindRoot();
        Directory.CreateDirectory(options.Out);
        string staging = Path.Combine(options.Out, ".staging");
        var product = ProductInfo.FromGame();
        var icons = new IconSet();
        string license = Notices.License(root);

        // Side by side, each from a copy of its own: a build's obj folders are not shared.
        var builds = new Task<string>[options.Rids.Count];
        for (int i = 0; i < builds.Length; i++)
        {
            // Declared inside the loop so each task captures its own rid; the shared i may have
            // moved on by the time a task starts.
            string rid = options.Rids[i];
            builds[i] = Task.Run(() => Package(root, Path.Combine(staging, rid), Path.Combine(options.Out, ArchiveName(product, rid)), rid, product, icons, license));
        }
        try
        {
            // Waits for all the tasks even when one fails, so the handler below can report each
            // failure.
            Task.WaitAll(builds);
        }
        catch (AggregateException broken)
        {
            // A failed publish says why in its own words; the staging folder is left to look into.
            foreach (var e in broken.InnerExceptions) Console.Error.WriteLine("FAIL " + e.Message);
            return 1;
        }
        foreach (var build in builds) Console.WriteLine(build.Result);
        Directory.Delete(staging, recursive: true);

        var checks = new PackageChecks(product);
        foreach (string rid in options.Rids) checks.Check(rid, Path.Combine(options.Out, ArchiveName(product, rid)));
        // The run checks below add to this same list, and its count decides the exit code.
        var failures = checks.Failures;
        if (options.Rids.Contains("linux-x64") && !options.NoRun)
        {
            // A skipped check prints its reason, which by itself does not count as a failure.
            failures.AddRange(RunCheck.Run(Path.Combine(options.Out, ArchiveName(product, "linux-x64")), product, out string? skipped));
            if (skipped is not null) Console.WriteLine("run check skipped: " + skipped);
        }
        if (options.Rids.Contains("win-x64") && !options.NoRun)
        {
            failures.AddRange(WineCheck.Run(Path.Combine(options.Out, ArchiveName(product, "win-x64")), product, out string? skipped));
            if (skipped is not null) Console.WriteLine("wine check skipped: " + skipped);
        }
        foreach (string failure in failures) Console.Error.WriteLine("FAIL " + failure);
        Console.WriteLine($"release {product.Version}: {builds.Length} packages in {options.Out}, {failures.Count} check failures ({started.Elapsed.TotalSeconds:F0} s)");
        return failures.Count == 0 ? 0 : 1;
    }

    // Publishes one platform from its own copy of the tree and writes its archive; returns the line to print.
    private static string Package(string root, string staging, string archive, string rid, ProductInfo product, IconSet icons, string license)
    {
        var step = Stopwatch.StartNew();
        string tree = Path.Combine(staging, "tree");
        string publish = Path.Combine(staging, "publish");
        SourceTree.CopyTo(root, tree);
        Publisher.Publish(tree, rid, publish);
        // Must follow the publish: ThirdParty reads Harbour.deps.json there to find which runtime
        // pack went in.
        string notices = Notices.ThirdParty(root, publish, rid);
        // The default arm serves both osx rids; ReleaseOptions.Parse lets no rid through beyond
        // the four it knows.
        var layout = rid switch
        {
            "linux-x64" => LinuxPackage.Build(publish, Top(product), product, icons, license, notices),
            "win-x64" => WindowsPackage.Build(publish, Top(product), product, icons, license, notices),
            _ => MacPackage.Build(publish, MacCpu(rid), product, icons, license, notices),
        };
        if (rid == "linux-x64") Archives.WriteTarGz(layout, archive);
        else Archives.WriteZip(layout, archive);
        // Measured here because Run deletes the staging folder later. The unpacked figure counts
        // the publish folder, not the texts and icons added only to the layout.
        return $"{Path.GetFileName(archive)}: {new FileInfo(archive).Length / 1e6:F1} MB packed, {FolderSize(publish) / 1e6:F1} MB unpacked ({step.Elapsed.TotalSeconds:F0} s)";
    }

    /// <summary>
    /// Meant for the osx rids: anything but osx-arm64 yields X64.
    /// </summary>
    public static uint MacCpu(string rid) => rid == "osx-arm64" ? MachOFile.Arm64 : MachOFile.X64;

    private static long FolderSize(string folder)
    {
        long size = 0;
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)) size += new FileInfo(file).Length;
        return size;
    }
}
