/*
 * Checks what the shed, shop and ship zones do when the avatar reaches them. The first class calls
 * HitBuilding directly, which tests the reaction without any walking. The second places the avatar
 * on the shed pad and lets frames run, so it also covers how long the avatar stays there. In both,
 * collecting moves the fish count at once, while the boxes or the worker page follow about a
 * second later.
 */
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

    /// <summary>
    /// Nothing is stored in a fresh game, so there is nothing to collect and the shed goes straight
    /// to its page.
    /// </summary>
    [Fact]
    public void An_empty_shed_opens_the_worker_page()
    {
        using var g = new ZoneGame();

        g.Avatar.HitBuilding(BuildingType.Shed);

        Assert.True(MainUI.instance.GetIsPanelShow());
        Assert.Equal("WORKER", MainUI.instance.shopPanel.title.Text);
    }

    /// <summary>
    /// The rows sit on either side of a full box: five fish show one box, the sixth needs a second.
    /// </summary>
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
        // The count has already moved, but the first box is still hidden at 0.9 seconds and
        // visible at 1.1.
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

        // The 3 stored fish join the 4 carried ones, giving 7; overwriting the carried count would
        // give 3.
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
        // Coins, wood and fish are handed out so that a zone that did react would have something
        // to take. The two-second run gives delayed effects time to show.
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

/// <summary>Collecting at the shed while hands keep it filling: the page follows once the collection is over.</summary>
[Collection(GameCollection.Name)]
public sealed class ShedPageAfterCollectingTests : IDisposable
{
    private readonly ZoneGame g = new();
    private static bool ShopShown => MainUI.instance.GetIsPanelShow();

    /// <summary>
    /// The shed is put up and given time to settle before the 8 fish are stored, so none can be
    /// collected during the setup.
    /// </summary>
    public ShedPageAfterCollectingTests()
    {
        g.Buildings.ShowBuilding((int)BuildingType.ShedBuilding);
        g.Game.RunFor(1.5f);
        GoodsManager.instance.curStoreFishes = 8;
    }

    /// <summary>
    /// The avatar is placed just above the pad instead of calling HitBuilding, so contact is
    /// noticed only while frames run.
    /// </summary>
    private void StandOnThePad() =>
        g.Avatar.Transform.Position = g.ZoneOf(BuildingType.Shed).Transform.Position + new System.Numerics.Vector3(0f, 0.05f, 0f);

    [Fact]
    public void Standing_on_the_pad_collects_then_opens_the_worker_page_once_the_fish_have_arrived()
    {
        StandOnThePad();
        g.Game.RunFor(0.5f);
        Assert.Equal(8, g.Avatar.curStoreFishes);
        Assert.False(ShopShown);

        // This brings the total to 1.2 seconds, past the arrival of the fish; at 0.5 seconds the
        // count had moved but the page was still closed.
        g.Game.RunFor(0.7f);
        Assert.True(ShopShown);
        Assert.Equal("WORKER", MainUI.instance.shopPanel.title.Text);

        // Closed by the player while still standing there, it stays closed.
        MainUI.instance.CloseShopPanel();
        g.Game.RunFor(2f);
        Assert.False(ShopShown);
    }

    [Fact]
    public void Stepping_off_before_the_fish_arrive_opens_nothing()
    {
        StandOnThePad();
        g.Game.RunFor(0.3f);
        // Leaving after 0.3 seconds cancels only the page. The fish were credited on contact, so
        // all 8 stay with the avatar.
        g.Avatar.Transform.Position = ZoneGame.ClearGround;
        g.Game.RunFor(2f);

        Assert.False(ShopShown);
        Assert.Equal(8, g.Avatar.curStoreFishes);
    }

    public void Dispose() => g.Dispose();
}
