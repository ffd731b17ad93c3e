using Newtonsoft.Json.Linq;

namespace Harbour.Game.Tests.Core;

/// <summary>A copy of the real content folder, fonts and all, to break one thing in.</summary>
internal sealed class ContentFolderCopy : IDisposable
{
    public ContentFolderCopy()
    {
        foreach (var file in Directory.GetFiles(HarbourGame.ContentFolder, "*", SearchOption.AllDirectories))
        {
            string to = File(System.IO.Path.GetRelativePath(HarbourGame.ContentFolder, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
            System.IO.File.Copy(file, to);
        }
    }

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "harbour-content-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Set the member at <paramref name="member"/> (a JSON path) to the raw JSON text
    /// <paramref name="raw"/>; null removes it, and a path ending in "[+]" appends to a list.
    /// </summary>
    public void Set(string file, string member, string? raw)
    {
        var root = JToken.Parse(System.IO.File.ReadAllText(File(file)));
        if (member.EndsWith("[+]", StringComparison.Ordinal))
        {
            ((JArray)root.SelectToken(member[..^3])!).Add(new JRaw(raw));
            System.IO.File.WriteAllText(File(file), root.ToString());
            return;
        }
        var token = root.SelectToken(member) ?? throw new ArgumentException(member + " not found in " + file);
        if (raw is null && token.Parent is JProperty property) property.Remove();
        else if (raw is null) token.Remove();
        else token.Replace(new JRaw(raw));
        System.IO.File.WriteAllText(File(file), root.ToString());
    }

    public ContentException Broken() => Assert.Throws<ContentException>(() => ContentCatalog.Load(Path));

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
