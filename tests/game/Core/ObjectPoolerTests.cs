/*
 * Exercises ObjectPooler, which hands out scene objects by name and takes a free one from its list
 * before building another. The constructor registers two templates, adds the pool to a fresh scene
 * and steps once so that its start handler runs; the tests then call Spawn with or without a
 * placement. An entry becomes free by being hidden, itself or through a parent, and there is no
 * separate call to return it. The tests check which entry comes back, where it is placed and what
 * it hangs under.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Core;

public sealed class ObjectPoolerTests
{
    /// <summary>
    /// Differs from the origin and from the pool's own position, so a copy that keeps the
    /// template's placement can be told from one that was moved.
    /// </summary>
    private static readonly Vector3 TemplatePlace = new(0f, 2f, 0f);

    private readonly Scene scene = new(1);
    private readonly ObjectPooler pool;

    public ObjectPoolerTests()
    {
        // The two names differ only in case, and each recipe names its object differently from its
        // key. A spawned object called "Box" therefore shows that the pooled name replaced
        // "BoxRecipe".
        scene.Resources.RegisterTemplate("Pool/Box", s => Built(s, "BoxRecipe"));
        scene.Resources.RegisterTemplate("Pool/box", s => Built(s, "LowerRecipe"));
        var poolObject = scene.CreateObject("ObjectPooler");
        // An offset pool makes world and local positions differ, so a placement wrongly applied as
        // local would show up 5 units off in X.
        poolObject.Transform.Position = new Vector3(5f, 0f, 0f);
        pool = poolObject.AddComponent<ObjectPooler>();
        // The start handler runs in this step; before it ObjectPooler.instance would not refer to
        // this pool.
        scene.Step(1f / 60);
    }

    private static SceneObject Built(Scene s, string name)
    {
        var obj = s.CreateObject(name);
        obj.Transform.Position = TemplatePlace;
        obj.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        return obj;
    }

    [Fact]
    public void The_start_handler_publishes_the_pool()
    {
        Assert.Same(pool, ObjectPooler.instance);
        Assert.Empty(pool.pooledObjects);
    }

    [Fact]
    public void Requests_with_nothing_free_grow_the_pool_and_a_hidden_entry_is_reused()
    {
        var first = pool.Spawn("Box", Vector3.Zero, Quaternion.Identity)!;
        var second = pool.Spawn("Box", Vector3.Zero, Quaternion.Identity)!;

        // The first box is still shown when the second is asked for, so it can't be reused and the
        // list grows to two.
        Assert.NotSame(first, second);
        Assert.Equal("Box", first.Name);
        Assert.Equal("Box", second.Name);
        Assert.Equal([first, second], pool.pooledObjects);

        first.Hide();
        var again = pool.Spawn("Box", new Vector3(1f, 2f, 3f), Euler.ToQuaternion(0f, 90f, 0f))!;

        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        AssertNear(new Vector3(1f, 2f, 3f), again.Transform.Position);
        // A yaw of 90 degrees turns forward from +Z to +X, which shows that the rotation is
        // applied to a reused entry as well as the position.
        AssertNear(Vector3.UnitX, again.Transform.Forward);
        Assert.Equal(2, pool.pooledObjects.Count);
    }

    [Fact]
    public void The_oldest_free_entry_is_handed_out_first()
    {
        var a = pool.Spawn("Box")!;
        pool.Spawn("Box");
        var c = pool.Spawn("Box")!;
        // Hidden in the opposite order to their creation, so the result depends on the place in
        // the list and not on which was freed first.
        c.Hide();
        a.Hide();

        Assert.Same(a, pool.Spawn("Box"));
        Assert.Same(c, pool.Spawn("Box"));
    }

    [Fact]
    public void A_new_copy_with_a_placement_hangs_under_the_pool_at_that_world_placement()
    {
        var rot = Euler.ToQuaternion(0f, 45f, 0f);
        var box = pool.Spawn("Box", new Vector3(-1f, 0f, 4f), rot)!;

        Assert.Same(pool.Transform, box.Transform.Parent);
        AssertNear(new Vector3(-1f, 0f, 4f), box.Transform.Position);
        AssertNear(Vector3.Transform(Vector3.UnitZ, rot), box.Transform.Forward);
    }

    [Fact]
    public void A_new_copy_without_a_placement_keeps_the_template_placement_at_the_top()
    {
        var box = pool.Spawn("Box")!;

        Assert.Null(box.Transform.Parent);
        AssertNear(TemplatePlace, box.Transform.Position);
        // Quaternions are compared as four-part vectors, which lets AssertNear allow for either
        // sign.
        AssertNear(Euler.ToQuaternion(0f, 30f, 0f).AsVector4(), box.Transform.Rotation.AsVector4());
        Assert.Same(box, pool.pooledObjects[0]);
    }

    [Fact]
    public void A_reused_entry_without_a_placement_is_only_shown()
    {
        var box = pool.Spawn("Box")!;
        var holder = scene.CreateObject("Holder");
        // The entry is moved under another parent and to another place before hiding, so any reset
        // on reuse would be seen below.
        box.Transform.SetParent(holder.Transform);
        box.Transform.Position = new Vector3(9f, 9f, 9f);
        box.Hide();

        var again = pool.Spawn("Box")!;

        Assert.Same(box, again);
        Assert.True(again.ActiveSelf);
        Assert.Same(holder.Transform, again.Transform.Parent);
        AssertNear(new Vector3(9f, 9f, 9f), again.Transform.Position);
    }

    [Fact]
    public void A_shown_entry_under_a_hidden_parent_is_free()
    {
        var box = pool.Spawn("Box")!;
        var panel = scene.CreateObject("Panel");
        box.Transform.SetParent(panel.Transform);
        // The box keeps ActiveSelf true and is inactive only through its parent. Spawn counts that
        // as free, so code that hides a panel also gives up the pooled objects under it.
        panel.Hide();

        var again = pool.Spawn("Box", Vector3.One, Quaternion.Identity);

        Assert.Same(box, again);
        // Even a spawn with a placement leaves a reused entry under its old parent; only a new
        // copy is hung under the pool.
        Assert.Same(panel.Transform, box.Transform.Parent);
        Assert.Single(pool.pooledObjects);
    }

    [Fact]
    public void Names_are_compared_exactly()
    {
        var lower = pool.Spawn("box")!;
        lower.Hide();

        var upper = pool.Spawn("Box")!;

        Assert.NotSame(lower, upper);
        Assert.Equal("Box", upper.Name);
        Assert.Equal(2, pool.pooledObjects.Count);
    }

    [Fact]
    public void A_name_without_a_template_gives_nothing_and_adds_nothing()
    {
        // Roots and the pool's children are both counted, since a copy without a placement would
        // land at the top and one with a placement under the pool.
        int roots = scene.Roots.Count;

        Assert.Null(pool.Spawn("Gold", Vector3.Zero, Quaternion.Identity));
        Assert.Null(pool.Spawn("Gold"));

        Assert.Empty(pool.pooledObjects);
        Assert.Equal(roots, scene.Roots.Count);
        Assert.Equal(0, pool.Transform.ChildCount);
    }

    [Fact]
    public void DespawnAll_hides_every_entry_that_is_shown_itself()
    {
        var a = pool.Spawn("Box")!;
        var b = pool.Spawn("box", Vector3.Zero, Quaternion.Identity)!;
        var panel = scene.CreateObject("Panel");
        var c = pool.Spawn("Box")!;
        c.Transform.SetParent(panel.Transform);
        // This leaves c shown itself but inactive in the scene. DespawnAll must go by ActiveSelf,
        // or c would reappear when the panel is shown again.
        panel.Hide();

        pool.DespawnAll();

        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.False(c.ActiveSelf);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative stand for the same rotation, so a match with either sign
    /// passes.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-4f || Vector4.Distance(expected, -actual) < 1e-4f,
            $"expected {expected}, got {actual}");
}
