namespace Harbour.Release;

/// <summary>The files of one package by their path inside it, added from a folder or from memory.</summary>
internal sealed class PackageLayout
{
    private readonly SortedDictionary<string, PackageFile> files = new(StringComparer.Ordinal);

    public IEnumerable<PackageFile> Files => files.Values;

    public void Add(string path, byte[] data, bool executable = false) => files[path] = new PackageFile(path, data, executable);

    public void AddText(string path, string text, bool executable = false) =>
        Add(path, System.Text.Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n")), executable);

    /// <summary>Every file under <paramref name="folder"/>, placed under <paramref name="under"/>; executable as it is on disk.</summary>
    public void AddFolder(string folder, string under)
    {
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(folder, file).Replace('\\', '/');
            bool executable = !OperatingSystem.IsWindows() && (File.GetUnixFileMode(file) & UnixFileMode.UserExecute) != 0;
            Add(under + relative, File.ReadAllBytes(file), executable);
        }
    }

    public bool Contains(string path) => files.ContainsKey(path);

    /// <summary>The folders the files sit in, parents first, so an archive lists each before its contents.</summary>
    public IEnumerable<string> Folders()
    {
        var folders = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string path in files.Keys)
        {
            for (int slash = path.IndexOf('/', StringComparison.Ordinal); slash > 0; slash = path.IndexOf('/', slash + 1))
            {
                folders.Add(path[..(slash + 1)]);
            }
        }
        return folders;
    }
}
