/*
 * Checks the text of the save document: when the autosave writes it, which objects the kept record
 * reuses, and how the text is formed and read back. The game tests run a headless HarbourGame over
 * a MemorySettingsStore, let simulated time pass, and then compare the stored text with the
 * managers' static instances. The record tests need no game: Sample builds a SaveModel,
 * SaveDocumentWriter turns it into text, and Reference or SaveJson.Read gives the other side of
 * the comparison.
 */
using System.Numerics;
using Harbour.Platform;
using Newtonsoft.Json;

namespace Harbour.Game.Tests.Save;

public sealed class SaveDocumentTests
{
    /// <summary>
    /// Compared character by character, so member order, the two-space indent, the bare \n and
    /// forms such as 2.0 all count. SaveFaultTests swaps the three position lines by text
    /// replacement, so their exact wording must stay in step with it.
    /// </summary>
    public const string FirstRun =
        "{\n" +
        "  \"playerStatus\": 1,\n" +
        "  \"playerPos\": {\n" +
        "    \"x\": 2.0,\n" +
        "    \"y\": 0.6,\n" +
        "    \"z\": 2.0\n" +
        "  },\n" +
        "  \"coinNum\": 0,\n" +
        "  \"fishNum\": 0,\n" +
        "  \"woodNum\": 0,\n" +
        "  \"firstGuideIndex\": 0,\n" +
        "  \"lockShipStatus\": 0,\n" +
        "  \"fishShipLevel\": 0,\n" +
        "  \"playerFishBoxList\": [],\n" +
        "  \"aiFishBoxList\": [],\n" +
        "  \"capityFishNum\": 0,\n" +
        "  \"buildLockStatusMap\": {},\n" +
        "  \"AIWorkers\": [],\n" +
        "  \"AIBoats\": [],\n" +
        "  \"capityLevel\": 0\n" +
        "}";

    [Fact]
    public void A_new_game_writes_nothing_for_five_seconds_then_the_first_run_document()
    {
        var store = new MemorySettingsStore();
        using var game = HarbourGame.CreateHeadless(1, store);

        // Stops two frames short of the first turn. The three frames run afterwards end one frame
        // past it (5 s - 2 + 3 frames), so rounding in the summed frame times cannot hide or
        // double the save.
        game.RunFor(5f - 2 * HarbourGame.FrameTime);
        Assert.False(store.HasKey("playerData"));
        Assert.Null(SaveManager.Instance.curSaveModel);

        game.RunFor(3 * HarbourGame.FrameTime);
        Assert.Equal(FirstRun, store.GetString("playerData"));
        Assert.Equal(1, store.SaveCount);
        // The kept record holds the building manager's live map, not a copy.
        Assert.Same(BuildingManager.instance.buildLockMap, SaveManager.Instance.curSaveModel!.buildLockStatusMap);
    }

    [Fact]
    public void The_autosave_keeps_its_turn_at_sea_and_during_a_walk_and_reuses_the_record()
    {
        var store = new MemorySettingsStore();
        using var game = HarbourGame.CreateHeadless(1, store);
        // Ends just past the first turn, so each later run of 5 seconds holds exactly one more:
        // the save count goes 1, 2, 3.
        game.RunFor(5.01f);
        var record = SaveManager.Instance.curSaveModel!;
        var workers = record.AIWorkers;

        // A walk: the stick held for the whole turn.
        game.Joystick.Hold(new Vector2(0f, 1f));
        game.RunFor(5f);
        game.Joystick.Release();
        Assert.Equal(2, store.SaveCount);
        // Float formats the number with the writer itself, so the expected text follows its float
        // format.
        Assert.Contains("\"z\": " + Float(GamesManager.instance.model.Transform.Position.Z), store.GetString("playerData"), StringComparison.Ordinal);

        // At sea the ship's place is written.
        GamesManager.instance.playerStatus = PlayerStatus.出海捕鱼;
        // Sets the status and the ship directly, without boarding. The avatar is still on the
        // island, so finding 12.5 in the text proves the position came from the ship.
        GamesManager.instance.newplayer.Transform.Position = new Vector3(12.5f, 0f, 40f);
        game.RunFor(5f);
        Assert.Equal(3, store.SaveCount);
        var text = store.GetString("playerData");
        Assert.Contains("\"playerStatus\": 0", text, StringComparison.Ordinal);
        Assert.Contains("\"x\": 12.5", text, StringComparison.Ordinal);
        Assert.Same(record, SaveManager.Instance.curSaveModel);
        Assert.Same(workers, record.AIWorkers);
    }

