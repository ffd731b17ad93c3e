using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

/// <summary>A new game with its shoals in the water, and ways to put the ship and a fish where a test wants them.</summary>
internal sealed class SeaFixture : IDisposable
{
    public SeaFixture(int seed = 3, Action? beforeStart = null)
    {
        Game = HarbourGame.CreateHeadless(seed);
        beforeStart?.Invoke();
        Game.Step(HarbourGame.FrameTime);
    }

    public HarbourGame Game { get; }

    public static FishManager Manager => FishManager.instance;

    public static Player Ship => GamesManager.instance.newplayer;

    public static GameConfiguration Tuning => GamesManager.instance.gameConfiguration;

    public static float Range => Ship.GetBoatInfoItem().boatRange;

    public static FishFlock Flock(int i) => Manager.flocksList[i].GetComponent<FishFlock>()!;

    /// <summary>The shown fish of a shoal, in child order.</summary>
    public static List<Fish> FishOf(FishFlock flock)
    {
        var all = new List<Fish>();
        flock.Object.GetComponentsInChildren(all);
        all.RemoveAll(f => !f.Object.ActiveInHierarchy);
        return all;
    }

    public static List<Fish> AllFish()
    {
        var all = new List<Fish>();
        for (int i = 0; i < Manager.flocksList.Count; i++) all.AddRange(FishOf(Flock(i)));
        return all;
    }

    /// <summary>Sailing: the ship shown at <paramref name="at"/>.</summary>
    public static void ShipAt(Vector3 at)
    {
        Ship.Object.Show();
        Ship.Transform.Position = at;
    }

    /// <summary>What the scan does to a fish it hooks: marked, then stopped by the hook.</summary>
    public static void Hook(Fish fish, int hook, Vector3 at)
    {
        fish.Transform.Position = at;
        fish.LockFish(hook);
        fish.InCatch(hook);
    }

    public void Dispose() => Game.Dispose();
}
