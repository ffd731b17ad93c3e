using System.Numerics;
using Harbour.Desktop;

namespace Harbour.Desktop.Tests;

public class SeaGroupsTests
{
    private const int Cells = GroundModels.SeaCells;
    private const int Side = Cells + 1;

    private static readonly Vector2 SeaMin = new(-700, -675), SeaMax = new(700, 725);
    private const float Span = 1400;
    private static readonly Vector2 Focus = new(0, 10);

    // Scene shores (centre, radius, fade width): the island's wide fade, two islets whose fades
    // overlap, and narrow fades the foam line reaches past.
    private static readonly Vector4[] Shores =
    [
        new(0, 25, 30, 14.4f),
        new(60, 0, 4.9f, 9),
        new(70, 8, 4.9f, 9),
        new(-48, -30, 4.9f, 0.3f),
        new(-30, 70, 2f, 0.1f),
        new(-46, -44, 3f, 0.3f),
    ];

    // The water's per-pixel shallows and foam as its fragment shader works them out, given the
    // shader's shore list (w is one over the fade's width) and foam scales.
    private static (float Shallow, float Foam) Shade(Vector2 p, ReadOnlySpan<Vector4> shores, ReadOnlySpan<float> scales, int a, int b, int visited)
    {
        if (visited == 0) return (0f, 0f);
        var sa = shores[a];
        float da = Vector2.Distance(p, new Vector2(sa.X, sa.Y)) - sa.Z;
        float qa = MathF.Abs(da - FacetShores.FoamLine);
        float t, f;
        if (visited == 2)
        {
            var sb = shores[b];
            float db = Vector2.Distance(p, new Vector2(sb.X, sb.Y)) - sb.Z;
            float qb = MathF.Abs(db - FacetShores.FoamLine);
            t = Math.Clamp(MathF.Min(da * sa.W, db * sb.W), 0f, 1f);
            f = Math.Clamp((qa <= qb ? qa * scales[a] : qb * scales[b]) - 1f, 0f, 1f);
        }
        else
        {
            t = Math.Clamp(da * sa.W, 0f, 1f);
            f = Math.Clamp(qa * scales[a] - 1f, 0f, 1f);
        }
        return (1f - t * t * (3f - 2f * t), 1f - f * f * (3f - 2f * f));
    }

    // The times at which every shore's foam band is at its widest and at its narrowest.
    public static TheoryData<int> Beats => new() { 1, -1 };

    [Theory]
    [MemberData(nameof(Beats))]
    public void Each_cell_drawn_with_the_shores_that_reach_it_shades_as_the_two_nearest_shores_do(int beat)
    {
        var picker = new FacetShores();
        Assert.True(picker.Update(Shores, Focus, Span, SeaMin, SeaMax));
        var shaderShores = picker.Shores;
        float[] xs = new float[Side], zs = new float[Side];
        SeaCut.Lines(Focus, Span, SeaMin, SeaMax, xs, zs);
        var reached = new int[3];
        for (int s = 0; s < Shores.Length; s++)
        {
            // The foam scale rides on each shore's own beat: solve for the time that puts this shore at the extreme.
            float seconds = (beat * MathF.PI / 2f - shaderShores[s].X) / 1.6f;
            var scales = new float[shaderShores.Length];
            for (int i = 0; i < scales.Length; i++) scales[i] = FacetShores.FoamScale(seconds, shaderShores[i].X);
            for (int z = 0; z < Cells; z++)
            {
                for (int x = 0; x < Cells; x++)
                {
                    var unit = new Vector2(GroundModels.Spread((x + 0.5f) / Cells - 0.5f), GroundModels.Spread((z + 0.5f) / Cells - 0.5f));
                    var (a, b) = FacetShores.Nearest(Shores, Vector2.Clamp(Focus + unit * Span, SeaMin, SeaMax));
                    uint packed = picker.Colors[(z + 1) * Side + x + 1];
                    Assert.Equal(packed, picker.Colors[SeaFacets.GridPoints + z * Cells + x]);
                    int first = (int)(packed & 0xFF), second = (int)(packed >> 8 & 0xFF), visited = picker.Reaching(x, z);
                    reached[visited]++;
                    var from = new Vector2(xs[x], zs[z]);
                    var to = new Vector2(xs[x + 1], zs[z + 1]);
                    foreach (var p in Samples(from, to, Shores))
                    {
                        var full = Shade(p, shaderShores, scales, a, b, 2);
                        var drawn = Shade(p, shaderShores, scales, first, second, visited);
                        Assert.True(full == drawn, $"cell ({x}, {z}) drawn with {visited} shores shades {drawn} at {p}, the full sum {full}");
                        // What the cell's program leaves out is the ring that reaches nothing.
                        Assert.Equal(full, Shade(p, shaderShores, scales, first, second, 2));
                    }
                }
            }
        }
        Assert.All(reached, n => Assert.True(n > 0, "every group should be met by this fixture"));
    }

