using System.Numerics;

namespace Harbour.Game;

/// <summary>What a player sees of the sea: the free fish, the hooked ones, the rings filling.</summary>
public static class SeaLook
{
    /// <summary>The shown fish nearest <paramref name="from"/> that is neither hooked nor caught.</summary>
    public static Fish? NearestFreeFish(Vector3 from)
    {
        Fish? best = null;
        float bestDistance = float.MaxValue;
        var flocks = FishManager.instance.flocksList;
        for (int f = 0; f < flocks.Count; f++)
        {
            var t = flocks[f].Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var fish = t.GetChild(i).Object.GetComponent<Fish>();
                if (fish is null || !fish.Object.ActiveInHierarchy || fish.isCatched || fish.isLocked) continue;
                float d = Autopilot.GroundDistance(fish.Transform.Position, from);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = fish;
                }
            }
        }
        return best;
    }

    /// <summary>Fish on a hook whose ring is still filling.</summary>
    public static int HookedCount()
    {
        int n = 0;
        var flocks = FishManager.instance.flocksList;
        for (int f = 0; f < flocks.Count; f++)
        {
            var t = flocks[f].Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var fish = t.GetChild(i).Object.GetComponent<Fish>();
                if (fish is not null && fish.Object.ActiveInHierarchy && fish.isLocked && !fish.isCatched) n++;
            }
        }
        return n;
    }

    /// <summary>The fullest shown ring, 0 to 1.</summary>
    public static float FullestRing()
    {
        float fill = 0f;
        var rings = MainUI.instance.catchPanel.Transform;
        float c = GamesManager.instance.newplayer.GetBoatInfoItem().catchSpeed;
        for (int i = 0; i < rings.ChildCount; i++)
        {
            var ring = rings.GetChild(i).Object.GetComponent<CatchProgress>();
            if (ring is not null && ring.Object.ActiveSelf) fill = MathF.Max(fill, ring.curTime / c);
        }
        return fill;
    }
}
