/*
 * Builds, for a scenario name, the list of steps that takes a new game to one moment, and hands it
 * back as a Scenario without playing anything. Get starts the list with Start, and the Add helpers
 * append the shared stretches: a ship, a catch, a building, an open page. The steps are closures
 * that Scenario.Play runs later, so positions and buttons are read when a step is reached, while
 * several prices and shop rows are read as the list is built. A step's condition is tested before
 * each of its rounds, and its moves must leave the game where the next step expects it.
 */
using System.Collections.Immutable;
namespace Harbour.Game;

/// <summary>
/// The book of scenarios, each played from a new game by the stick alone: the window's
/// --scenario and the tests use these same lists.
/// </summary>
public static class Scenarios
{
    private const float WalkShot = 1.5f;
    private const float ChopShot = 1.4f;
    private const float CarryShot = 1.0f;
    private const float CoinsShot = 0.45f;
    private const float FullShot = 0.8f;
    /// <summary>
    /// Compared with SeaLook.FullestRing, which runs from 0 to 1, so the sail scenario stops once a
    /// ring is at least 45 percent full.
    /// </summary>
    private const float RingShown = 0.45f;
    private const float GrowShot = 1.2f;
    private const float PushShot = 3f;
    private const float EdgeShot = 22f;
    // Long enough to reach the counter, short of sliding along it to the next thing.
    private const float MarketShot = 1.4f;
    /// <summary>
    /// Distance Along puts between the mover and its aim point. At 1000 the mover does not arrive
    /// during a shot, and being shoved 5 units sideways turns the heading by only about 0.3
    /// degrees.
    /// </summary>
    private const float Far = 1000f;
    private const float PageShot = 0.6f;
    private const float BoatShot = 9f;
    private const float PressGap = 0.1f;
    private const float ShakeShot = 0.05f;

    /// <summary>
    /// Must match the cases of Get. A name listed here without a case passes IsKnown and then
    /// throws in Get; a case left out here would play but be reported as unknown.
    /// </summary>
    public static readonly ImmutableArray<string> Names = ["walk", "chop", "sail", "full", "carry", "coins", "shed", "market", "fence", "pier0", "beach0", "pier1", "beach1", "edge", "shop0", "shop1", "shop2", "storage", "max", "denied", "workers", "aiboat"];

    /// <summary>
    /// The comparison is exact and case-sensitive: "walk" is known, "Walk" is not.
    /// </summary>
    public static bool IsKnown(string name) => Names.IndexOf(name) >= 0;

