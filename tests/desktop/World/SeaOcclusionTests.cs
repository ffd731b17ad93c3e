/*
 * Checks which cells of the sea grid SeaCut leaves out. The tests on hiding and on the view make
 * two cuts from the same focus and reach, one told more than the other, and look at the cells
 * where the two differ. Those cells are sampled point by point: against the slabs' real triangles
 * through Behind and Crosses, or against the camera's clip volume. Lines works out the grid lines
 * here, so that the samples lie where a cell is drawn. The last test ties the wave height the cut
 * allows for to the text of the water shader.
 */
using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

public class SeaOcclusionTests
{
    private const int Cells = GroundModels.SeaCells;
    private const int Samples = 16;
    private const float Span = 400f;
    private static readonly Vector2 SeaMin = new(-700f), SeaMax = new(700f);
    private static readonly Vector2 Focus = new(5f, -3f);

    // Out to one side, so the cells over the channel are several metres across.
    private static readonly Vector2 AsideFocus = new(-20f, -3f);

    // Two sand slabs crossing at an angle, like the island's: some cells are hidden only by both together.
    private static readonly Matrix4x4[] Crossed =
    [
        Matrix4x4.CreateScale(20f, 1.5f, 10f) * Matrix4x4.CreateRotationY(30f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(5f, -0.05f, -3f),
        Matrix4x4.CreateScale(12f, 1.5f, 18f) * Matrix4x4.CreateRotationY(-10f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(4f, -0.05f, -2f),
    ];

    // Two slabs side by side with a narrow channel of sea between them, across which cells reach.
    private static readonly Matrix4x4[] Apart =
    [
        Matrix4x4.CreateScale(14f, 1.5f, 20f) * Matrix4x4.CreateTranslation(-2f, -0.05f, -3f),
        Matrix4x4.CreateScale(14f, 1.5f, 20f) * Matrix4x4.CreateTranslation(12.6f, -0.05f, -3f),
    ];

    /// <summary>
    /// Any name but "crossed" gives the slabs that stand apart, so a new layout needs a branch here
    /// as well as rows in Eyes.
    /// </summary>
    private static Matrix4x4[] Slabs(string name) => name == "crossed" ? Crossed : Apart;

    /// <summary>
    /// Gives each placement a sand slab on an object of its own in a throwaway scene, then joins
    /// them into one cover. The placements used here must yield a cover, since the result is taken
    /// as not null.
    /// </summary>
    private static LandCover Cover(Matrix4x4[] placed)
    {
        var scene = new Scene();
        var slabs = new List<GroundSlab>();
        for (int i = 0; i < placed.Length; i++) slabs.Add(new GroundSlab(scene.CreateObject("sand").AddComponent<MeshView>(), MeshKinds.Sand, placed[i]));
        return LandCover.Of(slabs)!;
    }

    /// <summary>
    /// A cut remembers its last Update, as A_moved_eye_cuts_again shows, so the two sides of a
    /// comparison each need their own.
    /// </summary>
    private static SeaCut NewCut() => new(GroundModels.Sea().Indices);

    public static TheoryData<string, float, float, float> Eyes => new()
    {
        // high over the far side, low and close, straight above, off to one side
        { "crossed", 5f, 14f, 22f },
        { "crossed", 5f, 3f, 14f },
        { "crossed", 5f, 30f, -3f },
        { "crossed", -25f, 8f, 6f },
        // looking down into the channel, and along it
        { "apart", 5.3f, 25f, 4f },
        { "apart", 5.3f, 12f, 30f },
    };

    /// <summary>
    /// The plain cut gets only the eye's place on the ground, the other its height too, so the
    /// cells that differ are those hidden behind the slabs. Each of them is tried at 17 by 17
    /// points and three heights, 867 sight lines in all, and one clear line is enough to fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Eyes))]
    public void Every_cell_the_slabs_hide_is_hidden_at_every_point_its_waves_reach(string slabs, float x, float y, float z)
    {
        var eye = new Vector3(x, y, z);
        var placed = Slabs(slabs);
        var land = Cover(placed);
        var focus = slabs == "crossed" ? Focus : AsideFocus;
        var plain = NewCut();
        plain.Update(new Vector2(eye.X, eye.Z), 320f, focus, Span, SeaMin, SeaMax, land);
        var seen = NewCut();
        seen.Update(eye, 0f, 320f, focus, Span, SeaMin, SeaMax, land);

        var mesh = GroundModels.Build(GroundModels.SandSlab);
        var xs = Lines(focus.X);
        var zs = Lines(focus.Y);
        int dropped = 0;
        for (int cz = 0; cz < Cells; cz++)
        {
            for (int cx = 0; cx < Cells; cx++)
            {
                // Knowing the eye's height may only take cells away, never bring one back.
                if (!plain.Kept(cx, cz)) Assert.False(seen.Kept(cx, cz), "a cell the plain cut leaves out came back");
                if (!plain.Kept(cx, cz) || seen.Kept(cx, cz)) continue;
                dropped++;
                for (int j = 0; j <= Samples; j++)
                {
                    for (int i = 0; i <= Samples; i++)
                    {
                        // Both ends of the cell are sampled, as i runs to Samples inclusive:
                        // between lines at 2 and 6, i = 4 gives 2 + 4 * 4 / 16 = 3.
                        float px = xs[cx] + (xs[cx + 1] - xs[cx]) * i / Samples;
                        float pz = zs[cz] + (zs[cz + 1] - zs[cz]) * j / Samples;
                        // Waves lift and lower the surface, so a cell may go only if its low,
                        // level and high points are all hidden.
                        foreach (float py in new[] { -0.16f, 0f, 0.16f })
                        {
                            var p = new Vector3(px, py, pz);
                            Assert.True(Behind(mesh, placed, eye, p), $"cell {cx},{cz} left out though {p} is in sight of {eye}");
                        }
                    }
                }
            }
        }
        // Without this the test would pass on a cut that never hides anything, as the loops would
        // then check no point.
        Assert.True(dropped > 0, "the slabs hid nothing more than the plain cut");
    }

    /// <summary>
    /// Equal counts are enough here, since the cut with the eye's height only takes cells away from
    /// the plain one, which the test above checks.
    /// </summary>
    [Fact]
    public void An_eye_below_the_slabs_top_hides_nothing_more()
    {
        var land = Cover(Crossed);
        var plain = NewCut();
        plain.Update(new Vector2(5f, 14f), 320f, Focus, Span, SeaMin, SeaMax, land);
        var seen = NewCut();
        seen.Update(new Vector3(5f, 0.3f, 14f), 0f, 320f, Focus, Span, SeaMin, SeaMax, land);
        Assert.Equal(plain.IndexCount, seen.IndexCount);
    }

    /// <summary>
    /// Update returns whether it made a new cut: true the first time, false for the same arguments
    /// again. The eye then moves from 25 in front of the focus (22 to -3) to 25 behind it (-28 to
    /// -3), with all else equal.
    /// </summary>
    [Fact]
    public void A_moved_eye_cuts_again()
    {
        var land = Cover(Crossed);
        var cut = NewCut();
        Assert.True(cut.Update(new Vector3(5f, 14f, 22f), 0f, 320f, Focus, Span, SeaMin, SeaMax, land));
        Assert.False(cut.Update(new Vector3(5f, 14f, 22f), 0f, 320f, Focus, Span, SeaMin, SeaMax, land));
        // From the other side, other cells hide behind the slabs: the same focus, only the eye moved.
        Assert.True(cut.Update(new Vector3(5f, 14f, -28f), 0f, 320f, Focus, Span, SeaMin, SeaMax, land));
    }

    // Whether the sight line from the eye to p crosses a drawn triangle of either slab first.
    private static bool Behind(MeshData mesh, Matrix4x4[] placed, Vector3 eye, Vector3 p)
    {
        // Left at full length, not normalised, so that distances along it come out as fractions of
        // the way from the eye to p.
        var d = p - eye;
        foreach (var world in placed)
        {
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                var a = Vector3.Transform(mesh.Positions[mesh.Corner(t, 0)], world);
                var b = Vector3.Transform(mesh.Positions[mesh.Corner(t, 1)], world);
                var c = Vector3.Transform(mesh.Positions[mesh.Corner(t, 2)], world);
                if (Crosses(eye, d, a, b, c)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Solves o + d * t = a + e1 * u + e2 * v for t, u and v, the Möller–Trumbore way. The triangle
    /// counts from both sides, because only the size of the determinant is tested and not its sign.
    /// </summary>
    private static bool Crosses(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var q = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, q);
        // A line almost parallel to the triangle counts as a miss. That can only make the test
        // stricter, as a missed crossing leaves the point in sight.
        if (MathF.Abs(det) < 1e-9f) return false;
        var s = o - a;
        float u = Vector3.Dot(s, q) / det;
        if (u < 0f || u > 1f) return false;
        var r = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, r) / det;
        if (v < 0f || u + v > 1f) return false;
        // Here 0 is the eye and 1 is the point itself. With the point 20 away, the limit below
        // ignores crossings in the last 0.02.
        float t = Vector3.Dot(e2, r) / det;
        // Clearly in front of the point, not a tie at its own depth.
        return t > 0f && t < 1f - 1e-3f;
    }

    // The grid lines as the water's vertex shader lays them.
    private static float[] Lines(float focus)
    {
        // Cell i lies between lines i and i + 1, hence one line more than there are cells. The
        // same clamp serves x and z only because SeaMin and SeaMax have equal X and Y.
        var lines = new float[Cells + 1];
        for (int i = 0; i <= Cells; i++) lines[i] = Math.Clamp(focus + GroundModels.Spread((float)i / Cells - 0.5f) * Span, SeaMin.X, SeaMax.X);
        return lines;
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(15f)]
    // Looking out past the horizon: only the cells low on the screen show.
    [InlineData(-5f)]
    public void Every_cell_with_a_point_in_view_stays_and_only_those_out_of_view_go(float pitch)
    {
        var scene = new Scene();
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 18f, 30f);
        // A positive pitch looks down toward -Z: 40 degrees gives about (0, -0.64, -0.77), while
        // -5 tips the view slightly upward.
        var ahead = new Vector3(0f, -MathF.Sin(pitch * MathF.PI / 180f), -MathF.Cos(pitch * MathF.PI / 180f));
        camera.Transform.LookAt(camera.Transform.Position + ahead);
        var eye = camera.Transform.Position;
        var focus = new Vector2(0f, 0f);
        var whole = NewCut();
        // Neither cut gets any land, so the clip matrix passed to the second is the only thing
        // that can make them differ.
        whole.Update(eye, 0f, 320f, focus, Span, SeaMin, SeaMax, null);
        var framed = NewCut();
        var clip = camera.ViewProjection;
        framed.Update(eye, 0f, 320f, focus, Span, SeaMin, SeaMax, null, clip);
        var xs = Lines(focus.X);
        var zs = Lines(focus.Y);
        int dropped = 0;
        for (int cz = 0; cz < Cells; cz++)
        {
            for (int cx = 0; cx < Cells; cx++)
            {
                if (!whole.Kept(cx, cz)) continue;
                bool seen = false;
                for (int j = 0; j <= Samples && !seen; j++)
                {
                    for (int i = 0; i <= Samples && !seen; i++)
                    {
                        float px = xs[cx] + (xs[cx + 1] - xs[cx]) * i / Samples;
                        float pz = zs[cz] + (zs[cz + 1] - zs[cz]) * j / Samples;
                        foreach (float py in new[] { -0.16f, 0.16f })
                        {
                            var h = Vector4.Transform(new Vector4(px, py, pz, 1f), clip);
                            // In view means each clip coordinate lies within W of zero, with the
                            // bounds included.
                            if (h.W > 0f && MathF.Abs(h.X) <= h.W && MathF.Abs(h.Y) <= h.W && MathF.Abs(h.Z) <= h.W) seen = true;
                        }
                    }
                }
                // The samples can prove a cell is in view but not that it is out of view, so a
                // kept cell with no sample showing is no failure.
                if (seen) Assert.True(framed.Kept(cx, cz), $"cell {cx},{cz} is in view but left out");
                else if (!framed.Kept(cx, cz)) dropped++;
            }
        }
        Assert.True(dropped > 0, "nothing out of view was left out");
    }

    // The cut reckons with the waves' reach; a taller wave in the water's shader would open holes in the sea.
    [Fact]
    public void The_cut_allows_for_the_highest_wave_the_water_shader_makes()
    {
        // Picks each number written as digits, point, digits before "* sin(" out of the shader
        // text. An amplitude written in another form would not be counted, and NotEmpty catches
        // the case where none match.
        var amplitudes = System.Text.RegularExpressions.Regex.Matches(ShaderSources.WaterVertex(0), @"(\d+\.\d+) \* sin\(");
        Assert.NotEmpty(amplitudes);
        float reach = 0f;
        // The amplitudes are summed because the sines may all peak at one spot: 0.05 and 0.03
        // would reach 0.08. The invariant culture keeps the point a decimal point on any machine.
        foreach (System.Text.RegularExpressions.Match m in amplitudes) reach += float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(reach < SeaCut.Swell, $"the waves reach {reach}, the cut allows {SeaCut.Swell}");
    }
}
