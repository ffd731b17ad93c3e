using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Triangles for a flat region given as its outer loop and the holes in it (2-D, outer loop
/// counter-clockwise, holes clockwise, so the region is on the left of every edge). Every corner stays a corner of some triangle, so the
/// region still meets its neighbours' corners exactly. Of the ears that can be cut, the one with
/// the shortest new edge goes first: the rasteriser shades whole 4x4 blocks, so long thin
/// triangles cost far more than the pixels they cover. Build-time only: it allocates freely.
/// </summary>
internal static class EarClipping
{
    private const double Flat = 1e-12;

    /// <summary>Turns with a sine below this are straight: cutting rounds corners this far off their line.</summary>
    private const double Straight = 1e-4;

    /// <summary>
    /// Adds triangles as triples of indices into <paramref name="points"/>; false when the loops
    /// cannot be cut into ears. The loops hold indices too.
    /// </summary>
    public static bool Triangulate(IReadOnlyList<Vector2d> points, List<int> outer, List<List<int>> holes, List<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(outer);
        ArgumentNullException.ThrowIfNull(holes);
        ArgumentNullException.ThrowIfNull(triangles);
        var ring = new List<int>(outer);
        var waiting = new List<List<int>>(holes);
        // Rightmost holes first, each joined to the ring by its rightmost corner.
        waiting.Sort((a, b) => MaxX(points, b).CompareTo(MaxX(points, a)));
        while (waiting.Count > 0)
        {
            var hole = waiting[0];
            waiting.RemoveAt(0);
            if (!Bridge(ring, points, hole, waiting)) return false;
        }
        return Clip(ring, points, triangles);
    }

    private static double MaxX(IReadOnlyList<Vector2d> points, List<int> loop)
    {
        double m = double.MinValue;
        for (int i = 0; i < loop.Count; i++) m = Math.Max(m, points[loop[i]].X);
        return m;
    }

    /// <summary>Splices the hole into the ring along the shortest cut that crosses no edge.</summary>
    private static bool Bridge(List<int> ring, IReadOnlyList<Vector2d> points, List<int> hole, List<List<int>> waiting)
    {
        int m = 0;
        for (int i = 1; i < hole.Count; i++)
        {
            if (points[hole[i]].X > points[hole[m]].X) m = i;
        }
        var from = points[hole[m]];
        var candidates = new List<(double, int)>(ring.Count);
        for (int i = 0; i < ring.Count; i++) candidates.Add(((points[ring[i]] - from).LengthSquared, i));
        candidates.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        for (int c = 0; c < candidates.Count; c++)
        {
            int at = candidates[c].Item2;
            var to = points[ring[at]];
            if (!WithinCorner(points[ring[(at - 1 + ring.Count) % ring.Count]], to, points[ring[(at + 1) % ring.Count]], from)) continue;
            if (CrossesLoop(ring, points, from, to) || CrossesLoop(hole, points, from, to)) continue;
            bool blocked = false;
            for (int w = 0; w < waiting.Count && !blocked; w++) blocked = CrossesLoop(waiting[w], points, from, to);
            if (blocked) continue;
            var splice = new List<int>(hole.Count + 2);
            for (int i = 0; i <= hole.Count; i++) splice.Add(hole[(m + i) % hole.Count]);
            splice.Add(ring[at]);
            ring.InsertRange(at + 1, splice);
            return true;
        }
        return false;
    }

    /// <summary>True when p lies inside the ring's angle at corner b (from a to c, counter-clockwise inside).</summary>
    private static bool WithinCorner(Vector2d a, Vector2d b, Vector2d c, Vector2d p)
    {
        if (Cross(a, b, c) >= 0) return Cross(a, b, p) > 0 && Cross(b, c, p) > 0;
        return !(Cross(a, b, p) <= 0 && Cross(b, c, p) <= 0);
    }

    private static bool CrossesLoop(List<int> loop, IReadOnlyList<Vector2d> points, Vector2d p, Vector2d q)
    {
        for (int i = 0; i < loop.Count; i++)
        {
            if (Crosses(points[loop[i]], points[loop[(i + 1) % loop.Count]], p, q)) return true;
        }
        return false;
    }

    /// <summary>Segments a-b and p-q meet anywhere but at a shared end.</summary>
    private static bool Crosses(Vector2d a, Vector2d b, Vector2d p, Vector2d q)
    {
        if (a == p || a == q || b == p || b == q) return false;
        double d1 = Cross(p, q, a), d2 = Cross(p, q, b), d3 = Cross(a, b, p), d4 = Cross(a, b, q);
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (Math.Abs(d1) <= Flat && OnSegment(p, q, a)) || (Math.Abs(d2) <= Flat && OnSegment(p, q, b)) ||
               (Math.Abs(d3) <= Flat && OnSegment(a, b, p)) || (Math.Abs(d4) <= Flat && OnSegment(a, b, q));
    }

    private static bool OnSegment(Vector2d a, Vector2d b, Vector2d p) =>
        p.X >= Math.Min(a.X, b.X) && p.X <= Math.Max(a.X, b.X) && p.Y >= Math.Min(a.Y, b.Y) && p.Y <= Math.Max(a.Y, b.Y);

    private static bool Clip(List<int> ring, IReadOnlyList<Vector2d> corners, List<int> triangles)
    {
        int n = ring.Count;
        var prev = new int[n];
        var next = new int[n];
        var ear = new bool[n];
        var gone = new bool[n];
        for (int i = 0; i < n; i++)
        {
            prev[i] = (i - 1 + n) % n;
            next[i] = (i + 1) % n;
        }
        for (int i = 0; i < n; i++) ear[i] = IsEar(i, prev, next, gone, ring, corners);
        int left = n;
        bool fresh = true;
        while (left > 3)
        {
            int best = -1;
            double bestLength = double.MaxValue;
            for (int i = 0; i < n; i++)
            {
                if (gone[i] || !ear[i]) continue;
                double length = (corners[ring[next[i]]] - corners[ring[prev[i]]]).LengthSquared;
                if (length < bestLength)
                {
                    bestLength = length;
                    best = i;
                }
            }
            if (best < 0)
            {
                // Cutting an ear can free another one it was blocking: look at all of them again once.
                if (fresh) return false;
                for (int i = 0; i < n; i++) ear[i] = !gone[i] && IsEar(i, prev, next, gone, ring, corners);
                fresh = true;
                continue;
            }
            fresh = false;
            int p = prev[best], q = next[best];
            triangles.Add(ring[p]);
            triangles.Add(ring[best]);
            triangles.Add(ring[q]);
            gone[best] = true;
            next[p] = q;
            prev[q] = p;
            left--;
            ear[p] = IsEar(p, prev, next, gone, ring, corners);
            ear[q] = IsEar(q, prev, next, gone, ring, corners);
        }
        for (int i = 0; i < n; i++)
        {
            if (gone[i]) continue;
            triangles.Add(ring[prev[i]]);
            triangles.Add(ring[i]);
            triangles.Add(ring[next[i]]);
            break;
        }
        return true;
    }

    /// <summary>A corner whose triangle with its neighbours turns left and holds no other corner, not even on its edges.</summary>
    private static bool IsEar(int i, int[] prev, int[] next, bool[] gone, List<int> ring, IReadOnlyList<Vector2d> corners)
    {
        var a = corners[ring[prev[i]]];
        var b = corners[ring[i]];
        var c = corners[ring[next[i]]];
        // A corner in a straight run (a cut's end on an edge) is never a tip: its triangle would
        // have no area, and the corner would be no triangle's corner at all.
        if (Cross(a, b, c) <= Straight * Math.Sqrt((b - a).LengthSquared * (c - b).LengthSquared)) return false;
        double minX = Math.Min(a.X, Math.Min(b.X, c.X)), maxX = Math.Max(a.X, Math.Max(b.X, c.X));
        double minY = Math.Min(a.Y, Math.Min(b.Y, c.Y)), maxY = Math.Max(a.Y, Math.Max(b.Y, c.Y));
        for (int j = 0; j < ring.Count; j++)
        {
            if (gone[j] || j == i || j == prev[i] || j == next[i]) continue;
            var p = corners[ring[j]];
            if (p.X < minX || p.X > maxX || p.Y < minY || p.Y > maxY) continue;
            if (p == a || p == b || p == c) continue;
            if (Cross(a, b, p) >= -Flat && Cross(b, c, p) >= -Flat && Cross(c, a, p) >= -Flat) return false;
        }
        return true;
    }

    private static double Cross(Vector2d a, Vector2d b, Vector2d c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}

/// <summary>A point in a face's own plane, in doubles so the ear tests do not round.</summary>
internal readonly record struct Vector2d(double X, double Y)
{
    public static Vector2d operator -(Vector2d a, Vector2d b) => new(a.X - b.X, a.Y - b.Y);
    public double LengthSquared => X * X + Y * Y;
}
