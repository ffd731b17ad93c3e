using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The screen layer under which the catch rings of hooked fish live; its children are rings only.</summary>
public class CatchPanel : Component
{
    public const string CatchProgressPool = "CatchProgress";

    /// <summary>Space left between two rings pushed apart, in canvas units.</summary>
    public const float RingGap = 6f;

    private static readonly Vector3 OffScreen = new(-1000f);

    // Where the rings placed so far this frame sit, with their texts, so a later ring steps aside.
    private readonly List<RectF> placed = new();
    private long placedFrame = -1;

    /// <summary>Room for this many rings placed in one frame, so placing them grows nothing in play.</summary>
    public void ReserveRings(int rings)
    {
        if (placed.Capacity < rings) placed.Capacity = rings;
    }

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

    /// <summary>
    /// The point nearest <paramref name="at"/> along the screen's x axis where a ring covering
    /// <paramref name="footprint"/> around its point overlaps no ring placed before it this frame;
    /// the ring is counted as placed there. Rings of fish in one spot line up side by side.
    /// </summary>
    public Vector2 MakeRoom(Vector2 at, RectF footprint)
    {
        long frame = Scene.Clock.FrameCount;
        if (frame != placedFrame)
        {
            placed.Clear();
            placedFrame = frame;
        }

        // Whichever way is the shorter step aside.
        var right = Slide(at, footprint, 1);
        var left = Slide(at, footprint, -1);
        var to = right.X - at.X <= at.X - left.X ? right : left;
        placed.Add(Around(footprint, to));
        return to;
    }

    // Pushed one way only, each push clears one ring for good, so this ends.
    private Vector2 Slide(Vector2 at, RectF footprint, int side)
    {
        for (int hit = FirstOverlap(Around(footprint, at)); hit >= 0; hit = FirstOverlap(Around(footprint, at)))
        {
            var other = placed[hit];
            at.X = side > 0 ? other.Max.X - footprint.X + RingGap : other.X - footprint.Max.X - RingGap;
        }
        return at;
    }

    private static RectF Around(RectF footprint, Vector2 at) => new(footprint.X + at.X, footprint.Y + at.Y, footprint.Width, footprint.Height);

    private int FirstOverlap(RectF r)
    {
        for (int i = 0; i < placed.Count; i++)
        {
            var o = placed[i];
            if (r.X < o.Max.X && o.X < r.Max.X && r.Y < o.Max.Y && o.Y < r.Max.Y) return i;
        }
        return -1;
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
