/*
 * Plays one long session: the avatar walks to three pads, pays for each building, walks back in
 * and buys from its shop page. It then stands clear while the boat and the hand work, and finally
 * empties the shed and sells at the market. The steps depend on each other, since each purchase
 * needs its building and the final sale needs the shed filled by the crew. Two ledgers are kept
 * along the way: expectedCoins for the money spent, and box counts taken frame by frame for the
 * fish.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Ai;

/// <summary>
/// The economy's second half from a new game through the real scene, walked with the stick and
/// bought with the panel's buttons: a dock hand, a ship level and an AI boat; then 90 s in which
/// the boat lands boxes, the hand carries both stacks into the shed, and the avatar collects the
/// shed's fish and sells them.
/// </summary>
public sealed class HiredHandsLoopTests : IDisposable
{
    private const int StartCoins = 2000;
    private const int StartWood = 100;
    private const int FishLanded = 20;

    private static readonly Vector3 ShedPad = new(13f, 0.6f, -1.8f);
    /// <summary>
    /// The points beside the pads serve as approaches and as places to step off a zone before
    /// entering it again.
    /// </summary>
    private static readonly Vector3 EastOfShedPad = new(9f, 0.6f, -1.8f);
    private static readonly Vector3 MiddleSouth = new(2f, 0.6f, -2f);
    private static readonly Vector3 FixPad = new(-8.21f, 0.6f, -4.4f);
    private static readonly Vector3 EastOfFixPad = new(-5f, 0.6f, -4.4f);
    private static readonly Vector3 WestMiddle = new(-5f, 0.6f, 3f);
    private static readonly Vector3 DockPad = new(-11f, 0.6f, 4.4f);
    private static readonly Vector3 EastOfDockPad = new(-7f, 0.6f, 3.2f);
    private static readonly Vector3 ClearGround = new(-3f, 0.6f, 0f);

    private readonly HarbourGame game;
    private readonly Autopilot walk;
    /// <summary>
    /// Lowered by each cost as it is paid and compared with the real purse, so a double or missing
    /// charge fails at the purchase that caused it.
    /// </summary>
    private int expectedCoins = StartCoins;

    public HiredHandsLoopTests()
    {
        game = HarbourGame.CreateHeadless(seed: 1);
        walk = new Autopilot(game);
        // One frame runs before the test body so that the scene has started when coins and wood
        // are added.
        walk.Step();
    }

    private static Model Avatar => GamesManager.instance.model;
    private static DefaultShopPanel Shop => MainUI.instance.shopPanel;
    private static WorkManager Roster => WorkManager.instance;
    private static GoodsManager Goods => GoodsManager.instance;
    private static int Coins => MainUI.instance.GetCurNumByType(CoinType.coin);

    [Fact]
    public void Hands_bought_in_the_shop_fill_the_shed_and_the_avatar_sells_what_they_stored()
    {
        MainUI.instance.UpdateSource(CoinType.coin, StartCoins);
        MainUI.instance.UpdateSource(CoinType.wood, StartWood);

        walk.WalkVia("the shed pad", EastOfShedPad, ShedPad);
        BuyTheBuildingStoodOn(BuildingType.ShedBuilding);
        ReenterAndBuy(EastOfShedPad, ShedPad, PanelType.Worker, row: 0);
        Assert.Single(Roster.workers);

        walk.WalkVia("the upgrade pad", MiddleSouth, FixPad);
        BuyTheBuildingStoodOn(BuildingType.FixBuilding);
        ReenterAndBuy(EastOfFixPad, FixPad, PanelType.Updater, row: 0);
        Assert.Equal(1, GamesManager.instance.newplayer.curLevel);

        walk.WalkVia("the boat dock pad", WestMiddle, DockPad);
        BuyTheBuildingStoodOn(BuildingType.DockBuilding);
        ReenterAndBuy(EastOfDockPad, DockPad, PanelType.Boat, row: 0);
        Assert.Single(Roster.boats);
        Assert.Equal(expectedCoins, Coins);

        // What a landing does with a catch: the counter takes the fish and the dock shows their boxes.
        MainUI.instance.UpdateSource(CoinType.fish, FishLanded);
        Goods.CreateGoods();
        // Off the pads, the avatar neither opens a page nor collects from the shed while the crew
        // is being measured.
        walk.WalkTo(ClearGround, "open ground");

        // Rises and falls are summed separately, because the stack's size at the end would hide
        // what passed through it: 0, 2, 1, 3 boxes counts as 4 landed and 1 taken.
        int landed = 0, aiTaken = 0, playerTaken = 0, lastAi = 0, lastPlayer = Goods.GetPlayerFishBoxNum();
        int frames = HarbourGame.FramesFor(90f);
        for (int f = 0; f < frames; f++)
        {
            walk.Step();
            int ai = Goods.GetAIFishBoxNum(), player = Goods.GetPlayerFishBoxNum();
            if (ai > lastAi) landed += ai - lastAi;
            if (ai < lastAi) aiTaken += lastAi - ai;
            if (player < lastPlayer) playerTaken += lastPlayer - player;
            lastAi = ai;
            lastPlayer = player;
        }
        Assert.True(landed >= 2, "the boat landed " + landed + " boxes");
        Assert.True(aiTaken >= 1, "no AI box was carried");
        // The hand must have cleared the whole of the player's stack, not just part of it.
        Assert.Equal(FishLanded / HandsGame.BoxFish, playerTaken);

        // Every fish is somewhere: the shed holds exactly what was carried in.
        int total = FishLanded + landed * 5;
        int elsewhere = MainUI.instance.GetCurNumByType(CoinType.fish) + Goods.GetAllAiFishNum() + Carried();
        Assert.Equal(total - elsewhere, Goods.curStoreFishes);
        Assert.True(Goods.curStoreFishes >= FishLanded, "the shed holds " + Goods.curStoreFishes);
        Assert.True(Goods.curStoreFishes <= Roster.GetCapacity());

        int stored = Goods.curStoreFishes;
        walk.WalkVia("the shed", MiddleSouth, EastOfShedPad, ShedPad);
        Assert.False(Shop.GetIsPanelShow());
        // Walking in moves the stock to the avatar, and no shop page opens on that visit.
        Assert.Equal(0, Goods.curStoreFishes);
        int collected = Avatar.curStoreFishes;
        // At least, not exactly: the hand goes on working during the walk and may add to the shed
        // before the avatar arrives.
        Assert.True(collected >= stored);

        int before = Coins;
        walk.WalkVia("the market", EastOfShedPad, MiddleSouth, new Vector3(-3.5f, 0.6f, 5.6f));
        Assert.Equal(before + collected * GamesManager.instance.gameConfiguration.perFishPrice, Coins);
        Assert.Equal(0, Avatar.curStoreFishes);
    }

    // The building grows in around the avatar on its pad: its shop page must wait for a walk in.
    private void BuyTheBuildingStoodOn(BuildingType pad)
    {
        // Standing on the pad pays for it, so the wait ends when the building unlocks, and the
        // whole cost must be gone by then.
        int cost = BuildingManager.instance.buildingCost[(int)pad];
        walk.WaitUntil(() => BuildingManager.instance.CheckBuildUnLock(pad), "the " + pad + " to be paid", 5f);
        expectedCoins -= cost;
        Assert.Equal(expectedCoins, Coins);
        walk.Stand(2f);
        Assert.False(Shop.GetIsPanelShow(), "the " + pad + " page opened by itself");
    }

    private void ReenterAndBuy(Vector3 off, Vector3 zone, PanelType page, int row)
    {
        // The page opens on entering the zone, so the avatar has to leave first. The price is then
        // read from the button and matched with the row's cost, and a purchase closes the page.
        walk.WalkTo(off, "off the zone");
        walk.WalkUntil(zone, () => Shop.GetIsPanelShow(), "into the zone");
        Assert.Equal(page, Shop.panelType);
        walk.Step();

        var item = Shop.GetRow(row)!;
        int shown = int.Parse(item.btnText.Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(item.CostNum, shown);
        Assert.True(game.Click(item.buyBtn));
        expectedCoins -= shown;
        Assert.Equal(expectedCoins, Coins);
        Assert.False(Shop.GetIsPanelShow());
    }

    /// <summary>
    /// Boxes in the workers' arms are in neither a stack nor the shed, so the fish total needs them
    /// counted here; a worker without a box list adds nothing.
    /// </summary>
    private static int Carried()
    {
        int n = 0;
        foreach (var w in Roster.workers)
        {
            if (w.fishBoxModels is null) continue;
            foreach (var b in w.fishBoxModels) n += b.realFishNum;
        }
        return n;
    }

    public void Dispose() => game.Dispose();
}
