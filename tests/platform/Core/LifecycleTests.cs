/*
 * Fixes the order in which a scene calls component handlers, and what happens when objects are
 * hidden, shown, added or destroyed in the middle of it. Probes write their handler names to one
 * shared log; a test acts, steps the scene, and compares the lines that Take returns. Create and
 * enable run as soon as a component is active, while start waits for a step and comes before
 * update, timers, delayed calls and late handlers.
 */
namespace Harbour.Platform.Tests.Core;

public class LifecycleTests
{
    private const float Dt = 1f / 60;
    private readonly Scene scene = new();
    private readonly List<string> log = new();

    /// <summary>
    /// The setup runs before attaching, because AddComponent calls the create and enable handlers
    /// at once on a shown object. A hook for those set on the returned probe would come too late.
    /// </summary>
    private Probe Add(SceneObject obj, string label, Action<Probe>? setup = null)
    {
        var probe = new Probe(log, label);
        setup?.Invoke(probe);
        return obj.AddComponent(probe);
    }

    /// <summary>
    /// Emptying the log lets each assertion see just the lines since the last call; tests also call
    /// it only to drop setup lines.
    /// </summary>
    private string[] Take()
    {
        var lines = log.ToArray();
        log.Clear();
        return lines;
    }

    [Fact]
    public void Active_in_hierarchy_needs_the_object_and_every_ancestor_shown()
    {
        var root = scene.CreateObject("root");
        var mid = scene.CreateObject("mid", root);
        var leaf = scene.CreateObject("leaf", mid);
        Assert.True(leaf.ActiveInHierarchy);

        root.Hide();
        Assert.False(mid.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);
        // Hiding an ancestor leaves the object's own flag alone, which is how it can reappear when
        // the ancestor is shown.
        Assert.True(leaf.ActiveSelf);

        // Hidden in its own right while the root is hidden too, so showing the root must bring
        // back mid but not leaf.
        leaf.Hide();
        root.Show();
        Assert.True(mid.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);

        // Moving under a hidden parent hides; moving out shows again.
        var hidden = scene.CreateObject("hidden");
        hidden.Hide();
        mid.Transform.SetParent(hidden.Transform);
        Assert.False(mid.ActiveInHierarchy);
        mid.Transform.SetParent(null);
        Assert.True(mid.ActiveInHierarchy);
        Assert.False(scene.CreateObject("born hidden", hidden).ActiveInHierarchy);
    }

