using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The hooks: a stack of free hook numbers and the scan that puts them on fish in range.</summary>
public partial class Player
{
    public const string FishLayerName = "Fish";
    public const float HookStartScale = 0.1f;
    public const float HookFullScale = 0.8f;
    public const float HookGrowTime = 0.5f;

    /// <summary>Free hook numbers; the last entry is handed out first.</summary>
    public List<int> freeHookIndexList = new();

    /// <summary>Hooks taken by the scan minus fish caught.</summary>
    public int occupancyHookNum;

    // More fish than this inside the catch radius at once never happens at the game's density.
    private readonly Collider[] lookBuffer = new Collider[64];
    private int fishMask;

    public void ResetFreeHookList()
    {
        freeHookIndexList.Clear();
        int n = GetBoatInfoItem().fishhooknum;
        for (int i = 1; i <= n; i++) freeHookIndexList.Add(i);
    }

    /// <summary>The hook number to use next, or -1 when every hook is busy; it stays in the list.</summary>
    public int GetOneHookIndex() => freeHookIndexList.Count > 0 ? freeHookIndexList[^1] : -1;

    public void RemoveHookIndex(int index) => freeHookIndexList.Remove(index);

    public void AddHookIndex(int index)
    {
        if (!freeHookIndexList.Contains(index)) freeHookIndexList.Add(index);
    }

    /// <summary>Put a free hook on every free fish inside the catch radius, while the hold has room.</summary>
    public void Look()
    {
        if (caps >= GetBoatInfoItem().capacity) return;
        if (fishMask == 0) fishMask = Scene.Physics.Layers.GetMask(FishLayerName);
        var at = Transform.Position;
        float range = GetBoatInfoItem().boatRange;
        int count = Scene.Physics.OverlapSphere(at, range, fishMask, lookBuffer);
        for (int i = 0; i < count; i++)
        {
            var found = lookBuffer[i];
            lookBuffer[i] = null!;
            int n = GetOneHookIndex();
            if (n == -1) continue;
            var fish = found.Object.GetComponent<Fish>();
            if (fish is null || fish.isCatched || fish.isLocked) continue;
            if (!InCatchRange(fish.Transform.Position, at, range)) continue;
            fish.LockFish(n);
            occupancyHookNum++;
            RemoveHookIndex(n);
            ShowHookAnim(fish, n);
        }
    }

    /// <summary>
    /// A fish is in range when its centre is inside the drawn ring. The query finds every fish whose
    /// body touches the ring, but one hooked by its edge could already be past the point where a
    /// hooked fish slips off, and would be hooked and let go again every frame.
    /// </summary>
    public static bool InCatchRange(Vector3 fish, Vector3 ship, float boatRange) => Vector3.Distance(fish, ship) <= boatRange;

    /// <summary>Hook <paramref name="fishRodIndex"/> grows in and its line ties the fish to the rod.</summary>
    public void ShowHookAnim(Fish fish, int fishRodIndex)
    {
        ArgumentNullException.ThrowIfNull(fish);
        var h = fishhooks[fishRodIndex - 1];
        h.Transform.LocalScale = new Vector3(HookStartScale);
        h.Show();
        Scene.Tweens.Scale(h.Transform, HookFullScale, HookGrowTime);
        var line = h.GetComponent<FishingRodLine>();
        if (line is not null)
        {
            line.fish = fish;
            line.Refresh();
        }
        fish.InCatch(fishRodIndex);
        SoundCueEvent.Raise(SoundCue.HookSet);
    }

    public void HideHookAnim(int fishRodIndex)
    {
        fishhooks[fishRodIndex - 1].GetComponent<FishingRodLine>()?.StopFishing();
        AddHookIndex(fishRodIndex);
    }

    public void ReduceOccupancyHookNum() => occupancyHookNum--;
}