    // A lattice over the cell, and the cell's points nearest each shore's centre, where its reach is decided.
    private static IEnumerable<Vector2> Samples(Vector2 from, Vector2 to, Vector4[] shores)
    {
        const int n = 6;
        for (int j = 0; j <= n; j++)
            for (int i = 0; i <= n; i++) yield return Vector2.Lerp(from, to, new Vector2(i / (float)n, j / (float)n));
        foreach (var s in shores)
        {
            var centre = new Vector2(s.X, s.Y);
            var near = Vector2.Clamp(centre, from, to);
            yield return near;
            // Just inside the cell from there, and past the foam line toward the cell's middle.
            var inward = (from + to) * 0.5f - near;
            if (inward != Vector2.Zero) yield return near + Vector2.Normalize(inward) * 0.01f;
            var dir = near - centre;
            if (dir != Vector2.Zero)
            {
                for (float past = 0.2f; past < 1f; past += 0.05f)
                {
                    var p = centre + Vector2.Normalize(dir) * (s.Z + past);
                    if (p == Vector2.Clamp(p, from, to)) yield return p;
                }
            }
        }
    }

    private static SeaCut CutAround(Vector2 eye, float reach)
    {
        var cut = new SeaCut(GroundModels.Sea().Indices);
        cut.Update(eye, reach, Focus, Span, SeaMin, SeaMax);
        return cut;
    }

    // Sight reaches and how small a share of the cells still gets a call of its own: every group
    // apart, the game's rule, and all in one.
    public static TheoryData<float, int> Cuts => new()
    {
        { 2000f, 1 << 20 },
        { 2000f, SeaGroups.ShareOfOwnCall },
        { 90f, 1 << 20 },
        { 90f, SeaGroups.ShareOfOwnCall },
        { 40f, 1 },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_runs_draw_every_kept_cell_once_with_a_program_that_visits_its_shores(float reach, int shareOfOwnCall)
    {
        var source = SeaFacets.Build().Indices;
        var cut = CutAround(new Vector2(5, 20), reach);
        var picker = new FacetShores();
        picker.Update(Shores, Focus, Span, SeaMin, SeaMax);
        var groups = new SeaGroups(source, shareOfOwnCall);
        groups.Sort(cut, picker);

        // Each cell's six indices begin with its own grid corner, so that names the cell.
        var cellOf = new Dictionary<ushort, int>();
        for (int cell = 0; cell < Cells * Cells; cell++) cellOf.Add(source[cell * 6], cell);
        var drawnBy = new Dictionary<int, int>();
        var runs = new SeaRun[SeaGroups.Count];
        int count = groups.Runs(runs);
        int next = 0;
        for (int r = 0; r < count; r++)
        {
            Assert.Equal(next, runs[r].Start);
            next += runs[r].Length;
            for (int at = runs[r].Start; at < next; at += 6)
            {
                int cell = cellOf[groups.Indices[at]];
                Assert.Equal(source.AsSpan(cell * 6, 6).ToArray(), groups.Indices.AsSpan(at, 6).ToArray());
                Assert.True(drawnBy.TryAdd(cell, runs[r].Shores), $"cell {cell} is drawn twice");
            }
        }
        Assert.Equal(groups.IndexCount, next);
        int kept = 0;
        for (int z = 0; z < Cells; z++)
        {
            for (int x = 0; x < Cells; x++)
            {
                if (!cut.Kept(x, z))
                {
                    Assert.False(drawnBy.ContainsKey(z * Cells + x), $"cell ({x}, {z}) is cut but drawn");
                    continue;
                }
                kept++;
                Assert.True(drawnBy.TryGetValue(z * Cells + x, out int shores), $"kept cell ({x}, {z}) is not drawn");
                Assert.InRange(shores, picker.Reaching(x, z), 2);
            }
        }
        Assert.Equal(kept, drawnBy.Count);
        Assert.True(count <= SeaGroups.Count);
    }
}
