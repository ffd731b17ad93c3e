using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

/// <summary>
/// Zones answer a player already standing in them: when what a zone needs comes true with the
/// avatar inside, it acts as if the avatar had just walked in; and no two zones the avatar can
/// meet share ground.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ZoneStandingTests
{
    /// <summary>A zone's footprint seen from above, grown by the avatar's radius: where standing touches it.</summary>
    private readonly record struct Footprint(string Name, Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 Half, BuildingType? Type);

    private static List<Footprint> Zones(Scene scene, float reach)
    {
        var list = new List<Footprint>();
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not BoxCollider { IsTrigger: true } box) continue;
            var obj = box.Object;
            var zone = obj.GetComponent<BuildingTrriger>();
            bool tree = obj.Layer == (int)GameLayer.Tree;
            if (zone is null && !tree) continue;
            var m = obj.Transform.WorldMatrix;
            var ax = new Vector3(m.M11, m.M12, m.M13);
            var az = new Vector3(m.M31, m.M32, m.M33);
            var c = Vector3.Transform(box.Center, m);
            var half = new Vector2(box.Size.X * 0.5f * ax.Length() + reach, box.Size.Z * 0.5f * az.Length() + reach);
            list.Add(new Footprint(obj.Name, new Vector2(c.X, c.Z), Vector2.Normalize(new Vector2(ax.X, ax.Z)),
                Vector2.Normalize(new Vector2(az.X, az.Z)), half, zone?.buildingType));
        }
        return list;
    }

    private static bool Overlap(in Footprint a, in Footprint b)
    {
        Span<Vector2> axes = [a.AxisX, a.AxisZ, b.AxisX, b.AxisZ];
        var d = b.Center - a.Center;
        foreach (var axis in axes)
        {
            float ra = a.Half.X * MathF.Abs(Vector2.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(a.AxisZ, axis));
            float rb = b.Half.X * MathF.Abs(Vector2.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(b.AxisZ, axis));
            if (MathF.Abs(Vector2.Dot(d, axis)) >= ra + rb) return false;
        }
        return true;
    }

    /// <summary>A building's price pad and the shop zone that replaces it on the same spot are never shown together.</summary>
    private static bool PadAndItsShop(BuildingType? a, BuildingType? b)
    {
        if (a is null || b is null) return false;
        int x = (int)a, y = (int)b;
        int shop = (int)BuildingType.Shed, first = (int)BuildingType.ShedBuilding;
        return x - first == y - shop || y - first == x - shop;
    }

    [Fact]
    public void No_two_zones_share_ground_where_the_avatar_stands()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        // Built, so the shop zones stand at their full size.
        for (int b = (int)BuildingType.ShedBuilding; b <= (int)BuildingType.DockBuilding; b++) BuildingManager.instance.ShowBuilding(b);
        game.RunFor(3f);
        float radius = GamesManager.instance.model.Object.GetComponent<CapsuleCollider>()!.Radius;
        var zones = Zones(game.Scene, radius);
        Assert.True(zones.Count > 10);

        var clashes = new List<string>();
        for (int i = 0; i < zones.Count; i++)
        {
            for (int j = i + 1; j < zones.Count; j++)
            {
                if (PadAndItsShop(zones[i].Type, zones[j].Type)) continue;
                // Two trees in reach at once cut one of them; that confuses nobody.
                if (zones[i].Type is null && zones[j].Type is null) continue;
                if (Overlap(zones[i], zones[j])) clashes.Add(zones[i].Name + " / " + zones[j].Name);
            }
        }
        Assert.True(clashes.Count == 0, string.Join(", ", clashes));
    }

    [Fact]
    public void Reaching_the_ship_price_while_standing_on_the_build_pad_builds_it()
    {
        using var g = new ZoneGame();
        int price = g.Cost(BuildingType.BuildBoat);
        g.Give(CoinType.wood, price - 1);
        g.StandIn(BuildingType.BuildBoat);
        g.Game.RunFor(0.2f);
        Assert.False(GamesManager.instance.lockShipStatus);

        g.Give(CoinType.wood, 1);
        g.Game.RunFor(0.1f);

        Assert.True(GamesManager.instance.lockShipStatus);
        Assert.Equal(0, g.Wood);
    }

    [Fact]
    public void The_boarding_pad_boards_an_avatar_that_comes_into_play_standing_on_it()
    {
        using var g = new ZoneGame();
        g.Give(CoinType.wood, g.Cost(BuildingType.BuildBoat));
        g.Visit(BuildingType.BuildBoat);
        // Out of play (as on the walk ashore) when it reaches the pad: the way in is not heard.
        g.Avatar.isInited = false;
        g.StandIn(BuildingType.InBoat);
        g.Game.RunFor(0.2f);
        Assert.Equal(PlayerStatus.岛屿, GamesManager.instance.playerStatus);

        g.Avatar.isInited = true;
        g.Game.RunFor(Model.BoardingWalkTime + 0.1f);

        Assert.Equal(PlayerStatus.出海捕鱼, GamesManager.instance.playerStatus);
        Assert.Equal(CharacterStatus.Fish, g.Ship.curstatus);
    }

    [Fact]
    public void A_coin_pad_stood_on_pays_once_the_coins_are_there()
    {
        using var g = new ZoneGame();
        var type = BuildingType.ShedBuilding;
        g.StandIn(type);
        g.Game.RunFor(0.2f);

        g.Give(CoinType.coin, g.Cost(type));
        g.Game.RunFor(2f);

        Assert.True(g.Buildings.CheckBuildUnLock(type));
        Assert.Equal(0, g.Coins);
    }

    [Fact]
    public void The_market_sells_boxes_that_arrive_while_the_avatar_stands_there()
    {
        using var g = new ZoneGame();
        g.StandIn(BuildingType.Sold);
        g.Game.RunFor(0.2f);

        g.Carry(5);
        g.Game.RunFor(0.1f);

        Assert.Equal(5 * GamesManager.instance.gameConfiguration.perFishPrice, g.Coins);
        Assert.Null(g.Avatar.fishBoxModels);
    }

    [Fact]
    public void A_shop_page_closed_on_its_pad_stays_closed()
    {
        using var g = new ZoneGame();
        g.Buildings.ShowBuilding((int)BuildingType.FixBuilding);
        g.Game.RunFor(2f);
        g.StandIn(BuildingType.Fix);
        g.Game.RunFor(0.2f);
        Assert.True(MainUI.instance.GetIsPanelShow());

        MainUI.instance.CloseShopPanel();
        g.Game.RunFor(0.5f);

        Assert.False(MainUI.instance.GetIsPanelShow());
    }
}
