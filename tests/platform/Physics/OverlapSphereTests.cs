/*
 * Checks which colliders a sphere query reports, in what order and at what cost. Query runs the
 * search into a buffer reused within the test and turns the hits into names to compare. Results
 * follow registration order and reflect hiding, moving and destroying without a step in between.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Physics;

public class OverlapSphereTests
{
    private readonly PhysicsRig rig = new();
    private readonly Collider[] buffer = new Collider[8];

    private string[] Query(Vector3 at, float radius, int mask = LayerTable.AllLayers)
    {
        // Only the first n slots are this query's result, and the buffer's length caps n at 8.
        int n = rig.World.OverlapSphere(at, radius, mask, buffer);
        var names = new string[n];
        for (int i = 0; i < n; i++) names[i] = buffer[i].Name;
        return names;
    }

    [Fact]
    public void Finds_solids_and_triggers_on_the_mask_in_registration_order()
    {
        rig.World.Layers.SetName(9, "Fish");
        rig.Sphere("fishB", new(1, 0, 0)).Layer = 9;
        rig.Box("rock", new(0, 0, 1), Vector3.One);
        rig.Sphere("fishA", new(-1, 0, 0), trigger: true).Layer = 9;
        rig.Sphere("farFish", new(10, 0, 0)).Layer = 9;

        Assert.Equal(new[] { "fishB", "rock", "fishA" }, Query(Vector3.Zero, 1f));
        Assert.Equal(new[] { "fishB", "fishA" }, Query(Vector3.Zero, 1f, rig.World.Layers.GetMask("Fish")));
        Assert.Empty(Query(Vector3.Zero, 1f, 0));
    }

    [Fact]
    public void Hidden_disabled_and_reshown_colliders()
    {
        var a = rig.Sphere("a", Vector3.Zero);
        var b = rig.Sphere("b", Vector3.Zero);
        var c = rig.Sphere("c", Vector3.Zero);

        a.Hide();
        c.GetComponent<SphereCollider>()!.Enabled = false;
        Assert.Equal(new[] { "b" }, Query(Vector3.Zero, 1f));

        a.Show(); // back in, behind those registered meanwhile
        Assert.Equal(new[] { "b", "a" }, Query(Vector3.Zero, 1f));

        var parent = rig.Scene.CreateObject("parent");
        b.Transform.SetParent(parent.Transform);
        // b itself is not hidden; hiding its parent is enough to take it out.
        parent.Hide();
        Assert.Equal(new[] { "a" }, Query(Vector3.Zero, 1f));
    }

    [Fact]
    public void Sees_moves_made_since_the_last_step()
    {
        var fish = rig.Sphere("fish", new(5, 0, 0));
        rig.Step();
        fish.Transform.Position = new(1.2f, 0, 0);
        // The new distance 1.2 is within 1 + 0.5, while 5, where the last step saw it, is not.
        Assert.Equal(new[] { "fish" }, Query(Vector3.Zero, 1f));
    }

    [Fact]
    public void Touching_counts_and_a_full_buffer_stops_the_query()
    {
        rig.Sphere("edge", new(2, 0, 0), radius: 1f);
        // Centres 2 apart with radii 1 + 1 just touch; 0.999 + 1 falls short.
        Assert.Equal(new[] { "edge" }, Query(Vector3.Zero, 1f));
        Assert.Empty(Query(Vector3.Zero, 0.999f));

        for (int i = 0; i < 5; i++) rig.Sphere($"s{i}", Vector3.Zero);
        var small = new Collider[3];
        // Six colliders match, but the search stops after the first three registered. With no
        // slots at all it gives 0.
        Assert.Equal(3, rig.World.OverlapSphere(Vector3.Zero, 1f, LayerTable.AllLayers, small));
        Assert.Equal(new[] { "edge", "s0", "s1" }, Array.ConvertAll(small, c => c.Name));
        Assert.Equal(0, rig.World.OverlapSphere(Vector3.Zero, 1f, LayerTable.AllLayers, Array.Empty<Collider>()));
    }

    [Fact]
    public void Destroyed_colliders_drop_out_at_once()
    {
        var fish = rig.Sphere("fish", Vector3.Zero);
        fish.Destroy();
        Assert.Empty(Query(Vector3.Zero, 1f));
    }

    [Fact]
    public void Queries_do_not_allocate()
    {
        for (int i = 0; i < 50; i++) rig.Sphere($"s{i}", new(i * 0.5f, 0, 0), trigger: i % 2 == 0);
        // A first query outside the measurement, so one-time costs do not count.
        Query(Vector3.Zero, 3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Calls the world directly, as Query itself allocates an array of names.
        for (int i = 0; i < 100; i++) rig.World.OverlapSphere(new(i * 0.1f, 0, 0), 3f, LayerTable.AllLayers, buffer);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