    [Fact]
    public void Creation_runs_once_when_the_object_is_first_active()
    {
        var parent = scene.CreateObject("parent");
        parent.Hide();
        var obj = scene.CreateObject("obj", parent);
        var p = Add(obj, "p");
        Assert.Empty(Take());
        // The object itself is shown, but its hidden parent is enough to hold back creation.
        Assert.False(p.IsCreated);

        parent.Show();
        Assert.Equal(["p:create", "p:enable"], Take());
        parent.Hide();
        parent.Show();
        Assert.Equal(["p:disable", "p:enable"], Take());

        var onActive = Add(obj, "q");
        Assert.Equal(["q:create", "q:enable"], Take());
        Assert.True(onActive.IsCreated);
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_enabled_started_or_updated()
    {
        var obj = scene.CreateObject("obj");
        obj.Hide();
        var p = Add(obj, "p");
        // Creation depends only on the object being active; enabling needs the component's own
        // flag as well. Start is held back until the first step after enabling.
        p.Enabled = false;
        obj.Show();
        Assert.Equal(["p:create"], Take());
        scene.Step(Dt);
        Assert.Empty(Take());

        p.Enabled = true;
        Assert.Equal(["p:enable"], Take());
        scene.Step(Dt);
        Assert.Equal(["p:start", "p:update", "p:late"], Take());
        p.Enabled = false;
        // Setting the value it already has must not log a second disable.
        p.Enabled = false;
        Assert.Equal(["p:disable"], Take());
    }

    [Fact]
    public void Enabling_a_component_before_it_is_attached_is_harmless()
    {
        var p = new Probe(log, "p") { Enabled = false };
        // With no object yet, the change only sets the flag; both handlers then run on attaching.
        p.Enabled = true;
        scene.CreateObject("obj").AddComponent(p);
        Assert.Equal(["p:create", "p:enable"], Take());
    }

    [Fact]
    public void Starts_run_before_the_first_frame_handlers_in_add_order()
    {
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b");
        // Object a is created before b, but b1 is attached before a1, so the expected lines show
        // that attachment order decides and components are not grouped by object.
        Add(b, "b1");
        Add(a, "a1");
        Add(b, "b2");
        Take();

        scene.Step(Dt);
        Assert.Equal(
            ["b1:start", "a1:start", "b2:start", "b1:update", "a1:update", "b2:update", "b1:late", "a1:late", "b2:late"],
            Take());
        scene.Step(Dt);
        Assert.Equal(["b1:update", "a1:update", "b2:update", "b1:late", "a1:late", "b2:late"], Take());
    }

    [Fact]
    public void Delayed_calls_and_real_time_timers_run_between_frame_and_late_handlers()
    {
        var p = Add(scene.CreateObject("obj"), "p");
        p.CallLater("Ping", 0f);
        // Started after the delayed call and equally due, yet its line comes first: the phases of
        // the step set the order, not the order of these two calls.
        scene.RealTime.Start(0f, () => log.Add("timer"));
        Take();
        scene.Step(Dt);
        Assert.Equal(["p:start", "p:update", "timer", "p:ping", "p:late"], Take());
    }

    [Fact]
    public void A_component_added_by_a_frame_handler_starts_on_the_next_step()
    {
        var obj = scene.CreateObject("obj");
        Probe? spawned = null;
        var p = Add(obj, "p");
        p.OnUpdateDo = self =>
        {
            // The null check limits this to one spawn; without it each later update would add
            // another component.
            if (spawned is null) spawned = Add(scene.CreateObject("new"), "new");
        };
        Take();

        scene.Step(Dt);
        // The newcomer is created and enabled inside the handler, but gets no start, update or
        // late call until the next step.
        Assert.Equal(["p:start", "p:update", "new:create", "new:enable", "p:late"], Take());
        scene.Step(Dt);
        Assert.Equal(["new:start", "p:update", "new:update", "p:late", "new:late"], Take());
    }

    [Fact]
    public void A_component_added_by_a_start_handler_waits_for_the_next_step()
    {
        var p = Add(scene.CreateObject("obj"), "p");
        // Start handlers added while starts are running are not picked up in the same pass, so
        // this does not extend the current step.
        p.OnStartDo = self => Add(self.Object, "late-comer");
        Take();

        scene.Step(Dt);
        Assert.Equal(["p:start", "late-comer:create", "late-comer:enable", "p:update", "p:late"], Take());
        scene.Step(Dt);
        Assert.Equal(["late-comer:start", "p:update", "late-comer:update", "p:late", "late-comer:late"], Take());
    }

    [Fact]
    public void Hiding_a_later_object_from_a_handler_skips_it_and_showing_runs_it_once()
    {
        var first = Add(scene.CreateObject("first"), "first");
        var second = Add(scene.CreateObject("second"), "second");
        var third = Add(scene.CreateObject("third"), "third");
        scene.Step(Dt);
        Take();

        // Both are changed before their turn: second misses update and late, while third, hidden
        // and shown again, still gets exactly one update.
        first.OnUpdateDo = _ => { second.Object.Hide(); third.Object.Hide(); third.Object.Show(); };
        scene.Step(Dt);
        Assert.Equal(
            ["first:update", "second:disable", "third:disable", "third:enable", "third:update", "first:late", "third:late"],
            Take());

        first.OnUpdateDo = null;
        // Second returns to its old place in the order and not to the end, so its late line comes
        // before third's.
        third.OnUpdateDo = _ => second.Object.Show();
        scene.Step(Dt);
        // Shown after its turn: it runs from the next phase on, not twice and not back in time.
        Assert.Equal(["first:update", "third:update", "second:enable", "first:late", "second:late", "third:late"], Take());
    }

    [Fact]
    public void Destroying_from_a_handler_stops_the_object_at_once_and_removes_it_after_the_step()
    {
        var killer = Add(scene.CreateObject("killer"), "killer");
        var victim = scene.CreateObject("victim");
        Add(victim, "victim");
        Add(scene.CreateObject("child", victim), "child");
        var after = Add(scene.CreateObject("after"), "after");
        scene.Step(Dt);
        Take();

        // The child is disabled before its parent, and neither gets an update or late call in this
        // step even though their turns were still to come.
        killer.OnUpdateDo = _ => victim.Destroy();
        scene.Step(Dt);
        Assert.Equal(["killer:update", "child:disable", "victim:disable", "after:update", "killer:late", "after:late"], Take());
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim, scene.Roots);
        Assert.Null(scene.Find("child"));
        Assert.Equal(2, scene.Components.Count);
        // Removing the victim and its child closes the gap, moving this component from index 3 to
        // 1.
        Assert.Same(after, scene.Components[1]);

        killer.OnUpdateDo = null;
        scene.Step(Dt);
        Assert.Equal(["killer:update", "after:update", "killer:late", "after:late"], Take());
    }

