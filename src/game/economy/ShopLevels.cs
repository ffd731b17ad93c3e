namespace Harbour.Game;

/// <summary>Where a shop row stands on its level table: the level reached and the last one on offer.</summary>
public static class ShopLevels
{
    public static bool IsStorage(PanelType page, ShopItemData row) => page == PanelType.Worker && row.id == DefaultShopItem.StorageId;

    /// <summary>The storage's level, or the hand's or boat's level (0 while not bought).</summary>
    public static int Current(PanelType page, ShopItemData row) =>
        IsStorage(page, row) ? WorkManager.instance.capityLevel : WorkManager.instance.GetAIIdExistLevel(page, row.id);

    /// <summary>
    /// The level past which a row offers nothing: the last priced upgrade, and never beyond the
    /// table the level indexes (the shed's capacities, the hands' or boats' levels). Past it an
    /// upgrade would charge the last price for nothing.
    /// </summary>
    public static int Top(PanelType page, ShopItemData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        int top = row.levelcost.Length;
        if (IsStorage(page, row)) return Math.Min(top, row.capityNum.Length - 1);
        var games = GamesManager.instance;
        var table = page == PanelType.Boat ? games.boatAiData : games.workerAiData;
        return table is null ? top : Math.Min(top, table.datas.Count - 1);
    }
}
