namespace Harbour.Game;

/// <summary>
/// Plays the whole game, one errand at a time, through the autopilot: cut wood and build the
/// ship, fish until the hold is full, land, sell, and spend by <see cref="SpendingRule"/> until
/// everything is bought. <see cref="Update"/> steers the frame the host is about to step.
/// </summary>
public sealed class Bot
{
    private readonly Autopilot pilot;
    private readonly List<Move> plan = new();
    private readonly List<TimelineEntry> timeline = new();
    private readonly int[] progress;
    private int next;
    private bool sold;
    private bool allBought;
    private int coinsBefore = -1;
    private bool storageWanted;
    private int storageLevel;

    public Bot(Autopilot pilot)
    {
        ArgumentNullException.ThrowIfNull(pilot);
        this.pilot = pilot;
        Rule = new SpendingRule();
        progress = new int[Rule.Purchases.Count];
        for (int i = 0; i < progress.Length; i++) progress[i] = Rule.Purchases[i].Progress;
    }

    public Autopilot Pilot => pilot;

    public SpendingRule Rule { get; }

    /// <summary>Game seconds this bot has steered.</summary>
    public float Seconds { get; private set; }

    public IReadOnlyList<TimelineEntry> Timeline => timeline;

    public float? FirstSale { get; private set; }

    public float? BoughtOut { get; private set; }

    /// <summary>What the bot is doing now, for a caption or a failure.</summary>
    public string Doing => pilot.Current?.What ?? "deciding";

    /// <summary>Steer for the coming frame of <paramref name="dt"/> seconds.</summary>
    public void Update(float dt)
    {
        Seconds += dt;
        Watch();
        if (pilot.Current is null)
        {
            if (next >= plan.Count)
            {
                plan.Clear();
                next = 0;
                Decide(plan);
            }
            if (next < plan.Count) pilot.Start(plan[next++]);
        }
        pilot.Tick(dt);
    }

    /// <summary>Forget the plan, leaving the stick to whoever has it: the bot decides afresh when it resumes.</summary>
    public void Interrupt()
    {
        pilot.Abandon(letGo: false);
        plan.Clear();
        next = 0;
    }

    /// <summary>Headless: play <paramref name="seconds"/> of fixed frames through the autopilot.</summary>
    public void RunFor(float seconds)
    {
        int frames = HarbourGame.FramesFor(seconds);
        for (int i = 0; i < frames; i++)
        {
            Update(HarbourGame.FrameTime);
            pilot.Step();
        }
    }

    private void Decide(List<Move> into)
    {
        var avatar = Autopilot.Avatar;
        var ship = Autopilot.Ship;
        var buy = Rule.Next(avatar.GetSpendableCoins(), Errands.Wood);
        if (MainUI.instance.GetIsPanelShow())
        {
            // A shop walked into on the way somewhere else.
            into.Add(Errands.CloseShop());
            return;
        }
        if (Autopilot.AtSea)
        {
            if (ship.curstatus != CharacterStatus.Fish) into.Add(new WaitMove(() => ship.curstatus == CharacterStatus.Fish || !Autopilot.AtSea, "the ship to sail", 5f));
            else if (buy is { AtSea: true }) buy.Plan(pilot, into);
            else if (ship.CheckFishFull()) Errands.Land(pilot, into);
            else Errands.Fish(into);
            return;
        }
        if (!avatar.isInited)
        {
            into.Add(new WaitMove(() => avatar.isInited, "the avatar to be ready", 5f));
            return;
        }
        int shipCost = BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat];
        if (Errands.Carrying) Errands.Sell(pilot, into);
        else if (!GamesManager.instance.lockShipStatus)
        {
            if (Errands.Wood >= shipCost) Errands.BuildShip(pilot, into);
            else Errands.CutWood(pilot, shipCost, into);
        }
        else if (GoodsManager.instance.CurFishBoxNum > 0) Errands.FetchBoxes(pilot, into);
        else if (Errands.ShedFull && Errands.ShedOpen)
        {
            // A full shed is emptied first, and remembered: the storage is what to cut wood for next.
            storageWanted = true;
            Errands.CollectFromShed(pilot, into);
        }
        else if (WoodWanted() is int wood) Errands.CutWood(pilot, wood, into);
        else if (GoodsManager.instance.curStoreFishes > 0 && Errands.ShedOpen)
        {
            Errands.CollectFromShed(pilot, into);
        }
        else if (buy is { AtSea: false }) buy.Plan(pilot, into);
        else Errands.Board(pilot, into);
    }

    /// <summary>
    /// Wood for the storage, once the bot has found the shed full (the hands could store no more)
    /// or nothing paid in coins is left to buy: the wood counter it must reach, or null.
    /// </summary>
    private int? WoodWanted()
    {
        var next = Rule.Cheapest(CoinType.wood);
        if (next is null) return null;
        if (next.Progress != storageLevel)
        {
            storageLevel = next.Progress;
            storageWanted = false;
        }
        if (Errands.Wood >= next.Price) return null;
        bool coinsLeft = Rule.Cheapest(CoinType.coin) is not null;
        if (coinsLeft && !storageWanted) return null;
        return next.Price;
    }

    // The timeline: the first sale, each purchase, everything bought.
    private void Watch()
    {
        int coins = Errands.Coins;
        if (!sold && coinsBefore >= 0 && coins > coinsBefore)
        {
            sold = true;
            FirstSale = Seconds;
            timeline.Add(new TimelineEntry(Seconds, "first sale"));
        }
        coinsBefore = coins;
        var purchases = Rule.Purchases;
        for (int i = 0; i < purchases.Count && i < progress.Length; i++)
        {
            int now = purchases[i].Progress;
            if (now == progress[i]) continue;
            progress[i] = now;
            timeline.Add(new TimelineEntry(Seconds, purchases[i].Reached(now)));
        }
        if (!allBought && Rule.AllBought)
        {
            allBought = true;
            BoughtOut = Seconds;
            timeline.Add(new TimelineEntry(Seconds, "everything bought"));
        }
    }
}
