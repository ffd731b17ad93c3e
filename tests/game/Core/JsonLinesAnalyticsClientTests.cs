/*
 * Checks how analytics events reach a JSON lines file, using real files under the temp folder.
 * xUnit builds a new instance for each test, so each gets its own folder name and Dispose removes
 * whatever was left there. Some tests send events through a headless game and SdkManager, which
 * brings in game time and the stored markers; others call DesignEvent on a client directly. The
 * later ones put a link, pipe or device where the file belongs and follow how it is refused, moved
 * aside and replaced.
 */
using Harbour.Platform;
using Newtonsoft.Json.Linq;

namespace Harbour.Game.Tests.Core;

public sealed class JsonLinesAnalyticsClientTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. A test that needs the folder beforehand creates it; the others
    /// rely on the client to do so.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "harbour-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Both kinds are checked because one test puts a plain file at the folder's own path.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        if (File.Exists(folder)) File.Delete(folder);
    }

    [Fact]
    public void Each_event_is_a_json_line_with_its_name_number_and_game_time()
    {
        using var game = HarbourGame.CreateHeadless(1, new MemorySettingsStore(), new JsonLinesAnalyticsClient(folder));
        game.RunFor(2.5f);
        SdkManager.Instance.ReportNormalEvent("InBoat");
        game.RunFor(1f);
        // Quotes inside the name show that it is escaped: written raw they would end the JSON
        // string early and the parse below would fail.
        SdkManager.Instance.ReportNormalEvent("say \"hi\"");

        var lines = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalyticsClient.FileName));
        Assert.Equal(2, lines.Length);
        var first = JObject.Parse(lines[0]);
        var second = JObject.Parse(lines[1]);
        Assert.Equal("InBoat", (string?)first["event"]);
        Assert.Equal(1, (int)first["seq"]!);
        // Time counts from the start of the game, not between events: 2.5 s here, then 2.5 + 1 =
        // 3.5 s for the second.
        Assert.Equal(2.5, (double)first["t"]!, 2);
        Assert.Equal("say \"hi\"", (string?)second["event"]);
        Assert.Equal(2, (int)second["seq"]!);
        Assert.Equal(3.5, (double)second["t"]!, 2);
    }

    [Fact]
    public void A_later_run_appends_to_the_same_file()
    {
        new JsonLinesAnalyticsClient(folder).DesignEvent("InBoat");
        new JsonLinesAnalyticsClient(folder).DesignEvent("OutBoat");

        var lines = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalyticsClient.FileName));
        Assert.Equal(new[] { "InBoat", "OutBoat" }, lines.Select(l => (string?)JObject.Parse(l)["event"]));
    }

    [Fact]
    public void A_write_that_fails_does_not_stop_the_game()
    {
        // A file that already holds the folder's name makes the write fail without relying on
        // permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        var client = new JsonLinesAnalyticsClient(folder);
        using var game = HarbourGame.CreateHeadless(1, new MemorySettingsStore(), client);

        SdkManager.Instance.ReportNormalEvent("InBoat");
        game.Step(HarbourGame.FrameTime);

        Assert.NotNull(client.LastError);
        // The marker is stored even though the line was lost, so this event counts as sent.
        Assert.Equal(1, game.Scene.Settings.GetInt("InBoat"));
    }

    [Fact]
    public void The_default_file_is_in_the_users_data_folder()
    {
        var client = JsonLinesAnalyticsClient.InUserDataFolder();

        Assert.Equal(FileSettingsStore.DefaultFolder(), client.Folder);
    }

    // A link sent the lines to a file outside the data folder; a pipe froze the game at its first event.
    [Theory]
    [InlineData("link outside")]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task Lines_go_only_into_a_plain_file_in_the_folder(string kind)
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, JsonLinesAnalyticsClient.FileName);
        string outside = folder + ".outside";
        File.WriteAllText(outside, "");
        if (kind == "link outside") File.CreateSymbolicLink(file, outside);
        else if (kind == "device") File.CreateSymbolicLink(file, "/dev/null");
        else System.Diagnostics.Process.Start("mkfifo", [file]).WaitForExit();
        var client = new JsonLinesAnalyticsClient(folder);

        // In play, whatever took its place drops the event rather than waiting on it.
        var dropped = Task.Run(() => client.DesignEvent("InBoat"));
        // Opening a pipe for writing can block until a reader appears. Racing the call against ten
        // seconds turns such a hang into a failed test with a message.
        Assert.True(await Task.WhenAny(dropped, Task.Delay(TimeSpan.FromSeconds(10))) == dropped, "the event waited on the " + kind);
        Assert.NotNull(client.LastError);

        // The stray entry is renamed, not written through, which frees the name so that the next
        // event can create a regular file and clear LastError.
        string? aside = client.SetAsideStrayFile(TimeProvider.System);
        Assert.NotNull(aside);
        Assert.StartsWith("analytics.jsonl.not-a-file.", Path.GetFileName(aside), StringComparison.Ordinal);
        client.DesignEvent("OutBoat");

        Assert.Null(client.LastError);
        Assert.Equal(FileKind.Regular, FileKinds.Of(file));
        Assert.Contains("OutBoat", File.ReadAllText(file), StringComparison.Ordinal);
        // Still empty after both events, so neither the dropped nor the later one went through the
        // link.
        Assert.Equal("", File.ReadAllText(outside));
        File.Delete(outside);
    }

    [Fact]
    public void A_game_over_a_file_store_moves_a_stray_analytics_file_aside_and_says_so()
    {
        Directory.CreateDirectory(folder);
        File.CreateSymbolicLink(Path.Combine(folder, JsonLinesAnalyticsClient.FileName), "/dev/zero");

        using var game = HarbourGame.Create(1, new SceneOptions { ContentRoot = HarbourGame.ContentFolder, Settings = new FileSettingsStore(folder) });

        Assert.Contains(game.Scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(HarbourGame.KeptAsideLogText, StringComparison.Ordinal) && l.Text.Contains("analytics.jsonl.not-a-file.", StringComparison.Ordinal));
        // Missing rather than Regular: the move only frees the name, and no event has been
        // reported yet to create the file anew.
        Assert.Equal(FileKind.Missing, FileKinds.Of(Path.Combine(folder, JsonLinesAnalyticsClient.FileName)));
    }
}
