/*
 * Checks what happens when a level runs past the end of a table: the index stops at the last row,
 * so higher levels keep using the final entry. ClampIndex, ClampedRow and the ShopItemData getters
 * are tried on small tables built in memory, and a last test reads a boat row from JSON.
 */
using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game.Tests.Core;

public sealed class TableRowsTests
{
    /// <summary>
    /// With 3 rows the last index is 2, so 3 and 40 both give 2, while 2 is still in range and
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(40, 3, 2)]
    [InlineData(5, 1, 0)]
    public void ClampIndex_is_min_of_index_and_last_row(int index, int count, int expected) =>
        Assert.Equal(expected, TableRows.ClampIndex(index, count));

    /// <summary>
    /// With no rows the last index would be -1, so the call throws instead of returning an unusable
    /// index.
    /// </summary>
    [Fact]
    public void An_empty_table_has_no_row_to_fall_back_to() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => TableRows.ClampIndex(0, 0));

    [Fact]
    public void An_ai_boat_beyond_its_table_uses_the_last_row_for_level_and_hull()
    {
        // The lengths differ on purpose: level 7 clamps to 2 against three AI rows but to 4
        // against five hull rows.
        var boatAi = new AiUpdateData { datas = [Ai(6f, 2), Ai(5f, 3), Ai(4f, 4)] };
        var ships = new BoatInfo { datas = [Hull(1f), Hull(1.2f), Hull(1.4f), Hull(1.6f), Hull(1.8f)] };
        const int level = 7;

        var levelRow = TableRows.ClampedRow(boatAi.datas, level);
        var hullRow = ships.datas[TableRows.ClampIndex(level, boatAi.datas.Count)];

        Assert.Same(boatAi.datas[2], levelRow);
        // The hull is clamped by the boat table's length, not the ship table's.
        Assert.Same(ships.datas[2], hullRow);
    }

    /// <summary>
    /// Both lists have three entries, so level 2 is the last real one, and 3 and 12 repeat its 100
    /// and 400.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 100)]
    [InlineData(2, 100, 400)]
    [InlineData(3, 100, 400)]
    [InlineData(12, 100, 400)]
    public void Prices_and_capacities_past_the_end_use_the_last_entry(int level, int capacity, int cost)
    {
        var storage = new ShopItemData { id = 3, levelcost = [100, 250, 400], capityNum = [30, 60, 100] };

        Assert.Equal(capacity, storage.GetCapityNum(level));
        Assert.Equal(cost, storage.GetLevelCost(level));
    }

    [Fact]
    public void Rows_read_from_json_by_field_name_with_vectors_as_xyz()
    {
        const string json = """
            { "datas": [ { "id": 4, "name": "Big", "showscale": { "x": 1.5, "y": 2, "z": 2.5 },
              "playerOffset": { "x": 0, "y": 0.7, "z": -1 }, "boatRange": 4.5, "moveV": 6, "statusV": 1,
              "catchSpeed": 0.8, "capacity": 30, "fishhooknum": 3 } ] }
            """;

        var row = Assert.Single(JsonConvert.DeserializeObject<BoatInfo>(json)!.datas);

        Assert.Equal(4, row.id);
        Assert.Equal("Big", row.name);
        // No converter is passed; Json.NET falls back to matching names without regard to case, so
        // x, y and z reach the X, Y and Z fields.
        Assert.Equal(new Vector3(1.5f, 2f, 2.5f), row.showscale);
        Assert.Equal(new Vector3(0f, 0.7f, -1f), row.playerOffset);
        Assert.Equal((4.5f, 6f, 1f, 0.8f, 30, 3), (row.boatRange, row.moveV, row.statusV, row.catchSpeed, row.capacity, row.fishhooknum));
    }

    private static AiUpdateItem Ai(float time, int perTrip) => new() { pathPerTime = time, oncePerNum = perTrip };

    private static BoatInfoItem Hull(float scale) => new() { showscale = new Vector3(scale) };
}
