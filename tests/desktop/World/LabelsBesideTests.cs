/*
 * Finds the active world labels of a scene, projects each to a screen box with a depth, and asks
 * LabelDrawer.Beside how strongly one label shows among the others. One test runs the real game in
 * a wide and a tall window, the other builds two labels by hand in line with the camera. A result
 * of 1 means the label shows whole, and ClearedFade that it gives way.
 */
using System.Numerics;
using Harbour.Desktop;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

/// <summary>Which world labels step back for another, worked out from the real scene's labels and camera.</summary>
public class LabelsBesideTests
{
    /// <summary>
    /// The three results share one index: boxes[i] and depths[i] belong to list[i]. Beside is
    /// handed the same index, so the list must not be reordered or filtered afterwards.
    /// </summary>
    private static (List<WorldText> list, Vector4[] boxes, float[] depths) Boxes(Scene scene, Camera camera)
    {
        var list = new List<WorldText>();
        foreach (var c in scene.Components) if (c is WorldText t && t.Object.ActiveInHierarchy) list.Add(t);
        var boxes = new Vector4[list.Count];
        var depths = new float[list.Count];
        for (int i = 0; i < list.Count; i++) boxes[i] = LabelDrawer.ScreenBox(list[i], camera, out depths[i]);
        return (list, boxes, depths);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_pad_s_price_under_its_own_name_shows_whole(int width, int height)
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Scene.ScreenSize = new Vector2(width, height);
        game.RunFor(1f);
        var (list, boxes, depths) = Boxes(game.Scene, game.Scene.MainCamera!);

        var pad = BuildingManager.instance.touchpoints[(int)BuildingType.BuildBoat]!.Transform;
        int price = list.FindIndex(l => l.Transform.Parent == pad && l.Object.Name == PadParts.PriceLabelName);
        int caption = list.FindIndex(l => l.Transform.Parent == pad && l.Object.Name == PadParts.CaptionLabelName);
        Assert.True(price >= 0 && caption >= 0, "the ship's pad has a price and a name");
        Assert.True(depths[price] > 0f);
        // Without an overlap both labels would show whole anyway, and the two checks below would
        // prove nothing.
        Assert.True(LabelDrawer.Overlap(boxes[price], boxes[caption]), "the fixture needs the two boxes touching");
        Assert.Equal(1f, LabelDrawer.Beside(list, price, boxes, depths));
        Assert.Equal(1f, LabelDrawer.Beside(list, caption, boxes, depths));
    }

    [Fact]
    public void Of_two_pads_labels_on_one_spot_the_farther_steps_back()
    {
        var scene = new Scene();
        scene.ScreenSize = new Vector2(1280, 720);
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        // The camera stands ten units before the near label and fourteen before the far one, both
        // on its line of sight, so their boxes overlap and only depth sets them apart.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        WorldText Label(string pad, float z)
        {
            var parent = scene.CreateObject(pad);
            parent.Transform.Position = new Vector3(0f, 0f, z);
            var text = scene.CreateObject("Price", parent).AddComponent<WorldText>();
            text.Text = "120";
            text.Size = 1f;
            return text;
        }
        Label("near", 0f);
        Label("far", 4f);
        var (list, boxes, depths) = Boxes(scene, camera);

        int near = list.FindIndex(l => l.Transform.Parent!.Object.Name == "near");
        // Only two labels exist, so the other index is 1 - near: 0 gives 1, and 1 gives 0.
        int far = 1 - near;
        Assert.Equal(1f, LabelDrawer.Beside(list, near, boxes, depths));
        Assert.Equal(LabelDrawer.ClearedFade, LabelDrawer.Beside(list, far, boxes, depths));
    }
}
