using Harbour.Platform;
using Newtonsoft.Json.Linq;

namespace Harbour.Game.Tests.Core;

public sealed class JsonLinesAnalyticsClientTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "harbour-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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
        SdkManager.Instance.ReportNormalEvent("say \"hi\"");

        var lines = File.ReadAllLines(Path.Combine(folder, JsonLinesAnalyticsClient.FileName));
        Assert.Equal(2, lines.Length);
        var first = JObject.Parse(lines[0]);
        var second = JObject.Parse(lines[1]);
        Assert.Equal("InBoat", (string?)first["event"]);
        Assert.Equal(1, (int)first["seq"]!);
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
        File.WriteAllText(folder, "a file where the folder should be");
        var client = new JsonLinesAnalyticsClient(folder);
        using var game = HarbourGame.CreateHeadless(1, new MemorySettingsStore(), client);

        SdkManager.Instance.ReportNormalEvent("InBoat");
        game.Step(HarbourGame.FrameTime);

        Assert.NotNull(client.LastError);
        Assert.Equal(1, game.Scene.Settings.GetInt("InBoat"));
    }

    [Fact]
    public void The_default_file_is_in_the_users_data_folder()
    {
        var client = JsonLinesAnalyticsClient.InUserDataFolder();

        Assert.Equal(FileSettingsStore.DefaultFolder(), client.Folder);
    }
}
