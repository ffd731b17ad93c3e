using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The screen layer under which the catch rings of hooked fish live; its children are rings only.</summary>
public class CatchPanel : Component
{
    public const string CatchProgressPool = "CatchProgress";

    private static readonly Vector3 OffScreen = new(-1000f);

    /// <summary>Give <paramref name="fish"/> a ring unless it has one already.</summary>
    public void ShowProgress(Fish fish)
    {
        ArgumentNullException.ThrowIfNull(fish);
        var fishT = fish.Transform;
        if (FindRing(fishT, 0) >= 0) return;
        var obj = ObjectPooler.instance.Spawn(CatchProgressPool, OffScreen, Quaternion.Identity);
        if (obj is null) return;
        obj.Transform.SetParent(Transform, keepWorld: true);
        obj.GetComponent<CatchProgress>()?.Init(fishT, fish.fishPrice);
    }

    /// <summary>Detach every shown ring that follows <paramref name="fish"/>; each hides itself with its time thrown away.</summary>
    public void HideProgress(Transform fish)
    {
        for (int i = FindRing(fish, 0); i >= 0; i = FindRing(fish, i + 1))
        {
            Transform.GetChild(i).Object.GetComponent<CatchProgress>()!.parentFish = null;
        }
    }

    /// <summary>The first shown ring at or after child <paramref name="from"/> that follows <paramref name="fish"/>, or -1.</summary>
    private int FindRing(Transform fish, int from)
    {
        var t = Transform;
        for (int i = from; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (!child.ActiveSelf) continue;
            var ring = child.GetComponent<CatchProgress>();
            if (ring is not null && ring.parentFish == fish) return i;
        }
        return -1;
    }
}
