/*
 * Checks the geometry MeshBuilder produces: triangle counts, outward normals, vertex sharing,
 * bounds and colour packing. Most tests add a shape to a fresh builder, call Build and inspect the
 * resulting MeshData, with AssertOutward doing the facing check for the solid shapes.
 */
using System.Numerics;
using Harbour.Desktop;

namespace Harbour.Desktop.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Compares each triangle's normal with the direction from an inner point to the triangle's
    /// centre. This only works for convex shapes, and the point given must lie strictly inside.
    /// </summary>
    private static void AssertOutward(MeshData mesh, Vector3 inside)
    {
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var center = (mesh.Positions[mesh.Corner(t, 0)] + mesh.Positions[mesh.Corner(t, 1)] + mesh.Positions[mesh.Corner(t, 2)]) / 3f;
            Assert.True(Vector3.Dot(mesh.Normals[mesh.Corner(t, 0)], center - inside) > 0f, $"triangle {t} faces inward");
        }
    }

    /// <summary>
    /// Without a bevel the six faces give 6 * 2 = 12 triangles. A bevel adds two for each of the 12
    /// edges (24) and one for each of the 8 corners, 44 in all.
    /// </summary>
    [Theory]
    [InlineData(0f, 12)]
    [InlineData(0.1f, 12 + 24 + 8)]
    public void A_rounded_box_has_faces_bevels_and_corners_all_facing_out(float bevel, int triangles)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 1f, 3f), bevel, Vector4.One, Vector4.One);
        var mesh = b.Build();
        Assert.Equal(triangles, mesh.TriangleCount);
        AssertOutward(mesh, new Vector3(1f, 2f, 3f));
    }

    [Fact]
    public void Parts_placed_in_a_turned_frame_still_face_out()
    {
        var b = new MeshBuilder();
        b.Push(new Vector3(5f, 0f, 0f), yawDegrees: 70f, pitchDegrees: 30f);
        b.Prism(Vector3.Zero, 1f, 0.5f, 2f, 7, Vector4.One, Vector4.One);
        b.Pop();
        var mesh = b.Build();
        // Seven sides of two triangles, plus two seven-cornered caps that take 7 - 2 = 5 triangles
        // each.
        Assert.Equal(7 * 2 + 5 + 5, mesh.TriangleCount);
        // The inner point must go through the same turn and then the same shift as the pushed
        // frame, or the facing check would measure from the wrong place.
        var inside = Vector3.Transform(new Vector3(0f, 1f, 0f),
            Harbour.Platform.Euler.ToQuaternion(new Vector3(30f, 70f, 0f))) + new Vector3(5f, 0f, 0f);
        AssertOutward(mesh, inside);
    }

    [Fact]
    public void Corners_share_a_vertex_only_with_the_same_facing_and_colour()
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Vector4.One);
        var box = b.Build();
        // Six faces of four corners each: a face's two triangles share, neighbouring faces do not.
        Assert.Equal(12, box.TriangleCount);
        Assert.Equal(24, box.VertexCount);

        var sea = GroundModels.Sea();
        // The flat grid shares every inner corner.
        Assert.Equal((GroundModels.SeaCells + 1) * (GroundModels.SeaCells + 1), sea.VertexCount);
        Assert.Equal(GroundModels.SeaCells * GroundModels.SeaCells * 2, sea.TriangleCount);
    }

    [Fact]
    public void A_beam_runs_between_its_two_points()
    {
        var b = new MeshBuilder();
        b.Beam(new Vector3(0f, 0f, 0f), new Vector3(3f, 4f, 0f), 0.1f, Vector4.One);
        var mesh = b.Build();
        // The middle of the beam is half of (3, 4, 0); its length is 5, so the sphere's radius is
        // 2.5 plus a little for the beam's thickness.
        Assert.Equal(new Vector3(1.5f, 2f, 0f), mesh.BoundCenter, new Vector3Comparer(1e-3f));
        Assert.InRange(mesh.BoundRadius, 2.5f, 2.52f);
    }

    [Fact]
    public void Colours_pack_as_rgba_bytes_with_red_lowest()
    {
        // Read from the top byte down the value is alpha FF, blue 33, green 66, red 99. The next
        // case shows clamping: 2 packs as FF and -1 as 00.
        Assert.Equal(0xFF336699u, MeshBuilder.Pack(new Vector4(0x99 / 255f, 0x66 / 255f, 0x33 / 255f, 1f)));
        Assert.Equal(0x000000FFu, MeshBuilder.Pack(new Vector4(2f, -1f, 0f, 0f)));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, so they must share a hash; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
