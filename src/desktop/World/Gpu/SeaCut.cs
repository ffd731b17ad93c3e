using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Which cells of the sea grid the fog and the island leave visible. Past the fog's end the water is exactly the
/// fog colour, and so is the sky below the horizon, so cells wholly beyond it are not drawn and the
/// sky fills what they covered; that is over half the grid's vertices from the usual views. The
/// kept cells are written as indices for the water's grid and, for the ratio bench's yardstick,
/// for the plain sea mesh, whose triangles come in the same cell order.
/// </summary>
internal sealed class SeaCut
{
    private const int Cells = GroundModels.SeaCells;
    private const int PerCell = 6;

    /// <summary>Slack on the fog's reach for rounding; the waves only lift the grid, they never shift it sideways.</summary>
    private const float Margin = 1f;

    private readonly ushort[] facetSource;
    private readonly ushort[] plainSource;
    private readonly float[] xs = new float[Cells + 1];
    private readonly float[] zs = new float[Cells + 1];
    private readonly bool[] kept = new bool[Cells * Cells];

    public SeaCut(ushort[] facetIndices, ushort[] plainIndices)
    {
        facetSource = facetIndices;
        plainSource = plainIndices;
        FacetIndices = (ushort[])facetIndices.Clone();
        PlainIndices = (ushort[])plainIndices.Clone();
        IndexCount = facetIndices.Length;
        Array.Fill(kept, true);
    }

    /// <summary>The kept cells' indices into the water's grid; the first <see cref="IndexCount"/> count.</summary>
    public ushort[] FacetIndices { get; }

    /// <summary>The same cells' indices into the plain sea mesh.</summary>
    public ushort[] PlainIndices { get; }

    public int IndexCount { get; private set; }

    /// <summary>Counts the changes, so a second user of the indices knows when to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether every cell is kept, so the grid reaches as far as it did uncut.</summary>
    public bool Whole => IndexCount == facetSource.Length;

    public bool Kept(int x, int z) => kept[z * Cells + x];

    /// <summary>
    /// Keeps the cells any part of which lies within reach of the eye (measured flat, which is
    /// never more than the fog's own distance); returns whether the kept set changed.
    /// </summary>
    public bool Update(Vector2 eye, float reach, Vector2 focus, float span, Vector2 min, Vector2 max) => Update(eye, reach, focus, span, min, max, null);

    /// <summary>As above, and also leaves out the cells wholly under <paramref name="land"/>.</summary>
    public bool Update(Vector2 eye, float reach, Vector2 focus, float span, Vector2 min, Vector2 max, LandCover? land)
    {
        for (int i = 0; i <= Cells; i++)
        {
            float spread = GroundModels.Spread((float)i / Cells - 0.5f) * span;
            xs[i] = Math.Clamp(focus.X + spread, min.X, max.X);
            zs[i] = Math.Clamp(focus.Y + spread, min.Y, max.Y);
        }
        float limit = (reach + Margin) * (reach + Margin);
        bool changed = false;
        for (int z = 0; z < Cells; z++)
        {
            float dz = Gap(eye.Y, zs[z], zs[z + 1]);
            for (int x = 0; x < Cells; x++)
            {
                float dx = Gap(eye.X, xs[x], xs[x + 1]);
                bool keep = dx * dx + dz * dz <= limit && (land is null || !land.Covers(xs[x], zs[z], xs[x + 1], zs[z + 1]));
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
            Array.Copy(facetSource, cell * PerCell, FacetIndices, at, PerCell);
            Array.Copy(plainSource, cell * PerCell, PlainIndices, at, PerCell);
            at += PerCell;
        }
        IndexCount = at;
        Version++;
        return true;
    }

    private static float Gap(float p, float from, float to) => p < from ? from - p : p > to ? p - to : 0f;
}
