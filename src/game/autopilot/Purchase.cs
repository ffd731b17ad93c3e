namespace Harbour.Game;

/// <summary>One thing coins can buy, where it is bought and whether it has been.</summary>
public abstract class Purchase
{
    protected Purchase(string name) => Name = name;

    public string Name { get; }

    public abstract int Price { get; }

    public abstract bool Bought { get; }

    /// <summary>What it is paid in.</summary>
    public virtual CoinType Currency => CoinType.coin;

    /// <summary>Whether it can be bought yet (a shop row once its building stands).</summary>
    public virtual bool Available => true;

    /// <summary>The timeline's line for reaching step <paramref name="progress"/>.</summary>
    public virtual string Reached(int progress) => progress > 1 ? "raised " + Name + " to level " + (progress - 1) : "bought " + Name;

    /// <summary>Steps bought so far (a level table climbed); the timeline notes each.</summary>
    public virtual int Progress => Bought ? 1 : 0;

    /// <summary>Bought at sea (an island's zone) rather than on the island.</summary>
    public virtual bool AtSea => false;

    /// <summary>The moves that buy it, planned from where things stand.</summary>
    public abstract void Plan(Autopilot pilot, List<Move> plan);
}

/// <summary>A building paid for on its pad, or an island paid for by sailing into its zone.</summary>
public sealed class UnlockPurchase : Purchase
{
    private readonly BuildingType type;
    private readonly int costIndex;

    public UnlockPurchase(BuildingType type, int costIndex) : base(type.ToString())
    {
        this.type = type;
        this.costIndex = costIndex;
    }

    public BuildingType Type => type;

    public override int Price => BuildingManager.instance.buildingCost[costIndex];

    public override bool Bought => BuildingManager.instance.CheckBuildUnLock(type);

    public override bool AtSea => type >= BuildingType.UnLockIsland1;

    public override void Plan(Autopilot pilot, List<Move> plan)
    {
        if (AtSea) Errands.BuyIsland(pilot, type, plan);
        else Errands.Buy(pilot, type, plan);
    }
}
