using System.Diagnostics;

namespace Harbour.Release;

/// <summary>Builds each asked-for package into the out folder, then reads every one back and checks it.</summary>
internal sealed class ReleaseRun(ReleaseOptions options)
{
    /// <summary>The folder a Linux or Windows package unpacks into.</summary>
    public static string Top(ProductInfo product) => $"{product.Name}-{product.Version}/";

    public static string ArchiveName(ProductInfo product, string rid) =>
        $"{product.Name}-{product.Version}-{rid}" + (rid == "linux-x64" ? ".tar.gz" : ".zip");

    public int Run()
    {
        var started = Stopwatch.StartNew();
        string root = SourceTree.FindRoot();
        Directory.CreateDirectory(options.Out);
        string staging = Path.Combine(options.Out, ".staging");
        string tree = Path.Combine(staging, "tree");
        SourceTree.CopyTo(root, tree);

        var product = ProductInfo.FromGame();
        var icons = new IconSet();
        string license = Notices.License(root);
        var written = new List<(string Rid, string Path)>();
        foreach (string rid in options.Rids)
        {
            var step = Stopwatch.StartNew();
            string publish = Path.Combine(staging, rid);
            Publisher.Publish(tree, rid, publish);
            string notices = Notices.ThirdParty(root, publish, rid);
            string archive = Path.Combine(options.Out, ArchiveName(product, rid));
            switch (rid)
            {
                case "linux-x64":
                    Archives.WriteTarGz(LinuxPackage.Build(publish, Top(product), product, icons, license, notices), archive);
                    break;
                case "win-x64":
                    Archives.WriteZip(WindowsPackage.Build(publish, Top(product), product, icons, license, notices), archive);
                    break;
                default:
                    Archives.WriteZip(MacPackage.Build(publish, product, icons, license, notices), archive);
                    break;
            }
            written.Add((rid, archive));
            Console.WriteLine($"{Path.GetFileName(archive)}: {new FileInfo(archive).Length / 1e6:F1} MB packed, {FolderSize(publish) / 1e6:F1} MB unpacked ({step.Elapsed.TotalSeconds:F0} s)");
        }
        Directory.Delete(staging, recursive: true);

        var checks = new PackageChecks(product);
        foreach (var (rid, archive) in written) checks.Check(rid, archive);
        var failures = checks.Failures;
        foreach (var (rid, archive) in written)
        {
            if (rid != "linux-x64" || options.NoRun) continue;
            failures.AddRange(RunCheck.Run(archive, product, out string? skipped));
            if (skipped is not null) Console.WriteLine("run check skipped: " + skipped);
        }
        foreach (string failure in failures) Console.Error.WriteLine("FAIL " + failure);
        Console.WriteLine($"release {product.Version}: {written.Count} packages in {options.Out}, {failures.Count} check failures ({started.Elapsed.TotalSeconds:F0} s)");
        return failures.Count == 0 ? 0 : 1;
    }

    private static long FolderSize(string folder)
    {
        long size = 0;
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)) size += new FileInfo(file).Length;
        return size;
    }
}
