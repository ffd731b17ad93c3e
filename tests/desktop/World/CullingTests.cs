/*
 * Checks two pieces of scene geometry: the largest axis scale read from a world matrix, which
 * sizes bounding spheres, and the point on the water that a camera focuses on.
 */
using System.Numerics;
using Harbour.Desktop;
using Harbour.Platform;

namespace Harbour.Desktop.Tests;

public class CullingTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 1f)]
    [InlineData(2f, 5f, 3f, 40f, 5f)]
    [InlineData(0.5f, 0.2f, 0.1f, 90f, 0.5f)]
    public void A_bounding_sphere_grows_by_the_largest_scale_whatever_the_turn(float sx, float sy, float sz, float yaw, float expected)
    {
        // The turn and the shift are there to show that neither changes the scale that is found.
        var world = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(3f, 4f, 5f);
        Assert.Equal(expected, SceneGather.MaxScale(world), 4);
    }

    [Fact]
    public void A_scaled_parent_counts_toward_the_sphere()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(4f);
        var child = scene.CreateObject("child", parent);
        child.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);
        // The y axis is largest at 4 * 2 = 8; the child's own scale would give only 2.
        Assert.Equal(8f, SceneGather.MaxScale(child.Transform.WorldMatrix), 4);
    }

    [Fact]
    public void The_sea_is_densest_where_a_downward_camera_looks_and_ahead_of_a_level_one()
    {
        var scene = new Scene();
        var cam = scene.CreateObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(2f, 10f, -10f);
        cam.Transform.LookAt(new Vector3(2f, 0f, 0f));
        // The camera looks 10 down over 10 forward, so its line of sight meets height 0 at x 2, z
        // 0; the focus's Y holds world z.
        var focus = WaterPass.Focus(cam, 0f);
        Assert.Equal(2f, focus.X, 3);
        Assert.Equal(0f, focus.Y, 3);

        cam.Transform.LookAt(new Vector3(2f, 10f, 0f));
        // A level view never meets the water, so the focus is put ahead instead: z 20 is 30 in
        // front of the camera at z -10.
        Assert.Equal(20f, WaterPass.Focus(cam, 0f).Y, 3);
    }
}
