using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Turns cut faces into watertight triangles. Cutting leaves T-junctions (a corner of one piece in
/// the middle of a neighbour's edge) where the rasteriser can miss a pixel between the two, so
/// corners found twice are welded into one, every corner lying on an edge is added to that edge, and
/// each piece is fanned from its middle.
/// </summary>
internal static class SurfaceMesh
{
    /// <summary>Corners closer than this are one corner: cutting finds the same corner by different sums.</summary>
    private const float Same = 1e-3f;
    private const float WeldCell = 0.01f;
    private const float OnEdge = 1e-3f;
    private const float Cell = 1f;

    public static void Add(MeshBuilder builder, IReadOnlyList<SolidFace> faces)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(faces);
        var loops = new List<List<Vector3>>(faces.Count);
        var corners = new Dictionary<(int, int), List<Vector3>>();
        var seen = new HashSet<Vector3>();
        var known = new Dictionary<(int, int, int), List<Vector3>>();
        for (int f = 0; f < faces.Count; f++)
        {
            var loop = Welded(faces[f].Loop, known);
            loops.Add(loop);
            for (int i = 0; i < loop.Count; i++)
            {
                if (!seen.Add(loop[i])) continue;
                var key = CellOf(loop[i]);
                if (!corners.TryGetValue(key, out var list)) corners[key] = list = new List<Vector3>();
                list.Add(loop[i]);
            }
        }
        // Finding the corners on each edge is most of the work and reads only what is found by
        // now, so the faces are done side by side; the triangles still go in in face order.
        var rims = new List<Vector3>?[faces.Count];
        Parallel.For(0, faces.Count, () => new List<(float, Vector3)>(), (f, _, onEdge) =>
        {
            rims[f] = Rim(loops[f], corners, onEdge);
            return onEdge;
        }, _ => { });
        for (int f = 0; f < faces.Count; f++)
        {
            if (rims[f] is not { } rim) continue;
            var colour = MeshBuilder.Unpack(faces[f].Color);
            Triangulate(builder, rim, faces[f].Normal, colour);
        }
    }

    /// <summary>The loop with every corner lying on one of its edges added in order; null when it has no area left.</summary>
    private static List<Vector3>? Rim(List<Vector3> loop, Dictionary<(int, int), List<Vector3>> corners, List<(float, Vector3)> onEdge)
    {
        if (loop.Count < 3) return null;
        var welded = new List<Vector3>(loop.Count * 2);
        for (int i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            welded.Add(a);
            CornersOn(a, b, corners, onEdge);
            for (int k = 0; k < onEdge.Count; k++) welded.Add(onEdge[k].Item2);
        }
        return welded;
    }

    /// <summary>
    /// A fan from the loop's middle: every corner, the added ones too, is a corner of a triangle
    /// (cutting ears off instead can leave a run of added corners in a line with no triangle).
    /// </summary>
    private static void Triangulate(MeshBuilder builder, List<Vector3> loop, Vector3 normal, Vector4 colour)
    {
        var middle = Vector3.Zero;
        for (int i = 0; i < loop.Count; i++) middle += loop[i];
        middle /= loop.Count;
        for (int i = 0; i < loop.Count; i++) builder.Triangle(middle, loop[i], loop[(i + 1) % loop.Count], normal, colour);
    }

    /// <summary>The loop with every corner replaced by the first corner seen within <see cref="Same"/> of it.</summary>
    private static List<Vector3> Welded(List<Vector3> loop, Dictionary<(int, int, int), List<Vector3>> known)
    {
        var result = new List<Vector3>(loop.Count);
        for (int i = 0; i < loop.Count; i++)
        {
            var p = Find(loop[i], known);
            if (result.Count == 0 || result[^1] != p) result.Add(p);
        }
        while (result.Count > 1 && result[0] == result[^1]) result.RemoveAt(result.Count - 1);
        return result;
    }

    private static Vector3 Find(Vector3 p, Dictionary<(int, int, int), List<Vector3>> known)
    {
        var (cx, cy, cz) = Key(p);
        for (int x = cx - 1; x <= cx + 1; x++)
        {
            for (int y = cy - 1; y <= cy + 1; y++)
            {
                for (int z = cz - 1; z <= cz + 1; z++)
                {
                    if (!known.TryGetValue((x, y, z), out var list)) continue;
                    for (int i = 0; i < list.Count; i++)
                    {
                        if (Vector3.DistanceSquared(list[i], p) <= Same * Same) return list[i];
                    }
                }
            }
        }
        if (!known.TryGetValue((cx, cy, cz), out var own)) known[(cx, cy, cz)] = own = new List<Vector3>();
        own.Add(p);
        return p;
    }

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / WeldCell), (int)MathF.Floor(p.Y / WeldCell), (int)MathF.Floor(p.Z / WeldCell));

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

    private static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
}
