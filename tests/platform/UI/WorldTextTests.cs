/*
 * Checks how WorldText picks its drawn size: the authored size, or a larger one when the label
 * would cover fewer screen pixels than its minimum. Make builds a camera and a label at a given
 * depth, and Pixels turns the world size from DrawSize back into pixels.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.UI;

public class WorldTextTests
{
    // A camera at the origin looking along +z with a 90-degree view: 2 world units fill the height at depth 1.
    private static (Camera, WorldText) Make(Vector2 screen, float depth, float size, float minPixels)
    {
        var scene = new Scene { ScreenSize = screen };
        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        cam.FieldOfView = 90f;
        var label = scene.CreateObject("Label").AddComponent<WorldText>();
        label.Transform.Position = new Vector3(0f, 0f, depth);
        label.Size = size;
        label.MinScreenHeight = minPixels;
        return (cam, label);
    }

    /// <summary>
    /// The depth must match the label's own, since the world size of a pixel grows with distance.
    /// </summary>
    private static float Pixels(Camera cam, WorldText label, float depth) => label.DrawSize(cam) / cam.WorldPerPixel(depth);

    [Theory]
    [InlineData(3840f, 2160f)]
    [InlineData(1280f, 720f)]
    [InlineData(640f, 360f)]
    [InlineData(720f, 1280f)]
    public void A_far_label_is_never_drawn_below_its_minimum_height(float w, float h)
    {
        // Unraised, the label would cover 0.9 / 80 of the height: 24.3 pixels at 2160, but 14.4 at
        // 1280, 8.1 at 720 and 4.05 at 360.
        var (cam, label) = Make(new Vector2(w, h), 40f, 0.9f, 16f);

        Assert.True(Pixels(cam, label, 40f) >= 16f - 0.01f);
    }

    [Fact]
    public void A_label_already_large_enough_keeps_its_authored_size()
    {
        // At depth 5 the view is 10 units high, so 0.9 units cover about 65 of 720 pixels, well
        // over 16.
        var (cam, label) = Make(new Vector2(1280, 720), 5f, 0.9f, 16f);

        Assert.Equal(0.9f, label.DrawSize(cam));
    }

    [Fact]
    public void A_small_window_grows_the_label_to_the_minimum_exactly()
    {
        // 0.9 units at depth 40 fill 0.9 / 80 of 360 pixels: about 4 pixels, raised to 16.
        var (cam, label) = Make(new Vector2(640, 360), 40f, 0.9f, 16f);

        Assert.Equal(16f, Pixels(cam, label, 40f), 3);
    }

    [Fact]
    public void Without_a_minimum_or_behind_the_camera_the_size_is_as_authored()
    {
        var (cam, label) = Make(new Vector2(640, 360), 40f, 0.9f, 0f);
        Assert.Equal(0.9f, label.DrawSize(cam));

        // The minimum is back on, so only the position behind the camera can explain the unchanged
        // size.
        label.MinScreenHeight = 16f;
        label.Transform.Position = new Vector3(0f, 0f, -10f);
        Assert.Equal(0.9f, label.DrawSize(cam));
    }
}
