using System.Text.Json;

namespace Harbour.Release;

/// <summary>The licence texts every package carries: the game's, and the notices of what ships with it.</summary>
internal static class Notices
{
    public const string LicenseName = "LICENSE.txt";
    public const string NoticesName = "THIRD-PARTY-NOTICES.txt";

    public static string License(string root) => File.ReadAllText(Path.Combine(root, "LICENSE"));

    /// <summary>
    /// The repository's notices, then the notices of the .NET runtime that was packaged (from its
    /// runtime pack: the runtime is inside every package, so its notices must be too).
    /// </summary>
    public static string ThirdParty(string root, string publishFolder, string rid)
    {
        string ours = File.ReadAllText(Path.Combine(root, "THIRD-PARTY-NOTICES.txt"));
        string runtime = File.ReadAllText(RuntimeNotices(publishFolder, rid));
        return ours.TrimEnd() + "\n\n================================================================================\n" +
            "Notices of the software included in the .NET runtime\n" +
            "================================================================================\n\n" + runtime;
    }

    private static string RuntimeNotices(string publishFolder, string rid)
    {
        string pack = "runtimepack.Microsoft.NETCore.App.Runtime." + rid + "/";
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(publishFolder, "Harbour.deps.json")));
        foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            if (!library.Name.StartsWith(pack, StringComparison.Ordinal)) continue;
            string version = library.Name[pack.Length..];
            string packages = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } set
                ? set
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
            string folder = Path.Combine(packages, "microsoft.netcore.app.runtime." + rid, version);
            foreach (string name in (string[])["THIRD-PARTY-NOTICES.TXT", "THIRD-PARTY-NOTICES.txt", "ThirdPartyNotices.txt"])
            {
                string file = Path.Combine(folder, name);
                if (File.Exists(file)) return file;
            }
            throw new FileNotFoundException("the .NET runtime pack's notices are not in " + folder);
        }
        throw new InvalidDataException("Harbour.deps.json names no runtime pack for " + rid + ": is the publish self-contained?");
    }
}
