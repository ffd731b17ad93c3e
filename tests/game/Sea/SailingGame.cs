using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

/// <summary>A started headless game whose ship has been built and boarded, ready to sail.</summary>
internal sealed class SailingGame : IDisposable
{
    /// <summary>Water clear of every zone, island and shore.</summary>
    public static readonly Vector3 OpenWater = new(12f, 0f, 40f);

    public const float Frame = HarbourGame.FrameTime;

    public SailingGame(int seed = 1, bool board = true)
    {
        Game = HarbourGame.CreateHeadless(seed, new MemorySettingsStore(), Analytics);
        Game.Step(Frame);
        if (board) Board();
    }

    public HarbourGame Game { get; }
    public MemoryAnalyticsClient Analytics { get; } = new();
    public Model Avatar => GamesManager.instance.model;
    public Player Ship => GamesManager.instance.newplayer;
    public BoatInfoItem Row => Ship.GetBoatInfoItem();
    public int Coins => MainUI.instance.GetCurNumByType(CoinType.coin);

    public void Give(CoinType type, int amount) => MainUI.instance.UpdateSource(type, amount);

    /// <summary>Build the ship with wood, step onto the boarding pad and let the walk aboard finish.</summary>
    public void Board()
    {
        Give(CoinType.wood, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat]);
        Avatar.HitBuilding(BuildingType.BuildBoat);
        Avatar.HitBuilding(BuildingType.InBoat);
        Game.RunFor(Model.BoardingWalkTime + 0.05f);
    }

    /// <summary>Put the ship at <paramref name="position"/> facing +z, and run one frame there.</summary>
    public void PlaceShip(Vector3 position)
    {
        Ship.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        Game.Step(Frame);
    }

    public BuildingTrriger ZoneOf(BuildingType type) => SceneLookup.ZoneOf(Game.Scene, type);

    /// <summary>Sail straight into the zone of <paramref name="type"/> and stay two frames.</summary>
    public void SailInto(BuildingType type)
    {
        var zone = ZoneOf(type).Transform.Position;
        PlaceShip(new Vector3(zone.X, 0f, zone.Z));
        Game.Step(Frame);
    }

    public int CountEvents(string name)
    {
        int n = 0;
        foreach (var e in Analytics.Events) if (e == name) n++;
        return n;
    }

    /// <summary>Pooled objects named <paramref name="name"/> that are shown right now.</summary>
    public int ShownPooled(string name)
    {
        var pooled = ObjectPooler.instance.pooledObjects;
        int n = 0;
        for (int i = 0; i < pooled.Count; i++)
        {
            if (pooled[i].Name == name && pooled[i].ActiveInHierarchy) n++;
        }
        return n;
    }

    public void Dispose() => Game.Dispose();
}
