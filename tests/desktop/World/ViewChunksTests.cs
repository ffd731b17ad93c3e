/*
 * Checks ViewChunks, which sorts a mesh's triangles into boxed chunks and, on Update, lists the
 * indices of those the camera may see. The mesh is the game's own merged ground, shared by the
 * tests. Triangles are compared by their corner values and not their vertex numbers, and
 * visibility is judged apart from the boxes by sampling points in clip space.
 */
using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

public class ViewChunksTests
{
    /// <summary>
    /// Built on first use and then shared, so no test may change it. The game is disposed once the
    /// mesh is made, so the mesh must not depend on the scene.
    /// </summary>
    private static readonly Lazy<MeshData> Island = new(() =>
    {
        using var game = HarbourGame.CreateHeadless(1);
        return MergedGround.Mesh(MergedGround.Slabs(game.Scene))!;
    });

    /// <summary>
    /// Describes each triangle by value, so that meshes with different vertex numbering can be
    /// compared. Normal and colour are read from the first corner only. The count is passed in
    /// because an index array may be longer than the part in use.
    /// </summary>
    private static List<(Vector3, Vector3, Vector3, Vector3, uint)> Triangles(MeshData mesh, ushort[] indices, int count)
    {
        var list = new List<(Vector3, Vector3, Vector3, Vector3, uint)>(count / 3);
        for (int i = 0; i + 2 < count; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            list.Add((mesh.Positions[a], mesh.Positions[b], mesh.Positions[c], mesh.Normals[a], mesh.Colors[a]));
        }
        return list;
    }

    [Fact]
    public void Sorting_into_chunks_keeps_every_triangle_in_its_order_with_its_corners_normal_and_colour()
    {
        var mesh = Island.Value;
        var chunks = ViewChunks.Of(mesh, StandIn.ChunkSize);
        Assert.True(chunks.ChunkCount > 4);
        // In the same order too: where two triangles meet at one depth, the first drawn wins.
        Assert.Equal(Triangles(mesh, mesh.Indices, mesh.IndexCount), Triangles(chunks.Mesh, chunks.Mesh.Indices, chunks.Mesh.IndexCount));
        // Every corner of a chunk's triangles lies in the chunk's box.
        for (int t = 0; t < chunks.Mesh.TriangleCount; t++)
        {
            var (min, max) = chunks.Box(chunks.ChunkOf(t));
            for (int k = 0; k < 3; k++)
            {
                var p = chunks.Mesh.Positions[chunks.Mesh.Corner(t, k)];
                // Taking the minimum with p leaves min unchanged only if no coordinate of p is
                // below it: with min X at 2, a p at 1.5 would fail. Points on the box's faces
                // pass.
                Assert.True(Vector3.Min(p, min) == min && Vector3.Max(p, max) == max, $"corner {p} outside its chunk's box");
            }
        }
    }

    // Views the rig can give: over the middle, over the far ends, and one whose eye is past the island's edge.
    [Theory]
    [InlineData(0f, 12f, -13f, 0f, 0f, 5f)]
    [InlineData(-12f, 17f, -8f, -12f, 0f, 12f)]
    [InlineData(14f, 12f, -6f, 14f, 0f, 5f)]
    [InlineData(-8f, 14f, -28f, -8f, 0f, -16f)]
    [InlineData(5f, 19f, 20f, 5f, 0f, 5f)]
    public void Every_triangle_with_a_point_in_view_is_drawn_and_some_out_of_view_are_not(float ex, float ey, float ez, float tx, float ty, float tz)
    {
        var mesh = Island.Value;
        var chunks = ViewChunks.Of(mesh, StandIn.ChunkSize);
        var scene = new Scene();
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(ex, ey, ez);
        camera.Transform.LookAt(new Vector3(tx, ty, tz));
        var worldToClip = camera.ViewProjection;
        Assert.True(chunks.Update(worldToClip));
        // The same matrix again must report no change, and the indices from the first call must
        // still stand for the checks below.
        Assert.False(chunks.Update(worldToClip));
        var drawn = new HashSet<(Vector3, Vector3, Vector3, Vector3, uint)>(Triangles(chunks.Mesh, chunks.Indices, chunks.IndexCount));
        int seen = 0;
        foreach (var t in Triangles(chunks.Mesh, chunks.Mesh.Indices, chunks.Mesh.IndexCount))
        {
            // A triangle with no sample in view is skipped, not required to be missing, because
            // chunks are kept or dropped whole and may bring unseen triangles along.
            if (!Shows(t.Item1, t.Item2, t.Item3, worldToClip)) continue;
            seen++;
            Assert.Contains(t, drawn);
        }
        // Makes sure the view really shows ground; with nothing seen, the loop above would check
        // nothing.
        Assert.True(seen > 50);
        Assert.True(chunks.IndexCount < chunks.Mesh.IndexCount, "nothing was left out");
    }

    [Fact]
    public void Looking_away_draws_nothing_and_looking_back_draws_it_all_again()
    {
        var chunks = ViewChunks.Of(Island.Value, StandIn.ChunkSize);
        var scene = new Scene();
        var camera = scene.CreateObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 30f, 0f);
        // Looks almost straight up from above the island, which puts all of it behind the camera.
        camera.Transform.LookAt(new Vector3(0f, 60f, 1f));
        Assert.True(chunks.Update(camera.ViewProjection));
        Assert.Equal(0, chunks.IndexCount);
        camera.Transform.Position = new Vector3(0f, 200f, -1f);
        camera.Transform.LookAt(Vector3.Zero);
        Assert.True(chunks.Update(camera.ViewProjection));
        // Compares the index sequence and not just its length, so chunks that come back must also
        // return to their old places in the order.
        Assert.Equal(chunks.Mesh.Indices, chunks.Indices[..chunks.IndexCount]);
    }

    // Some point of the triangle (corners, edge midpoints, a grid over its face) inside the clip volume.
    private static bool Shows(Vector3 a, Vector3 b, Vector3 c, Matrix4x4 worldToClip)
    {
        // Lays 91 points over the triangle, with i = j = 0 at a, i = 12 at b and j = 12 at c. A
        // sliver of view between them can be missed, which only means one triangle fewer is
        // checked.
        const int Steps = 12;
        for (int i = 0; i <= Steps; i++)
        {
            for (int j = 0; i + j <= Steps; j++)
            {
                var p = a + (b - a) * (i / (float)Steps) + (c - a) * (j / (float)Steps);
                var q = Vector4.Transform(new Vector4(p, 1f), worldToClip);
                if (q.W > 0f && MathF.Abs(q.X) <= q.W && MathF.Abs(q.Y) <= q.W && MathF.Abs(q.Z) <= q.W) return true;
            }
        }
        return false;
    }
}
