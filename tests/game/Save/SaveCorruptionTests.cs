using System.Numerics;
using System.Text;
using Harbour.Platform;

namespace Harbour.Game.Tests.Save;

/// <summary>
/// The first-run document and the settings file that holds it, damaged every way a disk or a hand
/// can: the game starts every time, playable, and text it could not use is kept.
/// </summary>
public sealed class SaveCorruptionTests : IDisposable
{
    // Every offset goes through the readers; a full game start for every few keeps the run short.
    private const int GameEvery = 16;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets a folder of its own,
    /// removed by Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "harbour-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // Tests that use only the memory store never create the folder; the exception for a
            // missing directory is an IOException, so it is swallowed below.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static readonly string Document = SaveDocumentTests.FirstRun;

    private string MainFile => Path.Combine(folder, FileSettingsStore.FileName);

    /// <summary>
    /// Writes the document through a real store, so the tests damage exactly the bytes the store
    /// produces. It also leaves that good file in the folder, which some callers rely on.
    /// </summary>
    private byte[] SettingsFileBytes()
    {
        var store = new FileSettingsStore(folder);
        store.SetString("playerData", Document);
        Assert.True(store.TrySave());
        return File.ReadAllBytes(MainFile);
    }

    [Fact]
    public void The_document_cut_at_every_offset_is_rejected_and_the_game_starts_new()
    {
        for (int cut = 0; cut < Document.Length; cut++)
        {
            string text = Document[..cut];
            Assert.True(SaveJson.Read(text, out string? reason) is null && reason is not null, $"a document cut at {cut} was read");
            // Only cuts 0, 16, 32 and so on go on to start a game; the others stop after the
            // reader check.
            if (cut % GameEvery != 0) continue;

            var store = new MemorySettingsStore();
            store.SetString("playerData", text);
            using var game = HarbourGame.CreateHeadless(1, store);
            game.Step(HarbourGame.FrameTime);
            // The rejected text must be set aside once and unchanged, so that it can still be
            // recovered.
            Assert.Equal(text, Assert.Single(store.Aside).Value);
            SaveFaultTests.AssertPlayableNewGame(game);
        }
    }

    [Fact]
    public void The_settings_file_cut_at_every_offset_is_kept_aside_and_the_game_starts_new()
    {
        byte[] good = SettingsFileBytes();
        // The last byte is the closing line end: without it the file is still whole.
        for (int cut = 0; cut < good.Length - 1; cut++)
        {
            ResetFolder();
            File.WriteAllBytes(MainFile, good[..cut]);
            if (cut % GameEvery == 0)
            {
                using var game = StartOverTheFolder();
                SaveFaultTests.AssertPlayableNewGame(game);
                Assert.Contains(game.Scene.Log.Lines, l => l.Text.StartsWith(HarbourGame.KeptAsideLogText, StringComparison.Ordinal));
            }
            else
            {
                // Constructing the store is enough to read the file and set it aside, so no game
                // is needed for the check below.
                _ = new FileSettingsStore(folder);
            }
            Assert.Equal(good[..cut], KeptBytes());
        }
    }

