/*
 * Builds the models ModelFactory offers and checks what drawing relies on: bounded size, unit
 * normals, flat faces, correct winding and a sphere that holds every vertex. AllKinds gathers the
 * kinds by reflection, so a new string field on MeshKinds is tested without touching this class.
 * Other tests cover the kinds built ahead, the fallback model, the growth of the hulls and the
 * axis long models lie along.
 */
using System.Numerics;
using System.Reflection;
using Harbour.Desktop;
using Harbour.Game;

namespace Harbour.Desktop.Tests;

public class ModelFactoryTests
{
    public static TheoryData<string> AllKinds()
    {
        var data = new TheoryData<string>();
        foreach (var field in typeof(MeshKinds).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // The hull prefix is no whole kind, so the hulls are added below by level; the border
            // is left out because Build returns null for it.
            if (field.GetValue(null) is string kind && kind != MeshKinds.HullPrefix && kind != MeshKinds.Border) data.Add(kind);
        }
        for (int level = 0; level < 5; level++) data.Add(MeshKinds.Hull(level));
        return data;
    }

    [Fact]
    public void Every_named_kind_is_built_ahead_so_none_is_built_in_the_middle_of_play()
    {
        foreach (var field in typeof(MeshKinds).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Only constants count, and a name ending in a slash is a prefix that needs a level
            // after it, so neither it nor a static readonly field is expected in NamedKinds.
            if (!field.IsLiteral || field.GetValue(null) is not string kind || kind.EndsWith('/')) continue;
            Assert.Contains(kind, ModelFactory.NamedKinds);
        }
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_builds_a_low_poly_model_with_unit_normals_and_a_sphere_around_it(string kind)
    {
        var mesh = ModelFactory.Build(kind)!;

        Assert.NotNull(mesh);
        // Twelve triangles are what a plain box takes, so nothing simpler passes.
        Assert.InRange(mesh.TriangleCount, 12, 12000);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.InRange(mesh.Normals[i].Length(), 0.999f, 1.001f);
            Assert.True(Vector3.Distance(mesh.BoundCenter, mesh.Positions[i]) <= mesh.BoundRadius + 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Faces_are_flat_and_wound_so_the_cross_product_is_the_normal(string kind)
    {
        var mesh = ModelFactory.Build(kind)!;
        // Indices are checked first, so a bad one fails here with a clear message instead of as an
        // out-of-range read in the loop.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Corner(t, 0)];
            // A triangle without area has no direction: the normal becomes NaN, the comparison
            // below is false, and the test fails for it too.
            var n = Vector3.Normalize(Vector3.Cross(mesh.Positions[mesh.Corner(t, 1)] - a, mesh.Positions[mesh.Corner(t, 2)] - a));
            // Every corner's shared vertex carries this face's own normal: the shading stays flat.
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(n, mesh.Normals[mesh.Corner(t, k)]) > 0.999f, $"{kind}: triangle {t} corner {k}");
        }
    }

    [Fact]
    public void The_border_is_never_drawn_and_an_unknown_kind_still_shows_a_cube()
    {
        Assert.Null(ModelFactory.Build(MeshKinds.Border));
        var fallback = ModelFactory.Build("no such kind")!;
        // More than twelve triangles rules out a bare box, and the bounding centre must sit half a
        // unit above the origin.
        Assert.True(fallback.TriangleCount > 12);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), fallback.BoundCenter);
    }

    [Fact]
    public void The_boat_grows_and_gains_detail_with_each_level()
    {
        // Starts at 1 because each level is held against the one before it.
        for (int level = 1; level < 5; level++)
        {
            var smaller = ModelFactory.Build(MeshKinds.Hull(level - 1))!;
            var bigger = ModelFactory.Build(MeshKinds.Hull(level))!;
            Assert.True(bigger.TriangleCount > smaller.TriangleCount, $"level {level}");
            Assert.True(bigger.BoundRadius > smaller.BoundRadius, $"level {level}");
        }
        // Beyond the table the last boat is shown rather than a cube.
        Assert.Equal(ModelFactory.Build(MeshKinds.Hull(4))!.TriangleCount, ModelFactory.Build(MeshKinds.Hull(9))!.TriangleCount);
    }

    [Theory]
    [InlineData("fish", 2)] // head toward +z
    [InlineData("wall", 0)] // fence along x
    [InlineData("hull/2", 2)]
    [InlineData("log", 0)] // long along x
    [InlineData("axe", 1)] // long along +y
    public void Long_models_lie_along_the_axis_their_kind_promises(string kind, int axis)
    {
        var mesh = ModelFactory.Build(kind)!;
        Vector3 min = mesh.Positions[0], max = mesh.Positions[0];
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        float along = axis switch { 0 => size.X, 1 => size.Y, _ => size.Z };
        // Exact equality works because the largest side is one of the three values themselves, not
        // a fresh calculation. A tie passes.
        Assert.Equal(along, MathF.Max(size.X, MathF.Max(size.Y, size.Z)));
    }
}
