using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Corners filed by the unit cell they lie over, to find the ones lying on an edge: where a cut
/// ends on a neighbour's edge, that edge must pass through the corner too, or the rasteriser can
/// leave a crack between the two. Build-time only: it allocates freely.
/// </summary>
internal sealed class CornerGrid
{
    /// <summary>A corner this close to an edge lies on it.</summary>
    public const float OnEdge = 1e-3f;

    private readonly Dictionary<(int, int), List<Vector3>> cells = new();
    private readonly HashSet<Vector3> seen = new();

    /// <summary>Files the corner, once however often it is given.</summary>
    public void Add(Vector3 corner)
    {
        if (!seen.Add(corner)) return;
        var key = CellOf(corner);
        if (!cells.TryGetValue(key, out var list)) cells[key] = list = new List<Vector3>();
        list.Add(corner);
    }

    /// <summary>The corners strictly inside segment a-b, in order from a; reads only, so any number of threads may ask at once.</summary>
    public void On(Vector3 a, Vector3 b, List<(float, Vector3)> found)
    {
        ArgumentNullException.ThrowIfNull(found);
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
                if (!cells.TryGetValue((x, z), out var list)) continue;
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
