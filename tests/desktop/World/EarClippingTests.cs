/*
 * Triangulates one outline with no hole, one hole and two holes, and checks the result by its
 * properties, so any valid way of cutting passes. Positive triangles, the right total area, the
 * use of every corner and uncovered hole middles are checked together, because each alone would
 * let some wrong result through.
 */
using Harbour.Desktop;

namespace Harbour.Desktop.Tests;

public class EarClippingTests
{
    private static readonly Vector2d[] Points =
    [
        // A 10 x 6 outline with corners in straight runs along two sides (where neighbours' corners land).
        new(0, 0), new(2, 0), new(3, 0), new(7, 0), new(10, 0), new(10, 3), new(10, 6), new(0, 6),
        // A hole, clockwise, and a second one beside it.
        new(2, 2), new(2, 4), new(4, 4), new(4, 2),
        new(6, 2), new(6, 4), new(8, 3),
    ];

    /// <summary>
    /// In each case the first loop is the outline and the rest are holes, all as indices into
    /// Points.
    /// </summary>
    public static TheoryData<int[][]> Regions => new()
    {
        new[] { new[] { 0, 1, 2, 3, 4, 5, 6, 7 } },
        new[] { new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 8, 9, 10, 11 } },
        new[] { new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, new[] { 8, 9, 10, 11 }, new[] { 12, 13, 14 } },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_triangles_cover_the_region_once_and_keep_every_corner(int[][] loops)
    {
        var outer = new List<int>(loops[0]);
        var holes = new List<List<int>>();
        for (int i = 1; i < loops.Length; i++) holes.Add(new List<int>(loops[i]));
        var triangles = new List<int>();
        Assert.True(EarClipping.Triangulate(Points, outer, holes, triangles));

        double area = 0;
        var used = new HashSet<int>();
        for (int t = 0; t < triangles.Count; t += 3)
        {
            // Half the cross product is the signed area, positive for a counter-clockwise triangle
            // like the outline; a flipped or flat one fails below.
            double a = Cross(Points[triangles[t]], Points[triangles[t + 1]], Points[triangles[t + 2]]) / 2;
            Assert.True(a > 1e-9, "every triangle turns the outline's way and has area");
            area += a;
            for (int k = 0; k < 3; k++) used.Add(triangles[t + k]);
        }
        double expected = 60;
        // The holes run clockwise and so have negative areas, hence Abs: 60 - 4 - 2 = 54 with
        // both.
        for (int i = 1; i < loops.Length; i++) expected -= Math.Abs(Area(loops[i]));
        Assert.Equal(expected, area, 6);
        // A corner in a straight run, such as (2, 0), adds no area, so the sum would not show that
        // it was skipped.
        foreach (var loop in loops) Assert.All(loop, i => Assert.Contains(i, used));

        // No point of a hole is covered (a triangle across a hole could still sum up right with a fold).
        var inHoles = new[] { new Vector2d(3, 3), new Vector2d(6.5, 3) };
        for (int h = 0; h < holes.Count; h++)
        {
            // The probes stand in the same order as the holes in Regions.
            var probe = inHoles[h];
            for (int t = 0; t < triangles.Count; t += 3)
            {
                var a = Points[triangles[t]];
                var b = Points[triangles[t + 1]];
                var c = Points[triangles[t + 2]];
                Assert.False(Cross(a, b, probe) > 0 && Cross(b, c, probe) > 0 && Cross(c, a, probe) > 0, $"({probe.X}, {probe.Y}) is in a hole");
            }
        }
    }

    /// <summary>
    /// Shoelace sum; the modulo joins the last corner to the first.
    /// </summary>
    private static double Area(int[] loop)
    {
        double area = 0;
        for (int i = 0; i < loop.Length; i++)
        {
            var a = Points[loop[i]];
            var b = Points[loop[(i + 1) % loop.Length]];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2;
    }

    private static double Cross(Vector2d a, Vector2d b, Vector2d c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
