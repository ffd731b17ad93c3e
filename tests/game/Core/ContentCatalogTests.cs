/*
 * Tests how ContentCatalog.Load reads the content folder and reports what is wrong with it. The
 * constructor copies the real folder to a temporary one, Edit and ReplaceFirst damage files in
 * that copy, and Load is then expected to throw one ContentException whose Problems name each
 * fault. Tests of good content read the real folder and leave it untouched. The last two go
 * through HarbourGame, to see that broken content stops a start and that the managers share the
 * catalog's objects.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Core;

/// <summary>The one content catalog: strict reading and one start-up report, on a copy of the real content folder.</summary>
public sealed class ContentCatalogTests : IDisposable
{
    /// <summary>
    /// A fresh GUID for each test keeps copies apart when tests or whole runs overlap.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "harbour-content-" + Guid.NewGuid().ToString("N"));

    public ContentCatalogTests()
    {
        foreach (var file in Directory.GetFiles(HarbourGame.ContentFolder, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(folder, Path.GetRelativePath(HarbourGame.ContentFolder, file));
            // Subfolders such as ui and ConfigFile must exist before File.Copy. Creating one that
            // is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private void Edit(string file, Func<string, string> change)
    {
        string path = Path.Combine(folder, file);
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    /// <summary>
    /// Replaces the first match and fails the test when there is none. Without that check, a
    /// reworded content file would leave the copy undamaged and the later failure would be hard to
    /// explain.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, from + " not found");
        return text[..at] + to + text[(at + from.Length)..];
    }

    [Fact]
    public void The_real_content_reads_cleanly_and_holds_every_entry()
    {
        var catalog = ContentCatalog.Load(HarbourGame.ContentFolder);

        Assert.All(ContentCatalog.Entries, e => Assert.True(File.Exists(Path.Combine(HarbourGame.ContentFolder, e.FileName)), e.FileName));
        // A number that was never read would stay at 0, so a value above zero shows that the
        // file's content arrived.
        Assert.True(catalog.Get<CameraRigData>(CameraRigBuilder.DataPath).switchTime > 0f);
        Assert.True(catalog.Get<WorldColours>(WorldColours.Path).fogEnd > 0f);
    }

    [Fact]
    public void Every_problem_of_every_file_is_named_in_one_report()
    {
        // Three different faults in three files: an unknown member put in after the opening brace,
        // text where a number belongs, and a missing file. Load must carry on past each of them to
        // report all three.
        Edit("GameConfiguration.json", text => ReplaceFirst(text, "{", "{\n  \"modelMoveSpeed\": 3,"));
        Edit("CameraRig.json", text => ReplaceFirst(text, "\"switchTime\": 1.0", "\"switchTime\": \"soon\""));
        File.Delete(Path.Combine(folder, "BoatAi.json"));

        var broken = Assert.Throws<ContentException>(() => ContentCatalog.Load(folder));

        Assert.Equal(3, broken.Problems.Count);
        Assert.Contains(broken.Problems, p => p.StartsWith("GameConfiguration.json: member modelMoveSpeed", StringComparison.Ordinal));
        Assert.Contains(broken.Problems, p => p.StartsWith("CameraRig.json: member switchTime", StringComparison.Ordinal));
        Assert.Contains("BoatAi.json: missing file", broken.Problems);
        // The exception's message repeats each problem, so a log that holds nothing but the
        // message is still complete.
        Assert.All(broken.Problems, p => Assert.Contains(p, broken.Message, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each file is read twice, with ContentContracts and with the library's default resolver. The
    /// results are separate objects, so they are written back to JSON and compared as text.
    /// </summary>
    [Fact]
    public void Reading_by_plain_reflection_gives_every_file_exactly_as_the_readers_default_does()
    {
        var plain = new Newtonsoft.Json.JsonSerializerSettings { ContractResolver = new ContentContracts() };
        foreach (var entry in ContentCatalog.Entries)
        {
            string text = File.ReadAllText(Path.Combine(HarbourGame.ContentFolder, entry.FileName));
            var ours = Newtonsoft.Json.JsonConvert.DeserializeObject(text, entry.Type, plain);
            var theirs = Newtonsoft.Json.JsonConvert.DeserializeObject(text, entry.Type);

            Assert.Equal(Newtonsoft.Json.JsonConvert.SerializeObject(theirs), Newtonsoft.Json.JsonConvert.SerializeObject(ours));
        }
    }

    [Fact]
    public void The_report_names_the_files_in_the_catalog_order_though_they_are_read_side_by_side()
    {
        // Each entry is broken so that each one yields a problem. The order of the report can then
        // be compared with the whole catalog, fonts last.
        foreach (var entry in ContentCatalog.Entries) File.WriteAllText(Path.Combine(folder, entry.FileName), "not json");
        File.WriteAllText(Path.Combine(folder, ContentCatalog.BoldFont), "not a font");

        var broken = Assert.Throws<ContentException>(() => ContentCatalog.Load(folder));

        // Cuts a problem down to the file name in front of the first colon and space. The
        // comparison below is by position, so a change in order fails as well as a missing name.
        var named = broken.Problems.Select(p => p[..p.IndexOf(": ", StringComparison.Ordinal)]).ToList();
        Assert.Equal(ContentCatalog.Entries.Select(e => e.FileName).Concat(ContentCatalog.Fonts), named);
    }

    [Fact]
    public void Two_bad_members_in_one_file_are_both_reported()
    {
        // One member gets a value of the wrong type and another a name that the type does not
        // know. The count of two also means that fogEnd, now absent under its own name, is not
        // reported separately.
        Edit("WorldColours.json", text => ReplaceFirst(ReplaceFirst(text, "\"fogStart\": 70", "\"fogStart\": \"near\""), "\"fogEnd\"", "\"fogFar\""));

        var broken = Assert.Throws<ContentException>(() => ContentCatalog.Load(folder));

        Assert.Equal(2, broken.Problems.Count);
        Assert.Contains(broken.Problems, p => p.Contains("member fogStart", StringComparison.Ordinal));
        Assert.Contains(broken.Problems, p => p.Contains("member fogFar", StringComparison.Ordinal));
    }

    // The UI looks have no defaults in code: a member left out would draw at size or colour zero.
    [Fact]
    public void A_look_file_missing_a_member_names_it_even_inside_a_part()
    {
        // One member is taken from the top level and one from inside title. The report for the
        // second must name the part it belongs to, as fontSize alone would not say where to look.
        Edit("ui/Shop.json", text => ReplaceFirst(ReplaceFirst(text, "\"rowGap\": 10,", ""), "\"fontSize\": 48,", ""));

        var broken = Assert.Throws<ContentException>(() => ContentCatalog.Load(folder));

        Assert.Equal(2, broken.Problems.Count);
        Assert.Contains(broken.Problems, p => p.StartsWith("ui/Shop.json: ", StringComparison.Ordinal) && p.Contains("rowGap", StringComparison.Ordinal));
        Assert.Contains(broken.Problems, p => p.StartsWith("ui/Shop.json: member title", StringComparison.Ordinal) && p.Contains("fontSize", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_not_json_is_reported_by_name()
    {
        // The whole text is replaced, so there is no member to name. The report then holds a
        // single problem, which starts with the file's path below the content folder.
        Edit("ConfigFile/1.json", _ => "{ not json");

        var broken = Assert.Throws<ContentException>(() => ContentCatalog.Load(folder));

        Assert.Single(broken.Problems);
        Assert.StartsWith("ConfigFile/1.json: ", broken.Problems[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_game_on_broken_content_does_not_start_and_leaves_room_for_the_next()
    {
        File.Delete(Path.Combine(folder, "scene.json"));

        // The fault must surface from Create itself, before a game is returned, so there is
        // nothing here to dispose.
        var broken = Assert.Throws<ContentException>(() =>
            HarbourGame.Create(1, new SceneOptions { ContentRoot = folder, Settings = new MemorySettingsStore() }));

        Assert.Contains("scene.json: missing file", broken.Problems);
        // A failed start must not leave its own state behind in the static managers. The next game
        // has to start normally, and GamesManager.instance must belong to its scene.
        using var next = HarbourGame.CreateHeadless(1);
        Assert.Same(next.Scene, GamesManager.instance.Scene);
    }

    [Fact]
    public void The_game_reads_its_assets_from_the_catalog_once()
    {
        using var game = HarbourGame.CreateHeadless(1);

        // Same compares references, so a second reading of the file would fail even with equal
        // values. Changing such an object therefore changes it for whoever else holds it.
        Assert.Same(game.Content.Get<GameConfiguration>(ContentCatalog.ConfigurationPath), GamesManager.instance.gameConfiguration);
        Assert.Same(game.Content.Get<ShopObject>("ConfigFile/0"), GoodsManager.instance.shopObjects[0]);
    }
}