    [Fact]
    public void A_flipped_byte_anywhere_in_the_settings_file_starts_a_game_and_any_rejected_text_is_kept()
    {
        byte[] good = SettingsFileBytes();
        for (int at = 0; at < good.Length; at++)
        {
            ResetFolder();
            byte[] bad = (byte[])good.Clone();
            // XOR with a nonzero mask always changes the byte. Even offsets flip the lowest bit,
            // turning '0' (0x30) into '1' (0x31); odd offsets flip the top bit, turning 0x30 into
            // 0xB0, which is no longer ASCII.
            bad[at] ^= at % 2 == 0 ? (byte)0x01 : (byte)0x80;
            File.WriteAllBytes(MainFile, bad);
            var store = new FileSettingsStore(folder);
            if (store.LoadedFrom == SettingsSource.None)
            {
                Assert.Equal(bad, KeptBytes());
            }
            else if (store.GetString("playerData") is var text && SaveJson.Read(text, out string? reason) is null && reason is not null)
            {
                // The file was fine but the document in it was not: the game keeps that text.
                if (at % GameEvery != 0) continue;
                // The game gets the store that has already loaded the damaged file, so the text it
                // rejects is the one read above.
                using var game = HarbourGame.CreateHeadless(1, store);
                game.Step(HarbourGame.FrameTime);
                Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "playerData.rejected.*"))));
                SaveFaultTests.AssertPlayableNewGame(game);
                continue;
            }
            if (at % GameEvery == 0)
            {
                using var started = StartOverTheFolder();
                // A flip may leave a document that still reads but holds a changed value, so the
                // game need not be a new one and only movement is checked.
                AssertPlayable(started);
            }
        }
    }

    /// <summary>
    /// The entry "random" is a marker that asks for generated bytes; the others are written to the
    /// file as they stand.
    /// </summary>
    public static TheoryData<string> OddFiles() => new()
    {
        "random",
        "[1, 2, 3]",
        "{\"playerData\": 5}",
        "{\"playerData\": {\"playerPos\": {}}}",
        "{\"playerData\": \"{\\\"playerPos\\\": null}\"}",
        "{\"playerData\": \"[]\"}",
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void Random_bytes_and_json_of_the_wrong_shape_start_a_new_game_and_keep_what_could_not_be_used(string contents)
    {
        var random = new Random(7);
        for (int round = 0; round < (contents == "random" ? 8 : 1); round++)
        {
            ResetFolder();
            byte[] bytes = contents == "random" ? new byte[random.Next(1, 2000)] : Encoding.UTF8.GetBytes(contents);
            if (contents == "random") random.NextBytes(bytes);
            File.WriteAllBytes(MainFile, bytes);

            using var game = StartOverTheFolder();
            game.Step(HarbourGame.FrameTime);
            SaveFaultTests.AssertPlayableNewGame(game);
            var kept = Directory.GetFiles(folder, "*.unreadable.*").Concat(Directory.GetFiles(folder, "playerData.rejected.*")).ToList();
            // A saved game stored as an object rather than a string is kept as its text like any other.
            Assert.Single(kept);
        }
    }

    [Fact]
    public void A_fifty_megabyte_settings_file_is_kept_aside_unread_and_the_game_starts_new()
    {
        Directory.CreateDirectory(folder);
        using (var big = new FileStream(MainFile, FileMode.Create))
        {
            big.Write("{\"playerData\": \""u8);
            // SetLength extends the file to full size without the test having to build 50 MB in
            // memory.
            big.SetLength(50L * 1024 * 1024);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        using var game = StartOverTheFolder();
        // Loading the file whole on this thread would allocate at least 50 MB, so staying under 40
        // MB shows that it was not.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 40L * 1024 * 1024, "the big file was read");
        SaveFaultTests.AssertPlayableNewGame(game);
        var kept = Assert.Single(Directory.GetFiles(folder, "settings.json.too-large.*"));
        Assert.Equal(50L * 1024 * 1024, new FileInfo(kept).Length);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_written_never_stops_the_game_nor_loses_the_last_good_document()
    {
        // Called only for the good settings file it leaves behind; the returned bytes are not
        // needed.
        SettingsFileBytes();
        using var game = StartOverTheFolder();
        game.Step(HarbourGame.FrameTime);
        // A directory under the temporary file's name keeps the store from creating that file, so
        // saves fail until it is removed.
        Directory.CreateDirectory(MainFile + ".tmp");
        MainUI.instance.UpdateSource(CoinType.coin, 5);
        game.RunFor(10.1f);
        game.SaveNow();
        // Read straight from disk, since the game's own store may hold newer text in memory.
        string stored = (string)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(MainFile))["playerData"]!;
        Assert.Equal(Document, stored);

        // Once the disk takes writes again, the next turn saves.
        Directory.Delete(MainFile + ".tmp");
        // SaveNow is not called here: the coins must reach the disk through the game's own saving
        // within five seconds.
        game.RunFor(5f);
        Assert.Contains("\"coinNum\": 5", new FileSettingsStore(folder).GetString("playerData"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Opens a new store over the folder, as a restart would, and steps one frame. The caller must
    /// dispose the game.
    /// </summary>
    private HarbourGame StartOverTheFolder()
    {
        var game = HarbourGame.CreateHeadless(1, new FileSettingsStore(folder), new MemoryAnalyticsClient());
        game.Step(HarbourGame.FrameTime);
        return game;
    }

    private static void AssertPlayable(HarbourGame game)
    {
        var games = GamesManager.instance;
        // A restored save may start on the island or at sea, so the body to watch is the avatar in
        // the first case and the ship otherwise.
        var body = games.playerStatus == PlayerStatus.岛屿 ? games.model.Transform : games.newplayer.Transform;
        game.RunFor(Model.ShowDelay + 0.1f);
        var before = body.Position;
        // The vector has length 1 (0.36 + 0.64 = 1), so this is a full push.
        game.Joystick.Hold(new Vector2(0.6f, 0.8f));
        game.RunFor(0.25f);
        game.Joystick.Release();
        Assert.NotEqual(before, body.Position);
    }

    /// <summary>
    /// Fails unless exactly one unreadable file was kept, so the folder must be reset before each
    /// round.
    /// </summary>
    private byte[] KeptBytes() => File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "settings.json.unreadable.*")));

    private void ResetFolder()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
    }
}
