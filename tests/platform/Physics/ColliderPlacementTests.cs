/*
 * Checks how position, rotation and scale place boxes, spheres and capsules. Each test builds one
 * collider and calls Hits just inside and just outside the expected surface, so a small error in
 * size or offset flips an answer. No step is run in between.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Physics;

/// <summary>Where colliders sit in the world, probed with tiny spheres.</summary>
public class ColliderPlacementTests
{
    private readonly PhysicsRig rig = new();

    /// <summary>
    /// The one-slot buffer caps the count at 1, so the result tells only whether anything is there.
    /// </summary>
    private bool Hits(Vector3 at) => rig.World.OverlapSphere(at, 0.001f, LayerTable.AllLayers, new Collider[1]) == 1;

    [Fact]
    public void Box_turns_offsets_and_scales_with_its_parent()
    {
        var parent = rig.Scene.CreateObject("parent");
        parent.Transform.LocalPosition = new(10, 0, 0);
        parent.Transform.LocalScale = new(2, 2, 2);
        parent.Transform.LocalEulerAngles = new(0, 90, 0); // local +x now points along world -z
        var box = rig.Box("box", Vector3.Zero, new(2, 1, 1), parent: parent);
        // The parent's scale doubles this to 2 up, and the yaw leaves it alone as it lies on the
        // turning axis.
        box.GetComponent<BoxCollider>()!.Center = new(0, 1, 0);

        // Centre at (10, 2, 0); long side 4 along z, short sides 2.
        Assert.True(Hits(new(10, 2, 1.95f)));
        Assert.True(Hits(new(10, 2, -1.95f)));
        Assert.False(Hits(new(10, 2, 2.05f)));
        Assert.True(Hits(new(10.95f, 2, 0)));
        Assert.False(Hits(new(11.05f, 2, 0)));
        Assert.False(Hits(new(10, 0.95f, 0)));
    }

    [Fact]
    public void Sphere_scales_by_its_largest_axis()
    {
        var ball = rig.Sphere("ball", Vector3.Zero, radius: 1f);
        ball.Transform.LocalScale = new(1, 3, 0.5f);
        // The y factor 3 sets the radius in all directions, even along x, whose own scale is 1.
        Assert.True(Hits(new(2.95f, 0, 0)));
        Assert.False(Hits(new(3.05f, 0, 0)));
    }

    [Theory]
    [InlineData(CapsuleAxis.Y, 0f, 1.45f, 0f)]
    [InlineData(CapsuleAxis.X, 1.45f, 0f, 0f)]
    [InlineData(CapsuleAxis.Z, 0f, 0f, 1.45f)]
    public void Capsule_runs_along_its_axis(CapsuleAxis axis, float x, float y, float z)
    {
        var obj = rig.Scene.CreateObject("capsule");
        var c = obj.AddComponent<CapsuleCollider>();
        c.Axis = axis;
        c.Radius = 0.5f;
        c.Height = 3f;
        var tip = new Vector3(x, y, z);
        Assert.True(Hits(tip));
        // 1.45 * 1.05 is about 1.52, just past the half height of 1.5.
        Assert.False(Hits(tip * 1.05f));
        // For a tip on y this is (1,0,1) normalised times 0.55, a point square to the axis.
        Assert.False(Hits(Vector3.Normalize(Vector3.One - Vector3.Normalize(tip)) * 0.55f)); // only 0.5 thick across
    }

    [Fact]
    public void Capsule_length_scales_with_its_axis_and_radius_with_the_wider_side()
    {
        var obj = rig.Scene.CreateObject("capsule");
        obj.Transform.LocalScale = new(2, 1, 3);
        var c = obj.AddComponent<CapsuleCollider>();
        c.Radius = 0.25f;
        c.Height = 2f; // 2 long along y, radius 0.25 * 3 = 0.75 across
        Assert.True(Hits(new(0.7f, 0, 0)));
        Assert.False(Hits(new(0.8f, 0, 0)));
        Assert.True(Hits(new(0, 0.7f, 0)));
        Assert.False(Hits(new(0, 1.05f, 0)));
    }
}
