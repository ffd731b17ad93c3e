using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

/// <summary>
/// The island part of the loop from a new game, played through the real scene with the stick
/// alone: wood from a tree, the ship built with it, landed fish carried to the market and sold,
/// and the coins spent on the shed.
/// </summary>
public sealed class IslandLoopTests : IDisposable
{
    /// <summary>
    /// The catch has to pay for the shed. Each trip sells GoodsManager.MaxPickUp boxes, and a trip
    /// that finds fewer on the dock fails its first assertion, so too small a catch ends the
    /// selling loop with an error instead of letting it run on.
    /// </summary>
    private const int FishLanded = 20;

    // The dock is fenced on both sides: it is walked into from the island, through its mouth.

    private readonly HarbourGame game = HarbourGame.CreateHeadless(seed: 1);
    private readonly Autopilot pilot;

    /// <summary>
    /// The pilot needs the game to exist, and the first step lets the start logic run, so the test
    /// finds the avatar already initialised.
    /// </summary>
    public IslandLoopTests()
    {
        pilot = new Autopilot(game);
        pilot.Step();
    }

    private static Model Avatar => GamesManager.instance.model;
    private static BuildingManager Buildings => BuildingManager.instance;
    private static GameConfiguration Tuning => GamesManager.instance.gameConfiguration;
    private static int Wood => MainUI.instance.GetCurNumByType(CoinType.wood);
    private static int Fish => MainUI.instance.GetCurNumByType(CoinType.fish);
    private static int Coins => MainUI.instance.GetCurNumByType(CoinType.coin);

    [Fact]
    public void A_new_game_walks_from_a_tree_to_the_ship_to_the_market_to_the_shed()
    {
        Assert.True(Avatar.isInited);
        Assert.True(Avatar.Object.ActiveSelf);
        Assert.Equal(0, Wood);

        CutWoodForTheShip();
        BuildTheShip();

        // What landing does with a catch: the counter takes the fish, the dock shows their boxes.
        MainUI.instance.UpdateSource(CoinType.fish, FishLanded);
        GoodsManager.instance.CreateGoods();
        int shedPrice = Buildings.buildingCost[(int)BuildingType.ShedBuilding];
        CarryTheWholeCatchAndSellIt();
        Assert.True(Coins >= shedPrice, "one catch pays for the shed");

        PayForTheShed();
    }

    private void CutWoodForTheShip()
    {
        int cost = Buildings.buildingCost[(int)BuildingType.BuildBoat];
        int perStroke = Tuning.perNumInAnim;
        Assert.True(cost > 0 && perStroke > 0);

        var tree = SceneLookup.TreeAwayFromTheBuildPad();
        // The axe becoming visible is the sign that a tree is in reach, so the walk ends where the
        // avatar can chop.
        pilot.WalkUntil(tree.Transform.Position, () => Avatar.futou.ActiveSelf, "a tree");
        var animator = Avatar.animator!;
        var shake = tree.GetComponent<ClipPlayer>()!;

        // Stand in reach: each axe stroke brings exactly one stroke's wood, a swing apart.
        var strokes = new List<float>();
        int wood = Wood;
        // Every change of the counter is checked as it is seen, so a stroke that paid double, or
        // wood that came without a swing, fails here and is not hidden in the total.
        pilot.WaitUntil(() =>
        {
            int now = Wood;
            if (now != wood)
            {
                Assert.Equal(perStroke, now - wood);
                Assert.True(animator.IsInState(AvatarAnimation.ChopState), "wood came outside the axe swing");
                Assert.True(shake.IsPlaying, "the tree did not shake at the stroke");
                strokes.Add(pilot.Seconds);
                wood = now;
            }
            return now >= cost;
        }, "the ship's wood", limit: 60f);

        // The cost has to be a multiple of one stroke's wood. At a cost of 30 and 10 a stroke,
        // three strokes end on 30; at a cost of 25 the third stroke would overshoot to 30, and
        // both the count and the final total would fail.
        Assert.Equal(cost / perStroke, strokes.Count);
        // The first stroke has no earlier one to measure from, so the loop starts at 1. The slack
        // of 0.02 s is slightly more than one frame at 60 frames a second.
        for (int i = 1; i < strokes.Count; i++)
        {
            Assert.InRange(strokes[i] - strokes[i - 1], AvatarAnimation.ChopLength - 0.02f, AvatarAnimation.ChopLength + 0.02f);
        }
        Assert.Equal(cost, Wood);
    }

    private void BuildTheShip()
    {
        var buildPad = Buildings.touchpoints[(int)BuildingType.BuildBoat]!;
        var boardingPad = Buildings.touchpoints[(int)BuildingType.InBoat]!;
        Assert.True(buildPad.ActiveSelf);
        Assert.False(boardingPad.ActiveSelf);
        int wood = Wood;

        // Kept in a local because the walk back onto this spot comes after the pad has been
        // switched off.
        var padAt = buildPad.Transform.Position;
        pilot.WalkTo(padAt, "the build pad");

        Assert.Equal(wood - Buildings.buildingCost[(int)BuildingType.BuildBoat], Wood);
        Assert.True(GamesManager.instance.lockShipStatus);
        Assert.False(buildPad.ActiveSelf);
        Assert.True(boardingPad.ActiveSelf);

        // Staying on the pad, or leaving it and walking back on, charges nothing more.
        int built = Wood;
        pilot.Stand(1f);
        pilot.WalkTo(padAt + new Vector3(-4f, 0f, 0f), "off the build pad");
        pilot.WalkTo(padAt, "the build pad again");
        pilot.Stand(0.5f);
        Assert.Equal(built, Wood);
        Assert.False(buildPad.ActiveSelf);
        Assert.True(boardingPad.ActiveSelf);
    }

