/*
 * Checks the order in which UITree lists elements and canvases, and which values UI components
 * keep or correct when set. Most tests start from a new UiRig, whose overlay canvas becomes the
 * parent of anything added without one, and then read the result back through UITree or the
 * component. The last test needs no canvas, so it builds a bare scene with a camera and a world
 * label.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.UI;

public class UITreeTests
{
    [Fact]
    public void Elements_come_in_draw_order_skipping_hidden_branches()
    {
        var rig = new UiRig();
        var back = rig.Add<UIImage>("Back");
        var label = rig.Add<UIText>("Label", back.Object);
        var hiddenPanel = rig.Add<UIImage>("Hidden");
        rig.Add<UIButton>("InHidden", hiddenPanel.Object);
        // Hiding the panel drops the button under it too, so of the five elements added three
        // remain.
        hiddenPanel.Object.Hide();
        var front = rig.Add<UIButton>("Front");
        var results = new List<UIElement>();

        int n = UITree.GetElements(rig.Canvas, results);

        Assert.Equal(3, n);
        Assert.Equal(new UIElement[] { back, label, front }, results);
    }

    [Fact]
    public void Canvases_come_bottom_first_by_sort_order_then_add_order()
    {
        var rig = new UiRig();
        var b = rig.Scene.CreateObject("B").AddComponent<Canvas>();
        var c = rig.Scene.CreateObject("C").AddComponent<Canvas>();
        var hidden = rig.Scene.CreateObject("D").AddComponent<Canvas>();
        hidden.Object.Hide();
        // The rig made its canvas before B and C, so add order alone would list it first. Raising
        // it to 3 moves it last, while B and C stay tied and keep their add order.
        rig.Canvas.SortOrder = 3;
        var results = new List<Canvas>();

        UITree.GetCanvases(rig.Scene, results);

        Assert.Equal(new[] { b, c, rig.Canvas }, results);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with both bounds and can slip through a
    /// plain clamp.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Image_fill_stays_within_0_and_1(float given, float kept)
    {
        var rig = new UiRig();
        var image = rig.Add<UIImage>("Fill");

        image.FillAmount = given;

        Assert.Equal(kept, image.FillAmount);
    }

    // A hold over capacity reads above 1; only the drawing is clamped.
    [Theory]
    [InlineData(0.4f, 0.4f, 0.4f)]
    [InlineData(1.5f, 1.5f, 1f)]
    [InlineData(-0.5f, -0.5f, 0f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity, 1f)]
    public void Progress_value_is_kept_as_given_and_clamped_only_for_drawing(float given, float kept, float drawn)
    {
        var rig = new UiRig();
        var bar = rig.Add<UIProgressBar>("Cargo");

        bar.Value = given;

        Assert.Equal(kept, bar.Value);
        Assert.Equal(drawn, bar.DrawnValue);
    }

    [Fact]
    public void An_element_brings_its_rect_transform()
    {
        var rig = new UiRig();
        var text = rig.Add<UIText>("Label");

        // Only UIText was asked for, so the rect must have been added along with it.
        Assert.Same(text.Object.GetComponent<UIRect>(), text.Rect);
    }

    [Fact]
    public void World_label_faces_the_camera_unless_told_not_to()
    {
        var scene = new Scene();
        var cam = scene.CreateObject("Main").AddComponent<Camera>();
        cam.Transform.EulerAngles = new Vector3(50, 30, 0);
        var label = scene.CreateObject("Price").AddComponent<WorldText>();
        // Label and camera get different rotations, so neither assertion can pass by reading the
        // wrong one.
        label.Transform.EulerAngles = new Vector3(0, 180, 0);

        Assert.Equal(cam.Transform.Rotation, label.DrawRotation(cam));
        label.FaceCamera = false;
        Assert.Equal(label.Transform.Rotation, label.DrawRotation(cam));
    }
}
