using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The pieces of one plane in one colour joined into the loops that bound them: cutting splits a
/// face into convex slices, and every cut between two slices was an edge drawn twice (its blocks
/// shaded by both sides) that nobody sees. Build-time only: it allocates freely.
/// </summary>
internal static class CoplanarRegion
{
    /// <summary>A corner this close to an edge lies on it (as the surface's T-junction rule has it).</summary>
    private const float OnEdge = 1e-3f;

    /// <summary>A corner this close to the line through its neighbours is no corner of the outline.</summary>
    private const float OnLine = 1e-4f;

    /// <summary>
    /// The outline of the pieces (welded loops, counter-clockwise about their normal): outer loops
    /// and holes, without corners in straight runs; null when the pieces do not join cleanly (two
    /// loops touching at a corner, an edge found twice), so the caller keeps them as they are.
    /// </summary>
    public static List<List<Vector3>>? Outline(IReadOnlyList<List<Vector3>> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        var corners = new Dictionary<(int, int), List<Vector3>>();
        var seen = new HashSet<Vector3>();
        for (int p = 0; p < pieces.Count; p++)
        {
            for (int i = 0; i < pieces[p].Count; i++)
            {
                var corner = pieces[p][i];
                if (!seen.Add(corner)) continue;
                var key = CellOf(corner);
                if (!corners.TryGetValue(key, out var list)) corners[key] = list = new List<Vector3>();
                list.Add(corner);
            }
        }
        // A cut's end splits a neighbouring slice's edge: the edges are split at every corner on
        // them first, so the two sides of each cut run over the same corners and cancel.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var onEdge = new List<(float, Vector3)>();
        for (int p = 0; p < pieces.Count; p++)
        {
            var loop = pieces[p];
            for (int i = 0; i < loop.Count; i++)
            {
                var a = loop[i];
                var b = loop[(i + 1) % loop.Count];
                CornersOn(a, b, corners, onEdge);
                var from = a;
                for (int k = 0; k <= onEdge.Count; k++)
                {
                    var to = k < onEdge.Count ? onEdge[k].Item2 : b;
                    if (!Note(edges, from, to)) return null;
                    from = to;
                }
            }
        }
        var nextOf = new Dictionary<Vector3, Vector3>();
        foreach (var (edge, n) in edges)
        {
            if (n == 0) continue;
            if (n != 1 || !nextOf.TryAdd(edge.Item1, edge.Item2)) return null;
        }
        var loops = new List<List<Vector3>>();
        while (nextOf.Count > 0)
        {
            var start = First(nextOf);
            var loop = new List<Vector3>();
            var at = start;
            do
            {
                loop.Add(at);
                if (!nextOf.Remove(at, out var to)) return null;
                at = to;
            }
            while (at != start);
            Straighten(loop);
            if (loop.Count >= 3) loops.Add(loop);
        }
        return loops;
    }

    /// <summary>Counts edge a-b, cancelling it against b-a; false when it is found twice the same way.</summary>
    private static bool Note(Dictionary<(Vector3, Vector3), int> edges, Vector3 a, Vector3 b)
    {
        if (a == b) return true;
        if (edges.TryGetValue((b, a), out int back) && back > 0)
        {
            edges[(b, a)] = back - 1;
            return true;
        }
        int n = edges.GetValueOrDefault((a, b)) + 1;
        edges[(a, b)] = n;
        return n == 1;
    }

    private static Vector3 First(Dictionary<Vector3, Vector3> map)
    {
        foreach (var key in map.Keys) return key;
        throw new InvalidOperationException("empty");
    }

    /// <summary>Drops corners lying on the line between their neighbours: ends of cuts that are gone.</summary>
    private static void Straighten(List<Vector3> loop)
    {
        bool changed = true;
        while (changed && loop.Count > 3)
        {
            changed = false;
            for (int i = 0; i < loop.Count && loop.Count > 3; i++)
            {
                var a = loop[(i - 1 + loop.Count) % loop.Count];
                var b = loop[i];
                var c = loop[(i + 1) % loop.Count];
                var d = c - a;
                float length2 = d.LengthSquared();
                if (length2 < 1e-12f) continue;
                float t = Vector3.Dot(b - a, d) / length2;
                if (t <= 0f || t >= 1f || Vector3.DistanceSquared(a + d * t, b) > OnLine * OnLine) continue;
                loop.RemoveAt(i);
                changed = true;
                i--;
            }
        }
    }

    /// <summary>The corners strictly inside segment a-b, in order from a.</summary>
    private static void CornersOn(Vector3 a, Vector3 b, Dictionary<(int, int), List<Vector3>> corners, List<(float, Vector3)> found)
    {
        found.Clear();
        var d = b - a;
        float length2 = d.LengthSquared();
        if (length2 < 1e-12f) return;
        var lo = CellOf(Vector3.Min(a, b) - new Vector3(OnEdge));
        var hi = CellOf(Vector3.Max(a, b) + new Vector3(OnEdge));
        for (int x = lo.Item1; x <= hi.Item1; x++)
        {
            for (int z = lo.Item2; z <= hi.Item2; z++)
            {
                if (!corners.TryGetValue((x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++)
                {
                    var p = list[i];
                    if (p == a || p == b) continue;
                    float t = Vector3.Dot(p - a, d) / length2;
                    if (t <= 0f || t >= 1f) continue;
                    if (Vector3.DistanceSquared(a + d * t, p) > OnEdge * OnEdge) continue;
                    found.Add((t, p));
                }
            }
        }
        found.Sort((u, v) => u.Item1.CompareTo(v.Item1));
    }

    private static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z));
}
