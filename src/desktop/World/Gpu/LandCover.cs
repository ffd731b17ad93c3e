using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>
/// Where the island's sand hides the sea for certain: well inside the slabs' footprints, where
/// the ground stands above the highest wave. The sea's cells that lie wholly there are left out,
/// since every pixel of them would be shaded only to fail the depth test under the ground.
/// Points on a fine grid are marked once; a cell is covered when every point in it is.
/// </summary>
internal sealed class LandCover
{
    /// <summary>Distance kept from a footprint's edge: past the rounded rim and its slope into the water.</summary>
    public const float Margin = 1f;

    private const float Step = 0.5f;
    private const int MostPoints = 256;
    private const float SandBevel = 0.08f;

    private readonly bool[] inside;
    private readonly int columns, rows;
    private readonly Vector2 origin;

    private LandCover(bool[] inside, int columns, int rows, Vector2 origin, LandOccluders? occluders)
    {
        Occluders = occluders;
        this.inside = inside;
        this.columns = columns;
        this.rows = rows;
        this.origin = origin;
    }

    /// <summary>The slabs as solids, for what they hide from a given eye.</summary>
    public LandOccluders? Occluders { get; }

    /// <summary>The cover of the sand slabs among <paramref name="slabs"/>; null when there are none.</summary>
    public static LandCover? Of(IReadOnlyList<GroundSlab> slabs)
    {
        ArgumentNullException.ThrowIfNull(slabs);
        var rects = new List<(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 Half)>();
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < slabs.Count; i++)
        {
            if (slabs[i].Kind != MeshKinds.Sand) continue;
            var m = slabs[i].World;
            var x = new Vector2(m.M11, m.M13);
            var z = new Vector2(m.M31, m.M33);
            float sx = x.Length(), sz = z.Length();
            if (sx <= 0f || sz <= 0f) continue;
            var half = new Vector2(sx * (0.5f - SandBevel) - Margin, sz * (0.5f - SandBevel) - Margin);
            if (half.X <= 0f || half.Y <= 0f) continue;
            var center = new Vector2(m.M41, m.M43);
            rects.Add((center, x / sx, z / sz, half));
            float reach = half.Length();
            min = Vector2.Min(min, center - new Vector2(reach));
            max = Vector2.Max(max, center + new Vector2(reach));
        }
        if (rects.Count == 0) return null;
        int columns = (int)MathF.Ceiling((max.X - min.X) / Step) + 1, rows = (int)MathF.Ceiling((max.Y - min.Y) / Step) + 1;
        var inside = new bool[columns * rows];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var p = min + new Vector2(c, r) * Step;
                for (int k = 0; k < rects.Count && !inside[r * columns + c]; k++)
                {
                    var d = p - rects[k].Center;
                    inside[r * columns + c] = MathF.Abs(Vector2.Dot(d, rects[k].AxisX)) <= rects[k].Half.X
                        && MathF.Abs(Vector2.Dot(d, rects[k].AxisZ)) <= rects[k].Half.Y;
                }
            }
        }
        return new LandCover(inside, columns, rows, min, LandOccluders.Of(slabs));
    }

    /// <summary>True when the rectangle lies wholly where the sand hides the sea.</summary>
    public bool Covers(float x0, float z0, float x1, float z1)
    {
        // Grid points around the rectangle, so none of it lies further than a step from one.
        int c0 = (int)MathF.Floor((x0 - origin.X) / Step), c1 = (int)MathF.Ceiling((x1 - origin.X) / Step);
        int r0 = (int)MathF.Floor((z0 - origin.Y) / Step), r1 = (int)MathF.Ceiling((z1 - origin.Y) / Step);
        if (c0 < 0 || r0 < 0 || c1 >= columns || r1 >= rows) return false;
        if ((c1 - c0 + 1) * (r1 - r0 + 1) > MostPoints) return false;
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                if (!inside[r * columns + c]) return false;
            }
        }
        return true;
    }
}
