using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// Where every fish is. The stock is every fish landed by anyone and not yet gone:
/// aboard (the fish counter minus the dock's boxes, plus fish still in the air to the deck)
/// + the player's dock boxes + the AI boats' dock boxes + carried by the hands + carried by the
/// avatar (boxes and shed fish) + in the shed + sold. It grows only by a catch (the hold's count
/// going up) and by the boxes of <see cref="GoodsManager.AiBoxFish"/> the AI boats land, counted by
/// the store itself, so a hand taking boxes in the frame a boat lands is not mistaken for a fish
/// made; any other change is a fish lost or made. Fish leave the avatar only by a sale, and a
/// sale pays exactly the fish price for each; coins go down only when something is bought.
/// Ashore the fish counter equals the dock's boxes once the hold is emptied; at sea it is at least
/// the dock's boxes. (The dock's stack is rebuilt from the fish counter whenever a hand takes a
/// box, so fish already on the deck show on the dock before the ship lands: the hold's count is
/// then more than what is aboard.) A ledger opened on a restored game takes its stock as it finds it.
/// </summary>
public sealed class FishLedger
{
    private readonly SpendingRule spending;
    private int lastHold;
    private int lastStock;
    private long lastAiLanded;
    private int lastCarried;
    private int lastCoins;
    private int lastProgress;
    private bool opened;
    private string? broken;

    public FishLedger(SpendingRule spending) => this.spending = spending;

    public int Caught { get; private set; }
    public int AiLanded { get; private set; }
    public int Hold { get; private set; }
    public int Aboard { get; private set; }
    public int Dock { get; private set; }
    public int AiDock { get; private set; }
    public int Hands { get; private set; }
    public int Carried { get; private set; }
    public int Shed { get; private set; }
    public int Sold { get; private set; }
    public int Counter { get; private set; }
    public int Stock => Aboard + Dock + AiDock + Hands + Carried + Shed + Sold;

    public void Update()
    {
        broken = null;
        var ship = Autopilot.Ship;
        var goods = GoodsManager.instance;
        var avatar = Autopilot.Avatar;
        int hold = ship.caps;
        int caught = hold > lastHold ? hold - lastHold : 0;
        lastHold = hold;
        Hold = hold;

        Dock = goods.GetPlayerAllFishNum();
        AiDock = goods.GetAllAiFishNum();
        Shed = goods.curStoreFishes;
        int carried = avatar.curStoreFishes + FishBoxModel.Total(avatar.fishBoxModels);
        Carried = carried;
        var workers = WorkManager.instance.workers;
        int hands = 0;
        for (int i = 0; i < workers.Count; i++) hands += FishBoxModel.Total(workers[i].fishBoxModels);
        Hands = hands;
        Counter = MainUI.instance.GetCurNumByType(CoinType.fish);
        Aboard = Counter - Dock + ship.flyingFish.Count;
        int coins = MainUI.instance.GetCurNumByType(CoinType.coin);
        int progress = Progress();

        if (!opened)
        {
            opened = true;
            lastCarried = carried;
            lastCoins = coins;
            lastProgress = progress;
            lastAiLanded = goods.AiBoxesLanded;
            lastStock = Stock;
            return;
        }

        int soldNow = lastCarried > carried ? lastCarried - carried : 0;
        Sold += soldNow;
        Caught += caught;
        int paid = soldNow * GamesManager.instance.gameConfiguration.perFishPrice;
        bool bought = progress != lastProgress;
        if (!bought && coins - lastCoins != paid)
        {
            broken = $"the coins went from {lastCoins} to {coins} with {soldNow} fish sold and nothing bought";
        }
        else if (bought && coins - lastCoins > paid)
        {
            broken = $"the coins went from {lastCoins} to {coins} with {soldNow} fish sold";
        }

        int landed = (int)(goods.AiBoxesLanded - lastAiLanded) * GoodsManager.AiBoxFish;
        AiLanded += landed;
        int grew = Stock - lastStock - caught - landed;
        if (grew != 0) broken ??= $"{grew} fish appeared or vanished";
        lastStock = Stock;
        lastAiLanded = goods.AiBoxesLanded;
        lastCarried = carried;
        lastCoins = coins;
        lastProgress = progress;
    }

    /// <summary>What does not add up this frame, or null.</summary>
    public string? Broken()
    {
        if (broken is not null) return broken;
        bool ashore = !Autopilot.AtSea;
        if (ashore && Hold == 0 && Counter != Dock) return "ashore the fish counter is not the dock's boxes";
        if (!ashore && Counter < Dock) return "at sea the fish counter is below the dock's boxes";
        return null;
    }

    private int Progress()
    {
        int sum = 0;
        var purchases = spending.Purchases;
        for (int i = 0; i < purchases.Count; i++) sum += purchases[i].Progress;
        return sum;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"fish caught {Caught} + landed by AI boats {AiLanded}; stock {Stock} = aboard {Aboard} (hold {Hold}) + dock {Dock} + AI dock {AiDock} + hands {Hands} + carried {Carried} + shed {Shed} + sold {Sold}; counter {Counter}");
}