    /// <summary>
    /// Makes a new list on each call. The cases that read costs or shop rows here, outside the step
    /// lambdas, need BuildingManager and GoodsManager to be set up before the call, not just before
    /// Play. An unknown name throws ArgumentException.
    /// </summary>
    public static Scenario Get(string name)
    {
        // One Start instance is shared by all the lists; it holds no progress, since Play keeps
        // the round count itself.
        var steps = new List<ScenarioStep> { Start };
        switch (name)
        {
            case "walk":
                steps.Add(new ScenarioStep("walking toward the market", (p, plan) => plan.Add(new HoldMove(p.Routes.Market, WalkShot, "walking toward the market"))));
                return new Scenario(name, "the avatar mid-stride", steps);
            case "chop":
                steps.Add(new ScenarioStep("walking to a tree", (p, plan) =>
                {
                    var tree = p.Routes.NearestTree(Autopilot.Avatar.Transform.Position, p.Routes.Pad(BuildingType.BuildBoat).Position, 5f);
                    // The walk ends as soon as futou is active, wherever the avatar is by then.
                    // The next step only stands still, so it relies on the avatar having stopped
                    // within reach of the tree.
                    plan.Add(new WalkMove(tree, "walking to " + tree.Name, until: () => Autopilot.Avatar.futou.ActiveSelf));
                }));
                steps.Add(new ScenarioStep("the axe swinging", (_, plan) => plan.Add(new StandMove(ChopShot))));
                return new Scenario(name, "the avatar at a tree with the axe swinging", steps);
            case "sail":
                AddToSea(steps);
                // Both halves are needed: HookedCount leaves out fish already caught, so a ring at
                // 0.45 or more counts only while some fish is still on the hook.
                steps.Add(new ScenarioStep("a ring filling", (_, plan) => plan.Add(new FishMove("fishing until a ring is nearly full",
                    () => SeaLook.HookedCount() > 0 && SeaLook.FullestRing() >= RingShown))));
                return new Scenario(name, "sailing with a fish on the hook and its ring filling", steps);
            case "full":
                AddFullHold(steps);
                steps.Add(new ScenarioStep("sailing on full", (p, plan) => plan.Add(new HoldMove(p.Routes.OpenWater, FullShot, "sailing on with a full hold"))));
                return new Scenario(name, "the ship with a full hold", steps);
            case "carry":
                AddLanded(steps);
                steps.Add(new ScenarioStep("carrying", (p, plan) => plan.Add(new HoldMove(p.Routes.DockMouth, CarryShot, "carrying boxes off the dock"))));
                return new Scenario(name, "the avatar carrying boxes", steps);
            case "coins":
                AddLanded(steps);
                steps.Add(Step("selling", Errands.Sell));
                steps.Add(new ScenarioStep("coins flying", (_, plan) => plan.Add(new StandMove(CoinsShot))));
                return new Scenario(name, "just after a sale, coins flying to the counter", steps);
            case "shed":
                AddShip(steps);
                // Read while the list is built, so the condition below compares the coins with
                // this fixed number.
                int price = BuildingManager.instance.buildingCost[(int)BuildingType.ShedBuilding];
                // A round is one errand, not one trip. From empty hands ashore a trip takes five:
                // board, fish, land, fetch, sell. If each errand succeeds at once, 40 rounds allow
                // eight trips.
                steps.Add(new ScenarioStep("earning the shed's price", EarnRound, () => Errands.Coins >= price, MaxRounds: 40));
                steps.Add(new ScenarioStep("paying for the shed", (p, plan) => Errands.Buy(p, BuildingType.ShedBuilding, plan)));
                // Off the pad as the shed grows: its own zone opens there once it stands.
                steps.Add(new ScenarioStep("the shed growing", (p, plan) => plan.Add(new HoldMove(p.Routes.Market, GrowShot, "walking off the pad as the shed grows"))));
                return new Scenario(name, "the shed bought with coins earned at sea", steps);
            case "market":
                // From the market's zone, on toward the stall behind it.
                steps.Add(new ScenarioStep("pushing against the stall", (p, plan) =>
                    plan.Add(new HoldMove(Toward(Autopilot.Avatar.Transform.Position, p.Routes.Market.Position + new System.Numerics.Vector3(0f, 0f, 3f), "the stall"), MarketShot, "walking into the stall"))));
                return new Scenario(name, "the avatar stopped by the market stall", steps);
            case "fence":
                // Aims along +X from where the avatar stands after Start, so the shot depends on
                // no step having moved it first.
                steps.Add(new ScenarioStep("pushing against the shed's fence", (_, plan) =>
                    plan.Add(new HoldMove(Along(Autopilot.Avatar.Transform.Position, System.Numerics.Vector2.UnitX, "the shed's fence"), PushShot, "walking into the shed's fence"))));
                return new Scenario(name, "the avatar stopped by the locked shed's fence", steps);
            case "pier0":
            case "pier1":
                if (name == "pier1") AddBiggerHull(steps);
                else AddShip(steps);
                // Both branches above end with a ship built and the avatar ashore, which is what
                // lets them share this boarding step.
                steps.Add(Step("boarding", Errands.Board));
                steps.Add(new ScenarioStep("pushing against the pier", (_, plan) =>
                    plan.Add(new HoldMove(Along(Autopilot.Ship.Transform.Position, -System.Numerics.Vector2.UnitX, "the pier"), PushShot, "sailing into the pier"))));
                return new Scenario(name, "the ship stopped by the pier", steps);
            case "beach0":
            case "beach1":
                if (name == "beach1") AddBiggerHull(steps);
                else AddShip(steps);
                steps.Add(Step("boarding", Errands.Board));
                steps.Add(new ScenarioStep("pushing against the beach", (p, plan) =>
                    plan.Add(new HoldMove(Toward(Autopilot.Ship.Transform.Position, p.Routes.Pad(BuildingType.BuildBoat).Position, "the beach by the build pad"), PushShot, "sailing at the beach"))));
                return new Scenario(name, "the ship stopped by the beach", steps);
            case "edge":
                AddToSea(steps);
                // The direction (0.3, 1) normalizes to about (0.287, 0.958), so the aim point lies
                // some 287 units along X and 958 along Z from the ship. Without normalizing, Far
                // would no longer be the distance.
                steps.Add(new ScenarioStep("sailing out to the sea's edge", (_, plan) =>
                    plan.Add(new HoldMove(Along(Autopilot.Ship.Transform.Position, System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(0.3f, 1f)), "the sea's edge"), EdgeShot, "sailing out to the sea's edge"))));
                return new Scenario(name, "the dinghy at the buoys of the sea's edge", steps);
            case "shop0":
            case "shop1":
            case "shop2":
            {
                // Takes the page number from the last character: "shop2" gives '2' - '0' = 2. This
                // holds only while the case labels end in a single digit.
                var page = (PanelType)(name[^1] - '0');
                var building = ShopPages.Building(page);
                AddShip(steps);
                AddBought(steps, building);
                AddPageOpen(steps, page);
                steps.Add(new ScenarioStep("the page open", (_, plan) => plan.Add(new StandMove(PageShot))));
                return new Scenario(name, "shop page " + (int)page + " open", steps);
            }
            case "storage":
            case "max":
            {
                // StorageId serves as a list index here, while ShopPurchase compares it with
                // row.id, so the storage row has to sit at the index equal to its id.
                var storage = GoodsManager.instance.GetShopObjByIndex(PanelType.Worker).datas[DefaultShopItem.StorageId];
                int levels = name == "max" ? ShopLevels.Top(PanelType.Worker, storage) : 1;
                int wood = 0;
                // Adds the cost of each level to be bought, from level 0 up. With three levels
                // costing 10, 20 and 30, the step below cuts 60 wood in one go, as nothing between
                // the presses cuts more.
                for (int i = 0; i < levels; i++) wood += storage.GetLevelCost(i);
                AddShip(steps);
                AddBought(steps, BuildingType.ShedBuilding);
                steps.Add(new ScenarioStep("cutting " + wood + " wood for the storage", (p, plan) => Errands.CutWood(p, wood, plan)));
                // Comes after the wood cutting because WalkMove closes a shop page that is open
                // while it walks.
                AddPageOpen(steps, PanelType.Worker);
                // Looks the button up afresh at each press, and gives null once the wanted level
                // is reached, so "storage" stops at one level even if more could be paid for.
                Func<Harbour.Platform.UIButton?> press = () => WorkManager.instance.capityLevel < levels ? MainUI.instance.shopPanel.GetRow(DefaultShopItem.StorageId)?.upgradeBtn : null;
                // A frame between presses: the page's rows take presses from their first frame on, one a frame.
                steps.Add(new ScenarioStep("raising the storage", (_, plan) =>
                {
                    // One round is a gap and a single press, with the level tested between rounds.
                    // The limit leaves two spare rounds: three levels may take five, and a sixth
                    // throws.
                    plan.Add(new StandMove(PressGap));
                    plan.Add(new ClickMove(() => press(), "pressing the storage's upgrade"));
                },
                    () => WorkManager.instance.capityLevel >= levels, MaxRounds: levels + 2));
                steps.Add(new ScenarioStep("the page open", (_, plan) => plan.Add(new StandMove(PageShot))));
                return new Scenario(name, name == "max" ? "the storage raised to its top, its row at MAX" : "the storage raised once, its line and the shed's label agreeing", steps);
            }
            case "denied":
                AddShip(steps);
                AddBought(steps, BuildingType.ShedBuilding);
                AddPageOpen(steps, PanelType.Worker);
                steps.Add(new ScenarioStep("pressing a price the purse cannot cover", (_, plan) =>
                {
                    plan.Add(new StandMove(PressGap));
                    plan.Add(new ClickMove(UnaffordableButton, "pressing an unaffordable button"));
                    // Kept very short so that play ends while the refused price is still shaking.
                    plan.Add(new StandMove(ShakeShot));
                }));
                return new Scenario(name, "a press that cannot be paid, its price shaking", steps);
            case "workers":
                AddShip(steps);
                AddBought(steps, BuildingType.ShedBuilding);
                AddShopBuy(steps, PanelType.Worker, 0);
                // The condition is tested before EarnRound chooses, so the step ends with the
                // landed boxes still on the dock. One more round would have the avatar fetch them,
                // leaving less for the hand to carry.
                steps.Add(new ScenarioStep("landing a catch for the hand", EarnRound, () => GoodsManager.instance.CurFishBoxNum > 0 && !Autopilot.AtSea && Autopilot.Avatar.isInited, MaxRounds: 10));
                steps.Add(new ScenarioStep("watching the hand carry", (p, plan) =>
                    plan.Add(new WalkMove(p.Routes.DockMouth, "walking to the dock's mouth to watch", until: HandCarrying, limit: 60f))));
                return new Scenario(name, "a dock hand carrying boxes to the shed", steps);
            case "aiboat":
                AddShip(steps);
                AddBought(steps, BuildingType.DockBuilding);
                AddShopBuy(steps, PanelType.Boat, 0);
                steps.Add(new ScenarioStep("the boat out on its loop", (p, plan) => plan.Add(new WalkMove(p.Routes.Market, "walking to the market to watch", limit: 30f))));
                steps.Add(new ScenarioStep("watching", (_, plan) => plan.Add(new StandMove(BoatShot))));
                return new Scenario(name, "an AI boat out on its loop", steps);
            default:
                throw new ArgumentException("unknown scenario " + name + "; known: " + string.Join(", ", Names), nameof(name));
        }
    }

    /// <summary>A new game: the avatar is placed and shown after its start-up.</summary>
    private static readonly ScenarioStep Start = new("a new game", (_, plan) =>
        plan.Add(new WaitMove(() => Autopilot.Avatar.isInited && Autopilot.Avatar.Object.ActiveSelf, "the avatar to appear", 5f)));

    // A point far off in a direction on the ground: the stick held that way for the whole shot.
    private static Place Along(System.Numerics.Vector3 from, System.Numerics.Vector2 direction, string name) =>
        new(name, from + new System.Numerics.Vector3(direction.X, 0f, direction.Y) * Far);

    /// <summary>
    /// Keeps only the ground direction to the target and drops its height. From (2, 0, 1) to (5, 0,
    /// 5) the difference (3, 4) becomes (0.6, 0.8), which Along turns into (602, 0, 801). The two
    /// points must differ in X or Z, since normalizing a zero vector gives NaN.
    /// </summary>
    private static Place Toward(System.Numerics.Vector3 from, System.Numerics.Vector3 to, string name)
    {
        var d = new System.Numerics.Vector2(to.X - from.X, to.Z - from.Z);
        return Along(from, System.Numerics.Vector2.Normalize(d), name);
    }

    /// <summary>
    /// Wraps an errand as a step without a condition, which Play plans and plays exactly once.
    /// </summary>
    private static ScenarioStep Step(string name, Action<Autopilot, List<Move>> errand) => new(name, errand);

    /// <summary>
    /// Leaves a built ship and the avatar ashore. It has to precede whatever boards or earns,
    /// because EarnRound gets its coins from fishing.
    /// </summary>
    private static void AddShip(List<ScenarioStep> steps)
    {
        steps.Add(new ScenarioStep("cutting the ship's wood",
            (p, plan) => Errands.CutWood(p, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat], plan)));
        steps.Add(Step("building the ship", Errands.BuildShip));
    }

    /// <summary>
    /// The first link of a chain: AddFullHold calls this and AddLanded calls AddFullHold. A list
    /// begun with Start therefore holds seven steps after AddLanded.
    /// </summary>
    private static void AddToSea(List<ScenarioStep> steps)
    {
        AddShip(steps);
        steps.Add(Step("boarding", Errands.Board));
    }

    private static void AddFullHold(List<ScenarioStep> steps)
    {
        AddToSea(steps);
        steps.Add(new ScenarioStep("fishing until the hold is full", (_, plan) => Errands.Fish(plan)));
    }

    private static void AddLanded(List<ScenarioStep> steps)
    {
        AddFullHold(steps);
        steps.Add(Step("landing", Errands.Land));
        steps.Add(Step("fetching boxes", Errands.FetchBoxes));
    }

    /// <summary>Earn the building's price and pay for it on its pad.</summary>
    private static void AddBought(List<ScenarioStep> steps, BuildingType building)
    {
        // Uses the enum value as the index into the costs. SpendingRule does the same from the
        // shed to the dock but goes through PriceIndex for the islands, so pass only buildings
        // whose value is their cost index.
        int price = BuildingManager.instance.buildingCost[(int)building];
        // Skipped without playing a move if the coins already cover the price.
        steps.Add(new ScenarioStep("earning " + price + " for " + building, EarnRound, () => Errands.Coins >= price, MaxRounds: 80));
        steps.Add(new ScenarioStep("paying for " + building, (p, plan) => Errands.Buy(p, building, plan)));
        // The building grows in before its shop zone opens.
        steps.Add(new ScenarioStep("the building growing", (_, plan) => plan.Add(new StandMove(BuildingManager.GrowTime + 0.2f))));
    }

    /// <summary>Into the shop zone of the page's building, out and in again until the page is open.</summary>
    private static void AddPageOpen(List<ScenarioStep> steps, PanelType page)
    {
        var building = ShopPages.Building(page);
        steps.Add(new ScenarioStep("opening the shop", (p, plan) =>
        {
            // The pad walked to is that of the page's zone, a different BuildingType lookup from
            // the building that OutsideOf steers clear of.
            var zone = p.Routes.Pad(ShopPages.Zone(page));
            // Each round begins by leaving the zone, so the walk after it is a fresh entry even
            // when the avatar already stands inside, as it may after paying.
            plan.Add(new WalkMove(p.Routes.OutsideOf(zone, building), "stepping out of " + zone.Name));
            // Carrying something also ends the walk. The page is then still closed, so the
            // condition fails and the next round goes out and in again, six rounds at most.
            plan.Add(new WalkMove(zone, "walking into " + zone.Name, until: () => MainUI.instance.GetIsPanelShow() || Errands.Carrying, limit: 30f));
        }, () => MainUI.instance.GetIsPanelShow(), MaxRounds: 6));
    }

    /// <summary>The ship built, then the workshop and its one hull upgrade, all earned at sea.</summary>
    private static void AddBiggerHull(List<ScenarioStep> steps)
    {
        AddShip(steps);
        AddBought(steps, BuildingType.FixBuilding);
        // Needs the workshop standing, since the upgrade is bought in its shop. ShopPurchase
        // reports level 0 for this page once the ship's curLevel is above 0, which ends the
        // buying.
        AddShopBuy(steps, PanelType.Updater, 0);
        // Ashore with the catch sold, so the boarding starts from the island.
        steps.Add(new ScenarioStep("ashore", EarnRound, () => !Autopilot.AtSea && Autopilot.Avatar.isInited && !Errands.Carrying, MaxRounds: 10));
    }

    /// <summary>Earn a shop row's price and buy it at its shop.</summary>
    private static void AddShopBuy(List<ScenarioStep> steps, PanelType page, int row)
    {
        var rows = GoodsManager.instance.GetShopObjByIndex(page).datas;
        // Shared by both steps below. Its Price and Level are worked out at each read, while the
        // price in the step's name stays as it was when the list was built. The storage row does
        // not suit this helper: its Level is not -1 before the first raise, so the buying step
        // would end without a press.
        var purchase = new ShopPurchase(page, rows[row]);
        steps.Add(new ScenarioStep("earning " + purchase.Price + " for " + purchase.Name, EarnRound, () => Errands.Coins >= purchase.Price, MaxRounds: 80));
        steps.Add(new ScenarioStep("buying " + purchase.Name, (p, plan) =>
        {
            // Land first: the shop is on the island.
            if (Autopilot.AtSea) Errands.Land(p, plan);
            else Errands.BuyInShop(p, purchase, plan);
        }, () => purchase.Level >= 0, MaxRounds: 6));
    }

    /// <summary>The shown button of the first row on the open page whose price the purse does not cover.</summary>
    private static Harbour.Platform.UIButton? UnaffordableButton()
    {
        // Runs when the press is made, so it judges by the purse of that moment. Rows that are
        // covered or at their top are passed over, and null means no remaining row is too dear.
        var panel = MainUI.instance.shopPanel;
        for (int i = 0; i < panel.RowCount; i++)
        {
            var row = panel.GetRow(i);
            if (row is not null && !row.IsCovered && !row.AtTop && !row.CanAfford) return row.ShownButton;
        }
        return null;
    }

    private static bool HandCarrying()
    {
        // The pattern below also passes over a worker whose fishBoxModels is null, so hands that
        // carry nothing need no separate check.
        var workers = WorkManager.instance.workers;
        for (int i = 0; i < workers.Count; i++) if (workers[i].fishBoxModels is { Count: > 0 }) return true;
        return false;
    }

    /// <summary>One errand of earning: sell what is carried, fetch what is on the dock, else fish a hold full and land it.</summary>
    private static void EarnRound(Autopilot pilot, List<Move> plan)
    {
        // Picks one errand from the state of the game alone, so it can resume from any point of a
        // trip. Carrying is tested before the dock's boxes, so what is in hand gets sold before
        // more is fetched.
        if (Autopilot.AtSea)
        {
            // A hold that is not yet full means fishing again, so a round that ends early is
            // followed by another at sea rather than by a landing.
            if (Autopilot.Ship.CheckFishFull()) Errands.Land(pilot, plan);
            else Errands.Fish(plan);
        }
        else if (Errands.Carrying) Errands.Sell(pilot, plan);
        else if (GoodsManager.instance.CurFishBoxNum > 0) Errands.FetchBoxes(pilot, plan);
        else Errands.Board(pilot, plan);
    }
}
