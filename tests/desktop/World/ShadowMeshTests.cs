/*
 * Checks ShadowMesh, which draws shadows from shared vertices in equal slots, against FanAndRing,
 * which writes out every triangle corner in full. The two are compared corner by corner in index
 * order, so the order of the triangles counts too. The other tests call Build repeatedly on one
 * mesh and read the ranges it reports as changed: shadows from MovedFrom up to but not including
 * MovedTo, and indices from IndicesFrom on.
 */
using System.Numerics;

namespace Harbour.Desktop.Tests;

public class ShadowMeshTests
{
    /// <summary>
    /// The directions in these four have unit length, which FanAndRing relies on: it scales them by
    /// Across and Along directly.
    /// </summary>
    private static readonly ContactShadow Tree = new(new Vector3(3f, 0.2f, -4f), Vector2.UnitY, 1.2f, 1.2f, false);
    private static readonly ContactShadow Hull = new(new Vector3(-8f, 0.1f, 12f), Vector2.Normalize(new Vector2(0.6f, -0.8f)), 0.95f, 2.1f, false);
    private static readonly ContactShadow Fish = new(new Vector3(1.5f, 0.1f, 7f), Vector2.Normalize(new Vector2(-1f, 0.3f)), 0.25f, 0.55f, true);
    private static readonly ContactShadow Shed = new(new Vector3(20f, 1.3f, 2f), new Vector2(-1f, 0f), 2.1f, 1.7f, false);

    /// <summary>
    /// Mixed lists matter because the shapes differ in index count, 90 for a full shadow and 15 for
    /// a small one. The five-shadow row thus comes to 90 + 15 + 90 + 15 + 90 = 300.
    /// </summary>
    [Theory]
    [InlineData("tree")]
    [InlineData("fish")]
    [InlineData("tree fish hull fish shed")]
    [InlineData("fish fish tree")]
    public void The_mesh_draws_the_same_triangles_in_the_same_colours_as_the_fan_and_ring(string table)
    {
        var shadows = Array.ConvertAll(table.Split(' '), Named);
        var mesh = new ShadowMesh();
        mesh.Build(shadows);

        var expected = FanAndRing(shadows);
        Assert.Equal(expected.Count, mesh.IndexCount);
        for (int i = 0; i < expected.Count; i++)
        {
            int v = mesh.Indices[i];
            Assert.True(Vector3.Distance(expected[i].At, mesh.Positions[v]) < 1e-5f, $"corner {i}: {mesh.Positions[v]} for {expected[i].At}");
            // Alpha depends only on a vertex's place within its slot, so the remainder drops the
            // shadows before it. It is compared exactly, while positions are allowed a rounding
            // error.
            Assert.Equal(expected[i].Alpha, ShadowMesh.AlphaOf(v % ShadowMesh.SlotVertices));
        }
    }

    [Fact]
    public void Only_a_moved_shadow_is_rewritten_and_the_indices_stay_unless_a_shape_changes()
    {
        var mesh = new ShadowMesh();
        ContactShadow[] frame = [Tree, Hull, Shed];
        mesh.Build(frame);
        Assert.Equal((0, 3, 0), (mesh.MovedFrom, mesh.MovedTo, mesh.IndicesFrom));

        mesh.Build(frame);
        // An empty range, with the end not past the start, is how the mesh says no shadow moved.
        // IndicesFrom equal to IndexCount says the same of the indices.
        Assert.True(mesh.MovedTo <= mesh.MovedFrom, "nothing moved");
        Assert.Equal(mesh.IndexCount, mesh.IndicesFrom);

        // The array is changed in place, so the mesh has to compare with values it kept itself;
        // holding on to the array alone would show no difference.
        frame[1] = Hull with { Center = Hull.Center + new Vector3(0.5f, 0f, 0f) };
        mesh.Build(frame);
        Assert.Equal((1, 2), (mesh.MovedFrom, mesh.MovedTo));
        Assert.Equal(mesh.IndexCount, mesh.IndicesFrom);
        // The centre is the first vertex of a slot, so the second shadow's centre is at
        // SlotVertices.
        Assert.Equal(frame[1].Center, mesh.Positions[ShadowMesh.SlotVertices]);
    }

