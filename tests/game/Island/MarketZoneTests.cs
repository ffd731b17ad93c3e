/*
 * Covers selling at the market zone: a visit turns the carried fish into coins at perFishPrice and
 * clears the carry. Each test loads the avatar with dock boxes, shed fish or nothing, visits the
 * Sold zone and checks coins, boxes and analytics events.
 */
namespace Harbour.Game.Tests.Island;

public sealed class MarketZoneTests
{
    [Fact]
    public void Two_boxes_of_five_at_three_coins_a_fish_sell_for_thirty()
    {
        using var g = new ZoneGame();
        // Pinned so that the sum does not depend on the tuning: (5 + 5) * 3 = 30.
        GamesManager.instance.gameConfiguration.perFishPrice = 3;
        g.Carry(5, 5);

        g.Visit(BuildingType.Sold);

        Assert.Equal(30, g.Coins);
        Assert.Null(g.Avatar.fishBoxModels);
        Assert.False(g.Avatar.isInGet);
        Assert.All(g.Avatar.boxes, b => Assert.False(b.ActiveSelf));
        Assert.Equal(1, g.CountEvents(Model.GetMoneyEvent));
    }

    [Fact]
    public void With_nothing_carried_the_market_does_nothing()
    {
        using var g = new ZoneGame();

        g.Visit(BuildingType.Sold);
        // An empty list is a different case from no list at all; it too must pay nothing and send
        // no event.
        g.Avatar.ShowBox(new List<FishBoxModel>(), true);
        g.Visit(BuildingType.Sold);

        Assert.Equal(0, g.Coins);
        Assert.Empty(g.Analytics.Events);
    }

    [Fact]
    public void Dock_boxes_sell_first_and_shed_fish_wait_for_the_next_visit()
    {
        using var g = new ZoneGame();
        int price = GamesManager.instance.gameConfiguration.perFishPrice;
        // Seven matches the dock load of 5 + 2, so either sale pays 7 * price. The coins cannot
        // tell which load went first; the unchanged curStoreFishes after the first visit does.
        g.Avatar.curStoreFishes = 7;
        g.Carry(5, 2);

        g.Visit(BuildingType.Sold);
        Assert.Equal(7 * price, g.Coins);
        Assert.Equal(7, g.Avatar.curStoreFishes);

        g.Avatar.ShowCapityBox(true);
        g.Visit(BuildingType.Sold);
        Assert.Equal(14 * price, g.Coins);
        Assert.Equal(0, g.Avatar.curStoreFishes);
        Assert.False(g.Avatar.boxes[0].ActiveSelf);
        Assert.False(g.Avatar.boxes[1].ActiveSelf);
        // The event is once per install, however many sales.
        Assert.Equal(1, g.CountEvents(Model.GetMoneyEvent));
    }
}
