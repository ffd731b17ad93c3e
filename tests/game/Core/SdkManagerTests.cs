/*
 * Checks how SdkManager reports each named event once per settings store. A report looks first in
 * the in-memory eventMap, then for a marker in the store, and only when both are empty sends the
 * event and writes the marker. NewGame builds a headless game around a given store and an
 * in-memory client, so passing the same store twice plays the part of a later run. The managers
 * are reached through static instances that belong to the current game, which is why the previous
 * game is disposed before the next is created.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Core;

public sealed class SdkManagerTests : IDisposable
{
    private HarbourGame? game;

    public void Dispose() => game?.Dispose();

    private MemoryAnalyticsClient NewGame(ISettingsStore store)
    {
        var client = new MemoryAnalyticsClient();
        // Disposing clears the static instances, so it has to come before the new game publishes
        // its own; the other way round could wipe them.
        game?.Dispose();
        game = HarbourGame.CreateHeadless(1, store, client);
        return client;
    }

    [Fact]
    public void Creation_publishes_the_manager_and_starts_both_clients()
    {
        var client = NewGame(new MemorySettingsStore());
        var sdk = SdkManager.Instance;

        Assert.Same(client, sdk.analytics);
        Assert.True(client.Initialised);
        Assert.True(Assert.IsType<IdleSocialClient>(sdk.social).Initialised);
        Assert.Empty(sdk.eventMap);
        Assert.False(sdk.InAuthoringToolOnWindows);
    }

    [Fact]
    public void The_first_report_sends_and_marks_the_store_the_second_fills_the_map_the_third_stops_there()
    {
        // The counting store is needed because the second and third reports look the same from
        // outside: neither sends anything.
        var store = new CountingStore();
        var client = NewGame(store);
        var sdk = SdkManager.Instance;

        sdk.ReportNormalEvent("InBoat");
        Assert.Equal(new[] { "InBoat" }, client.Events);
        Assert.Equal(1, store.GetInt("InBoat"));
        // The first report writes only the store marker. The map is filled when a later report
        // finds that marker.
        Assert.False(sdk.eventMap.ContainsKey("InBoat"));

        sdk.ReportNormalEvent("InBoat");
        Assert.True(sdk.eventMap["InBoat"]);

        // An unchanged count after the third report proves that the map answered and the store was
        // not asked.
        int lookups = store.HasKeyCalls;
        sdk.ReportNormalEvent("InBoat");
        Assert.Equal(lookups, store.HasKeyCalls);
        Assert.Single(client.Events);
    }

    [Fact]
    public void An_event_sent_in_an_earlier_run_is_not_sent_again()
    {
        var store = new MemorySettingsStore();
        NewGame(store);
        SdkManager.Instance.ReportNormalEvent("InBoat");

        // The new manager starts with an empty map, so only the marker in the shared store can
        // hold back the repeated "InBoat".
        var second = NewGame(store);
        SdkManager.Instance.ReportNormalEvent("InBoat");
        SdkManager.Instance.ReportNormalEvent("OutBoat");

        Assert.Equal(new[] { "OutBoat" }, second.Events);
    }

    [Fact]
    public void Inside_the_authoring_tool_nothing_is_sent_or_marked_so_a_device_still_sends_it()
    {
        var store = new MemorySettingsStore();
        var client = NewGame(store);
        var sdk = SdkManager.Instance;
        // Set after creation, because a new game starts with it false.
        sdk.InAuthoringToolOnWindows = true;

        sdk.ReportNormalEvent("GetMoney");
        sdk.ReportNormalEvent(1);
        Assert.Empty(client.Events);
        // A marker left here would silence the event for good on this store, and the report after
        // the flag is cleared would send nothing.
        Assert.False(store.HasKey("GetMoney"));
        Assert.Empty(sdk.eventMap);

        sdk.InAuthoringToolOnWindows = false;
        sdk.ReportNormalEvent("GetMoney");
        Assert.Equal(new[] { "GetMoney" }, client.Events);
    }

    [Theory]
    [InlineData(1, "level1")]
    [InlineData(12, "level12")]
    [InlineData(5, "level5")]
    public void A_level_report_is_level_followed_by_its_digits(int level, string name)
    {
        var store = new MemorySettingsStore();
        var client = NewGame(store);

        // The number and the spelled-out name share one key: reporting 12 marks "level12", so the
        // text report that follows is a duplicate and one event is sent.
        SdkManager.Instance.ReportNormalEvent(level);
        SdkManager.Instance.ReportNormalEvent(name);

        Assert.Equal(new[] { name }, client.Events);
        Assert.Equal(1, store.GetInt(name));
    }

    [Fact]
    public void The_markers_leave_the_saved_game_key_alone()
    {
        var store = new MemorySettingsStore();
        // Event markers and the saved game live in the same store under plain keys, so an event
        // named "playerData" would collide with the save.
        store.SetString("playerData", "{}");
        NewGame(store);

        SdkManager.Instance.ReportNormalEvent("InBoat");

        Assert.Equal("{}", store.GetString("playerData"));
    }

    [Fact]
    public void A_game_on_a_file_store_writes_its_events_beside_the_settings()
    {
        string folder = Path.Combine(Path.GetTempPath(), "harbour-sdk-" + Guid.NewGuid().ToString("N"));
        try
        {
            // No client is passed, so the game picks one itself; with a file store it writes JSON
            // lines in that store's folder. The using ends with the try block, so the game is
            // disposed before the folder is deleted.
            using var game = HarbourGame.Create(1, new SceneOptions { ContentRoot = HarbourGame.ContentFolder, Settings = new FileSettingsStore(folder) });
            var client = Assert.IsType<JsonLinesAnalyticsClient>(SdkManager.Instance.analytics);
            SdkManager.Instance.ReportNormalEvent("OutBoat");

            Assert.Equal(Path.Combine(Path.GetFullPath(folder), JsonLinesAnalyticsClient.FileName), client.FilePath);
            Assert.Contains("\"OutBoat\"", File.ReadAllText(client.FilePath), StringComparison.Ordinal);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_new_game_forgets_the_last_games_managers()
    {
        var first = HarbourGame.CreateHeadless(1);
        var sdk = SdkManager.Instance;
        var ui = MainUI.instance;
        var cameras = CameraManager.instance;

        first.Dispose();
        // Checked before the second game exists, which shows that Dispose clears the instances and
        // not the next creation.
        Assert.Null(SdkManager.Instance);
        Assert.Null(MainUI.instance);
        Assert.Null(CameraManager.instance);

        using var second = HarbourGame.CreateHeadless(2);
        Assert.NotSame(sdk, SdkManager.Instance);
        Assert.NotSame(ui, MainUI.instance);
        Assert.NotSame(cameras, CameraManager.instance);
    }

    /// <summary>
    /// Passes each call on to a memory store and counts HasKey, the lookup a report makes when its
    /// map has no answer.
    /// </summary>
    private sealed class CountingStore : ISettingsStore
    {
        private readonly MemorySettingsStore inner = new();

        public int HasKeyCalls { get; private set; }

        public bool HasKey(string key)
        {
            HasKeyCalls++;
            return inner.HasKey(key);
        }

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void Save() => inner.Save();

        public void Flush() => inner.Flush();
        public string? KeepAside(string name, string text) => inner.KeepAside(name, text);
    }
}
