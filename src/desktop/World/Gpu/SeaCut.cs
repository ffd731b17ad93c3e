using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Which cells of the sea grid the fog, the island and the view's edges leave visible. Past the fog's end the water is exactly the
/// fog colour, and so is the sky below the horizon, so cells wholly beyond it are not drawn and the
/// sky fills what they covered; that is over half the grid's vertices from the usual views. The
/// water pass reads the kept cells one by one (see <see cref="Kept"/>); for the ratio bench's
/// yardstick they are also written as indices for the plain sea mesh, whose triangles come in the
/// water grid's cell order.
/// </summary>
internal sealed class SeaCut
{
    private const int Cells = GroundModels.SeaCells;
    private const int PerCell = 6;

    /// <summary>Slack on the fog's reach for rounding; the waves only lift the grid, they never shift it sideways.</summary>
    private const float Margin = 1f;

    private readonly ushort[] plainSource;
    private readonly float[] xs = new float[Cells + 1];
    private readonly float[] zs = new float[Cells + 1];
    private readonly bool[] kept = new bool[Cells * Cells];

    // Per grid corner, the solids hiding it from this view's eye, and the view it was worked out for.
    private readonly uint[] cornerHidden = new uint[(Cells + 1) * (Cells + 1)];
    private readonly int[] cornerStamp = new int[(Cells + 1) * (Cells + 1)];
    private int stamp;
    private LandOccluders? solids;
    private Vector3 shadeEye;
    private Vector2 shadowMin, shadowMax;
    private View? lastView;
    private readonly ClipFrustum frustum = new();
    private bool framed;
    private float seaLow, seaHigh;

    /// <param name="plainIndices">The plain sea mesh's indices, six per cell in grid order.</param>
    public SeaCut(ushort[] plainIndices)
    {
        plainSource = plainIndices;
        PlainIndices = (ushort[])plainIndices.Clone();
        IndexCount = plainIndices.Length;
        Array.Fill(kept, true);
    }

    /// <summary>The kept cells' indices into the plain sea mesh; the first <see cref="IndexCount"/> count.</summary>
    public ushort[] PlainIndices { get; }

    public int IndexCount { get; private set; }

    /// <summary>Counts the changes, so a second user of the indices knows when to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether every cell is kept, so the grid reaches as far as it did uncut.</summary>
    public bool Whole => IndexCount == plainSource.Length;

    public bool Kept(int x, int z) => kept[z * Cells + x];

    /// <summary>
    /// Keeps the cells any part of which lies within reach of the eye (measured flat, which is
    /// never more than the fog's own distance); returns whether the kept set changed.
    /// </summary>
    public bool Update(Vector2 eye, float reach, Vector2 focus, float span, Vector2 min, Vector2 max) => Update(eye, reach, focus, span, min, max, null);

    /// <summary>As above, and also leaves out the cells wholly under <paramref name="land"/>.</summary>
    public bool Update(Vector2 eye, float reach, Vector2 focus, float span, Vector2 min, Vector2 max, LandCover? land)
    {
        lastView = null;
        framed = false;
        Lines(focus, span, min, max);
        return Keep(eye, reach, land, hidden: false);
    }

    /// <summary>
    /// As above, and also leaves out the cells the island's slabs hide from <paramref name="eye"/>:
    /// every point a cell's waves can reach, between the sea's <paramref name="level"/> less and
    /// plus the highest wave, lies behind one slab. The cells under the beach's rim and behind the
    /// island would otherwise be shaded only to fail the depth test. With
    /// <paramref name="worldToClip"/>, the cells wholly outside the view go too: the water's
    /// vertices are shaded one by one on this renderer, in view or not.
    /// </summary>
    public bool Update(Vector3 eye, float level, float reach, Vector2 focus, float span, Vector2 min, Vector2 max, LandCover? land, Matrix4x4? worldToClip = null)
    {
        // A still camera keeps its cut: nothing it depends on has moved.
        var view = new View(eye, level, reach, focus, span, min, max, land, worldToClip);
        if (view == lastView) return false;
        lastView = view;
        Lines(focus, span, min, max);
        seaLow = level - Swell;
        seaHigh = level + Swell;
        bool hidden = land?.Occluders is { } occluders && Shade(occluders, eye);
        framed = worldToClip is { } clip && frustum.Set(clip);
        return Keep(new Vector2(eye.X, eye.Z), reach, land, hidden);
    }

    private void Lines(Vector2 focus, float span, Vector2 min, Vector2 max) => Lines(focus, span, min, max, xs, zs);

