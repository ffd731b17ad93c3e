using System.Numerics;

namespace Harbour.Platform.Tests.Physics;

public class ShapeContactTests
{
    private static WorldShape Ball(float x, float y, float z, float r) => WorldShape.Rounded(new(x, y, z), new(x, y, z), r);

    private static WorldShape Cube(Vector3 center, Vector3 half, float yawDegrees = 0f)
    {
        var q = Euler.ToQuaternion(0f, yawDegrees, 0f);
        return WorldShape.Box(center, Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q), half);
    }

    [Theory]
    [InlineData(1.5f, 0f, 0.5f)]    // overlapping by half
    [InlineData(2f, 0f, 0f)]        // just touching
    [InlineData(3f, 0f, -1f)]       // a gap of one
    [InlineData(0f, 0f, 2f)]        // same centre: full overlap, still a usable normal
    public void Spheres(float dx, float dy, float expectedDepth)
    {
        float depth = ShapeContact.Test(Ball(0, 0, 0, 1), Ball(dx, dy, 0, 1), out var n);
        Assert.Equal(expectedDepth, depth, 4);
        Assert.Equal(1f, n.Length(), 4);
        if (dx > 0) Assert.Equal(Vector3.UnitX, n);
    }

    [Theory]
    // sphere centre, expected depth, expected normal from the box to the sphere
    [InlineData(1.4f, 0f, 0f, 0.1f, 1f, 0f, 0f)]      // beside a face
    [InlineData(0f, -1.25f, 0f, 0.25f, 0f, -1f, 0f)]  // below the bottom face
    [InlineData(0.9f, 0f, 0f, 0.6f, 1f, 0f, 0f)]      // centre inside, nearest the +x face
    [InlineData(0f, 0f, 0f, 1.5f, 0f, 1f, 0f)]        // dead centre: all faces tie
    public void Sphere_against_box(float x, float y, float z, float depth, float nx, float ny, float nz)
    {
        var box = Cube(Vector3.Zero, new Vector3(1f));
        float d = ShapeContact.Test(box, Ball(x, y, z, 0.5f), out var n);
        Assert.Equal(depth, d, 4);
        if (x == 0 && y == 0 && z == 0) return; // any face will do when dead centre
        Assert.Equal(new Vector3(nx, ny, nz), n);

        // Either way round: the normal flips and the depth does not.
        float back = ShapeContact.Test(Ball(x, y, z, 0.5f), box, out var n2);
        Assert.Equal(d, back, 4);
        Assert.Equal(-n, n2);
    }

    [Fact]
    public void Sphere_near_a_box_corner_uses_true_distance_not_face_planes()
    {
        var box = Cube(Vector3.Zero, new Vector3(1f));
        // 0.3 past the corner on each axis: outside the ball of radius 0.5 (distance 0.52).
        float d = ShapeContact.Test(box, Ball(1.3f, 1.3f, 1.3f, 0.5f), out var n);
        Assert.Equal(0.5f - MathF.Sqrt(3 * 0.09f), d, 4);
        Assert.Equal(Vector3.Normalize(Vector3.One), n);
    }

    [Fact]
    public void Rotated_box_reaches_further_along_its_diagonal()
    {
        // A unit cube turned 45 degrees reaches 0.707 along x.
        var turned = Cube(Vector3.Zero, new Vector3(0.5f), yawDegrees: 45f);
        Assert.True(ShapeContact.Test(turned, Ball(1.15f, 0, 0, 0.5f), out _) > 0f);
        Assert.True(ShapeContact.Test(Cube(Vector3.Zero, new Vector3(0.5f)), Ball(1.15f, 0, 0, 0.5f), out _) < 0f);
    }

    [Theory]
    [InlineData(0f, 1.9f, 0.1f)]   // stacked: overlap on y
    [InlineData(2.5f, 0f, -0.5f)]  // side by side with a gap
    [InlineData(0.5f, 1.8f, 0.2f)] // offset: the shallow axis wins, not the wide one
    public void Axis_aligned_boxes(float dx, float dy, float expectedDepth)
    {
        var a = Cube(Vector3.Zero, new Vector3(1f));
        var b = Cube(new Vector3(dx, dy, 0f), new Vector3(1f));
        Assert.Equal(expectedDepth, ShapeContact.Test(a, b, out var n), 4);
        if (expectedDepth > 0) Assert.Equal(Vector3.UnitY, n);
    }

    [Fact]
    public void Turned_boxes_separate_only_past_the_corner_reach()
    {
        var a = Cube(Vector3.Zero, new Vector3(0.5f));
        float reach = 0.5f + MathF.Sqrt(0.5f); // flat face against a corner
        Assert.True(ShapeContact.Test(a, Cube(new Vector3(reach - 0.01f, 0, 0), new Vector3(0.5f), 45f), out var n) > 0f);
        Assert.Equal(1f, n.X, 3);
        Assert.True(ShapeContact.Test(a, Cube(new Vector3(reach + 0.01f, 0, 0), new Vector3(0.5f), 45f), out _) < 0f);
    }

    [Fact]
    public void Crossing_capsules_push_across_both()
    {
        var alongX = WorldShape.Rounded(new(-2, 0, 0), new(2, 0, 0), 0.5f);
        var alongZ = WorldShape.Rounded(new(0, 0.6f, -2), new(0, 0.6f, 2), 0.5f);
        Assert.Equal(0.4f, ShapeContact.Test(alongX, alongZ, out var n), 4);
        Assert.Equal(Vector3.UnitY, n);

        var through = WorldShape.Rounded(new(0, 0, -2), new(0, 0, 2), 0.5f);
        Assert.Equal(1f, ShapeContact.Test(alongX, through, out n), 4);
        Assert.Equal(1f, MathF.Abs(n.Y), 4);
    }

    [Fact]
    public void Capsule_lying_across_a_box_edge()
    {
        var box = Cube(Vector3.Zero, new Vector3(1f));
        // Runs diagonally above the top face, dipping 0.2 into it at its middle.
        var capsule = WorldShape.Rounded(new(-3, 1.3f, -3), new(3, 1.3f, 3), 0.5f);
        Assert.Equal(0.2f, ShapeContact.Test(box, capsule, out var n), 4);
        Assert.Equal(Vector3.UnitY, n);
    }

    [Fact]
    public void Capsule_through_a_box_is_pushed_out_the_short_way()
    {
        var box = Cube(Vector3.Zero, new Vector3(2f, 1f, 2f));
        // Upright, 0.5 in from the +x face.
        var capsule = WorldShape.Rounded(new(1.5f, -3, 0), new(1.5f, 3, 0), 0.25f);
        Assert.Equal(0.75f, ShapeContact.Test(box, capsule, out var n), 4);
        Assert.Equal(Vector3.UnitX, n);
    }

    /// <summary>Against a brute-force walk along the segment: the piecewise minimum must find the true nearest point.</summary>
    [Fact]
    public void Capsule_to_box_distance_matches_sampling()
    {
        var rng = new Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        for (int trial = 0; trial < 300; trial++)
        {
            var half = new Vector3(R(0.2f, 2f), R(0.2f, 2f), R(0.2f, 2f));
            var q = Quaternion.Normalize(new Quaternion(R(-1, 1), R(-1, 1), R(-1, 1), R(-1, 1)));
            var center = new Vector3(R(-1, 1), R(-1, 1), R(-1, 1));
            var box = WorldShape.Box(center, Vector3.Transform(Vector3.UnitX, q), Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitZ, q), half);
            var p0 = new Vector3(R(-5, 5), R(-5, 5), R(-5, 5));
            var p1 = new Vector3(R(-5, 5), R(-5, 5), R(-5, 5));
            float radius = R(0f, 1f);

            float sampled = float.MaxValue;
            for (int k = 0; k <= 4000; k++)
            {
                var p = Vector3.Lerp(p0, p1, k / 4000f) - center;
                var local = new Vector3(Vector3.Dot(p, box.AxisX), Vector3.Dot(p, box.AxisY), Vector3.Dot(p, box.AxisZ));
                sampled = MathF.Min(sampled, Vector3.Distance(local, Vector3.Clamp(local, -half, half)));
            }
            if (sampled < 1e-3f) continue; // reaching inside: depth is not a distance there

            float depth = ShapeContact.Test(box, WorldShape.Rounded(p0, p1, radius), out _);
            Assert.True(MathF.Abs(radius - depth - sampled) < 5e-3f, $"trial {trial}: {radius - depth} vs {sampled}");
        }
    }
}
