using Harbour.Platform;

namespace Harbour.Game;

/// <summary>A fish of a shoal; the ship's scan hooks it and its catch ring catches it.</summary>
public class Fish : Component
{
    public bool isCatched;
    public bool isLocked;

    /// <summary>Number of the hook on the fish, 1-based; -1 until the first hook.</summary>
    public int fishLockIndex = -1;

    public int fishPrice;

    public void LockFish(int fishRodIndex)
    {
        if (isLocked) return;
        fishLockIndex = fishRodIndex;
        isLocked = true;
    }

    public void InCatch(int fishRodIndex)
    {
        if (isCatched) return;
        fishLockIndex = fishRodIndex;
    }

    public void Catched()
    {
        isCatched = true;
        var ship = GamesManager.instance.newplayer;
        ship.HideHookAnim(fishLockIndex);
        ship.ReduceOccupancyHookNum();
        ship.AddCaps(1);
    }
}
