namespace Harbour.Game;

/// <summary>One shop page: rows that can be shown, paid for and bought.</summary>
public static class ShopPageRules
{
    public const int MaxRows = 32;
    public const int MaxPrice = 1_000_000_000;

    public static void Check(ShopObject t, PanelType page, ContentCheck c)
    {
        // The worker page's storage row sits at a fixed position.
        int least = page == PanelType.Worker ? WorkManager.StorageRow + 1 : 1;
        c.Count("datas", t.datas.Count, least, MaxRows);
        var ids = new HashSet<int>();
        for (int i = 0; i < t.datas.Count; i++)
        {
            var row = t.datas[i];
            if (row is null) continue;
            string at = "datas[" + ContentCheck.Text(i) + "].";
            bool storage = page == PanelType.Worker && i == WorkManager.StorageRow;
            if (!ids.Add(row.id)) c.Fail(at + nameof(row.id), ContentCheck.Text(row.id) + " is used by an earlier row of the page");
            if (storage && row.id != WorkManager.StorageRow) c.Fail(at + nameof(row.id), "the storage row must have id " + ContentCheck.Text(WorkManager.StorageRow));
            c.Within(at + nameof(row.coinType), row.coinType, (int)CoinType.coin, (int)CoinType.wood);
            // A price below 1 would pay the player for buying; the storage row is only ever upgraded.
            c.Within(at + nameof(row.coinNums), row.coinNums, storage ? 0 : 1, MaxPrice);
            c.Count(at + nameof(row.levelcost), row.levelcost?.Length ?? 0, 1, 64);
            if (row.levelcost is not null) c.EachWithin(at + nameof(row.levelcost), row.levelcost, 1, MaxPrice);
            if (row.capityNum is null) continue;
            if (storage) c.Count(at + nameof(row.capityNum), row.capityNum.Length, 1, 64);
            c.EachWithin(at + nameof(row.capityNum), row.capityNum, storage ? 1 : 0, 1_000_000);
        }
    }
}
