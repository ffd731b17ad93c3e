namespace Harbour.Release;

/// <summary>
/// The repository the tool belongs to, and a clean copy of what the game is built from: the
/// packages are published from the copy, so a build or test running in the tree at the same
/// time (CI runs both at once) never shares an obj folder with them.
/// </summary>
internal static class SourceTree
{
    private static readonly string[] RootFiles =
        ["Directory.Build.props", "Directory.Build.targets", "Directory.Packages.props", "BannedSymbols.txt", ".editorconfig", "global.json", "nuget.config", "NuGet.config"];

    private static readonly string[] Folders = ["src", "content"];

    public static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Harbour.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("the release tool runs from inside the repository (no Harbour.slnx above " + AppContext.BaseDirectory + ")");
    }

    public static void CopyTo(string root, string target)
    {
        if (Directory.Exists(target)) Directory.Delete(target, recursive: true);
        Directory.CreateDirectory(target);
        foreach (string name in RootFiles)
        {
            string file = Path.Combine(root, name);
            if (File.Exists(file)) File.Copy(file, Path.Combine(target, name));
        }
        foreach (string folder in Folders) CopyFolder(Path.Combine(root, folder), Path.Combine(target, folder));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.EnumerateDirectories(from))
        {
            string name = Path.GetFileName(dir);
            // Build output of the tree itself is not source.
            if (name is "bin" or "obj") continue;
            CopyFolder(dir, Path.Combine(to, name));
        }
    }
}
