namespace Harbour.Game.Tests.Island;

public sealed class ShedAndShopZoneTests
{
    [Theory]
    [InlineData(BuildingType.Fix, PanelType.Updater, "UPGRADE")]
    [InlineData(BuildingType.Dock, PanelType.Boat, "BOAT")]
    public void A_building_zone_opens_its_shop_page(BuildingType zone, PanelType page, string title)
    {
        using var g = new ZoneGame();

        g.Avatar.HitBuilding(zone);

        Assert.True(MainUI.instance.GetIsPanelShow());
        Assert.Equal(page, MainUI.instance.shopPanel.panelType);
        Assert.Equal(title, MainUI.instance.shopPanel.title.Text);
    }

    [Fact]
    public void An_empty_shed_opens_the_worker_page()
    {
        using var g = new ZoneGame();

        g.Avatar.HitBuilding(BuildingType.Shed);

        Assert.True(MainUI.instance.GetIsPanelShow());
        Assert.Equal("WORKER", MainUI.instance.shopPanel.title.Text);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void Stored_fish_are_collected_and_show_on_the_avatar_a_second_later(int stored, bool secondBox)
    {
        using var g = new ZoneGame();
        GoodsManager.instance.curStoreFishes = stored;

        g.Avatar.HitBuilding(BuildingType.Shed);

        Assert.False(MainUI.instance.GetIsPanelShow());
        Assert.Equal(stored, g.Avatar.curStoreFishes);
        Assert.Equal(0, GoodsManager.instance.curStoreFishes);
        g.Game.RunFor(0.9f);
        Assert.False(g.Avatar.boxes[0].ActiveSelf);
        g.Game.RunFor(0.2f);
        Assert.True(g.Avatar.boxes[0].ActiveSelf);
        Assert.Equal(secondBox, g.Avatar.boxes[1].ActiveSelf);
    }

    [Fact]
    public void Collecting_again_adds_to_the_shed_fish_still_carried()
    {
        using var g = new ZoneGame();
        g.Avatar.curStoreFishes = 4;
        GoodsManager.instance.curStoreFishes = 3;

        g.Avatar.HitBuilding(BuildingType.Shed);

        Assert.Equal(7, g.Avatar.curStoreFishes);
    }

    [Theory]
    [InlineData(BuildingType.OutBoat)]
    [InlineData(BuildingType.UnLockIsland1)]
    [InlineData(BuildingType.UnLockIsland2)]
    [InlineData(BuildingType.UnLockIsland3)]
    public void The_ship_zones_mean_nothing_to_the_avatar(BuildingType zone)
    {
        using var g = new ZoneGame();
        g.Give(CoinType.coin, 5000);
        g.Give(CoinType.wood, 500);
        g.Carry(5);

        g.Avatar.HitBuilding(zone);
        g.Game.RunFor(2f);

        Assert.Equal(5000, g.Coins);
        Assert.Equal(500, g.Wood);
        Assert.Single(g.Avatar.fishBoxModels!);
        Assert.False(MainUI.instance.GetIsPanelShow());
        Assert.False(g.Ship.Object.ActiveSelf);
        Assert.Empty(g.Buildings.buildLockMap);
        Assert.True(g.Avatar.isInited);
    }
}
