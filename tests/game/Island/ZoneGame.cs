using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

/// <summary>A started headless game whose avatar steps into zones by standing in them.</summary>
internal sealed class ZoneGame : IDisposable
{
    /// <summary>Open ground well away from every zone.</summary>
    public static readonly Vector3 ClearGround = new(2f, 0.6f, 2f);

    public ZoneGame(int seed = 1)
        : this(new MemorySettingsStore(), seed)
    {
    }

    public ZoneGame(ISettingsStore store, int seed = 1)
    {
        Game = HarbourGame.CreateHeadless(seed, store, Analytics);
        Game.Step(HarbourGame.FrameTime);
    }

    public HarbourGame Game { get; }
    /// <summary>
    /// The initializer runs before the constructor body, so the client already exists when it is
    /// passed to CreateHeadless.
    /// </summary>
    public MemoryAnalyticsClient Analytics { get; } = new();
    public Model Avatar => GamesManager.instance.model;
    public Player Ship => GamesManager.instance.newplayer;
    public BuildingManager Buildings => BuildingManager.instance;

    public int Coins => MainUI.instance.GetCurNumByType(CoinType.coin);
    public int Wood => MainUI.instance.GetCurNumByType(CoinType.wood);

    /// <summary>
    /// The amount is added to the current total, not set as the new total.
    /// </summary>
    public void Give(CoinType type, int amount) => MainUI.instance.UpdateSource(type, amount);

    /// <summary>Stand the avatar in the zone of <paramref name="type"/> for two frames, then step off it.</summary>
    public void Visit(BuildingType type)
    {
        StandIn(type);
        Game.Step(HarbourGame.FrameTime);
        Game.Step(HarbourGame.FrameTime);
        Avatar.Transform.Position = ClearGround;
        Game.Step(HarbourGame.FrameTime);
    }

    /// <summary>Put the avatar in the zone of <paramref name="type"/>, just over its floor; no frame is stepped.</summary>
    public void StandIn(BuildingType type) => Avatar.Transform.Position = ZoneOf(type).Transform.Position + new Vector3(0f, 0.05f, 0f);

    public BuildingTrriger ZoneOf(BuildingType type) => SceneLookup.ZoneOf(Game.Scene, type);

    public WorldText PriceLabel(BuildingType pad) =>
        Buildings.touchpoints[(int)pad]!.GetComponentInChildren<WorldText>()!;

    public int Cost(BuildingType type) => Buildings.buildingCost[(int)type];

    /// <summary>
    /// Each argument is one box and its fish count: Carry(5, 2) gives two boxes, with 5 and 2 fish.
    /// </summary>
    public void Carry(params int[] fishPerBox)
    {
        var carried = new List<FishBoxModel>();
        foreach (int n in fishPerBox) carried.Add(new FishBoxModel(n));
        Avatar.isInGet = true;
        Avatar.ShowBox(carried, true);
    }

    /// <summary>Open the shop on <paramref name="page"/>, let it lay out one frame, and return row <paramref name="row"/>.</summary>
    public DefaultShopItem OpenShop(PanelType page, int row)
    {
        MainUI.instance.ShowShopPanel(page);
        Game.Step(HarbourGame.FrameTime);
        return MainUI.instance.shopPanel.GetRow(row)!;
    }

    public static ShopItemData ShopData(PanelType page, int row) => GoodsManager.instance.GetShopObjByIndex((int)page).datas[row];

    public int CountEvents(string name)
    {
        int n = 0;
        foreach (var e in Analytics.Events) if (e == name) n++;
        return n;
    }

    public void Dispose() => Game.Dispose();
}
