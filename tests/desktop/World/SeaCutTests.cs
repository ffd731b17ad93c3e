/*
 * Checks SeaCut, which leaves out the cells of the sea grid that lie wholly past the fog's end.
 * Update takes the eye, the fog's reach and the grid's placing, and afterwards Kept, IndexCount
 * and PlainIndices describe the cells that stay. The tests lay out the same grid lines themselves
 * with Edge and Lines and compare cell by cell. They also check that both sea meshes number their
 * cells alike, and when the sky pass may count on the sea to cover the view.
 */
using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

public class SeaCutTests
{
    private const int Cells = GroundModels.SeaCells;

    /// <summary>
    /// Static fields are set in the order they are written, so Content has to stay above Sea and
    /// FogEnd, which read from it.
    /// </summary>
    private static readonly ContentCatalog Content = ContentCatalog.Load(HarbourGame.ContentFolder);
    private static readonly Placement Sea = Content.Get<ScenePlacements>(ScenePlacements.Path).sea;
    private static readonly float FogEnd = Content.Get<WorldColours>(WorldColours.Path).fogEnd;
    /// <summary>
    /// The sea's rectangle is seen from above: X is the world's x, and the vector's Y holds the
    /// world's z.
    /// </summary>
    private static Vector2 SeaMin => new Vector2(Sea.position.X, Sea.position.Z) - new Vector2(Sea.scale.X, Sea.scale.Z) * 0.5f;
    private static Vector2 SeaMax => new Vector2(Sea.position.X, Sea.position.Z) + new Vector2(Sea.scale.X, Sea.scale.Z) * 0.5f;
    private static float Span => MathF.Max(Sea.scale.X, Sea.scale.Z);

    private static SeaCut NewCut() => new(GroundModels.Sea().Indices);

    // Both meshes must hold each cell's two triangles at the same six indices, or the cut would
    // leave out different cells of the water and of the ratio bench's yardstick.
    [Fact]
    public void Both_grids_hold_each_cells_triangles_at_the_same_place()
    {
        var facets = SeaFacets.Build();
        var plain = GroundModels.Sea();
        Assert.Equal(facets.IndexCount, plain.IndexCount);
        for (int t = 0; t < plain.TriangleCount; t++)
        {
            // Two triangles make a cell and cells run along x first, so triangles 0 and 1 are cell
            // (0, 0), and triangle 2 * Cells begins cell (0, 1).
            int cell = t / 2, x = cell % Cells, z = cell / Cells;
            for (int k = 0; k < 3; k++)
            {
                // The facet mesh counts in whole cells, while the plain one holds the spread
                // positions that Edge gives. Each is therefore held to the same cell in its own
                // units.
                var f = facets.Positions[facets.Corner(t, k)];
                Assert.InRange(f.X, x, x + 1);
                Assert.InRange(f.Z, z, z + 1);
                var p = plain.Positions[plain.Corner(t, k)];
                Assert.InRange(p.X, Edge(x) - 1e-6f, Edge(x + 1) + 1e-6f);
                Assert.InRange(p.Z, Edge(z) - 1e-6f, Edge(z + 1) + 1e-6f);
            }
        }
    }

