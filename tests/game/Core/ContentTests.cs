/*
 * Reads the real content files and checks what their types alone cannot: that no JSON member is
 * unknown to the code, that tables used together have matching lengths, and that rows hold usable
 * values. Load and Strict read the files directly with Json.NET, without the catalog, so most
 * tests here judge the data by itself. The last test goes through a Scene's resource store
 * instead, using the same paths without extension.
 */
using Harbour.Platform;
using Newtonsoft.Json;

namespace Harbour.Game.Tests.Core;

/// <summary>The authored tables in content/: every field spelled as the code names it, and lengths that agree.</summary>
public sealed class ContentTests
{
    /// <summary>
    /// Makes a JSON member with no matching C# member throw. The reverse, a C# member absent from
    /// the JSON, is not an error under this setting.
    /// </summary>
    private static readonly JsonSerializerSettings Strict = new() { MissingMemberHandling = MissingMemberHandling.Error };

    /// <summary>
    /// Takes a path relative to the content folder, without ".json". A missing file or unknown
    /// member throws and so fails the calling test.
    /// </summary>
    private static T Load<T>(string path) =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(HarbourGame.ContentFolder, path + ".json")), Strict)!;

    [Theory]
    [InlineData(ContentCatalog.ConfigurationPath, typeof(GameConfiguration))]
    [InlineData(ContentCatalog.BoatInfoPath, typeof(BoatInfo))]
    [InlineData(ContentCatalog.WorkerAiPath, typeof(AiUpdateData))]
    [InlineData(ContentCatalog.BoatAiPath, typeof(AiUpdateData))]
    [InlineData("ConfigFile/0", typeof(ShopObject))]
    [InlineData("ConfigFile/1", typeof(ShopObject))]
    [InlineData("ConfigFile/2", typeof(ShopObject))]
    public void Every_asset_reads_with_no_unknown_member(string path, Type type)
    {
        var text = File.ReadAllText(Path.Combine(HarbourGame.ContentFolder, path + ".json"));
        Assert.NotNull(JsonConvert.DeserializeObject(text, type, Strict));
    }

    [Fact]
    public void The_tables_agree_in_length()
    {
        var ships = Load<BoatInfo>(ContentCatalog.BoatInfoPath).datas;
        var workers = Load<AiUpdateData>(ContentCatalog.WorkerAiPath).datas;
        var boats = Load<AiUpdateData>(ContentCatalog.BoatAiPath).datas;
        // Upgrades need one ship row more than their own count, because the ship also has a row
        // before the first purchase: 4 upgrades need at least 5 rows.
        var upgrades = Load<ShopObject>("ConfigFile/1").datas;

        Assert.True(ships.Count >= 5);
        Assert.NotEmpty(workers);
        Assert.NotEmpty(boats);
        // An AI boat's hull row is clamped by the boat table, then read from the ship table.
        Assert.True(ships.Count >= boats.Count, $"{ships.Count} ship rows for {boats.Count} boat levels");
        // Each upgrade bought raises the ship one level, and that level's row must exist.
        Assert.True(ships.Count > upgrades.Count, $"{ships.Count} ship rows for {upgrades.Count} upgrades");
    }

    [Fact]
    public void The_worker_page_has_three_workers_then_the_storage_row()
    {
        var rows = Load<ShopObject>("ConfigFile/0").datas;

        // Checked first so that a short table fails here and not as an index error on rows[3].
        Assert.True(rows.Count >= 4);
        Assert.Equal([0, 1, 2, 3], rows.Take(4).Select(r => r.id));
        Assert.NotEmpty(rows[3].capityNum);
        Assert.NotEmpty(rows[3].levelcost);
    }

    [Theory]
    [InlineData("ConfigFile/0")]
    [InlineData("ConfigFile/1")]
    [InlineData("ConfigFile/2")]
    public void Every_shop_row_has_a_unique_id_a_currency_and_an_upgrade_price(string path)
    {
        var rows = Load<ShopObject>(path).datas;

        Assert.NotEmpty(rows);
        // Ids 0, 1, 1 would give 2 distinct values against 3 rows.
        Assert.Equal(rows.Count, rows.Select(r => r.id).Distinct().Count());
        Assert.All(rows, r =>
        {
            // Casting a number to an enum succeeds even when no member has that value, so
            // IsDefined has to do the check.
            Assert.True(Enum.IsDefined((CoinType)r.coinType), $"row {r.id} currency {r.coinType}");
            Assert.NotEmpty(r.levelcost);
            Assert.False(string.IsNullOrWhiteSpace(r.name));
        });
    }

    [Fact]
    public void Ship_levels_are_usable()
    {
        Assert.All(Load<BoatInfo>(ContentCatalog.BoatInfoPath).datas, row =>
        {
            Assert.True(row.capacity > 0);
            Assert.True(row.fishhooknum >= 1);
            // Comparisons with NaN are false, so a NaN fails here as well as zero or a negative
            // number.
            Assert.True(row.boatRange > 0f && row.moveV > 0f && row.catchSpeed > 0f);
        });
    }

    [Fact]
    public void The_resource_store_finds_the_assets_by_path()
    {
        var scene = new Scene(0, new SceneOptions { ContentRoot = HarbourGame.ContentFolder });

        var configuration = scene.Resources.LoadData<GameConfiguration>(ContentCatalog.ConfigurationPath)!;

        Assert.True(configuration.modelMoveV > 0f);
        Assert.True(configuration.randomXZ.X > 0f && configuration.randomXZ.Y > 0f);
        // Strictly less, so equal limits fail too.
        Assert.True(configuration.flockNumsMin < configuration.flockNumsMax);
        Assert.True(configuration.perNumInBox > 0 && configuration.perFishPrice > 0);
        Assert.NotNull(scene.Resources.LoadData<ShopObject>("ConfigFile/2"));
    }
}
