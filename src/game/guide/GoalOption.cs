using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// One thing the next-goal hint can name: a building or an island bought on its pad, or the next
/// level of a shop row, with where the player goes to buy it.
/// </summary>
public sealed class GoalOption
{
    private readonly BuildingType type;
    private readonly PanelType page;
    private readonly ShopItemData? row;

    private GoalOption(BuildingType type, PanelType page, ShopItemData? row, string name, Transform place)
    {
        this.type = type;
        this.page = page;
        this.row = row;
        baseName = name;
        upgradeName = name + UpgradeSuffix;
        Place = place;
    }

    /// <summary>Follows a row's name once it is owned: the next step is an upgrade, not another one.</summary>
    public const string UpgradeSuffix = " upgrade";

    private readonly string baseName;
    private readonly string upgradeName;

    /// <summary>A building's pad or an island's zone at sea.</summary>
    public static GoalOption Unlock(BuildingType type, Transform place) =>
        new(type, PanelType.Worker, null, BuildingManager.instance.NameOf(type), place);

    /// <summary>A shop row, bought in the shop zone of its page's building.</summary>
    public static GoalOption ShopRow(PanelType page, ShopItemData row, Transform shopZone)
    {
        ArgumentNullException.ThrowIfNull(row);
        return new(ShopPages.Building(page), page, row, row.name, shopZone);
    }

    public string Name => row is not null && Owned && page != PanelType.Updater ? upgradeName : baseName;

    /// <summary>Where it is bought.</summary>
    public Transform Place { get; }

    public bool AtSea => row is null && type >= BuildingType.UnLockIsland1;

    public CoinType Currency => row is null ? CoinType.coin : (CoinType)row.coinType;

    public int Price
    {
        get
        {
            var buildings = BuildingManager.instance;
            if (row is null) return buildings.buildingCost[BuildingManager.PriceIndex(type)];
            if (ShopLevels.IsStorage(page, row) || Owned) return row.GetLevelCost(ShopLevels.Current(page, row));
            return row.coinNums;
        }
    }

    /// <summary>Can be bought now: not bought, or not at its top, and its shop open.</summary>
    public bool OnSale
    {
        get
        {
            var buildings = BuildingManager.instance;
            if (row is null) return !buildings.CheckBuildUnLock(type);
            // Its shop opens once the building has grown in and its marker shows.
            if (!buildings.CheckBuildUnLock(type) || buildings.touchnewpoints[(int)type] is not { ActiveSelf: true }) return false;
            // The ship is upgraded once; the rows after it stay locked.
            if (page == PanelType.Updater) return row.id == 0 && GamesManager.instance.newplayer.curLevel == 0;
            if (ShopLevels.IsStorage(page, row) || Owned) return ShopLevels.Current(page, row) < ShopLevels.Top(page, row);
            return true;
        }
    }

    private bool Owned => row is not null && WorkManager.instance.GetAIIdExist(page, row.id);
}
