/*
 * Checks that a camera draws an object exactly when the bit for the object's layer is set in the
 * culling mask, and that a new camera starts with all layers on.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Cameras;

public class CullingMaskTests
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

        // Layer 31 is the sign bit of an int, so a check for a masked result above zero would miss
        // it.
        Assert.Equal(drawn, cam.Draws(obj));
    }

    [Fact]
    public void A_new_camera_draws_every_layer()
    {
        var cam = new Scene().CreateObject("Main").AddComponent<Camera>();

        Assert.Equal(LayerTable.AllLayers, cam.CullingMask);
    }
}
