using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Which two shores reach each cell of the sea grid, worked out on the CPU so the water's vertex
/// shader reads them instead of visiting every shore at every vertex. The answer goes into the
/// colour bytes of the two vertices that end the cell's triangles (red: the nearer shore, green:
/// the other), as indices into the shore list the shader gets; index <see cref="Nowhere"/> is a
/// ring far off that neither shallows nor foams. A picked shore that cannot reach any point of
/// the cell is written as <see cref="Nowhere"/> too, the ones that reach first, so the cell can be
/// drawn by a water program that visits only that many shores (see <see cref="Reaching"/>).
/// Worked out again only when the grid's place or the shores change.
/// </summary>
internal sealed class FacetShores
{
    /// <summary>The slot after the last possible shore, holding the ring that reaches nothing.</summary>
    public const int Nowhere = SceneGather.MaxShores;

    /// <summary>A ring far off (centre, radius, one over the fade's width) that fills the unused slots.</summary>
    public static readonly Vector4 FarRing = new(1.0e6f, 1.0e6f, 1f, 1f);

    /// <summary>Where the foam line runs, past a shore's radius.</summary>
    public const float FoamLine = 0.2f;

    /// <summary>The foam band's width, two over its scale, swells and thins by this much about its mean (see <see cref="FoamScale"/>).</summary>
    public const float FoamWidth = 0.45f, FoamSwell = 0.25f;

    /// <summary>
    /// How far past its radius a shore's foam can show: the foam fades out where the distance to
    /// its line reaches the band's width, at most <see cref="FoamWidth"/> plus <see cref="FoamSwell"/>.
    /// </summary>
    public const float FoamReach = FoamLine + FoamWidth + FoamSwell;

    // Slack on a shore's reach for the rounding of the grid's corners and of the interpolated sea point.
    private const float Slack = 0.05f;

    private const int Cells = GroundModels.SeaCells;

    private readonly Vector4[] shores = new Vector4[Nowhere + 1];
    private readonly byte[] reaching = new byte[Cells * Cells];
    private readonly float[] xs = new float[Cells + 1];
    private readonly float[] zs = new float[Cells + 1];
    private readonly Vector4[] built = new Vector4[Nowhere + 1];
    private int builtCount = -1;
    private Vector2 builtFocus, builtMin, builtMax;
    private float builtSpan;

    public FacetShores() => Colors = new uint[SeaFacets.VertexCount];

    /// <summary>One packed colour per vertex of <see cref="SeaFacets"/>.</summary>
    public uint[] Colors { get; }

    /// <summary>The shore list for the shader (centre, radius, one over the fade's width), far rings after the scene's.</summary>
    public ReadOnlySpan<Vector4> Shores => shores;

    /// <summary>Picks the shores per cell for a grid laid at this focus and span, clamped to the sea's rectangle; false when nothing changed.</summary>
    public bool Update(ReadOnlySpan<Vector4> sceneShores, Vector2 focus, float span, Vector2 seaMin, Vector2 seaMax)
    {
        if (builtCount == sceneShores.Length && focus == builtFocus && span == builtSpan && seaMin == builtMin && seaMax == builtMax
            && sceneShores.SequenceEqual(built.AsSpan(0, builtCount))) return false;
        builtCount = sceneShores.Length;
        (builtFocus, builtSpan, builtMin, builtMax) = (focus, span, seaMin, seaMax);
        sceneShores.CopyTo(built);
        Array.Fill(shores, FarRing);
        for (int i = 0; i < sceneShores.Length; i++)
        {
            var r = sceneShores[i];
            shores[i] = new Vector4(r.X, r.Y, r.Z, 1f / r.W);
        }

        const int cells = Cells, side = cells + 1;
        SeaCut.Lines(focus, span, seaMin, seaMax, xs, zs);
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                var unit = new Vector2(GroundModels.Spread((x + 0.5f) / cells - 0.5f), GroundModels.Spread((z + 0.5f) / cells - 0.5f));
                var at = Vector2.Clamp(focus + unit * span, seaMin, seaMax);
                var (a, b) = Nearest(sceneShores, at);
                var from = new Vector2(xs[x], zs[z]);
                var to = new Vector2(xs[x + 1], zs[z + 1]);
                bool reachA = a != Nowhere && Reaches(sceneShores[a], from, to);
                bool reachB = b != Nowhere && Reaches(sceneShores[b], from, to);
                int first = reachA ? a : reachB ? b : Nowhere;
                int second = reachA && reachB ? b : Nowhere;
                reaching[z * cells + x] = (byte)((reachA ? 1 : 0) + (reachB ? 1 : 0));
                uint packed = (uint)first | (uint)second << 8 | 0xFF000000u;
                Colors[(z + 1) * side + x + 1] = packed;
                Colors[SeaFacets.GridPoints + z * cells + x] = packed;
            }
        }
        return true;
    }

    /// <summary>How many shores (0, 1 or 2) reach some point of cell (x, z); they are the first that many in its colour bytes.</summary>
    public int Reaching(int x, int z) => reaching[z * Cells + x];

    /// <summary>
    /// Whether a scene shore (centre, radius, fade width) can shallow or foam any point of the
    /// rectangle: past its radius plus the larger of its fade width and <see cref="FoamReach"/>,
    /// its fade has reached deep water and its foam has faded out.
    /// </summary>
    public static bool Reaches(Vector4 shore, Vector2 min, Vector2 max)
    {
        var centre = new Vector2(shore.X, shore.Y);
        float gap = Vector2.Distance(centre, Vector2.Clamp(centre, min, max));
        return gap < shore.Z + MathF.Max(shore.W, FoamReach) + Slack;
    }

    /// <summary>The foam band's scale (two over its width) for a shore at this time; the phase is the shore's centre's x.</summary>
    public static float FoamScale(float seconds, float phase) => 2f / (FoamWidth + FoamSwell * MathF.Sin(seconds * 1.6f + phase));

    /// <summary>The two shores whose shallows come nearest the point (by how far it lies past each one's outer fade).</summary>
    public static (int A, int B) Nearest(ReadOnlySpan<Vector4> sceneShores, Vector2 at)
    {
        float reachA = float.MaxValue, reachB = float.MaxValue;
        int a = Nowhere, b = Nowhere;
        for (int i = 0; i < sceneShores.Length; i++)
        {
            var s = sceneShores[i];
            float reach = Vector2.Distance(at, new Vector2(s.X, s.Y)) - s.Z - s.W;
            if (reach < reachA)
            {
                reachB = reachA;
                b = a;
                reachA = reach;
                a = i;
            }
            else if (reach < reachB)
            {
                reachB = reach;
                b = i;
            }
        }
        return (a, b);
    }
}
