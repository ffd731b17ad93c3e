namespace Harbour.Game;

/// <summary>
/// How the bot spends: of everything not yet bought and on sale, the cheapest whose price the
/// counter of its currency covers, bought as soon as it can be. Nothing is saved up for; shop rows
/// count one level at a time, each at the price of its next level.
/// </summary>
public sealed class SpendingRule
{
    private readonly List<Purchase> purchases = new();

    public SpendingRule()
    {
        for (int t = (int)BuildingType.ShedBuilding; t <= (int)BuildingType.DockBuilding; t++)
        {
            purchases.Add(new UnlockPurchase((BuildingType)t, t));
        }
        for (int t = (int)BuildingType.UnLockIsland1; t <= (int)BuildingType.UnLockIsland3; t++)
        {
            purchases.Add(new UnlockPurchase((BuildingType)t, BuildingManager.PriceIndex((BuildingType)t)));
        }
        var goods = GoodsManager.instance;
        for (int page = 0; page < GoodsManager.ShopPageCount; page++)
        {
            var rows = goods.GetShopObjByIndex(page).datas;
            for (int i = 0; i < rows.Count; i++)
            {
                // Only the first upgrade of the ship is ever offered: the rows after it stay locked.
                if ((PanelType)page == PanelType.Updater && rows[i].id >= 1) continue;
                purchases.Add(new ShopPurchase((PanelType)page, rows[i]));
            }
        }
    }

    public IReadOnlyList<Purchase> Purchases => purchases;

    public void Add(Purchase purchase) => purchases.Add(purchase);

    public bool AllBought
    {
        get
        {
            for (int i = 0; i < purchases.Count; i++) if (!purchases[i].Bought) return false;
            return true;
        }
    }

    /// <summary>The cheapest unbought purchase on sale that its currency covers, or null.</summary>
    public Purchase? Next(int coins, int wood)
    {
        Purchase? best = null;
        for (int i = 0; i < purchases.Count; i++)
        {
            var p = purchases[i];
            if (p.Bought || !p.Available || p.Price > (p.Currency == CoinType.wood ? wood : coins)) continue;
            if (best is null || p.Price < best.Price) best = p;
        }
        return best;
    }

    /// <summary>The cheapest unbought purchase on sale paid in <paramref name="currency"/>, affordable or not.</summary>
    public Purchase? Cheapest(CoinType currency)
    {
        Purchase? best = null;
        for (int i = 0; i < purchases.Count; i++)
        {
            var p = purchases[i];
            if (p.Bought || !p.Available || p.Currency != currency) continue;
            if (best is null || p.Price < best.Price) best = p;
        }
        return best;
    }
}
