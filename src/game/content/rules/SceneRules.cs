namespace Harbour.Game;

/// <summary>The scene's placements: the lists play needs, the build prices and the sizes of what stands.</summary>
public static class SceneRules
{
    /// <summary>Index 0 is the ship's wood, 4 to 6 the buildings' coins, 7 to 9 the islands' coins; 1 to 3 are not prices.</summary>
    private static readonly System.Collections.Immutable.ImmutableArray<int> PricedCosts = [0, 4, 5, 6, 7, 8, 9];

    public static void Check(ScenePlacements s, ContentCheck c)
    {
        // Wood comes only from trees, and fish only from shoals: without either the game cannot be played.
        c.Count(nameof(s.trees), s.trees?.Count ?? 0, 1, 500);
        c.Count(nameof(s.shoalBornPoints), s.shoalBornPoints?.Count ?? 0, 1, 64);
        c.Count(nameof(s.routePath), s.routePath?.Count ?? 0, 2, 256);
        c.Count(nameof(s.AIRoutePath), s.AIRoutePath?.Count ?? 0, 2, 256);
        c.Count(nameof(s.boatPath), s.boatPath?.Count ?? 0, 2, 256);
        c.Count(nameof(s.dock), s.dock?.Count ?? 0, 1, 64);
        if (s.buildingCost is not null)
        {
            c.Count(nameof(s.buildingCost), s.buildingCost.Count, PricedCosts[PricedCosts.Length - 1] + 1, 32);
            for (int i = 0; i < s.buildingCost.Count; i++)
            {
                int least = PricedCosts.IndexOf(i) >= 0 ? 1 : 0;
                c.Within(nameof(s.buildingCost) + "[" + ContentCheck.Text(i) + "]", s.buildingCost[i], least, ShopPageRules.MaxPrice);
            }
        }
        if (s.store is { } store) c.Count("store.bornposes", store.bornposes?.Count ?? 0, 1, 64);
        if (s.ship is { } ship)
        {
            c.Count("ship.hulls", ship.hulls?.Count ?? 0, 1, BoatInfoRules.MaxLevels);
            c.Count("ship.hooks", ship.hooks?.Count ?? 0, 1, BoatInfoRules.MaxHooks);
        }
        if (s.avatar is { } avatar)
        {
            c.Positive("avatar.radius", avatar.radius, 5f);
            c.Positive("avatar.height", avatar.height, 10f);
        }
        if (s.seaEdge is { } edge)
        {
            c.Positive("seaEdge.radius", edge.radius, 10_000f);
            c.Within("seaEdge.buoys", edge.buoys, 0, 1000);
        }
        Zone(c, nameof(s.landingZone), s.landingZone);
        Zone(c, nameof(s.boardingPad), s.boardingPad);
        Zone(c, nameof(s.buildPad), s.buildPad);
        Zone(c, nameof(s.marketZone), s.marketZone);
    }

    private static void Zone(ContentCheck c, string member, ZonePlacement? zone)
    {
        if (zone is not null) c.Positive(member + ".size", zone.size, 1000f);
    }
}
