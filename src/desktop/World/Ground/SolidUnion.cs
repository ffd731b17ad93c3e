using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The outer surface of overlapping convex solids: every face of every solid with the parts that
/// lie inside another solid cut away. Where two solids share a face plane (slab tops at one
/// height), the earlier solid keeps the shared part, so each point of the surface is drawn once.
/// Build-time only: it allocates freely.
/// </summary>
internal static class SolidUnion
{
    /// <summary>Points this close to a plane are on it (world units).</summary>
    public const float OnPlane = 1e-4f;

    public static List<SolidFace> Surface(IReadOnlyList<ConvexSolid> solids)
    {
        ArgumentNullException.ThrowIfNull(solids);
        // Each solid's skin depends only on the others as given, so the solids are clipped side by
        // side and their skins joined in order: the same surface as one after another, sooner.
        var skins = new List<SolidFace>[solids.Count];
        Parallel.For(0, solids.Count, i => skins[i] = SkinOf(solids, i));
        var result = new List<SolidFace>();
        for (int i = 0; i < skins.Length; i++) result.AddRange(skins[i]);
        return result;
    }

    /// <summary>The faces with every part inside any of the cutters taken away.</summary>
    public static List<SolidFace> Without(List<SolidFace> faces, IReadOnlyList<ConvexSolid> cutters)
    {
        ArgumentNullException.ThrowIfNull(faces);
        ArgumentNullException.ThrowIfNull(cutters);
        if (cutters.Count == 0) return faces;
        // Each face is cut on its own, so they are done side by side and joined in order.
        var kept = new List<SolidFace>[faces.Count];
        Parallel.For(0, faces.Count, f => kept[f] = Without(faces[f], cutters));
        var result = new List<SolidFace>(faces.Count);
        for (int f = 0; f < kept.Length; f++) result.AddRange(kept[f]);
        return result;
    }

    /// <summary>The parts of one face outside every cutter.</summary>
    public static List<SolidFace> Without(SolidFace face, IReadOnlyList<ConvexSolid> cutters)
    {
        Bounds(face.Loop, out var min, out var max);
        var pieces = new List<List<Vector3>> { face.Loop };
        var next = new List<List<Vector3>>();
        for (int j = 0; j < cutters.Count && pieces.Count > 0; j++)
        {
            // Its pieces lie within the face: a cutter clear of the face is clear of them all.
            if (!cutters[j].Overlaps(min, max, OnPlane)) continue;
            next.Clear();
            for (int p = 0; p < pieces.Count; p++)
            {
                Bounds(pieces[p], out var low, out var high);
                if (!cutters[j].Overlaps(low, high, OnPlane)) next.Add(pieces[p]);
                else Subtract(pieces[p], face.Normal, cutters[j], ownsShared: true, next);
            }
            (pieces, next) = (next, pieces);
        }
        var result = new List<SolidFace>(pieces.Count);
        for (int p = 0; p < pieces.Count; p++) result.Add(face with { Loop = pieces[p] });
        return result;
    }

    /// <summary>The parts of solid <paramref name="i"/>'s faces that lie outside every other solid.</summary>
    private static List<SolidFace> SkinOf(IReadOnlyList<ConvexSolid> solids, int i)
    {
        var result = new List<SolidFace>();
        var pieces = new List<List<Vector3>>();
        var next = new List<List<Vector3>>();
        var faces = solids[i].Faces;
        for (int f = 0; f < faces.Count; f++)
        {
            var face = faces[f];
            pieces.Clear();
            pieces.Add(face.Loop);
            for (int j = 0; j < solids.Count && pieces.Count > 0; j++)
            {
                if (j == i) continue;
                next.Clear();
                for (int p = 0; p < pieces.Count; p++)
                {
                    Bounds(pieces[p], out var min, out var max);
                    if (!solids[j].Overlaps(min, max, OnPlane)) next.Add(pieces[p]);
                    else Subtract(pieces[p], face.Normal, solids[j], ownsShared: j < i, next);
                }
                (pieces, next) = (next, pieces);
            }
            for (int p = 0; p < pieces.Count; p++) result.Add(face with { Loop = pieces[p] });
        }
        return result;
    }

    /// <summary>
    /// Adds to <paramref name="outside"/> the convex parts of <paramref name="polygon"/> outside
    /// the solid; the part inside is dropped. On a face plane of the solid facing the same way,
    /// the polygon counts as inside only when the solid owns shared faces.
    /// </summary>
    public static void Subtract(List<Vector3> polygon, Vector3 normal, ConvexSolid solid, bool ownsShared, List<List<Vector3>> outside)
    {
        var rest = polygon;
        var planes = solid.Planes;
        for (int k = 0; k < planes.Count; k++)
        {
            var plane = planes[k];
            Classify(rest, plane, out bool anyFront, out bool anyBack);
            if (!anyFront && !anyBack)
            {
                if (Vector3.Dot(normal, plane.Normal) > 0f && !ownsShared)
                {
                    outside.Add(rest);
                    return;
                }
                continue;
            }
            if (!anyFront) continue;
            if (!anyBack)
            {
                outside.Add(rest);
                return;
            }
            Split(rest, plane, out var front, out var back);
            if (front.Count >= 3) outside.Add(front);
            if (back.Count < 3) return;
            rest = back;
        }
    }

    private static void Classify(List<Vector3> polygon, Plane plane, out bool anyFront, out bool anyBack)
    {
        anyFront = false;
        anyBack = false;
        for (int i = 0; i < polygon.Count; i++)
        {
            float s = Plane.DotCoordinate(plane, polygon[i]);
            if (s > OnPlane) anyFront = true;
            else if (s < -OnPlane) anyBack = true;
        }
    }

    private static void Split(List<Vector3> polygon, Plane plane, out List<Vector3> front, out List<Vector3> back)
    {
        front = new List<Vector3>(polygon.Count + 1);
        back = new List<Vector3>(polygon.Count + 1);
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float sa = Plane.DotCoordinate(plane, a), sb = Plane.DotCoordinate(plane, b);
            int ca = Side(sa), cb = Side(sb);
            if (ca >= 0) front.Add(a);
            if (ca <= 0) back.Add(a);
            if (ca * cb < 0)
            {
                var cut = Vector3.Lerp(a, b, sa / (sa - sb));
                front.Add(cut);
                back.Add(cut);
            }
        }
    }

    private static int Side(float s) => s > OnPlane ? 1 : s < -OnPlane ? -1 : 0;

    private static void Bounds(List<Vector3> polygon, out Vector3 min, out Vector3 max)
    {
        min = polygon[0];
        max = polygon[0];
        for (int i = 1; i < polygon.Count; i++)
        {
            min = Vector3.Min(min, polygon[i]);
            max = Vector3.Max(max, polygon[i]);
        }
    }
}
