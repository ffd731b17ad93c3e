namespace Harbour.Game;

/// <summary>
/// How the bot spends: of everything not yet bought, the cheapest whose price the coins on the
/// counter cover, bought as soon as it can be. Nothing is saved up for.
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
        // An island's price sits in the cost list at its value minus 20.
        for (int t = (int)BuildingType.UnLockIsland1; t <= (int)BuildingType.UnLockIsland3; t++)
        {
            purchases.Add(new UnlockPurchase((BuildingType)t, t - 20));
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

    /// <summary>The cheapest unbought purchase the coins cover, or null.</summary>
    public Purchase? Next(int coins)
    {
        Purchase? best = null;
        for (int i = 0; i < purchases.Count; i++)
        {
            var p = purchases[i];
            if (p.Bought || p.Price > coins) continue;
            if (best is null || p.Price < best.Price) best = p;
        }
        return best;
    }

    /// <summary>Coins spent so far on everything bought.</summary>
    public int Spent()
    {
        int spent = 0;
        for (int i = 0; i < purchases.Count; i++) if (purchases[i].Bought) spent += purchases[i].Price;
        return spent;
    }
}