    // The whole catch in one walk: a sale pays what the cargo bar showed.
    private void CarryTheWholeCatchAndSellIt()
    {
        var goods = GoodsManager.instance;
        int fish = Fish;
        int coins = Coins;
        int stack = goods.CurFishBoxNum;
        Assert.True(stack > 2 && stack <= Avatar.boxes.Count, "the case needs more than a pair of boxes, all of them within reach");

        pilot.WalkTo(pilot.Routes.DockMouth.Position, "the dock's mouth");
        pilot.WalkUntil(goods.Transform.Position, () => Avatar.fishBoxModels is { Count: > 0 }, "the dock's boxes");

        var carried = Avatar.fishBoxModels!;
        Assert.Equal(stack, carried.Count);
        int carriedFish = 0;
        for (int i = 0; i < carried.Count; i++) carriedFish += carried[i].realFishNum;
        Assert.Equal(fish, carriedFish);
        Assert.Equal(0, Fish);
        Assert.Equal(0, goods.CurFishBoxNum);
        for (int i = 0; i < Avatar.boxes.Count; i++) Assert.Equal(i < carried.Count, Avatar.boxes[i].ActiveSelf);

        pilot.WalkTo(pilot.Routes.DockMouth.Position, "the dock's mouth, carrying");
        Assert.Same(carried, Avatar.fishBoxModels);
        pilot.WalkUntil(GuideManager.Instance.soldPos.Position, () => Avatar.fishBoxModels is null, "the market");

        Assert.Equal(coins + carriedFish * Tuning.perFishPrice, Coins);
        Assert.Equal(fish - carriedFish, Fish);
        Assert.False(Avatar.isInGet);
        for (int i = 0; i < Avatar.boxes.Count; i++) Assert.False(Avatar.boxes[i].ActiveSelf);
        AssertSaleCoinsBurstOutOfTheMarket();
    }

    private void PayForTheShed()
    {
        var type = BuildingType.ShedBuilding;
        int price = Buildings.buildingCost[(int)type];
        var pad = Buildings.touchpoints[(int)type]!;
        var label = pad.GetComponentInChildren<WorldText>()!;
        var shed = Buildings.buildings[(int)type]!;
        int coins = Coins;
        Assert.False(shed.ActiveSelf);

        pilot.WalkUntil(pad.Transform.Position, () => Avatar.IsPadInFlight(type), "the shed's pad");

        // The coins fly to the pad, one after another, counting the price down; nothing is charged yet.
        pilot.Step();
        Assert.True(ActiveUnder(CoinEffectManager.Instance.Transform, Model.PadCoinName) > 0, "no coins fly to the pad");
        int shown = price;
        bool countedDown = false;
        pilot.WaitUntil(() =>
        {
            // A label that does not parse gives 0, which counts as the lowest price, so a positive
            // number after it would fail as counting up.
            int.TryParse(label.Text, System.Globalization.CultureInfo.InvariantCulture, out int now);
            Assert.True(now <= shown, "the price label counted up");
            countedDown |= now < price;
            shown = now;
            // The purse is compared only while the flight lasts, because by the step that ends it
            // the price may already be charged.
            if (Avatar.IsPadInFlight(type)) Assert.Equal(coins, Coins);
            return !Avatar.IsPadInFlight(type);
        }, "the coins to land", limit: 5f);

        Assert.True(countedDown);
        Assert.Equal(coins - price, Coins);
        Assert.True(Buildings.CheckBuildUnLock(type));
        Assert.False(pad.ActiveSelf);

        // The shed grows in and stays paid for while the avatar stands there.
        Assert.True(shed.ActiveSelf);
        // Half way through the growth the scale must have left its small start and still be at
        // least 0.01 short of full size. The second wait brings the total to one and a half times
        // GrowTime, past the end of the growth.
        pilot.Stand(BuildingManager.GrowTime / 2f);
        float half = shed.Transform.LocalScale.X;
        Assert.InRange(half, 0.06f, BuildingManager.GrownScale - 0.01f);
        pilot.Stand(BuildingManager.GrowTime);
        Assert.Equal(BuildingManager.GrownScale, shed.Transform.LocalScale.X, 3);
        Assert.Equal(coins - price, Coins);
    }

    // Out of the stall and above the ground the avatar walks on, where the camera sees them.
    private static void AssertSaleCoinsBurstOutOfTheMarket()
    {
        var market = GuideManager.Instance.soldPos.Position;
        int n = 0;
        foreach (var coin in CoinEffectManager.Instance.Transform.Children)
        {
            // The same parent also holds the coins that fly to pads, so the name is tested as well
            // as the active flag.
            if (!coin.Object.ActiveSelf || coin.Object.Name != Model.SaleBurstName) continue;
            n++;
            var at = coin.Position;
            Assert.True(at.Y >= Avatar.Transform.Position.Y - 0.05f, $"a sale coin is under the ground at {at}");
            // Only X and Z count here, since the height has its own check above: a coin straight
            // over the market is at distance 0.
            Assert.True(new Vector2(at.X - market.X, at.Z - market.Z).Length() < 4f, $"a sale coin is away from the market at {at}");
        }
        // Without this count the loop would pass when it found no coins at all.
        Assert.Equal(Model.FlyingObjectCount, n);
    }

    /// <summary>
    /// Looks at direct children only, and a child counts when it is active and its name matches
    /// exactly.
    /// </summary>
    private static int ActiveUnder(Transform parent, string name)
    {
        int n = 0;
        foreach (var child in parent.Children)
        {
            if (child.Object.ActiveSelf && child.Object.Name == name) n++;
        }
        return n;
    }

    public void Dispose() => game.Dispose();
}
