using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The pieces of one plane in one colour joined into the loops that bound them: cutting splits a
/// face into convex slices, and every cut between two slices was an edge drawn twice (its blocks
/// shaded by both sides) that nobody sees. Build-time only: it allocates freely.
/// </summary>
internal static class CoplanarRegion
{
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
        var corners = new CornerGrid();
        for (int p = 0; p < pieces.Count; p++)
        {
            for (int i = 0; i < pieces[p].Count; i++) corners.Add(pieces[p][i]);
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
                corners.On(a, b, onEdge);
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
            var loop = new List<Vector3>();
            if (!TakeLoop(nextOf, loop)) return null;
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

    /// <summary>
    /// Takes one closed loop out of <paramref name="nextOf"/> (each corner's next along the
    /// outline), from any corner round to it again; false when the chain breaks before it closes.
    /// </summary>
    internal static bool TakeLoop(Dictionary<Vector3, Vector3> nextOf, List<Vector3> loop)
    {
        var start = default(Vector3);
        foreach (var key in nextOf.Keys)
        {
            start = key;
            break;
        }
        var at = start;
        do
        {
            loop.Add(at);
            if (!nextOf.Remove(at, out var to)) return false;
            at = to;
        }
        while (at != start);
        return true;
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
}