    /// <summary>Where the grid's column and row lines lie for a grid laid at this focus and span, clamped to the sea's rectangle.</summary>
    public static void Lines(Vector2 focus, float span, Vector2 min, Vector2 max, float[] xs, float[] zs)
    {
        for (int i = 0; i <= Cells; i++)
        {
            float spread = GroundModels.Spread((float)i / Cells - 0.5f) * span;
            xs[i] = Math.Clamp(focus.X + spread, min.X, max.X);
            zs[i] = Math.Clamp(focus.Y + spread, min.Y, max.Y);
        }
    }

    private bool Keep(Vector2 eye, float reach, LandCover? land, bool hidden)
    {
        float limit = (reach + Margin) * (reach + Margin);
        bool changed = false;
        for (int z = 0; z < Cells; z++)
        {
            float dz = Gap(eye.Y, zs[z], zs[z + 1]);
            for (int x = 0; x < Cells; x++)
            {
                float dx = Gap(eye.X, xs[x], xs[x + 1]);
                bool keep = dx * dx + dz * dz <= limit && (land is null || !land.Covers(xs[x], zs[z], xs[x + 1], zs[z + 1]))
                    && !(framed && !frustum.Touches(new Vector3(xs[x], seaLow, zs[z]), new Vector3(xs[x + 1], seaHigh, zs[z + 1])))
                    && !(hidden && Hidden(x, z));
                ref bool was = ref kept[z * Cells + x];
                if (was != keep) changed = true;
                was = keep;
            }
        }
        if (!changed) return false;
        int at = 0;
        for (int cell = 0; cell < kept.Length; cell++)
        {
            if (!kept[cell]) continue;
            Array.Copy(plainSource, cell * PerCell, PlainIndices, at, PerCell);
            at += PerCell;
        }
        IndexCount = at;
        Version++;
        return true;
    }

    /// <summary>The highest the waves lift or lower the sea, with a little to spare (the water's vertex shader sums three waves of 0.08, 0.05 and 0.03).</summary>
    public const float Swell = 0.18f;

    // Sets up the sight test for this view: the corners' masks are worked out only for the cells
    // that are left after the cheaper tests, and only near the island. False when nothing can be hidden.
    private bool Shade(LandOccluders occluders, Vector3 eye)
    {
        float low = seaLow;
        if (eye.Y <= occluders.Max.Y) return false;
        solids = occluders;
        shadeEye = eye;
        stamp++;
        // Whatever a solid hides lies between it and where the sight lines through its box come down to the waves' lowest.
        Vector2 from = new(float.MaxValue), to = new(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? occluders.Min.X : occluders.Max.X, (c & 2) == 0 ? occluders.Min.Y : occluders.Max.Y, (c & 4) == 0 ? occluders.Min.Z : occluders.Max.Z);
            float t = corner.Y < low ? 1f : (eye.Y - low) / (eye.Y - corner.Y);
            var down = eye + (corner - eye) * t;
            from = Vector2.Min(from, Vector2.Min(new Vector2(corner.X, corner.Z), new Vector2(down.X, down.Z)));
            to = Vector2.Max(to, Vector2.Max(new Vector2(corner.X, corner.Z), new Vector2(down.X, down.Z)));
        }
        shadowMin = from;
        shadowMax = to;
        return true;
    }

    // The solids hiding a grid corner at both the waves' lowest and highest, worked out once a view.
    private uint CornerMask(int x, int z)
    {
        int at = z * (Cells + 1) + x;
        if (cornerStamp[at] == stamp) return cornerHidden[at];
        cornerStamp[at] = stamp;
        return cornerHidden[at] = Both(xs[x], zs[z]);
    }

    private uint Both(float x, float z)
    {
        uint m = solids!.Hiding(shadeEye, new Vector3(x, seaLow, z), uint.MaxValue);
        return m == 0 ? 0 : solids.Hiding(shadeEye, new Vector3(x, seaHigh, z), m);
    }

    // A cell is hidden when one solid hides all eight corners of the box its waves stay in: the
    // points a solid hides from an eye form a convex set, so it hides the whole box. One hidden
    // by several slabs between them stays: the sea might show through a gap.
    private bool Hidden(int x, int z)
    {
        if (xs[x + 1] < shadowMin.X || xs[x] > shadowMax.X || zs[z + 1] < shadowMin.Y || zs[z] > shadowMax.Y) return false;
        uint a = CornerMask(x, z);
        if (a == 0) return false;
        uint b = CornerMask(x + 1, z);
        if (b == 0) return false;
        uint c = CornerMask(x, z + 1);
        if (c == 0) return false;
        uint d = CornerMask(x + 1, z + 1);
        if (d == 0) return false;
        return (a & b & c & d) != 0;
    }

    private readonly record struct View(Vector3 Eye, float Level, float Reach, Vector2 Focus, float Span, Vector2 Min, Vector2 Max, LandCover? Land, Matrix4x4? WorldToClip);

    private static float Gap(float p, float from, float to) => p < from ? from - p : p > to ? p - to : 0f;
}
