namespace Harbour.Game;

/// <summary>
/// One row of a shop page, bought and then raised level by level to the last entry of its level
/// table: a hand, the storage (paid in wood), the ship's one upgrade or an AI boat. It is bought at
/// the shop zone of its building, by pressing the row's shown button as a player would.
/// </summary>
public sealed class ShopPurchase : Purchase
{
    private readonly PanelType page;
    private readonly ShopItemData row;

    public ShopPurchase(PanelType page, ShopItemData row) : base(page + " " + row.name)
    {
        this.page = page;
        this.row = row;
    }

    public PanelType Page => page;

    public int RowId => row.id;

    private bool IsStorage => page == PanelType.Worker && row.id == DefaultShopItem.StorageId;

    public override CoinType Currency => (CoinType)row.coinType;

    /// <summary>The level it has reached; -1 while not bought at all.</summary>
    public int Level
    {
        get
        {
            if (IsStorage) return WorkManager.instance.capityLevel;
            if (page == PanelType.Updater) return GamesManager.instance.newplayer.curLevel > 0 ? 0 : -1;
            var work = WorkManager.instance;
            return work.GetAIIdExist(page, row.id) ? work.GetAIIdExistLevel(page, row.id) : -1;
        }
    }

    /// <summary>The building whose shop sells it; until it stands the row cannot be reached.</summary>
    public BuildingType Building => ShopPages.Building(page);

    public BuildingType Zone => ShopPages.Zone(page);

    // Its zone grows out with the building and opens once the building stands, marker shown.
    public override bool Available =>
        BuildingManager.instance.CheckBuildUnLock(Building) && BuildingManager.instance.touchnewpoints[(int)Building] is { ActiveSelf: true };

    // The ship's upgrade is bought once; the rest climb their level tables to the end.
    public override bool Bought => page == PanelType.Updater ? Level >= 0 : Level >= row.levelcost.Length;

    public override int Price
    {
        get
        {
            int level = Level;
            if (IsStorage || level >= 0) return row.GetLevelCost(Math.Max(level, 0));
            return row.coinNums;
        }
    }

    // The storage starts at its first level; every other row starts unbought.
    public override int Progress => IsStorage ? Level : Level + 1;

    public override string Reached(int progress) =>
        IsStorage ? "raised " + Name + " to level " + progress : base.Reached(progress);

    public override void Plan(Autopilot pilot, List<Move> plan) => Errands.BuyInShop(pilot, this, plan);
}
