using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// One shoal. It spawns a batch of fish around itself, and a new batch a while after it has
/// been fished down to one fish or none.
/// </summary>
public class FishFlock : Component
{
    public const string PoolName = "FishFlock";

    /// <summary>Half-width in x and half-depth in z of the spawn rectangle.</summary>
    public Vector2 randomXZ = new(-20f, 20f);

    /// <summary>Fish of this shoal not yet caught.</summary>
    public int caps;

    public bool createStatus;
    public float curCreateTime;

    private static GameConfiguration Tuning => GamesManager.instance.gameConfiguration;

    protected override void OnStart()
    {
        randomXZ = Tuning.randomXZ;
        // A refill lands on top of what the shoal still holds: room for two batches.
        Transform.ReserveChildren(Tuning.flockNumsMax * 2);
    }

    /// <summary>Spawn one batch of fish on top of whatever the shoal still holds.</summary>
    public void Init()
    {
        var tuning = Tuning;
        randomXZ = tuning.randomXZ;
        var random = Scene.Random;
        int n = random.Range(tuning.flockNumsMin, tuning.flockNumsMax);
        var centre = Transform.Position;
        for (int i = 0; i < n; i++)
        {
            var pos = centre + new Vector3(random.Range(-randomXZ.X, randomXZ.X), 0f, random.Range(-randomXZ.Y, randomXZ.Y));
            var rot = Euler.ToQuaternion(0f, random.Range(0, 360), 0f);
            var obj = ObjectPooler.instance.Spawn(Fish.PoolName, pos, rot);
            // Count only fish that exist, or a shoal without its template would never respawn.
            var fish = obj?.GetComponent<Fish>();
            if (fish is null) continue;
            caps++;
            obj!.Transform.SetParent(Transform, keepWorld: true);
            obj.Transform.LocalScale = Vector3.One;
            fish.Init(this);
        }
    }

    protected override void OnUpdate()
    {
        if (createStatus || caps > 1) return;
        curCreateTime += Scene.Clock.DeltaTime;
        if (curCreateTime < Tuning.fishRebornTime) return;
        createStatus = true;
        curCreateTime = 0f;
        Init();
        createStatus = false;
    }

    public void FishHasCatched() => caps--;
}
