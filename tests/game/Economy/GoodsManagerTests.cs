/*
 * Checks how GoodsManager reads its shop pages from JSON files at the moment it is added to a
 * scene. A test writes numbered pages with Page and Rows into a temporary content root and then
 * calls Create, so the pages must be on disk before Create runs. The loaded rows are read back
 * through shopObjects and GetShopObjByIndex, and Dispose deletes the directory again.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Economy;

public sealed class GoodsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each case its own
    /// directory and no pages leak between them.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "harbour-goods-" + Guid.NewGuid().ToString("N"));

    public GoodsManagerTests() => Directory.CreateDirectory(Path.Combine(root, "ConfigFile"));

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Page(int p, string json) => File.WriteAllText(Path.Combine(root, "ConfigFile", p + ".json"), json);

    private static string Rows(params int[] ids) =>
        "{ \"datas\": [" + string.Join(",", ids.Select(id => "{ \"id\": " + id + ", \"name\": \"r" + id + "\", \"coinType\": 0, \"coinNums\": 1, \"levelcost\": [1], \"capityNum\": [] }")) + "] }";

    private GoodsManager Create()
    {
        var scene = new Scene(0, new SceneOptions { ContentRoot = root });
        return scene.CreateObject("GoodsManager").AddComponent<GoodsManager>();
    }

    [Fact]
    public void The_creation_handler_publishes_and_loads_the_pages_in_order()
    {
        Page(0, Rows(0, 1, 2, 3));
        Page(1, Rows(10));
        Page(2, Rows(20, 21));

        var goods = Create();

        Assert.Same(goods, GoodsManager.instance);
        Assert.Equal(3, goods.shopObjects.Count);
        Assert.Equal([0, 1, 2, 3], goods.GetShopObjByIndex(PanelType.Worker).datas.Select(r => r.id));
        Assert.Equal([10], goods.GetShopObjByIndex(PanelType.Updater).datas.Select(r => r.id));
        Assert.Equal([20, 21], goods.GetShopObjByIndex(2).datas.Select(r => r.id));
    }

    /// <summary>
    /// The three cases are no file at all, valid JSON of the wrong shape, and JSON cut off halfway.
    /// Page 1 must still hold its slot, or page 2 would slide down to index 1.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"datas\": ")]
    public void A_page_that_is_missing_or_not_a_page_is_empty_and_the_others_keep_their_positions(string? middle)
    {
        Page(0, Rows(0, 1, 2, 3));
        if (middle is not null) Page(1, middle);
        Page(2, Rows(20));

        var goods = Create();

        Assert.Equal(3, goods.shopObjects.Count);
        Assert.Equal(4, goods.GetShopObjByIndex(0).datas.Count);
        Assert.Empty(goods.GetShopObjByIndex(1).datas);
        Assert.Equal(20, Assert.Single(goods.GetShopObjByIndex(2).datas).id);
    }
}
