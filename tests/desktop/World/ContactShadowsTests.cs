/*
 * Checks that the triangle count ContactShadows reports for its noted objects agrees with the mesh
 * ShadowMesh builds from those same notes. Each case notes a tree first and then one object of the
 * given kind, so the expected count is 2 when that object throws a shadow and 1 when it does not.
 */
using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

public class ContactShadowsTests
{
    [Theory]
    [InlineData(MeshKinds.Tree, 0f, 1)]
    [InlineData(MeshKinds.Market, 0f, 1)]
    [InlineData("hull/2", 0f, 1)]
    [InlineData(MeshKinds.Fish, 1f, 1)]
    // Under water a fish throws none.
    [InlineData(MeshKinds.Fish, -2f, 0)]
    [InlineData(MeshKinds.Sand, 0f, 0)]
    public void The_triangles_reported_are_the_ones_the_mesh_draws(string kind, float height, int shadows)
    {
        var scene = new Scene();
        var noted = new ContactShadows();
        var tree = scene.CreateObject("tree").AddComponent<MeshView>();
        tree.Kind = MeshKinds.Tree;
        noted.Note(tree, Matrix4x4.CreateTranslation(4f, 0f, 2f));
        var view = scene.CreateObject("caster").AddComponent<MeshView>();
        view.Kind = kind;
        noted.Note(view, Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-3f, height, 5f));

        var mesh = new ShadowMesh();
        mesh.Build(noted.Noted);

        Assert.Equal(1 + shadows, noted.Count);
        // The mesh holds three indices for each triangle; the tree keeps both sides above zero
        // even where the second object adds nothing.
        Assert.Equal(mesh.IndexCount / 3, noted.Triangles);
    }
}
