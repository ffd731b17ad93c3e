namespace Harbour.Game;

/// <summary>
/// The errands of the loop of play as lists of moves, planned from where things stand now:
/// cutting wood, building the ship, boarding, fishing, landing, fetching boxes, selling and
/// paying at a pad. Tests, scenarios and the bot all run these.
/// </summary>
public static class Errands
{
    // Cutting next to the build pad would build the ship as a side effect of walking to the tree.
    private const float ClearOfBuildPad = 5f;
    private const float PerStrokeLimit = 3f;

    private static int Count(CoinType type) => MainUI.instance.GetCurNumByType(type);

    public static int Wood => Count(CoinType.wood);
    public static int Coins => Count(CoinType.coin);
    public static int FishOnCounter => Count(CoinType.fish);

    /// <summary>The shed stands and its zone is open (it grows out with the building, after an unlock or a restore).</summary>
    public static bool ShedOpen =>
        BuildingManager.instance.CheckBuildUnLock(BuildingType.ShedBuilding)
        && BuildingManager.instance.touchnewpoints[(int)BuildingType.ShedBuilding] is { ActiveSelf: true };

    /// <summary>The shed holds as many fish as its storage level allows.</summary>
    public static bool ShedFull
    {
        get
        {
            var rows = GoodsManager.instance.GetShopObjByIndex(PanelType.Worker).datas;
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].id == DefaultShopItem.StorageId) return GoodsManager.instance.curStoreFishes >= rows[i].GetCapityNum(WorkManager.instance.capityLevel);
            }
            return false;
        }
    }

    public static bool Carrying => Autopilot.Avatar.fishBoxModels is { Count: > 0 } || Autopilot.Avatar.curStoreFishes > 0;

    /// <summary>To the nearest tree clear of the build pad, then hands off while the axe swings until the wood counter reads <paramref name="wood"/>.</summary>
    public static void CutWood(Autopilot pilot, int wood, List<Move> plan)
    {
        var routes = pilot.Routes;
        var tree = routes.NearestTree(Autopilot.Avatar.Transform.Position, routes.Pad(BuildingType.BuildBoat).Position, ClearOfBuildPad);
        plan.Add(new WalkMove(tree, "walking to " + tree.Name + " to cut it", until: () => Autopilot.Avatar.futou.ActiveSelf || Wood >= wood));
        int strokes = Math.Max(1, (wood - Wood + 1) / Math.Max(1, GamesManager.instance.gameConfiguration.perNumInAnim));
        plan.Add(new WaitMove(() => Wood >= wood, wood + " wood from " + tree.Name, 2f + strokes * PerStrokeLimit));
    }

    public static void BuildShip(Autopilot pilot, List<Move> plan)
    {
        plan.Add(new WalkMove(pilot.Routes.Pad(BuildingType.BuildBoat), "walking onto the build pad",
            until: () => GamesManager.instance.lockShipStatus));
    }

    /// <summary>Onto the boarding pad at the pier, through the dock's mouth, until the ship sails.</summary>
    public static void Board(Autopilot pilot, List<Move> plan)
    {
        var routes = pilot.Routes;
        plan.Add(new WalkMove(routes.DockMouth, "walking to the dock's mouth, to board"));
        plan.Add(new WalkMove(routes.Pad(BuildingType.InBoat), "walking onto the boarding pad",
            until: () => Autopilot.Ship.curstatus == CharacterStatus.Fish));
    }

    public static void Fish(List<Move> plan) => plan.Add(new FishMove());

    /// <summary>Round the pier into the landing zone, and wait while the avatar walks ashore.</summary>
    public static void Land(Autopilot pilot, List<Move> plan)
    {
        var way = new List<Place>();
        pilot.Routes.WayToLanding(Autopilot.Ship.Transform.Position, way);
        for (int i = 0; i < way.Count - 1; i++) plan.Add(new SailMove(way[i], "sailing " + way[i].Name));
        plan.Add(new SailMove(way[^1], "sailing into the landing zone", until: () => !Autopilot.AtSea, limit: 30f));
        plan.Add(new WaitMove(() => Autopilot.Avatar.isInited, "the avatar to walk ashore", 5f));
    }

    /// <summary>Through the dock's mouth into the stack until the avatar carries boxes.</summary>
    public static void FetchBoxes(Autopilot pilot, List<Move> plan)
    {
        var routes = pilot.Routes;
        plan.Add(new WalkMove(routes.DockMouth, "walking to the dock's mouth"));
        // A hand may take the last boxes first.
        plan.Add(new WalkMove(routes.DockBoxes, "pushing into the dock's boxes", until: () => Carrying || GoodsManager.instance.CurFishBoxNum == 0));
    }

    /// <summary>Back off the dock and onto the market until nothing is carried.</summary>
    public static void Sell(Autopilot pilot, List<Move> plan)
    {
        var routes = pilot.Routes;
        if (OnTheDock(pilot)) plan.Add(new WalkMove(routes.DockMouth, "walking to the dock's mouth, carrying"));
        plan.Add(new WalkMove(routes.Market, "walking onto the market", until: () => !Carrying));
    }

    /// <summary>Onto a building's pad until it is paid and unlocked.</summary>
    public static void Buy(Autopilot pilot, BuildingType type, List<Move> plan)
    {
        var buildings = BuildingManager.instance;
        var model = Autopilot.Avatar;
        if (OnTheDock(pilot)) plan.Add(new WalkMove(pilot.Routes.DockMouth, "walking to the dock's mouth"));
        plan.Add(new WalkMove(pilot.Routes.Pad(type), "walking onto " + pilot.Routes.Pad(type).Name,
            until: () => model.IsPadInFlight(type) || buildings.CheckBuildUnLock(type)));
        plan.Add(new WaitMove(() => buildings.CheckBuildUnLock(type), "the coins to pay for " + type, 3f));
    }

    /// <summary>Onto the shed's zone until its stored fish are carried.</summary>
    public static void CollectFromShed(Autopilot pilot, List<Move> plan)
    {
        if (OnTheDock(pilot)) plan.Add(new WalkMove(pilot.Routes.DockMouth, "walking to the dock's mouth"));
        plan.Add(new WalkMove(pilot.Routes.Pad(BuildingType.Shed), "walking into the shed", until: () => Carrying, limit: 30f));
    }

    /// <summary>
    /// Into the shop zone of <paramref name="purchase"/>'s building (stepping out first when
    /// already in it, as the zone opens the shop on the way in), press its row's button, close the
    /// page if it stays open, and step out again.
    /// </summary>
    public static void BuyInShop(Autopilot pilot, ShopPurchase purchase, List<Move> plan)
    {
        var zone = pilot.Routes.Pad(purchase.Zone);
        var outside = pilot.Routes.OutsideOf(zone, purchase.Building);
        var ui = MainUI.instance;
        if (OnTheDock(pilot)) plan.Add(new WalkMove(pilot.Routes.DockMouth, "walking to the dock's mouth"));
        plan.Add(new WalkMove(outside, "stepping out of " + zone.Name, limit: 15f));
        plan.Add(new WalkMove(zone, "walking into " + zone.Name + " to open the shop",
            until: () => ui.GetIsPanelShow() || Carrying, limit: 30f));
        plan.Add(new ClickMove(() => RowButton(purchase), "pressing " + purchase.Name));
        plan.Add(CloseShop());
        plan.Add(new WalkMove(outside, "stepping out of " + zone.Name, limit: 15f));
    }

    /// <summary>Press the open shop page's close button, if a page is open.</summary>
    public static Move CloseShop() =>
        new ClickMove(() => MainUI.instance.GetIsPanelShow() ? MainUI.instance.shopPanel.closeBtn : null, "closing the shop");

    private static Harbour.Platform.UIButton? RowButton(ShopPurchase purchase)
    {
        var panel = MainUI.instance.shopPanel;
        if (!panel.GetIsPanelShow() || panel.panelType != purchase.Page) return null;
        for (int i = 0; i < panel.RowCount; i++)
        {
            var row = panel.GetRow(i);
            if (row is not null && row.ShopId == purchase.RowId) return row.IsCovered ? null : row.ShownButton;
        }
        return null;
    }

    /// <summary>Sail into an island's zone until it is bought.</summary>
    public static void BuyIsland(Autopilot pilot, BuildingType island, List<Move> plan)
    {
        var buildings = BuildingManager.instance;
        plan.Add(new SailMove(pilot.Routes.Pad(island), "sailing into the zone of " + island,
            until: () => buildings.CheckBuildUnLock(island), limit: 90f));
    }

    /// <summary>Whether the avatar stands on the pier, past the dock's mouth.</summary>
    public static bool OnTheDock(Autopilot pilot)
    {
        var mouth = pilot.Routes.DockMouth.Position;
        var at = Autopilot.Avatar.Transform.Position;
        // The mouth faces the island; beyond it along the pier is the dock.
        var island = GuideManager.Instance.mainIslandPos.Position;
        var outward = new System.Numerics.Vector2(mouth.X - island.X, mouth.Z - island.Z);
        var beyond = new System.Numerics.Vector2(at.X - mouth.X, at.Z - mouth.Z);
        return System.Numerics.Vector2.Dot(outward, beyond) > 0.5f && Autopilot.GroundDistance(at, mouth) > 1f;
    }
}
