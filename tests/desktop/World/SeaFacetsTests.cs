/*
 * Checks the sea mesh whose triangles can be rebuilt from their last vertex alone, and the choice
 * of two nearby shores for each cell. The mesh tests compare SeaFacets.Build with the rule in
 * OthersOf and with the plain sea grid, using Cell, Spread and Sorted to bring both into one form.
 * The shore tests call FacetShores.Nearest directly, then run a picker's Update over the whole
 * grid and read the colours and shores it fills in.
 */
using System.Numerics;
using Harbour.Desktop;

namespace Harbour.Desktop.Tests;

public class SeaFacetsTests
{
    private const int Cells = GroundModels.SeaCells;

    // The water's vertex shader finds a triangle's other corners from the vertex that ends it;
    // this is the same rule, so a mismatch here is a wrong normal on screen.
    private static (Vector2 A, Vector2 B) OthersOf(Vector3 last) => last.Y > 0.5f
        ? (new Vector2(last.X, last.Z - 1), new Vector2(last.X + 1, last.Z))
        : (new Vector2(last.X - 1, last.Z - 1), new Vector2(last.X, last.Z - 1));

    [Fact]
    public void Every_triangle_ends_on_a_vertex_of_its_own_that_names_its_other_corners()
    {
        var mesh = SeaFacets.Build();
        Assert.Equal(SeaFacets.VertexCount, mesh.VertexCount);
        Assert.Equal(Cells * Cells * 2, mesh.TriangleCount);
        var ended = new HashSet<int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            int last = mesh.Corner(t, 2);
            // Add returns false for a vertex seen before. A last vertex carries data for its own
            // triangle, so two triangles must not share one.
            Assert.True(ended.Add(last), $"triangle {t} shares its last corner");
            // Y is a flag for the kind of triangle here, not a height. A last vertex at x 3, z 4
            // names (3,3) and (4,4) when the flag is 1, and (2,3) and (3,3) when it is 0.
            var (a, b) = OthersOf(mesh.Positions[last]);
            var corners = new HashSet<Vector2> { Cell(mesh, t, 0), Cell(mesh, t, 1) };
            Assert.True(corners.SetEquals([a, b]), $"triangle {t}'s corners are not where its last vertex says");
        }
    }

    [Fact]
    public void The_triangles_cover_the_same_cells_as_the_plain_sea_mesh()
    {
        var facets = SeaFacets.Build();
        var plain = GroundModels.Sea();
        // Corner positions are compared exactly, which works because both meshes' coordinates go
        // through GroundModels.Spread.
        var expected = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int t = 0; t < plain.TriangleCount; t++) expected.Add(Sorted(plain.Positions[plain.Corner(t, 0)], plain.Positions[plain.Corner(t, 1)], plain.Positions[plain.Corner(t, 2)]));
        for (int t = 0; t < facets.TriangleCount; t++)
        {
            // Takes a corner from cell numbers to the plain mesh's spread position and sets the
            // height to 0, dropping the flag held in Y.
            Vector3 P(int k) { var c = Cell(facets, t, k); return new Vector3(Spread(c.X), 0f, Spread(c.Y)); }
            Assert.Contains(Sorted(P(0), P(1), P(2)), expected);
        }
    }

    /// <summary>
    /// The shores, the point asked about, then the expected nearest and second nearest index, with
    /// Nowhere filling an empty place. In the last case the point is 14 from the first shore and 16
    /// from the second: 14 - 5 - 2 = 7 against 16 - 5 - 14.4 = -3.4, so the second wins.
    /// </summary>
    public static TheoryData<Vector4[], Vector2, int, int> NearestCases => new()
    {
        { [], new Vector2(0, 0), FacetShores.Nowhere, FacetShores.Nowhere },
        { [new Vector4(0, 0, 5, 9)], new Vector2(100, 0), 0, FacetShores.Nowhere },
        { [new Vector4(0, 0, 5, 9), new Vector4(40, 0, 5, 9), new Vector4(-60, 0, 5, 9)], new Vector2(30, 0), 1, 0 },
        // Reach is measured past the outer fade: a wide fade farther off reaches nearer than a narrow one.
        { [new Vector4(0, 0, 5, 2), new Vector4(30, 0, 5, 14.4f)], new Vector2(14, 0), 1, 0 },
    };

    [Theory]
    [MemberData(nameof(NearestCases))]
    public void Picks_the_two_shores_whose_shallows_come_nearest(Vector4[] shores, Vector2 at, int a, int b)
    {
        Assert.Equal((a, b), FacetShores.Nearest(shores, at));
    }

    [Fact]
    public void Both_triangles_of_a_cell_get_its_shores_and_an_unchanged_grid_is_not_worked_out_again()
    {
        var picker = new FacetShores();
        Vector4[] shores = [new Vector4(0, 25, 30, 14.4f), new Vector4(60, 0, 4.9f, 9)];
        Vector2 min = new(-700, -675), max = new(700, 725);
        Assert.True(picker.Update(shores, new Vector2(0, 10), 1400, min, max));
        var mesh = SeaFacets.Build();
        // Steps by two so that t and t + 1 are the two triangles of one cell.
        for (int t = 0; t < mesh.TriangleCount; t += 2)
            Assert.Equal(picker.Colors[mesh.Corner(t, 2)], picker.Colors[mesh.Corner(t + 1, 2)]);
        // The cell at the grid's middle lies on the main island's shore.
        int middle = (Cells / 2) * Cells + Cells / 2;
        // The lowest byte of the colour holds the index of the nearest shore, here shore 0.
        Assert.Equal(0u, picker.Colors[mesh.Corner(middle * 2, 2)] & 0xFF);
        Assert.False(picker.Update(shores, new Vector2(0, 10), 1400, min, max));
        // Moving the focus by a single metre shifts the grid under the shores, so the choice must
        // be made again.
        Assert.True(picker.Update(shores, new Vector2(1, 10), 1400, min, max));
        Assert.Equal(FacetShores.FarRing, picker.Shores[FacetShores.Nowhere]);
        // The fade width is stored as its reciprocal, 1 / 14.4, rather than as given.
        Assert.Equal(1f / 14.4f, picker.Shores[0].W, 6);
    }

    private static Vector2 Cell(MeshData mesh, int triangle, int corner)
    {
        var p = mesh.Positions[mesh.Corner(triangle, corner)];
        return new Vector2(p.X, p.Z);
    }

    private static float Spread(float cell) => GroundModels.Spread(cell / Cells - 0.5f);

    private static (Vector3, Vector3, Vector3) Sorted(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3[] v = [a, b, c];
        // Orders corners by x and then z, so two triangles with the same corners compare equal
        // whichever corner they start from.
        Array.Sort(v, (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Z.CompareTo(q.Z));
        return (v[0], v[1], v[2]);
    }
}
