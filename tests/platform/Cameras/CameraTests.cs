/*
 * Checks a camera's mapping between world and screen, its view-projection matrix, its sphere
 * visibility test and the choice of main camera. MakeCamera places a camera in a given scene, and
 * the tests compare its answers with hand-worked geometry or with a second route to the same
 * value. Screen points carry pixels in X and Y, with Y growing upward from the bottom edge, and
 * the depth along the camera's forward axis in Z. Scenes that set no ScreenSize are expected to be
 * 1280 by 720, hence the centre at (640, 360).
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Cameras;

public class CameraTests
{
    private static Camera MakeCamera(Scene scene, Vector3 position, Vector3 euler, float fov = 60f)
    {
        var cam = scene.CreateObject("Camera").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.FieldOfView = fov;
        return cam;
    }

    [Fact]
    public void Point_ahead_lands_on_screen_centre_with_its_distance_as_depth()
    {
        var scene = new Scene();
        var cam = MakeCamera(scene, new Vector3(1, 2, 3), Vector3.Zero);

        var s = cam.WorldToScreenPoint(new Vector3(1, 2, 13));

        ViewAssert.Near(new Vector3(640, 360, 10), s);
    }

    // Left-handed: looking along +z, +x shows to the right; turning yaw 90 looks along +x, and then -z is to the right.
    [Theory]
    [InlineData(0f, 1f, 0f, 10f, 1, 0)]
    [InlineData(0f, 0f, 1f, 10f, 0, 1)]
    [InlineData(90f, 10f, 0f, -1f, 1, 0)]
    [InlineData(90f, 10f, 1f, 0f, 0, 1)]
    public void Screen_directions_follow_the_left_handed_frame(float yaw, float x, float y, float z, int right, int up)
    {
        var scene = new Scene();
        var cam = MakeCamera(scene, Vector3.Zero, new Vector3(0, yaw, 0));

        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.True(s.Z > 0);
        // Rounding to a thousandth of a pixel first turns float noise around the centre into 0, so
        // Sign gives 0 for an axis that should not move.
        Assert.Equal(right, Math.Sign(MathF.Round(s.X - 640f, 3)));
        Assert.Equal(up, Math.Sign(MathF.Round(s.Y - 360f, 3)));
    }

    [Fact]
    public void Point_behind_has_negative_depth()
    {
        var scene = new Scene();
        var cam = MakeCamera(scene, Vector3.Zero, new Vector3(0, 90, 0));

        // Yaw 90 looks along +x, so this point is 5 units behind.
        Assert.True(cam.WorldToScreenPoint(new Vector3(-5, 0, 0)).Z < 0);
    }

    [Fact]
    public void Screen_edge_is_half_the_field_of_view_away()
    {
        var scene = new Scene { ScreenSize = new Vector2(1000, 500) };
        var cam = MakeCamera(scene, Vector3.Zero, Vector3.Zero, fov: 90f);

        // tan(45) = 1: at depth 10 the top edge is 10 up and, at aspect 2, the right edge 20 across.
        ViewAssert.Near(new Vector3(500, 500, 10), cam.WorldToScreenPoint(new Vector3(0, 10, 10)));
        ViewAssert.Near(new Vector3(1000, 250, 10), cam.WorldToScreenPoint(new Vector3(20, 0, 10)));
        Assert.Equal(2f, cam.Aspect);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 4f, 20f)]
    [InlineData(30f, 45f, 0f, -7f, 2f, 9f)]
    [InlineData(60f, 200f, 10f, 12f, -5f, -30f)]
    public void Screen_to_world_undoes_world_to_screen(float pitch, float yaw, float roll, float x, float y, float z)
    {
        var scene = new Scene { ScreenSize = new Vector2(1280, 720) };
        var cam = MakeCamera(scene, new Vector3(2, 15, -10), new Vector3(pitch, yaw, roll), fov: 40f);
        var world = new Vector3(x, y, z);

        var screen = cam.WorldToScreenPoint(world);
        // Guards the row's data rather than the camera, so a badly chosen point fails with a clear
        // message.
        Assert.True(screen.Z > 0, "the case should be in front of the camera");

        ViewAssert.Near(world, cam.ScreenToWorldPoint(screen), 1e-2f);
    }

    [Fact]
    public void Screen_ray_passes_through_the_projected_point()
    {
        var scene = new Scene();
        var cam = MakeCamera(scene, new Vector3(0, 20, -20), new Vector3(45, 10, 0));
        var world = new Vector3(3, 0, 4);
        var screen = cam.WorldToScreenPoint(world);

        var ray = cam.ScreenRay(new Vector2(screen.X, screen.Y));

        Assert.Equal(1f, ray.Direction.Length(), 4);
        // Direction has unit length, so this dot product is the distance along the ray to the
        // point nearest to world. The two points coincide only if the ray goes through world.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        ViewAssert.Near(world, ray.GetPoint(along), 1e-2f);
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(cam.Near, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);
    }

    [Fact]
    public void View_projection_agrees_with_screen_mapping_and_depth_range()
    {
        var scene = new Scene();
        var cam = MakeCamera(scene, new Vector3(5, 8, -3), new Vector3(20, -35, 0));
        cam.Near = 0.5f;
        cam.Far = 200f;
        // Read after Near and Far are set, since the matrix is a value that holds the planes of
        // that moment.
        var vp = cam.ViewProjection;
        var fwd = cam.Transform.Forward;
        var pos = cam.Transform.Position;

        var world = pos + fwd * 30 + cam.Transform.Right * 4 + cam.Transform.Up * 2;
        var clip = Vector4.Transform(new Vector4(world, 1), vp);
        var screen = cam.WorldToScreenPoint(world);
        // W holds the depth along forward, and dividing by it gives -1 to 1 across the screen.
        Assert.Equal(30f, clip.W, 3);
        Assert.Equal(screen.X, (clip.X / clip.W + 1) * 0.5f * 1280, 1);
        Assert.Equal(screen.Y, (clip.Y / clip.W + 1) * 0.5f * 720, 1);

        var atNear = Vector4.Transform(new Vector4(pos + fwd * 0.5f, 1), vp);
        var atFar = Vector4.Transform(new Vector4(pos + fwd * 200f, 1), vp);
        // Depth runs from -1 at the near plane to 1 at the far plane, so code that expects 0 to 1
        // would not fit this matrix.
        Assert.Equal(-1f, atNear.Z / atNear.W, 3);
        Assert.Equal(1f, atFar.Z / atFar.W, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]     // straddles the near plane
    [InlineData(0f, 0f, 1005f, 4f, false)]    // beyond far
    [InlineData(0f, 0f, 1003f, 4f, true)]     // reaches back over far
    [InlineData(0f, 7f, 10f, 0.5f, false)]    // above the top edge (tan 30 * 10 = 5.77)
    [InlineData(0f, 7f, 10f, 1.5f, true)]     // its radius reaches into view
    [InlineData(-12f, 0f, 10f, 1f, false)]    // left of the left edge (5.77 * 16/9 = 10.26)
    [InlineData(-11f, 0f, 10f, 1f, true)]
    public void Sphere_visibility_follows_the_frustum(float x, float y, float z, float radius, bool visible)
    {
        var scene = new Scene();
        var cam = MakeCamera(scene, Vector3.Zero, Vector3.Zero);

        // In the two far rows the sphere's nearest point is at 1001 and 999, on either side of a
        // far distance of 1000. In the rows at height 7 the centre is about 1.06 from the sloping
        // top plane, (7 - 5.77) * cos 30, so radius 0.5 misses and 1.5 reaches.
        Assert.Equal(visible, cam.IsVisible(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void First_camera_becomes_main_unless_one_is_set()
    {
        var scene = new Scene();
        var first = MakeCamera(scene, Vector3.Zero, Vector3.Zero);
        // This camera would be the main one if the latest won.
        MakeCamera(scene, Vector3.Zero, Vector3.Zero);

        Assert.Same(first, scene.MainCamera);
    }
}
