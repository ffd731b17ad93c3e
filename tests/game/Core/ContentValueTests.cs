/*
 * Changes one or more values in a private copy of the content folder and checks the
 * ContentException that loading it raises. BadValues pairs each edit with the start of the line
 * expected in the report; content.Set makes the edit and content.Broken loads the folder and
 * returns the exception. Two further tests check that problems from several files are gathered
 * together, and that HarbourGame.Create refuses bad content in the same way. Sharing the
 * GameCollection name keeps xUnit from running this class in parallel with others in that
 * collection.
 */
namespace Harbour.Game.Tests.Core;

/// <summary>
/// Values that read as the right type but would crash, hang or misbehave in play stop the start
/// with the one report, naming the file and the member.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ContentValueTests : IDisposable
{
    /// <summary>
    /// Edited by the test and deleted in Dispose; xUnit builds a new instance per case, so edits do
    /// not add up between rows.
    /// </summary>
    private readonly ContentFolderCopy content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Some expected lines need tracing. 1e39 is beyond float's largest value, about 3.4e38, so it
    /// is reported as Infinity. A member left out is reported at the object that should hold it:
    /// "(top)" for the root, "datas[0]" for a row. Removing datas[3] leaves 3 entries. The appended
    /// upgrade row is reported against BoatInfo.json, because the check compares two files: 5 ship
    /// rows no longer exceed 5 upgrades.
    /// </summary>
    public static TheoryData<string, string, string?, string> BadValues() => new()
    {
        // file, member ("[+]" appends a row), new raw value (null: left out), the start of the report's line
        { "BoatInfo.json", "datas", "[]", "BoatInfo.json: member datas: is empty" },
        { "ConfigFile/2.json", "datas", "[]", "ConfigFile/2.json: member datas: is empty" },
        { "ConfigFile/0.json", "datas[3]", null, "ConfigFile/0.json: member datas: 3 entries" },
        { "scene.json", "trees", "[]", "scene.json: member trees: is empty" },
        { "scene.json", "trees", "null", "scene.json: member trees: is null" },
        { "scene.json", "shoalBornPoints", "[]", "scene.json: member shoalBornPoints: is empty" },
        { "WorkerAi.json", "datas", "[]", "WorkerAi.json: member datas: is empty" },
        { "BoatInfo.json", "datas[0].fishhooknum", "1000000", "BoatInfo.json: member datas[0].fishhooknum: 1000000 is out of range" },
        { "BoatInfo.json", "datas[4].fishhooknum", "9", "BoatInfo.json: member datas[4].fishhooknum: 9 hooks, but the ship" },
        { "BoatInfo.json", "datas[1].moveV", "NaN", "BoatInfo.json: member datas[1].moveV: NaN is not a finite number" },
        { "GameConfiguration.json", "modelMoveV", "Infinity", "GameConfiguration.json: member modelMoveV: Infinity is not a finite number" },
        { "GameConfiguration.json", "modelMoveV", "1e39", "GameConfiguration.json: member modelMoveV: Infinity is not a finite number" },
        { "GameConfiguration.json", "randomXZ.y", "-Infinity", "GameConfiguration.json: member randomXZ.y: -Infinity is not a finite number" },
        { "ConfigFile/0.json", "datas[0].coinNums", "-90", "ConfigFile/0.json: member datas[0].coinNums: -90 is out of range" },
        { "ConfigFile/2.json", "datas[1].levelcost", "[440, -620]", "ConfigFile/2.json: member datas[1].levelcost[1]: -620 is out of range" },
        { "ConfigFile/1.json", "datas[0].levelcost", "[]", "ConfigFile/1.json: member datas[0].levelcost: is empty" },
        { "ConfigFile/0.json", "datas[3].capityNum", "[]", "ConfigFile/0.json: member datas[3].capityNum: is empty" },
        { "scene.json", "buildingCost[4]", "-120", "scene.json: member buildingCost[4]: -120 is out of range" },
        { "scene.json", "buildingCost[0]", "0", "scene.json: member buildingCost[0]: 0 is out of range" },
        { "BoatInfo.json", "datas[2].capacity", "0", "BoatInfo.json: member datas[2].capacity: 0 is out of range" },
        { "GameConfiguration.json", "modelMoveV", null, "GameConfiguration.json: member (top): Required property 'modelMoveV' not found" },
        { "BoatInfo.json", "datas[0].capacity", null, "BoatInfo.json: member datas[0]: Required property 'capacity' not found" },
        { "GameConfiguration.json", "flockNumsMax", "100000", "GameConfiguration.json: member flockNumsMax: 100000 is out of range" },
        { "GameConfiguration.json", "fishRebornTime", "0", "GameConfiguration.json: member fishRebornTime: 0 is out of range" },
        { "GameConfiguration.json", "perNumInBox", "0", "GameConfiguration.json: member perNumInBox: 0 is out of range" },
        { "BoatAi.json", "datas[0].pathPerTime", "0", "BoatAi.json: member datas[0].pathPerTime: 0 is out of range" },
        { "ConfigFile/1.json", "datas[+]", "{ \"id\": 4, \"name\": \"More\", \"coinType\": 0, \"coinNums\": 9, \"levelcost\": [9], \"capityNum\": [] }", "BoatInfo.json: member datas: 5 rows, but the ship upgrade page sells 5" },
        { "CameraRig.json", "seaView.fieldOfView", "0", "CameraRig.json: member seaView.fieldOfView: 0 is out of range" },
        { "scene.json", "avatar.radius", "-1", "scene.json: member avatar.radius: -1 is out of range" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_stops_the_start_with_its_file_and_member(string file, string member, string? raw, string reported)
    {
        // For a path without "[+]", Set throws if the member is not found, so a row whose member
        // was renamed fails here instead of testing unchanged content.
        content.Set(file, member, raw);

        var broken = content.Broken();

        // Matches the start of any line, so the rest of the wording is free and one edit may cause
        // further problems.
        Assert.Contains(broken.Problems, p => p.StartsWith(reported, StringComparison.Ordinal));
        // The problem must also stand in the exception's message, not just in its list.
        Assert.Contains(reported, broken.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_bad_value_of_every_file_is_in_the_one_report()
    {
        // Two bad values in one file and one in another show that loading stops neither at the
        // first bad value nor at the first bad file.
        content.Set("BoatInfo.json", "datas[0].capacity", "0");
        content.Set("BoatInfo.json", "datas[1].catchSpeed", "-1");
        content.Set("GameConfiguration.json", "perFishPrice", "0");

        var broken = content.Broken();

        // The exact count also means that none of the three edits sets off a second problem.
        Assert.Equal(3, broken.Problems.Count);
    }

    [Fact]
    public void The_game_does_not_start_on_a_bad_value()
    {
        content.Set("ConfigFile/0.json", "datas[0].coinNums", "-90");

        // The exception has to come out of Create itself, before any game is returned; ContentRoot
        // points it at the edited copy.
        var broken = Assert.Throws<ContentException>(() =>
            HarbourGame.Create(1, new Harbour.Platform.SceneOptions { ContentRoot = content.Path, Settings = new Harbour.Platform.MemorySettingsStore() }));

        Assert.Contains(broken.Problems, p => p.Contains("coinNums", StringComparison.Ordinal));
    }
}
