/*
 * Checks that a mesh placed under a canvas is drawn by the canvas pass and not by the world pass.
 * UITree.GetDrawables collects a canvas's visible components in drawing order, while
 * WorldPass.GetMeshes collects the meshes left to a world camera; both fill the caller's list and
 * return a count.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.UI;

public class CanvasMeshTests
{
    [Fact]
    public void A_coin_moved_onto_the_canvas_leaves_the_world_pass_and_draws_between_its_neighbours()
    {
        var rig = new UiRig();
        var cam = rig.Scene.CreateObject("Main").AddComponent<Camera>();
        var panel = rig.AddAt<UIImage>("Panel", new Vector2(640, 360), new Vector2(400, 300));
        var back = rig.Add<UIImage>("Back", panel.Object);
        var coin = rig.Scene.CreateObject("Coin").AddComponent<MeshView>();
        coin.Kind = "coin";
        var world = new List<MeshView>();
        Assert.Equal(1, WorldPass.GetMeshes(rig.Scene, cam, world));

        // Dropping the world position lets the local values below be plain offsets from the panel.
        coin.Transform.SetParent(panel.Transform, keepWorld: false);
        coin.Transform.LocalPosition = new Vector3(20, 30, 0);
        coin.Transform.LocalScale = new Vector3(100);
        coin.Object.Layer = 5;
        // Added after the coin was attached, because siblings draw in hierarchy order and this
        // text has to come after it.
        var front = rig.Add<UIText>("Front", panel.Object);
        var drawn = new List<Component>();

        int n = UITree.GetDrawables(rig.Canvas, drawn);

        Assert.Equal(new Component[] { panel, back, coin, front }, drawn);
        Assert.Equal(4, n);
        Assert.Equal(0, WorldPass.GetMeshes(rig.Scene, cam, world));
        // Overlay canvas at scale 1: the mesh's world matrix is in screen pixels for the canvas pass.
        Assert.Equal(new Vector3(660, 390, 0), coin.Transform.Position);
    }

    [Fact]
    public void The_canvas_pass_leaves_out_hidden_meshes_and_layers_its_camera_does_not_draw()
    {
        var rig = new UiRig();
        var uiCam = rig.Scene.CreateObject("UICamera").AddComponent<Camera>();
        // The camera draws layer 5 only. The stray mesh is visible but not put on that layer, and
        // the hidden one is on it but not visible, so each is left out for just one reason.
        uiCam.CullingMask = LayerTable.MaskOf(5);
        rig.Canvas.UICamera = uiCam;
        var shown = rig.Scene.CreateObject("Coin", rig.Canvas.Object).AddComponent<MeshView>();
        shown.Object.Layer = 5;
        var otherLayer = rig.Scene.CreateObject("Stray", rig.Canvas.Object).AddComponent<MeshView>();
        var hidden = rig.Scene.CreateObject("Hidden", rig.Canvas.Object).AddComponent<MeshView>();
        hidden.Object.Layer = 5;
        hidden.Object.Hide();
        var drawn = new List<Component>();

        UITree.GetDrawables(rig.Canvas, drawn);

        Assert.Equal(new Component[] { shown }, drawn);
        Assert.DoesNotContain(otherLayer, drawn);
    }
}