    [Fact]
    public void Hiding_from_an_enable_handler_leaves_the_object_hidden_and_consistent()
    {
        var obj = scene.CreateObject("obj");
        obj.Hide();
        // Setting the hook after Add works here because the object is hidden and no handler has
        // run yet.
        Add(obj, "a").OnEnableDo = self => self.Object.Hide();
        Add(obj, "b");
        obj.Show();
        Assert.False(obj.ActiveInHierarchy);
        // Components are created and enabled one at a time, so b is not even created once a has
        // hidden the object.
        Assert.Equal(["a:create", "a:enable", "a:disable"], Take());
        scene.Step(Dt);
        Assert.Empty(Take());
    }

    [Fact]
    public void Creation_handler_hiding_its_object_skips_the_enable()
    {
        var obj = scene.CreateObject("obj");
        // The object is shown, so the hook must be in place before attaching; creation runs inside
        // this call.
        Add(obj, "a", p => p.OnCreateDo = self => self.Object.Hide());
        Add(obj, "b");
        Assert.Equal(["a:create"], Take());
        obj.Show();
        // a was already created and only needs enabling, while b joined a hidden object and gets
        // both calls now.
        Assert.Equal(["a:enable", "b:create", "b:enable"], Take());
    }

    [Fact]
    public void FindComponent_and_GetComponent_search_in_a_fixed_order()
    {
        var root = scene.CreateObject("root");
        var child = scene.CreateObject("child", root);
        // Attached before own though it sits lower in the tree, so the two search orders give
        // different answers.
        var deep = Add(scene.CreateObject("deep", child), "deep");
        var own = Add(child, "own");
        Assert.Same(own, root.GetComponentInChildren<Probe>());
        // The search upward begins with the object itself, so its own component wins over the
        // parent's.
        Assert.Same(deep, deep.Object.GetComponentInParent<Probe>());
        Assert.Same(own, scene.CreateObject("bare", child).GetComponentInParent<Probe>());
        var all = new List<Probe>();
        root.GetComponentsInChildren(all);
        Assert.Equal([own, deep], all);
        // The scene-wide search follows attachment order, not tree depth, and the check below
        // shows that it includes hidden objects.
        Assert.Same(deep, scene.FindComponent<Probe>());
        root.Hide();
        Assert.Same(deep, scene.FindComponent<Probe>());
        Assert.Null(scene.FindComponent<Camera>());
    }
}
