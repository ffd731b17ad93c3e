using System.Numerics;

namespace Harbour.Game;

/// <summary>
/// The island's drawn land seen from above, as convex pieces on the (x, z) plane: each sand slab
/// with its corners cut by the model's rounded edge, and each stretch of pier deck. The parts of
/// the pieces' edges that no other piece covers are the shore.
/// </summary>
public sealed class LandOutline
{
    private const float Inside = 1e-3f;
    private readonly List<Vector2[]> pieces = new();

    public IReadOnlyList<Vector2[]> Pieces => pieces;

    public static LandOutline FromScene(ScenePlacements placements)
    {
        var outline = new LandOutline();
        float bevel = placements.land.sandBevel;
        for (int i = 0; i < placements.sand.Count; i++)
        {
            var s = placements.sand[i];
            outline.pieces.Add(Corners(s, s.scale.X * bevel, s.scale.Z * bevel));
        }
        for (int i = 0; i < placements.dock.Count; i++) outline.pieces.Add(Corners(placements.dock[i], 0f, 0f));
        return outline;
    }

    /// <summary>A slab's footprint counter-clockwise seen from above; corners cut by (cx, cz) make it an octagon.</summary>
    public static Vector2[] Corners(Placement at, float cx, float cz)
    {
        float hx = at.scale.X * 0.5f, hz = at.scale.Z * 0.5f;
        Vector2[] local = cx > 0f && cz > 0f
            ?
            [
                new(hx - cx, -hz), new(hx, -hz + cz), new(hx, hz - cz), new(hx - cx, hz),
                new(-hx + cx, hz), new(-hx, hz - cz), new(-hx, -hz + cz), new(-hx + cx, -hz),
            ]
            : [new(hx, -hz), new(hx, hz), new(-hx, hz), new(-hx, -hz)];
        var rotation = at.Rotation;
        var world = new Vector2[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(local[i].X, 0f, local[i].Y), rotation) + at.position;
            world[i] = new Vector2(p.X, p.Z);
        }
        return world;
    }

    /// <summary>True when the point lies on drawn land (on the edge counts).</summary>
    public bool Contains(Vector2 p)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            if (Contains(pieces[i], p, 0f)) return true;
        }
        return false;
    }

    /// <summary>
    /// The shore: every stretch of a piece's edge that lies inside no other piece, with the
    /// piece's inward normal. Walls and tests both walk it.
    /// </summary>
    public List<(Vector2 From, Vector2 To, Vector2 Inward)> Shore()
    {
        var result = new List<(Vector2, Vector2, Vector2)>();
        var covered = new List<(float, float)>();
        for (int k = 0; k < pieces.Count; k++)
        {
            var piece = pieces[k];
            var middle = Centroid(piece);
            for (int e = 0; e < piece.Length; e++)
            {
                Vector2 a = piece[e], b = piece[(e + 1) % piece.Length];
                var inward = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
                if (Vector2.Dot(inward, middle - a) < 0f) inward = -inward;
                covered.Clear();
                for (int o = 0; o < pieces.Count; o++)
                {
                    if (o != k && Clip(pieces[o], a, b, out float t0, out float t1)) covered.Add((t0, t1));
                }
                covered.Sort((x, y) => x.Item1.CompareTo(y.Item1));
                float from = 0f;
                for (int c = 0; c < covered.Count; c++)
                {
                    if (covered[c].Item1 > from) AddStretch(result, a, b, from, covered[c].Item1, inward);
                    from = MathF.Max(from, covered[c].Item2);
                }
                if (from < 1f) AddStretch(result, a, b, from, 1f, inward);
            }
        }
        return result;
    }

    private static void AddStretch(List<(Vector2, Vector2, Vector2)> list, Vector2 a, Vector2 b, float t0, float t1, Vector2 inward)
    {
        if ((t1 - t0) * Vector2.Distance(a, b) < 0.05f) return;
        list.Add((Vector2.Lerp(a, b, t0), Vector2.Lerp(a, b, t1), inward));
    }

    private static Vector2 Centroid(Vector2[] piece)
    {
        var sum = Vector2.Zero;
        for (int i = 0; i < piece.Length; i++) sum += piece[i];
        return sum / piece.Length;
    }

    private static bool Contains(Vector2[] piece, Vector2 p, float margin)
    {
        var middle = Centroid(piece);
        for (int e = 0; e < piece.Length; e++)
        {
            Vector2 a = piece[e], b = piece[(e + 1) % piece.Length];
            var inward = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
            if (Vector2.Dot(inward, middle - a) < 0f) inward = -inward;
            if (Vector2.Dot(inward, p - a) < margin) return false;
        }
        return true;
    }

    /// <summary>The part of segment a-b strictly inside a convex piece, as parameters along it.</summary>
    private static bool Clip(Vector2[] piece, Vector2 a, Vector2 b, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = 1f;
        var middle = Centroid(piece);
        var d = b - a;
        for (int e = 0; e < piece.Length; e++)
        {
            Vector2 p = piece[e], q = piece[(e + 1) % piece.Length];
            var inward = Vector2.Normalize(new Vector2(-(q - p).Y, (q - p).X));
            if (Vector2.Dot(inward, middle - p) < 0f) inward = -inward;
            float start = Vector2.Dot(inward, a - p) - Inside, rate = Vector2.Dot(inward, d);
            if (MathF.Abs(rate) < 1e-9f)
            {
                if (start < 0f) return false;
                continue;
            }
            float t = -start / rate;
            if (rate > 0f) t0 = MathF.Max(t0, t);
            else t1 = MathF.Min(t1, t);
            if (t0 >= t1) return false;
        }
        return true;
    }
}
