/*
 * Checks that a transform's world values follow from its own local values and those of its
 * ancestors, and that setting world values solves back to local ones. All tests but the one on
 * sibling order start from Chain, a three-level tree whose turned and doubled parent makes a wrong
 * order of scale, turn and move show up in the numbers. Vectors and rotations are compared through
 * MathAssert, as the arithmetic carries float error.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Core;

public class TransformTests
{
    private readonly Scene scene = new();

    private Transform Make(string name, Transform? parent = null) => scene.CreateObject(name, parent).Transform;

    /// <summary>A parent moved, turned 90 degrees about y and scaled by 2, with a grandparent turned too.</summary>
    private (Transform grand, Transform parent, Transform child) Chain()
    {
        var grand = Make("grand");
        grand.LocalPosition = new Vector3(0, 0, 10);
        grand.LocalEulerAngles = new Vector3(0, 180, 0);
        var parent = Make("parent", grand);
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = Make("child", parent);
        child.LocalPosition = new Vector3(0, 0, 1);
        return (grand, parent, child);
    }

    [Fact]
    public void World_values_compose_along_the_parent_chain()
    {
        var (_, parent, child) = Chain();
        // parent in world: grand turns (1,2,3) by 180 -> (-1,2,-3), plus (0,0,10).
        MathAssert.Near(new Vector3(-1, 2, 7), parent.Position);
        // child: (0,0,1) scaled 2, yaw 90 -> (2,0,0), yaw 180 -> (-2,0,0), plus parent.
        MathAssert.Near(new Vector3(-3, 2, 7), child.Position);
        // Yaws add along the chain: 180 + 90 + 0 = 270, which turns +z to -x. Only the parent
        // scales, so the total scale is 2.
        MathAssert.SameRotation(Euler.ToQuaternion(0, 270, 0), child.Rotation);
        MathAssert.Near(new Vector3(-1, 0, 0), child.Forward);
        MathAssert.Near(new Vector3(2, 2, 2), child.LossyScale);
        MathAssert.Near(child.Position, child.WorldMatrix.Translation);
    }

    [Fact]
    public void Moving_an_ancestor_moves_the_cached_world_values_of_descendants()
    {
        var (grand, parent, child) = Chain();
        _ = child.Position; // fill the cache
        grand.LocalPosition += new Vector3(5, 0, 0);
        // The child was at x = -3, and the grandparent's shift of 5 puts it at 2. A stale cache
        // would still give -3.
        MathAssert.Near(new Vector3(2, 2, 7), child.Position);
        parent.LocalScale = Vector3.One;
        // Unscaled, the child's offset (0,0,1) turns by 90 to (1,0,0) and by 180 to (-1,0,0), so
        // it sits at (-2,2,7) before the shift.
        MathAssert.Near(new Vector3(-2, 2, 7) + new Vector3(5, 0, 0), child.Position);
        grand.LocalRotation = Quaternion.Identity;
        // With the grandparent's turn gone, only the parent's 90 is left.
        MathAssert.SameRotation(Euler.ToQuaternion(0, 90, 0), child.Rotation);
    }

    [Fact]
    public void Setting_world_values_under_a_parent_solves_the_local_ones()
    {
        var (_, _, child) = Chain();
        child.Position = new Vector3(4, 5, 6);
        MathAssert.Near(new Vector3(4, 5, 6), child.Position);
        child.Rotation = Euler.ToQuaternion(10, 20, 30);
        MathAssert.SameRotation(Euler.ToQuaternion(10, 20, 30), child.Rotation);
        child.EulerAngles = new Vector3(0, 45, 0);
        MathAssert.Near(new Vector3(0, 45, 0), child.EulerAngles, 1e-3f);
        MathAssert.Near(new Vector3(4, 5, 6), child.Position);
    }

    [Fact]
    public void Points_go_to_world_and_back()
    {
        var (_, _, child) = Chain();
        var local = new Vector3(0.5f, -1, 2);
        var world = child.TransformPoint(local);
        MathAssert.Near(local, child.InverseTransformPoint(world));
        MathAssert.Near(child.Position, child.TransformPoint(Vector3.Zero));
        // A direction ignores the parent's scale of 2: +z comes back with length 1.
        MathAssert.Near(child.Forward, child.TransformDirection(Vector3.UnitZ));
    }

    [Fact]
    public void SetParent_keeping_world_values_leaves_the_object_where_it_was()
    {
        var (_, parent, _) = Chain();
        var obj = Make("loose");
        obj.LocalPosition = new Vector3(3, 1, -2);
        obj.LocalEulerAngles = new Vector3(0, 30, 0);
        obj.LocalScale = new Vector3(4, 4, 4);

        obj.SetParent(parent);
        Assert.Same(parent, obj.Parent);
        MathAssert.Near(new Vector3(3, 1, -2), obj.Position);
        MathAssert.SameRotation(Euler.ToQuaternion(0, 30, 0), obj.Rotation);
        MathAssert.Near(new Vector3(4, 4, 4), obj.LossyScale);
        // World scale 4 under a parent scaled by 2 needs a local scale of 2.
        MathAssert.Near(new Vector3(2, 2, 2), obj.LocalScale);

        obj.SetParent(null);
        Assert.Null(obj.Parent);
        Assert.Contains(obj.Object, scene.Roots);
        // Without a parent, local and world values are the same, so the kept world values turn up
        // as local ones.
        MathAssert.Near(new Vector3(3, 1, -2), obj.LocalPosition);
        MathAssert.Near(new Vector3(4, 4, 4), obj.LocalScale);
    }

    [Fact]
    public void SetParent_keeping_local_values_moves_with_the_new_parent()
    {
        var (_, parent, _) = Chain();
        var obj = Make("loose");
        obj.LocalPosition = new Vector3(0, 0, 1);

        obj.SetParent(parent, keepWorld: false);
        MathAssert.Near(new Vector3(0, 0, 1), obj.LocalPosition);
        // Chain's child has this parent and this local position too, so both land on the same
        // world point.
        MathAssert.Near(new Vector3(-3, 2, 7), obj.Position);
        Assert.DoesNotContain(obj.Object, scene.Roots);
        Assert.Equal(parent.ChildCount - 1, obj.GetSiblingIndex());
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var (grand, parent, child) = Chain();
        // child is two levels below grand, so looking only at its direct parent would miss this
        // cycle.
        Assert.Throws<InvalidOperationException>(() => grand.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
        // The refused calls leave the tree as it was.
        Assert.Same(grand, parent.Parent);
        Assert.Null(grand.Parent);
        Assert.True(child.IsChildOf(grand));
    }

    [Fact]
    public void Children_keep_their_order_and_are_found_by_name()
    {
        var root = Make("root");
        var a = Make("a", root);
        var b = Make("b", root);
        var c = Make("c", root);
        a.SetAsLastSibling();
        Assert.Equal([b, c, a], root.Children);
        Assert.Same(c, root.Find("c"));
        Assert.Null(root.Find("nope"));
        Assert.Same(c.Object, scene.Find("c"));
    }

    [Fact]
    public void LookAt_turns_plus_z_toward_the_target()
    {
        var (_, _, child) = Chain();
        // The offset (3,0,4) has length 5, hence the forward (0.6, 0, 0.8). The child has turned
        // ancestors, so the target must be taken as a world point.
        var target = child.Position + new Vector3(3, 0, 4);
        child.LookAt(target);
        MathAssert.Near(new Vector3(0.6f, 0, 0.8f), child.Forward);
    }
}
