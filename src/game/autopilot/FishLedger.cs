using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// Where every fish the player caught is. A catch is the hold's count going up by one. Every
/// caught fish is then in exactly one place:
/// caught = aboard + in the dock's boxes + carried (boxes and shed fish) + in the shed + sold, where
/// aboard = the fish counter minus the dock's boxes (fish landed on deck) plus fish still
/// in the air to the deck, and sold = (coins on the counter + coins spent on purchases) / price per
/// fish, since sales are the only income. Ashore the fish counter equals the dock's boxes once
/// the hold is emptied onto the dock (while the avatar walks ashore the hold still counts). At sea the hold's count is at most what is aboard: equal in play, less in a
/// game restored at sea, whose hold display starts empty while the counter keeps the catch.
/// A ledger opened on a restored game starts with what that game holds as already caught.
/// </summary>
public sealed class FishLedger
{
    private readonly SpendingRule spending;
    private int lastHold;
    private bool opened;

    public FishLedger(SpendingRule spending) => this.spending = spending;

    public int Caught { get; private set; }
    public int Hold { get; private set; }
    public int Aboard { get; private set; }
    public int Dock { get; private set; }
    public int Carried { get; private set; }
    public int Shed { get; private set; }
    public int Sold { get; private set; }
    public int SoldRemainder { get; private set; }
    public int Counter { get; private set; }

    public void Update()
    {
        var ship = Autopilot.Ship;
        int hold = ship.caps;
        if (hold > lastHold) Caught += hold - lastHold;
        lastHold = hold;
        Hold = hold;

        var goods = GoodsManager.instance;
        Dock = goods.GetPlayerAllFishNum();
        Shed = goods.curStoreFishes;
        var avatar = Autopilot.Avatar;
        int carried = avatar.curStoreFishes;
        if (avatar.fishBoxModels is { } boxes)
        {
            for (int i = 0; i < boxes.Count; i++) carried += boxes[i].realFishNum;
        }
        Carried = carried;

        int price = GamesManager.instance.gameConfiguration.perFishPrice;
        int earned = MainUI.instance.GetCurNumByType(CoinType.coin) + spending.Spent();
        Sold = earned / price;
        SoldRemainder = earned % price;
        Counter = MainUI.instance.GetCurNumByType(CoinType.fish);
        Aboard = Counter - Dock + ship.flyingFish.Count;
        if (!opened)
        {
            opened = true;
            Caught = Aboard + Dock + Carried + Shed + Sold;
        }
    }

    /// <summary>What does not add up, or null.</summary>
    public string? Broken()
    {
        if (SoldRemainder != 0) return "coins earned are not a whole number of fish sold";
        if (Caught != Aboard + Dock + Carried + Shed + Sold) return "fish are not conserved";
        bool ashore = !Autopilot.AtSea;
        if (ashore && Hold == 0 && Counter != Dock) return "ashore the fish counter is not the dock's boxes";
        if (!ashore && (Counter < Dock || Hold > Aboard)) return "at sea the fish counter is below the dock's boxes or the hold holds more than is aboard";
        return null;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"fish caught {Caught} = aboard {Aboard} (hold {Hold}) + dock {Dock} + carried {Carried} + shed {Shed} + sold {Sold}; counter {Counter}");
}
