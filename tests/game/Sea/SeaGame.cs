using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

/// <summary>A started headless game with the ship shown at open sea, far from every shoal, island and zone.</summary>
internal sealed class SeaGame : IDisposable
{
    public static readonly Vector3 OpenSea = new(-45f, 0f, 75f);
    public const float FishRadius = FishBuilder.HitRadius;

    public SeaGame(int level = 0)
    {
        Game = HarbourGame.CreateHeadless(1, new MemorySettingsStore());
        Game.Step(HarbourGame.FrameTime);
        Ship.curLevel = level;
        Ship.Transform.Position = OpenSea;
        Ship.Object.Show();
        Ship.UpdateCurInfo();
    }

    public HarbourGame Game { get; }

    // A shoal the test fish belong to; hidden, so it never refills itself.
    private FishFlock Flock => flock ??= HiddenFlock();
    private FishFlock? flock;

    private FishFlock HiddenFlock()
    {
        var obj = Scene.CreateObject("TestFlock");
        obj.Hide();
        return obj.AddComponent<FishFlock>();
    }
    public Scene Scene => Game.Scene;
    public Player Ship => GamesManager.instance.newplayer;
    public BoatInfoItem Row => Ship.GetBoatInfoItem();
    public CatchPanel Panel => MainUI.instance.catchPanel;

    /// <summary>The scene's own fish, from its pool, standing still where the scan can find it.</summary>
    public Fish AddFish(Vector3 offset, int price = 10)
    {
        var obj = ObjectPooler.instance.Spawn(Fish.PoolName, OpenSea + offset, Quaternion.Identity)!;
        var fish = obj.GetComponent<Fish>()!;
        fish.fishPrice = price;
        fish.fishFlock = Flock;
        // Its shoal is a point where it stands and it struggles on that point, so it keeps its place.
        fish.fishFlockPos = new Vector2(obj.Transform.Position.X, obj.Transform.Position.Z);
        fish.fishEscapeTimeMin = 1;
        fish.fishEscapeTimeMax = 1;
        return fish;
    }

    /// <summary>A fish next to the ship, hooked by one frame of the scan.</summary>
    public Fish HookedFish(Vector3 offset)
    {
        var fish = AddFish(offset);
        Game.Step(HarbourGame.FrameTime);
        Assert.True(fish.isLocked);
        return fish;
    }

    public FishingRodLine Line(int hook) => Ship.fishhooks[hook - 1].GetComponent<FishingRodLine>()!;

    public List<CatchProgress> ShownRings()
    {
        var rings = new List<CatchProgress>();
        var t = Panel.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (child.ActiveSelf) rings.Add(child.GetComponent<CatchProgress>()!);
        }
        return rings;
    }

    public CatchProgress RingOf(Fish fish) => ShownRings().Single(r => r.parentFish == fish.Transform);

    public void Dispose() => Game.Dispose();
}
