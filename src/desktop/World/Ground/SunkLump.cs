using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// A lump half sunk in a slab's flat top (the grass's lumps): only what stands above the top is
/// drawn, and the top gets a hole where the lump stands, so each of those pixels is shaded once
/// instead of once for the top and again for the lump. The lump need not be convex (the balls'
/// twisted bands are not), so it is cut by the top's plane, not merged as a solid.
/// Build-time only: it allocates freely.
/// </summary>
internal static class SunkLump
{
    /// <summary>How far above and below the top the hole reaches: the top lies well inside it, nothing else does.</summary>
    private const float HoleDepth = 0.01f;

    /// <summary>
    /// The lump's faces above y = <paramref name="top"/> in its own frame, moved to the world, and
    /// its footprint on that plane (world, counter-clockwise from above); null when the cut does not
    /// close into one loop, so the caller draws the lump whole.
    /// </summary>
    public static (List<SolidFace> Faces, List<Vector3> Footprint)? Cut(MeshData lump, in Matrix4x4 world, float top)
    {
        ArgumentNullException.ThrowIfNull(lump);
        var faces = new List<SolidFace>();
        var nextOf = new Dictionary<Vector3, Vector3>();
        var above = new List<Vector3>(4);
        for (int t = 0; t < lump.TriangleCount; t++)
        {
            above.Clear();
            Vector3 enter = default, leave = default;
            int cuts = 0;
            for (int k = 0; k < 3; k++)
            {
                var a = lump.Positions[lump.Corner(t, k)];
                var b = lump.Positions[lump.Corner(t, (k + 1) % 3)];
                bool aUp = a.Y >= top, bUp = b.Y >= top;
                if (aUp) above.Add(a);
                if (aUp == bUp) continue;
                var p = Crossing(a, b, top);
                above.Add(p);
                if (aUp) leave = p;
                else enter = p;
                cuts++;
            }
            if (above.Count < 3) continue;
            // The piece runs from where it leaves the plane round to where it enters, so along the
            // plane it goes leave -> enter: one edge of the footprint's loop.
            if (cuts == 2 && !nextOf.TryAdd(leave, enter)) return null;
            var loop = new List<Vector3>(above.Count);
            for (int i = 0; i < above.Count; i++) loop.Add(Vector3.Transform(above[i], world));
            var n = Vector3.Cross(loop[1] - loop[0], loop[2] - loop[0]);
            if (n.LengthSquared() < 1e-12f) continue;
            faces.Add(new SolidFace(loop, Vector3.Normalize(n), lump.Colors[lump.Corner(t, 0)]));
        }
        if (nextOf.Count < 3) return null;
        var footprint = new List<Vector3>(nextOf.Count);
        if (!CoplanarRegion.TakeLoop(nextOf, footprint) || nextOf.Count > 0) return null;
        for (int i = 0; i < footprint.Count; i++) footprint[i] = Vector3.Transform(footprint[i], world);
        if (Area(footprint) < 0) footprint.Reverse();
        return (faces, footprint);
    }

    /// <summary>Thin prisms covering the footprint, to cut the hole out of the top with.</summary>
    public static List<ConvexSolid>? Hole(List<Vector3> footprint)
    {
        ArgumentNullException.ThrowIfNull(footprint);
        var flat = new List<Vector2d>(footprint.Count);
        var outer = new List<int>(footprint.Count);
        for (int i = 0; i < footprint.Count; i++)
        {
            // x and -z turn counter-clockwise seen from above like x and y on paper.
            flat.Add(new Vector2d(footprint[i].X, -footprint[i].Z));
            outer.Add(i);
        }
        var triangles = new List<int>();
        if (!EarClipping.Triangulate(flat, outer, new List<List<int>>(), triangles)) return null;
        var prisms = new List<ConvexSolid>(triangles.Count / 3);
        for (int t = 0; t < triangles.Count; t += 3)
        {
            prisms.Add(ConvexSolid.Prism(footprint[triangles[t]], footprint[triangles[t + 1]], footprint[triangles[t + 2]], HoleDepth));
        }
        return prisms;
    }

    /// <summary>Signed area seen from above, positive counter-clockwise (x right, z toward the viewer).</summary>
    private static double Area(List<Vector3> loop)
    {
        double area = 0;
        for (int i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            area += (double)a.X * -b.Z - (double)b.X * -a.Z;
        }
        return area * 0.5;
    }

    /// <summary>Where edge a-b crosses the plane, worked out the same way from either end.</summary>
    private static Vector3 Crossing(Vector3 a, Vector3 b, float top)
    {
        if (a.X > b.X || (a.X == b.X && (a.Y > b.Y || (a.Y == b.Y && a.Z > b.Z)))) (a, b) = (b, a);
        float t = (top - a.Y) / (b.Y - a.Y);
        var p = Vector3.Lerp(a, b, t);
        return new Vector3(p.X, top, p.Z);
    }
}
