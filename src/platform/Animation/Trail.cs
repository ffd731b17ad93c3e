using System.Numerics;

namespace Harbour.Platform;

/// <summary>A recorded point of a trail: where its object was, and when (scene time).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);

/// <summary>
/// The path its object took, as simulated data for the host to draw as a ribbon. Each late
/// frame, after the frame's movement, it forgets points older than <see cref="Lifetime"/> and,
/// while emitting, records the world position once the object has moved at least
/// <see cref="MinVertexDistance"/> from the newest point. Points sit in a fixed ring: when it
/// is full the oldest point gives way.
/// </summary>
public sealed class Trail : Component
{
    internal override DrawKind DrawKind => DrawKind.Trail;

    private TrailPoint[] points = new TrailPoint[64];
    private int oldest;
    private int count;

    /// <summary>Most points kept; setting it clears the trail and reallocates (build time only).</summary>
    public int Capacity
    {
        get => points.Length;
        set
        {
            int n = Math.Max(2, value);
            if (n == points.Length) return;
            points = new TrailPoint[n];
            Clear();
        }
    }

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Seconds a point stays.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Width at the object; the ribbon narrows to <see cref="EndWidth"/> at the oldest point.</summary>
    public float Width { get; set; } = 0.5f;

    public float EndWidth { get; set; }

    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Off: nothing new is recorded and the points there are fade out by age.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => count;

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public TrailPoint GetPoint(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[(oldest + index) % points.Length];
    }

    /// <summary>Seconds since point <paramref name="index"/> was recorded.</summary>
    public float GetAge(int index) => (float)(Scene.Clock.Time - GetPoint(index).Time);

    /// <summary>Where the ribbon ends at the object: its current world position.</summary>
    public Vector3 HeadPosition => Transform.Position;

    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    protected override void OnLateUpdate() => Record(Scene.Clock.Time);

    private void Record(double now)
    {
        while (count > 0 && now - points[oldest].Time >= Lifetime)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;

        var position = Transform.Position;
        if (count > 0)
        {
            var newest = points[(oldest + count - 1) % points.Length];
            if (Vector3.DistanceSquared(newest.Position, position) < MinVertexDistance * MinVertexDistance) return;
        }
        if (count == points.Length)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }
        points[(oldest + count) % points.Length] = new TrailPoint(position, now);
        count++;
    }
}
