using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Places one shoal at each born point when the game starts. Points are drawn without
/// replacement, so every point gets exactly one shoal, in random order.
/// </summary>
public class FishManager : Component
{
    private static readonly SceneSlot<FishManager> Slot = new();

    /// <summary>The current game's FishManager (see <see cref="Scene.Current"/>).</summary>
    public static FishManager instance => Slot.Current!;

    public List<Transform> defaultBornPoints = new();

    /// <summary>The shoals in the order they were spawned.</summary>
    public List<SceneObject> flocksList = new();

    /// <summary>Born-point indices not yet drawn since the last refill.</summary>
    public List<int> randomList = new();

    public List<int> defaultRandomList = new();

    protected override void OnCreate() => Slot.Set(Scene, this);

    protected override void OnStart()
    {
        for (int i = 0; i < defaultBornPoints.Count; i++)
        {
            defaultRandomList.Add(i);
            randomList.Add(i);
        }
        InitFlocks();
    }

    public void InitFlocks()
    {
        int count = defaultBornPoints.Count;
        for (int i = 0; i < count; i++)
        {
            var p = GetBornPos(i);
            var flock = ObjectPooler.instance.Spawn(FishFlock.PoolName, p, Quaternion.Identity);
            if (flock is null) return;
            flock.Transform.SetParent(Transform, keepWorld: true);
            flock.Transform.LocalScale = Vector3.One;
            flock.GetComponent<FishFlock>()?.Init();
            flocksList.Add(flock);
        }
    }

    /// <summary>The next born point's world position; <paramref name="cuttime"/> is not used.</summary>
    public Vector3 GetBornPos(int cuttime)
    {
        _ = cuttime;
        if (randomList.Count == 0) return Vector3.Zero;
        int k = Scene.Random.Range(0, randomList.Count);
        int b = randomList[k];
        randomList.RemoveAt(k);
        if (randomList.Count == 0) randomList.AddRange(defaultRandomList);
        return defaultBornPoints[b].Position;
    }
}
