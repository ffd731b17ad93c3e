/*
 * Covers paying for a building by stepping on its pad: coins fly first, and the balance is charged
 * only when the flight lands. Each test owns a ZoneGame, gives it a chosen number of coins, visits
 * a pad and runs time past or short of FlightTime. Between visit and landing the price is only
 * reserved, which shows in GetSpendableCoins and IsPadInFlight while the balance stays whole. At
 * the landing the balance decides again whether the building unlocks.
 */
using System.Globalization;

namespace Harbour.Game.Tests.Island;

public sealed class CoinPadTests
{
    // 10 coins leave 0.1 s apart and each flies 0.6 s.
    private const float FlightTime = 1.6f;

    [Fact]
    public void Coins_equal_to_the_price_unlock_the_building_when_the_flight_lands_not_before()
    {
        using var g = new ZoneGame();
        int price = g.Cost(BuildingType.FixBuilding);
        g.Give(Harbour.Game.CoinType.coin, price);

        g.Visit(BuildingType.FixBuilding);
        // At 1.4 s the flight is still under way, so the full price must remain; the next 0.3 s
        // carry the clock to 1.7 s, past the landing.
        g.Game.RunFor(FlightTime - 0.2f);
        Assert.Equal(price, g.Coins);
        Assert.False(g.Buildings.CheckBuildUnLock(BuildingType.FixBuilding));

        g.Game.RunFor(0.3f);
        Assert.Equal(0, g.Coins);
        Assert.True(g.Buildings.CheckBuildUnLock(BuildingType.FixBuilding));
        Assert.True(g.Game.Scene.Log.Contains("buildingType:5"));
    }

    [Fact]
    public void Too_few_coins_or_a_building_already_standing_send_nothing()
    {
        using var g = new ZoneGame();
        int price = g.Cost(BuildingType.ShedBuilding);
        // One coin short, the closest balance that must be refused.
        g.Give(CoinType.coin, price - 1);

        g.Visit(BuildingType.ShedBuilding);
        g.Game.RunFor(FlightTime + 0.2f);
        Assert.Equal(price - 1, g.Coins);
        Assert.False(g.Buildings.CheckBuildUnLock(BuildingType.ShedBuilding));
        Assert.False(g.Avatar.IsPadInFlight(BuildingType.ShedBuilding));

        // Unlocked straight in the map without paying, so the balance is still price - 1. With
        // another full price added, 2 * price - 1 must survive the hit untouched.
        g.Buildings.buildLockMap[BuildingType.ShedBuilding] = true;
        g.Give(CoinType.coin, price);
        g.Avatar.HitBuilding(BuildingType.ShedBuilding);
        g.Game.RunFor(FlightTime + 0.2f);
        Assert.Equal(2 * price - 1, g.Coins);
    }

    [Fact]
    public void Stepping_on_the_pad_again_during_the_flight_pays_once()
    {
        using var g = new ZoneGame();
        int price = g.Cost(BuildingType.ShedBuilding);
        // Enough for three payments, so a repeated charge would not be stopped by lack of coins
        // and would show in the balance.
        g.Give(CoinType.coin, 3 * price);

        g.Visit(BuildingType.ShedBuilding);
        g.Visit(BuildingType.ShedBuilding);
        g.Game.RunFor(0.5f);
        g.Visit(BuildingType.ShedBuilding);
        // Only one price is promised to the coins in the air.
        Assert.Equal(2 * price, g.Avatar.GetSpendableCoins());
        g.Game.RunFor(FlightTime + 0.2f);

        Assert.Equal(2 * price, g.Coins);
        Assert.True(g.Buildings.CheckBuildUnLock(BuildingType.ShedBuilding));
    }

    [Fact]
    public void Coins_already_on_their_way_cannot_pay_for_a_second_pad()
    {
        using var g = new ZoneGame();
        int fix = g.Cost(BuildingType.FixBuilding);
        int dock = g.Cost(BuildingType.DockBuilding);
        // The balance equals the dock's price, so the second pad would be affordable if the coins
        // reserved for the first were ignored.
        g.Give(CoinType.coin, dock);

        g.Visit(BuildingType.FixBuilding);
        g.Visit(BuildingType.DockBuilding);
        Assert.False(g.Avatar.IsPadInFlight(BuildingType.DockBuilding));
        Assert.Equal(dock - fix, g.Avatar.GetSpendableCoins());
        g.Game.RunFor(FlightTime + 0.2f);

        Assert.Equal(dock - fix, g.Coins);
        Assert.True(g.Buildings.CheckBuildUnLock(BuildingType.FixBuilding));
        Assert.False(g.Buildings.CheckBuildUnLock(BuildingType.DockBuilding));
        // A refused pad keeps its full price on the label.
        Assert.Equal(dock.ToString(CultureInfo.InvariantCulture), g.PriceLabel(BuildingType.DockBuilding).Text);
    }

    [Fact]
    public void Coins_spent_elsewhere_during_the_flight_leave_the_building_locked_and_the_price_shown()
    {
        using var g = new ZoneGame();
        int price = g.Cost(BuildingType.ShedBuilding);
        g.Give(CoinType.coin, price);

        g.Visit(BuildingType.ShedBuilding);
        g.Game.RunFor(0.5f);
        // Spends ten coins in mid-flight. At the landing price - 10 no longer covers the price, so
        // nothing is charged, the building stays locked, the reservation ends and the label shows
        // the full price again.
        g.Give(CoinType.coin, -10);
        g.Game.RunFor(FlightTime);

        Assert.Equal(price - 10, g.Coins);
        Assert.False(g.Buildings.CheckBuildUnLock(BuildingType.ShedBuilding));
        Assert.False(g.Avatar.IsPadInFlight(BuildingType.ShedBuilding));
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), g.PriceLabel(BuildingType.ShedBuilding).Text);

        // The pad is ready again for the next visit.
        g.Give(CoinType.coin, 10);
        // The balance is back to exactly the price, so this hit can pay and must end at zero.
        g.Avatar.HitBuilding(BuildingType.ShedBuilding);
        g.Game.RunFor(FlightTime + 0.1f);
        Assert.Equal(0, g.Coins);
        Assert.True(g.Buildings.CheckBuildUnLock(BuildingType.ShedBuilding));
    }

    [Fact]
    public void The_fifth_milestone_comes_once_both_harbour_buildings_stand()
    {
        using var g = new ZoneGame();
        g.Give(CoinType.coin, g.Cost(BuildingType.FixBuilding) + g.Cost(BuildingType.DockBuilding));

        g.Visit(BuildingType.FixBuilding);
        g.Game.RunFor(FlightTime + 0.1f);
        // One of the two buildings is not enough; the event is due when the second stands, and
        // then only once.
        Assert.Equal(0, g.CountEvents("level5"));

        g.Visit(BuildingType.DockBuilding);
        g.Game.RunFor(FlightTime + 0.1f);
        Assert.Equal(0, g.Coins);
        Assert.Equal(1, g.CountEvents("level5"));
    }
}
