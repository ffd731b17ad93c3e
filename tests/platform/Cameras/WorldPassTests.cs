/*
 * Checks which mesh views the world pass collects for a camera. The first tests cover the camera's
 * layer mask by itself; the last builds a small scene with one mesh view for each reason to be
 * left out, next to three that must come through. GetMeshes fills the caller's list and returns
 * the number found, here in the order the objects were made, with a parent ahead of its child.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Cameras;

public class WorldPassTests
{
    [Theory]
    [InlineData(LayerTable.AllLayers, 0, true)]
    [InlineData(LayerTable.AllLayers, 31, true)]
    [InlineData(~(1 << 5), 5, false)]
    [InlineData(~(1 << 5), 0, true)]
    [InlineData(1 << 5, 5, true)]
    [InlineData(0, 0, false)]
    public void Camera_draws_the_layers_in_its_mask(int mask, int layer, bool drawn)
    {
        var scene = new Scene();
        var cam = scene.CreateObject("Main").AddComponent<Camera>();
        var obj = scene.CreateObject("Thing");
        obj.Layer = layer;

        cam.CullingMask = mask;

        // A layer owns the bit 1 << layer, so ~(1 << 5) drops layer 5 alone.
        Assert.Equal(drawn, cam.Draws(obj));
    }

    [Fact]
    public void A_new_camera_draws_every_layer()
    {
        var cam = new Scene().CreateObject("Main").AddComponent<Camera>();

        Assert.Equal(LayerTable.AllLayers, cam.CullingMask);
    }

    [Fact]
    public void World_pass_skips_hidden_disabled_culled_and_canvas_objects()
    {
        var scene = new Scene();
        var cam = scene.CreateObject("Main").AddComponent<Camera>();
        cam.CullingMask = ~LayerTable.MaskOf(8);
        var island = scene.CreateObject("Island").AddComponent<MeshView>();
        var tree = scene.CreateObject("Tree", island.Object).AddComponent<MeshView>();
        var hidden = scene.CreateObject("Hidden").AddComponent<MeshView>();
        // Hides the whole object, while the next case disables just the component.
        hidden.Object.Hide();
        var off = scene.CreateObject("Off").AddComponent<MeshView>();
        off.Enabled = false;
        var culled = scene.CreateObject("Culled").AddComponent<MeshView>();
        culled.Object.Layer = 8;
        // A culled parent does not hide its children on other layers.
        var underCulled = scene.CreateObject("UnderCulled", culled.Object).AddComponent<MeshView>();
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        // Passes the other conditions, so it is left out only for having a canvas as its parent.
        var onCanvas = scene.CreateObject("Coin", canvas.Object).AddComponent<MeshView>();
        var results = new List<MeshView>();

        int n = WorldPass.GetMeshes(scene, cam, results);

        Assert.Equal(3, n);
        Assert.Equal(new[] { island, tree, underCulled }, results);
        Assert.True(WorldPass.IsOnCanvas(onCanvas.Object));
        Assert.False(WorldPass.IsOnCanvas(tree.Object));
    }
}