    [Fact]
    public void Two_workers_and_one_boat_give_two_worker_entries_and_one_boat_entry_in_roster_order()
    {
        var store = new MemorySettingsStore();
        using var game = HarbourGame.CreateHeadless(1, store);
        var roster = WorkManager.instance;
        // The ids go in as 2 then 1, so entries sorted by id instead of kept in roster order would
        // fail the comparison.
        roster.workers.Add(Unit<WorkerAI>(game, new Vector3(1f, 0f, 2f), id: 2, level: 1));
        roster.workers.Add(Unit<WorkerAI>(game, new Vector3(3f, 0f, 4f), id: 1, level: 0));
        roster.boats.Add(Unit<BoatAI>(game, new Vector3(-5f, 0f, 30.25f), id: 1, level: 3));
        game.RunFor(5.01f);
        // The autosave has already written this roster once. Saving again shows that the reused
        // lists are refilled and not appended to: two workers must stay two, not become four.
        SaveManager.Instance.SaveGameData();

        var read = JsonConvert.DeserializeObject<SaveModel>(store.GetString("playerData"))!;
        Assert.Equal([(2, 1, 1f, 2f), (1, 0, 3f, 4f)], read.AIWorkers!.ConvertAll(u => (u.id, u.level, u.position!.x, u.position.z)));
        Assert.Equal([(1, 3, -5f, 30.25f)], read.AIBoats!.ConvertAll(u => (u.id, u.level, u.position!.x, u.position.z)));

        // A roster that shrinks writes fewer entries, in the same lists.
        roster.workers.RemoveAt(0);
        SaveManager.Instance.SaveGameData();
        read = JsonConvert.DeserializeObject<SaveModel>(store.GetString("playerData"))!;
        Assert.Equal([1], read.AIWorkers!.ConvertAll(u => u.id));
        Assert.Single(read.AIBoats!);
    }

