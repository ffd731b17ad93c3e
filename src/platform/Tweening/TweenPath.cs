using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Points of a path tween, sampled <c>resolution</c> times per segment into a polyline with an
/// arc-length table, so that progress maps to distance and the mover keeps an even speed along
/// uneven segments and tight curves. Point 0 is where the mover stood when the tween began.
/// Buffers are kept between uses so a warm pool builds paths for free.
/// </summary>
internal sealed class TweenPath
{
    private Vector3[] points = new Vector3[16];
    private float[] lengths = new float[256];
    private Vector3[] samples = new Vector3[256];
    private int pointCount = 1;
    private int sampleCount = 1;
    private int resolution = 1;
    private PathShape shape;

    internal float Length { get; private set; }

    /// <summary>Start point plus the caller's points.</summary>
    internal int WaypointCount => pointCount;

    /// <summary>Room for a path of up to <paramref name="pointCapacity"/> waypoints measured with up to <paramref name="sampleCapacity"/> samples.</summary>
    internal void Reserve(int pointCapacity, int sampleCapacity)
    {
        if (points.Length < pointCapacity + 1) points = new Vector3[Grow(points.Length, pointCapacity + 1)];
        if (lengths.Length >= sampleCapacity) return;
        lengths = new float[Grow(lengths.Length, sampleCapacity)];
        samples = new Vector3[lengths.Length];
    }

    internal void SetWaypoints(ReadOnlySpan<Vector3> waypoints, PathShape pathShape, int samplesPerSegment)
    {
        int needed = waypoints.Length + 1;
        if (points.Length < needed) points = new Vector3[Grow(points.Length, needed)];
        waypoints.CopyTo(points.AsSpan(1));
        pointCount = needed;
        shape = pathShape;
        resolution = Math.Max(1, samplesPerSegment);
    }

    /// <summary>Fix the start point and measure the path.</summary>
    internal void Build(Vector3 start)
    {
        points[0] = start;
        int segments = pointCount - 1;
        sampleCount = segments * resolution + 1;
        if (lengths.Length < sampleCount)
        {
            lengths = new float[Grow(lengths.Length, sampleCount)];
            samples = new Vector3[lengths.Length];
        }

        lengths[0] = 0f;
        samples[0] = start;
        int index = 1;
        for (int s = 0; s < segments; s++)
        {
            for (int k = 1; k <= resolution; k++)
            {
                // The segment's own end point exactly, so waypoints are hit on the spot.
                Vector3 p = k == resolution ? points[s + 1] : Evaluate(s, (float)k / resolution);
                lengths[index] = lengths[index - 1] + Vector3.Distance(samples[index - 1], p);
                samples[index] = p;
                index++;
            }
        }
        Length = lengths[sampleCount - 1];
    }

    /// <summary>Distance along the path at which waypoint <paramref name="index"/> is reached.</summary>
    internal float WaypointDistance(int index) => lengths[index * resolution];

    /// <summary>The point <paramref name="distance"/> along the path, clamped to its ends.</summary>
    internal Vector3 At(float distance)
    {
        if (sampleCount < 2 || Length <= 0f) return points[pointCount - 1];
        if (distance <= 0f) return points[0];
        if (distance >= Length) return points[pointCount - 1];

        // Last sample whose distance is not beyond the one asked for.
        int lo = 0;
        int hi = sampleCount - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance) lo = mid;
            else hi = mid;
        }

        float span = lengths[lo + 1] - lengths[lo];
        float within = span > 0f ? (distance - lengths[lo]) / span : 0f;
        return Vector3.Lerp(samples[lo], samples[lo + 1], within);
    }

    private Vector3 Evaluate(int segment, float t)
    {
        Vector3 p1 = points[segment];
        Vector3 p2 = points[segment + 1];
        if (shape == PathShape.Straight) return Vector3.Lerp(p1, p2, t);

        // The ends have no outer neighbour: mirror the next point so the curve leaves straight.
        int last = pointCount - 1;
        Vector3 p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        Vector3 p3 = segment + 2 <= last ? points[segment + 2] : 2f * p2 - p1;
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1
            + (p2 - p0) * t
            + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
            + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static int Grow(int current, int needed)
    {
        int size = Math.Max(current, 4);
        while (size < needed) size *= 2;
        return size;
    }
}
