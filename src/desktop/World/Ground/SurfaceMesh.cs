using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Turns cut faces into watertight triangles. Cutting leaves T-junctions (a corner of one piece in
/// the middle of a neighbour's edge) where the rasteriser can miss a pixel between the two, so
/// corners found twice are welded into one, the pieces of each plane and colour are joined into one
/// outline, every corner lying on an edge is added to that edge, and each outline is cut into ears.
/// </summary>
internal static class SurfaceMesh
{
    /// <summary>Corners closer than this are one corner: cutting finds the same corner by different sums.</summary>
    private const float Same = 1e-3f;
    private const float WeldCell = 0.01f;

    /// <summary>Normals this close belong to one plane: cut pieces of one face differ only by rounding.</summary>
    private const float SameNormal = 1e-3f;

    public static void Add(MeshBuilder builder, IReadOnlyList<SolidFace> faces)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(faces);
        var loops = new List<List<Vector3>>(faces.Count);
        var known = new Dictionary<(int, int, int), List<Vector3>>();
        for (int f = 0; f < faces.Count; f++) loops.Add(Welded(faces[f].Loop, known));
        var groups = Groups(faces, loops);

        // Each plane's pieces joined into one outline; a group that does not join keeps its pieces.
        var outlines = new List<List<Vector3>>?[groups.Count];
        // The tops hold most of the pieces: they start first, so no thread is left with one at the end.
        var order = new int[groups.Count];
        for (int g = 0; g < order.Length; g++) order[g] = g;
        Array.Sort(order, (u, v) => groups[v].Count.CompareTo(groups[u].Count));
        Parallel.For(0, groups.Count, k =>
        {
            int g = order[k];
            var pieces = new List<List<Vector3>>(groups[g].Count);
            for (int i = 0; i < groups[g].Count; i++)
            {
                if (loops[groups[g][i]].Count >= 3) pieces.Add(loops[groups[g][i]]);
            }
            var outline = CoplanarRegion.Outline(pieces);
            // Only an outline that can be cut into ears as it stands replaces the pieces.
            if (outline is not null && Cut(outline, faces[groups[g][0]].Normal, new List<Vector3>(), new List<int>())) outlines[g] = outline;
        });

        var drawn = new List<List<Vector3>>();
        var owner = new List<int>();
        for (int g = 0; g < groups.Count; g++)
        {
            if (outlines[g] is { } outline)
            {
                for (int i = 0; i < outline.Count; i++)
                {
                    drawn.Add(outline[i]);
                    owner.Add(g);
                }
                continue;
            }
            for (int i = 0; i < groups[g].Count; i++)
            {
                drawn.Add(loops[groups[g][i]]);
                owner.Add(g);
            }
        }
        var corners = new CornerGrid();
        for (int l = 0; l < drawn.Count; l++)
        {
            var loop = drawn[l];
            for (int i = 0; i < loop.Count; i++) corners.Add(loop[i]);
        }
        // Finding the corners on each edge is most of the work and reads only what is found by
        // now, so the loops are done side by side; the triangles still go in in group order.
        var rims = new List<Vector3>?[drawn.Count];
        Parallel.For(0, drawn.Count, () => new List<(float, Vector3)>(), (l, _, onEdge) =>
        {
            rims[l] = Rim(drawn[l], corners, onEdge);
            return onEdge;
        }, _ => { });
        // Each group's loops run together in the drawn list; the groups are cut side by side and
        // their triangles go in in group order.
        var firstLoop = new int[groups.Count + 1];
        Array.Fill(firstLoop, drawn.Count);
        for (int l = drawn.Count - 1; l >= 0; l--) firstLoop[owner[l]] = l;
        for (int g = groups.Count - 1; g >= 0; g--) firstLoop[g] = Math.Min(firstLoop[g], firstLoop[g + 1]);
        var cut = new (List<Vector3> Points, List<int> Triangles)?[groups.Count];
        Parallel.For(0, groups.Count, k =>
        {
            int g = order[k];
            if (outlines[g] is null) return;
            var outline = new List<List<Vector3>>(firstLoop[g + 1] - firstLoop[g]);
            for (int i = firstLoop[g]; i < firstLoop[g + 1]; i++)
            {
                if (rims[i] is { } rim) outline.Add(rim);
            }
            var points = new List<Vector3>();
            var triangles = new List<int>();
            var normal = faces[groups[g][0]].Normal;
            // With the neighbours' corners added the ears may not cut: the outline alone then.
            if (!Cut(outline, normal, points, triangles) && !Cut(outlines[g]!, normal, points, triangles)) triangles.Clear();
            cut[g] = (points, triangles);
        });
        for (int g = 0; g < groups.Count; g++)
        {
            var first = faces[groups[g][0]];
            var colour = MeshBuilder.Unpack(first.Color);
            if (cut[g] is { } made)
            {
                var (points, triangles) = made;
                for (int t = 0; t + 2 < triangles.Count; t += 3) builder.Triangle(points[triangles[t]], points[triangles[t + 1]], points[triangles[t + 2]], first.Normal, colour);
                continue;
            }
            for (int i = firstLoop[g]; i < firstLoop[g + 1]; i++)
            {
                if (rims[i] is { } rim) Fan(builder, rim, faces[groups[g][i - firstLoop[g]]].Normal, colour);
            }
        }
    }

    /// <summary>Faces in one plane (to a welded corner's width) and one colour, in the order first met.</summary>
    private static List<List<int>> Groups(IReadOnlyList<SolidFace> faces, List<List<Vector3>> loops)
    {
        var groups = new List<List<int>>();
        var planes = new List<(Vector3 Normal, float D, uint Color)>();
        for (int f = 0; f < faces.Count; f++)
        {
            var n = faces[f].Normal;
            float d = loops[f].Count > 0 ? Vector3.Dot(n, loops[f][0]) : 0f;
            int g = 0;
            for (; g < planes.Count; g++)
            {
                var p = planes[g];
                if (p.Color == faces[f].Color && Vector3.DistanceSquared(p.Normal, n) < SameNormal * SameNormal && MathF.Abs(p.D - d) < Same) break;
            }
            if (g == planes.Count)
            {
                planes.Add((n, d, faces[f].Color));
                groups.Add(new List<int>());
            }
            groups[g].Add(f);
        }
        return groups;
    }

    /// <summary>
    /// Ear-cut triangles of a flat outline (outer loops and holes, counter-clockwise about the
    /// normal for outer ones) into <paramref name="points"/> and <paramref name="triangles"/>; false when any part will not cut.
    /// </summary>
    internal static bool Cut(List<List<Vector3>> outline, Vector3 normal, List<Vector3> points, List<int> triangles)
    {
        points.Clear();
        triangles.Clear();
        var u = Vector3.Normalize(MathF.Abs(normal.X) < 0.9f ? Vector3.Cross(normal, Vector3.UnitX) : Vector3.Cross(normal, Vector3.UnitY));
        var v = Vector3.Cross(normal, u);
        var flat = new List<Vector2d>();
        var outers = new List<List<int>>();
        var holes = new List<List<int>>();
        for (int l = 0; l < outline.Count; l++)
        {
            var loop = new List<int>(outline[l].Count);
            for (int i = 0; i < outline[l].Count; i++)
            {
                var p = outline[l][i];
                loop.Add(points.Count);
                points.Add(p);
                flat.Add(new Vector2d(Vector3.Dot(p, u), Vector3.Dot(p, v)));
            }
            if (Area(flat, loop) > 0) outers.Add(loop);
            else holes.Add(loop);
        }
        var holesOf = new List<List<int>>[outers.Count];
        for (int o = 0; o < outers.Count; o++) holesOf[o] = new List<List<int>>();
        for (int h = 0; h < holes.Count; h++)
        {
            // A point just inside the region beside the hole's first edge finds the loop around it.
            var a = flat[holes[h][0]];
            var b = flat[holes[h][1]];
            var probe = new Vector2d((a.X + b.X) * 0.5 - (b.Y - a.Y) * 1e-4, (a.Y + b.Y) * 0.5 + (b.X - a.X) * 1e-4);
            int around = -1;
            double smallest = double.MaxValue;
            for (int o = 0; o < outers.Count; o++)
            {
                double area = Area(flat, outers[o]);
                if (area < smallest && Contains(flat, outers[o], probe))
                {
                    smallest = area;
                    around = o;
                }
            }
            if (around < 0) return false;
            holesOf[around].Add(holes[h]);
        }
        for (int o = 0; o < outers.Count; o++)
        {
            if (!EarClipping.Triangulate(flat, outers[o], holesOf[o], triangles)) return false;
        }
        return true;
    }

    private static double Area(List<Vector2d> points, List<int> loop)
    {
        double area = 0;
        for (int i = 0; i < loop.Count; i++)
        {
            var a = points[loop[i]];
            var b = points[loop[(i + 1) % loop.Count]];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5;
    }

    private static bool Contains(List<Vector2d> points, List<int> loop, Vector2d p)
    {
        bool inside = false;
        for (int i = 0, j = loop.Count - 1; i < loop.Count; j = i++)
        {
            var a = points[loop[i]];
            var b = points[loop[j]];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>The loop with every corner lying on one of its edges added in order; null when it has no area left.</summary>
    private static List<Vector3>? Rim(List<Vector3> loop, CornerGrid corners, List<(float, Vector3)> onEdge)
    {
        if (loop.Count < 3) return null;
        var welded = new List<Vector3>(loop.Count * 2);
        for (int i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            welded.Add(a);
            corners.On(a, b, onEdge);
            for (int k = 0; k < onEdge.Count; k++) welded.Add(onEdge[k].Item2);
        }
        return welded;
    }

    /// <summary>
    /// A fan from the loop's middle, for pieces whose plane did not join into one outline: every
    /// corner, the added ones too, is a corner of a triangle.
    /// </summary>
    private static void Fan(MeshBuilder builder, List<Vector3> loop, Vector3 normal, Vector4 colour)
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
}
