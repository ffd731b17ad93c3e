/*
 * Checks the captions that go with price labels, by reading the text components under each zone.
 * One test compares known names and prices, one sweeps the whole scene so that a newly added
 * priced zone is covered too, and one checks that buying an island hides its caption.
 */
using System.Globalization;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

/// <summary>Every pad and zone that shows a price also says what the price buys.</summary>
[Collection(GameCollection.Name)]
public sealed class PadNameTests
{
    [Theory]
    [InlineData(BuildingType.BuildBoat, "Build ship")]
    [InlineData(BuildingType.ShedBuilding, "Storage shed")]
    [InlineData(BuildingType.FixBuilding, "Workshop")]
    [InlineData(BuildingType.DockBuilding, "Boat dock")]
    [InlineData(BuildingType.UnLockIsland1, "Gull Rock")]
    [InlineData(BuildingType.UnLockIsland2, "Pine Key")]
    [InlineData(BuildingType.UnLockIsland3, "Lantern Isle")]
    public void A_priced_zone_shows_its_name_over_its_price(BuildingType type, string name)
    {
        using var g = new ZoneGame();
        var zone = g.ZoneOf(type).Transform;
        var labels = new List<WorldText>();
        zone.Object.GetComponentsInChildren(labels);

        // The first label stays the bare price: the coin flight counts it down.
        Assert.Equal(2, labels.Count);
        // Costs sit in one array. Island types are shifted down by 20, so a type with value 20 + n
        // reads entry n, while the other types index it directly.
        int index = type >= BuildingType.UnLockIsland1 ? (int)type - 20 : (int)type;
        Assert.Equal(g.Buildings.buildingCost[index].ToString(CultureInfo.InvariantCulture), labels[0].Text);
        Assert.Equal(name, labels[1].Text);
        Assert.True(labels[1].Transform.Position.Y > labels[0].Transform.Position.Y, "the name should sit over the price");
        Assert.Equal(name, g.Buildings.NameOf(type));
    }

    [Fact]
    public void Every_zone_with_a_price_has_a_name()
    {
        using var g = new ZoneGame();
        foreach (var c in g.Game.Scene.Components)
        {
            // Zones without a price label are skipped, as they need no name.
            if (c is not BuildingTrriger zone || zone.Transform.Find(PadParts.PriceLabelName) is null) continue;
            // A missing caption object and a missing text component both end as null, which the
            // pattern below rejects together with empty text.
            var caption = zone.Transform.Find(PadParts.CaptionLabelName)?.Object.GetComponent<WorldText>();
            Assert.True(caption is { Text.Length: > 0 }, "the zone " + zone.buildingType + " shows a price and no name");
        }
    }

    [Fact]
    public void A_bought_island_takes_its_name_away_with_its_price()
    {
        using var g = new ZoneGame();
        g.Buildings.UnLockIsLand(BuildingType.UnLockIsland2);
        g.Game.Step(HarbourGame.FrameTime);

        var zone = g.ZoneOf(BuildingType.UnLockIsland2).Transform;
        // The caption is still found by name after the purchase, so it is switched off rather than
        // removed.
        Assert.False(zone.Find(PadParts.CaptionLabelName)!.Object.ActiveSelf);
    }
}