    [Fact]
    public void A_shadow_that_changes_shape_or_a_list_that_changes_length_relinks_the_indices_from_there()
    {
        var mesh = new ShadowMesh();
        mesh.Build([Tree, Hull, Shed]);

        ContactShadow[] fishInTheMiddle = [Tree, Fish, Shed];
        mesh.Build(fishInTheMiddle);
        // The tree ahead of the change keeps its indices: three for the fan and six for the ring
        // on each side, so with ten sides relinking starts at 90.
        Assert.Equal(ShadowMesh.Sides * 9, mesh.IndicesFrom);
        AssertSameAsFanAndRing(mesh, fishInTheMiddle);

        ContactShadow[] shorter = [Tree, Fish];
        mesh.Build(shorter);
        AssertSameAsFanAndRing(mesh, shorter);

        // Grows past the earlier length after shrinking, so slots and indices left from longer
        // lists must be written anew.
        ContactShadow[] longer = [Tree, Fish, Fish, Hull];
        mesh.Build(longer);
        AssertSameAsFanAndRing(mesh, longer);

        mesh.Build([]);
        Assert.Equal(0, mesh.IndexCount);
    }

    private static ContactShadow Named(string name) => name switch
    {
        "tree" => Tree,
        "hull" => Hull,
        "fish" => Fish,
        _ => Shed,
    };

    /// <summary>
    /// Compares positions only; the alphas are covered by the theory above.
    /// </summary>
    private static void AssertSameAsFanAndRing(ShadowMesh mesh, ContactShadow[] shadows)
    {
        var expected = FanAndRing(shadows);
        Assert.Equal(expected.Count, mesh.IndexCount);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.True(Vector3.Distance(expected[i].At, mesh.Positions[mesh.Indices[i]]) < 1e-5f, $"corner {i}");
        }
    }

    // The shadows as they were drawn one unshared corner at a time: a dark fan to the core, then
    // a ring fading from it to the rim; a fish's a plain fan of every other spoke.
    private static List<(Vector3 At, byte Alpha)> FanAndRing(ContactShadow[] shadows)
    {
        // Kept apart from ShadowMesh.Sides, so changing one without the other makes the counts
        // disagree.
        const int Sides = 10;
        const byte Middle = 127;
        var corners = new List<(Vector3, byte)>();
        foreach (var s in shadows)
        {
            // Forward lies on the ground, its Y being world Z, and r is a quarter turn from it.
            // For the tree's (0, 1), f is (0, 0, 1) and r is (1, 0, 0).
            var f = new Vector3(s.Forward.X, 0f, s.Forward.Y);
            var r = new Vector3(s.Forward.Y, 0f, -s.Forward.X);
            Vector3 Outer(int k)
            {
                float a = k * MathF.Tau / Sides;
                return s.Center + r * (MathF.Cos(a) * s.Across) + f * (MathF.Sin(a) * s.Along);
            }
            Vector3 Inner(int k) => s.Center + (Outer(k) - s.Center) * 0.6f;
            if (s.Small)
            {
                // Takes spokes 0, 2, 4, 6 and 8, which makes five triangles. The last ends at
                // spoke 10, a full turn and so spoke 0 again but for rounding.
                for (int k = 0; k < Sides; k += 2)
                {
                    corners.Add((s.Center, Middle));
                    corners.Add((Outer(k), 0));
                    corners.Add((Outer(k + 2), 0));
                }
                continue;
            }
            for (int k = 0; k < Sides; k++)
            {
                corners.Add((s.Center, Middle));
                corners.Add((Inner(k), Middle));
                corners.Add((Inner(k + 1), Middle));
            }
            for (int k = 0; k < Sides; k++)
            {
                corners.Add((Inner(k), Middle));
                corners.Add((Outer(k), 0));
                corners.Add((Outer(k + 1), 0));
                corners.Add((Outer(k + 1), 0));
                corners.Add((Inner(k + 1), Middle));
                corners.Add((Inner(k), Middle));
            }
        }
        return corners;
    }
}
