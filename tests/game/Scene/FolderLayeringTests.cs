using System.Text.RegularExpressions;

namespace Harbour.Game.Tests.SceneContent;

/// <summary>
/// The game's folders depend one way: what plays (core, the island, the sea, the economy, the
/// crew, the guide, the looks, the content and the input map) knows nothing of what builds the
/// scene or wraps it (scene/, shell/, autopilot/ and the two hosts at the top). All share one
/// namespace, so the build cannot check it; this reads the sources.
/// </summary>
public sealed partial class FolderLayeringTests
{
    private static readonly string[] Runtime = ["core", "island", "sea", "economy", "ai", "guide", "looks", "content", "input"];
    private static readonly string[] Above = ["scene", "shell", "autopilot"];

    [GeneratedRegex(@"^\s*(?:public |internal )?(?:sealed |static |abstract |partial )*(?:class|record|struct|enum|interface) (\w+)", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    // Line comments, doc comments and string literals.
    [GeneratedRegex(@"//[^\n]*|""(?:\\.|[^""\\])*""")]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"\b[A-Z]\w*\b")]
    private static partial Regex Capitalised();

    [Fact]
    public void Nothing_that_plays_names_a_type_of_the_builders_the_shell_or_the_hosts()
    {
        string root = GameSource();
        var above = new HashSet<string>(StringComparer.Ordinal) { nameof(HarbourScene), nameof(HarbourGame) };
        foreach (var folder in Above)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                foreach (Match m in Declaration().Matches(File.ReadAllText(file))) above.Add(m.Groups[1].Value);
            }
        }

        var found = new List<string>();
        foreach (var folder in Runtime)
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                foreach (var word in TypeNames(File.ReadAllText(file)).Where(above.Contains).Distinct())
                {
                    found.Add(Path.GetRelativePath(root, file) + " names " + word);
                }
            }
        }

        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    // Every capitalised name that stands where a type can: not a member after a dot, not a method
    // called or declared, not a name given a value (an enum member, a field), not an enum's item.
    private static IEnumerable<string> TypeNames(string source)
    {
        string code = CommentOrString().Replace(source, " ");
        foreach (Match m in Capitalised().Matches(code))
        {
            int at = m.Index;
            if (at > 0 && code[at - 1] == '.') continue;
            int end = at + m.Length;
            string rest = code[end..Math.Min(code.Length, end + 3)].TrimStart();
            string before = code[..at].TrimEnd();
            bool called = rest.StartsWith('(') && !before.EndsWith("new", StringComparison.Ordinal);
            bool assigned = rest.StartsWith('=') && !rest.StartsWith("==", StringComparison.Ordinal) && !rest.StartsWith("=>", StringComparison.Ordinal);
            bool listed = (rest.StartsWith(',') || rest.Length == 0 || rest.StartsWith('}')) && (before.EndsWith('{') || before.EndsWith(','));
            if (called || assigned || listed) continue;
            yield return m.Value;
        }
    }

    private static string GameSource()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Harbour.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "game");
    }
}