    public static TheoryData<float, float, float, float> Views => new()
    {
        // eye x, z, then the focus x, z: the opening view over the harbour, out at sea, at the sea's edge, the focus clamped to a corner
        { 0f, 60f, 0f, 25f },
        { 150f, -200f, 160f, -230f },
        { 640f, 25f, 660f, 25f },
        { -690f, 720f, -700f, 725f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_point_of_the_sea_within_the_fogs_reach_stays_and_only_fully_fogged_cells_go(float eyeX, float eyeZ, float focusX, float focusZ)
    {
        var cut = NewCut();
        var eye = new Vector2(eyeX, eyeZ);
        // The focus is kept on the sea, and the cut and the lines below must get the same clamped
        // value, or the cells compared would not be the same ones.
        var focus = Vector2.Clamp(new Vector2(focusX, focusZ), SeaMin, SeaMax);
        cut.Update(eye, FogEnd, focus, Span, SeaMin, SeaMax);
        var xs = Lines(focus.X, SeaMin.X, SeaMax.X);
        var zs = Lines(focus.Y, SeaMin.Y, SeaMax.Y);

        // Samples the fog's disc in rings 4 m apart, with a point every two degrees. Points off
        // the sea belong to no cell and are skipped.
        for (float r = 0f; r <= FogEnd; r += 4f)
        {
            for (int a = 0; a < 360; a += 2)
            {
                var p = eye + r * new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
                if (p.X < SeaMin.X || p.X > SeaMax.X || p.Y < SeaMin.Y || p.Y > SeaMax.Y) continue;
                int x = CellOf(xs, p.X), z = CellOf(zs, p.Y);
                Assert.True(cut.Kept(x, z), $"cell {x},{z} left out though {p} is {r} m from the eye");
            }
        }
        int dropped = 0;
        for (int z = 0; z < Cells; z++)
        {
            for (int x = 0; x < Cells; x++)
            {
                if (cut.Kept(x, z)) continue;
                dropped++;
                // Clamping the eye to the cell gives the cell's closest point, or the eye itself
                // when it is over the cell, at distance 0. If even that point is past the fog, the
                // whole cell is.
                var nearest = Vector2.Clamp(eye, new Vector2(xs[x], zs[z]), new Vector2(xs[x + 1], zs[z + 1]));
                Assert.True(Vector2.Distance(nearest, eye) >= FogEnd, $"cell {x},{z} left out within the fog's reach");
            }
        }
        // Each kept cell brings six indices, two triangles of three, so the count must agree with
        // Kept.
        Assert.Equal((Cells * Cells - dropped) * 6, cut.IndexCount);
    }

    [Fact]
    public void The_kept_cells_indices_are_the_cells_own_and_an_unchanged_view_uploads_nothing()
    {
        var plain = GroundModels.Sea().Indices;
        var cut = new SeaCut(plain);
        Assert.True(cut.Whole);
        var eye = new Vector2(0f, 60f);
        var focus = new Vector2(0f, 25f);
        Assert.True(cut.Update(eye, FogEnd, focus, Span, SeaMin, SeaMax));
        Assert.False(cut.Whole);
        // The point of the cut: from over the harbour half the grid is past the fog.
        Assert.True(cut.IndexCount < Cells * Cells * 6 / 2, $"{cut.IndexCount} indices kept");
        int version = cut.Version;
        // The same view again must return false and leave Version alone, which tells a caller
        // there is nothing new to upload.
        Assert.False(cut.Update(eye, FogEnd, focus, Span, SeaMin, SeaMax));
        Assert.Equal(version, cut.Version);

        // Kept cells are packed without gaps in rising cell order, so this position moves on only
        // for a kept cell and must end at IndexCount.
        int at = 0;
        for (int cell = 0; cell < Cells * Cells; cell++)
        {
            if (!cut.Kept(cell % Cells, cell / Cells)) continue;
            Assert.Equal(plain.AsSpan(cell * 6, 6).ToArray(), cut.PlainIndices.AsSpan(at, 6).ToArray());
            at += 6;
        }
        Assert.Equal(cut.IndexCount, at);

        // Far enough to reach every cell, the grid is whole again.
        Assert.True(cut.Update(eye, 3000f, focus, Span, SeaMin, SeaMax));
        Assert.True(cut.Whole);
    }

    [Theory]
    [InlineData(60f, true, true)]
    // Pitched so the view's far corners meet the sea about 380 m out: past the fog's end, well inside the sea.
    [InlineData(34f, true, false)]
    public void The_sky_is_left_out_only_while_the_grid_fills_the_view(float pitch, bool coveredWhole, bool coveredCut)
    {
        var scene = new Scene();
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 20f, 60f);
        // The target is the point where a ray at this pitch from 20 m up meets the sea: about 11.5
        // m ahead at 60 degrees and 29.7 m at 34.
        camera.Transform.LookAt(new Vector3(0f, 0f, 60f - 20f / MathF.Tan(pitch * MathF.PI / 180f)));
        var seas = new List<SeaPatch>
        {
            new(Matrix4x4.CreateScale(Sea.scale) * Matrix4x4.CreateTranslation(Sea.position), Vector4.One),
        };
        // An endless reach stands for the uncut grid, and FogEnd for the cut one. At 34 degrees
        // only the uncut grid fills the view, so the sky must be drawn behind the cut one.
        Assert.Equal(coveredWhole, SkyPass.CoveredBySea(camera, seas, float.PositiveInfinity));
        Assert.Equal(coveredCut, SkyPass.CoveredBySea(camera, seas, FogEnd));
    }

    /// <summary>
    /// Turns line number i, from 0 to Cells, into -0.5 to 0.5 and then spreads it, so the lines
    /// need not be evenly spaced.
    /// </summary>
    private static float Edge(int i) => GroundModels.Spread((float)i / Cells - 0.5f);

    // The grid lines as the water's vertex shader lays them.
    private static float[] Lines(float focus, float min, float max)
    {
        // There is one more line than cells. Lines falling outside the sea are clamped to its rim,
        // so the cells between them shrink to no width.
        var lines = new float[Cells + 1];
        for (int i = 0; i <= Cells; i++) lines[i] = Math.Clamp(focus + Edge(i) * Span, min, max);
        return lines;
    }

    private static int CellOf(float[] lines, float v)
    {
        // Cells without width are passed over, since no point belongs to them. A point right on a
        // line goes to the lower cell, and one past the last line falls to the last cell.
        for (int i = 0; i < Cells; i++)
        {
            if (v <= lines[i + 1] && lines[i + 1] > lines[i]) return i;
        }
        return Cells - 1;
    }
}