    /// <summary>
    /// Each name picks an arm of the switch in Sample. "null members" has no arm of its own and
    /// takes the default one, a bare SaveModel, as would any other unlisted name.
    /// </summary>
    public static TheoryData<string> Records() => new()
    {
        "first run",
        "every member set",
        "floats of every form",
        "null members",
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void The_writer_gives_exactly_the_text_of_the_serializer_with_the_writer_settings(string which)
    {
        var record = Sample(which);
        Assert.Equal(Reference(record), new SaveDocumentWriter().Write(record));
    }

    [Fact]
    public void What_the_writer_writes_reads_back_to_the_same_record()
    {
        var record = Sample("every member set");
        // A number in place of a building name is dropped on reading (a table elsewhere covers that).
        record.buildLockStatusMap!.Remove((BuildingType)99);
        string text = new SaveDocumentWriter().Write(record);
        var read = SaveJson.Read(text, out string? reason);
        Assert.Null(reason);
        // Compares the two texts instead of the two objects: a value lost or changed on reading
        // shows up as a different second text.
        Assert.Equal(text, new SaveDocumentWriter().Write(read!));
    }

    [Fact]
    public void Members_the_reader_does_not_know_are_ignored_and_missing_ones_keep_their_defaults()
    {
        // Here playerPos has only x, so y must come back as 0, while the unknown array is skipped
        // without a reason being reported. Absent maps and lists stay null and are not replaced by
        // empty ones.
        var read = SaveJson.Read("{\"playerPos\":{\"x\":1},\"future\":[1,2],\"coinNum\":7}", out string? reason);
        Assert.Null(reason);
        Assert.Equal((7, 0, 1f, 0f), (read!.coinNum, read.woodNum, read.playerPos!.x, read.playerPos.y));
        Assert.Null(read.buildLockStatusMap);
        Assert.Null(read.AIWorkers);
    }

    /// <summary>
    /// Builds a unit in the game's scene but leaves adding it to the roster to the caller. The id
    /// and level are set through the concrete type, because Component is all that T promises.
    /// </summary>
    private static T Unit<T>(HarbourGame game, Vector3 at, int id, int level) where T : Component, new()
    {
        var o = game.Scene.CreateObject(typeof(T).Name);
        o.Transform.Position = at;
        var unit = o.AddComponent<T>();
        if (unit is WorkerAI w) (w.id, w.curLevel) = (id, level);
        if (unit is BoatAI b) (b.id, b.curLevel) = (id, level);
        return unit;
    }

    /// <summary>
    /// Writes a record with f as x and cuts the number out of the fourth line, index 3, after the
    /// brace, playerStatus and the opening of playerPos. For 2 that line is "x": 2.0, and the
    /// result is 2.0. It relies on those members coming first.
    /// </summary>
    private static string Float(float f) => new SaveDocumentWriter().Write(new SaveModel { playerPos = new SaveVector3(new Vector3(f, 0, 0)) })
        .Split('\n')[3].Trim().Replace("\"x\": ", "", StringComparison.Ordinal).TrimEnd(',');

    /// <summary>
    /// The expected text comes from the Json.NET serializer. NewLine is fixed to \n because
    /// StringWriter otherwise uses the platform's line ending, and the writer is disposed before
    /// the text is read so that everything has been flushed.
    /// </summary>
    private static string Reference(SaveModel record)
    {
        var text = new StringWriter(System.Globalization.CultureInfo.InvariantCulture) { NewLine = "\n" };
        using (var writer = new JsonTextWriter(text)) JsonSerializer.Create(SaveJson.WriterSettings).Serialize(writer, record);
        return text.ToString();
    }

    /// <summary>
    /// The full record uses uneven values, among them a negative count, int.MaxValue, an empty list
    /// beside a filled one and a BuildingType with no name. The float record covers exponents,
    /// negative zero, the smallest and largest values and the non-finite ones.
    /// </summary>
    private static SaveModel Sample(string which) => which switch
    {
        "first run" => new SaveModel
        {
            playerStatus = 1,
            playerPos = new SaveVector3(new Vector3(2f, 0.6f, 2f)),
            buildLockStatusMap = new(),
            AIWorkers = new(),
            AIBoats = new(),
        },
        "every member set" => new SaveModel
        {
            playerStatus = 0,
            playerPos = new SaveVector3(new Vector3(-12.75f, 0f, 1234.5f)),
            coinNum = int.MaxValue,
            fishNum = 17,
            woodNum = -3,
            firstGuideIndex = 4,
            lockShipStatus = 1,
            fishShipLevel = 2,
            playerFishBoxList = [new FishBoxModel(3), new FishBoxModel(5)],
            aiFishBoxList = [],
            capityFishNum = 9,
            buildLockStatusMap = new() { [BuildingType.FixBuilding] = true, [BuildingType.ShedBuilding] = false, [(BuildingType)99] = true },
            AIWorkers = [new AISaveModel(new Vector3(1f, 2f, 3f), 1, 0), new AISaveModel(new Vector3(0.1f, 0.2f, 0.3f), 2, 4)],
            AIBoats = [new AISaveModel(new Vector3(-1f, 0f, 1e-8f), 1, 1)],
            capityLevel = 12,
        },
        "floats of every form" => new SaveModel
        {
            playerPos = new SaveVector3(new Vector3(1e20f, -0f, float.Epsilon)),
            AIWorkers = [new AISaveModel(new Vector3(float.MaxValue, 1f / 3f, -123456.79f), 0, 0)],
            AIBoats = [new AISaveModel(new Vector3(float.NaN, float.PositiveInfinity, float.NegativeInfinity), 0, 0)],
        },
        _ => new SaveModel(),
    };
}
