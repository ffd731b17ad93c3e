/*
 * Checks which trigger events are sent, to whom and in what order. A journal line reads as
 * listener, event, other collider, with + for entering and - for leaving. Enters are found during
 * a step, while hiding, disabling or destroying a collider sends its exits at once, without
 * waiting for one. A journal's Then callback runs inside event delivery, which lets tests change
 * the scene while other events are still waiting. Take empties the journal, so tests call it to
 * drop the lines of their setup.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Physics;

public class TriggerEventTests
{
    private readonly PhysicsRig rig = new();

    /// <summary>
    /// A zone has no body of its own, so it needs a partner with one before anything is reported.
    /// It reaches 1 unit from its centre along each axis.
    /// </summary>
    private SceneObject Zone(string name, Vector3 at)
    {
        var zone = rig.Box(name, at, new(2, 2, 2), trigger: true);
        rig.Journal(zone);
        return zone;
    }

    /// <summary>A kinematic walker, the way the avatar and the workers move.</summary>
    private SceneObject Walker(string name, Vector3 at)
    {
        // With this radius a walker meets a zone while its centre is within 1.25 of the zone's
        // centre along an axis. The start at x = 5 used below is well outside.
        var w = rig.Sphere(name, at, radius: 0.25f);
        PhysicsRig.AddBody(w, kinematic: true);
        rig.Journal(w);
        return w;
    }

    [Fact]
    public void Walking_in_and_out_gives_one_enter_and_one_exit_to_both_sides()
    {
        Zone("zone", Vector3.Zero);
        var avatar = Walker("avatar", new(5, 0, 0));
        rig.Step();
        Assert.Empty(rig.Take());

        avatar.Transform.Position = new(0.5f, 0, 0);
        rig.Step();
        // The side with the body hears first, then the zone.
        Assert.Equal(new[] { "avatar:trigger+:zone", "zone:trigger+:avatar" }, rig.Take());

        // Still inside, only elsewhere: a pair that goes on touching stays silent, however many
        // steps pass.
        avatar.Transform.Position = new(-0.5f, 0, 0);
        rig.Step(10);
        Assert.Empty(rig.Take());

        avatar.Transform.Position = new(-5, 0, 0);
        rig.Step();
        Assert.Equal(new[] { "avatar:trigger-:zone", "zone:trigger-:avatar" }, rig.Take());
    }

    [Fact]
    public void Volumes_without_any_body_never_meet()
    {
        Zone("a", Vector3.Zero);
        Zone("b", new(0.5f, 0, 0));
        // All three shapes overlap, and the rock is solid, so this covers trigger with trigger as
        // well as trigger with solid.
        var rock = rig.Box("rock", Vector3.Zero, Vector3.One);
        rig.Journal(rock);
        rig.Step(3);
        Assert.Empty(rig.Take());
    }

    [Fact]
    public void A_trigger_on_a_dynamic_body_reports_solids_without_pushing()
    {
        var rock = rig.Box("rock", Vector3.Zero, Vector3.One);
        rig.Journal(rock);
        var sensor = rig.Sphere("sensor", new(0.2f, 0, 0), trigger: true);
        PhysicsRig.AddBody(sensor, kinematic: false);
        rig.Step();
        // Only the rock has a journal, so the sensor's own side does not show. The event is of the
        // trigger kind although the rock is solid.
        Assert.Equal(new[] { "rock:trigger+:sensor" }, rig.Take());
        Assert.Equal(new Vector3(0.2f, 0, 0), sensor.Transform.Position);
    }

    [Fact]
    public void Body_object_hears_its_child_colliders_and_everyone_gets_the_other_collider()
    {
        var zone = Zone("zone", Vector3.Zero);
        var ship = rig.Scene.CreateObject("ship");
        ship.Transform.Position = new(5, 0, 0);
        PhysicsRig.AddBody(ship, kinematic: true);
        rig.Journal(ship);
        // The position is relative to the ship, so moving the ship to the origin carries the hull
        // into the zone.
        var hull = rig.Sphere("hull", Vector3.Zero, parent: ship);
        rig.Journal(hull);
        Collider? heardByShip = null;
        ship.GetComponent<EventJournal>()!.Then = (_, other) => heardByShip = other;

        ship.Transform.Position = Vector3.Zero;
        rig.Step();

        // The two colliders' own objects hear first and the body's object last. The zone is told
        // of the hull, the collider it met, and hears only once.
        Assert.Equal(new[] { "hull:trigger+:zone", "zone:trigger+:hull", "ship:trigger+:zone" }, rig.Take());
        Assert.Same(zone.GetComponent<Collider>(), heardByShip);
    }

    [Fact]
    public void Two_bodies_meet_once_with_the_earlier_registered_first()
    {
        var worker = Walker("worker", Vector3.Zero);
        // Two kinematic solids would never pair up, so one of them has to be a trigger.
        worker.GetComponent<SphereCollider>()!.IsTrigger = true;
        Walker("avatar", new(0.3f, 0, 0));
        rig.Step();
        // Both sides have a body here, so the order of creation decides who hears first.
        Assert.Equal(new[] { "worker:trigger+:avatar", "avatar:trigger+:worker" }, rig.Take());
    }

    [Fact]
    public void Moving_between_zones_exits_the_old_before_entering_the_new()
    {
        Zone("market", new(-2, 0, 0));
        Zone("shed", new(2, 0, 0));
        var avatar = Walker("avatar", new(-2, 0, 0));
        rig.Step();
        rig.Take();

        // A single jump ends one pair and starts another in the same step. The zones span -3 to -1
        // and 1 to 3, so the avatar is never in both.
        avatar.Transform.Position = new(2, 0, 0);
        rig.Step();
        Assert.Equal(new[]
        {
            "avatar:trigger-:market", "market:trigger-:avatar",
            "avatar:trigger+:shed", "shed:trigger+:avatar",
        }, rig.Take());
    }

    [Fact]
    public void Enters_follow_the_registration_order_of_the_other_colliders()
    {
        // Created out of alphabetical order, so the expected lines can only follow registration
        // and not names.
        Zone("c", Vector3.Zero);
        Zone("a", Vector3.Zero);
        Zone("b", Vector3.Zero);
        var avatar = Walker("avatar", Vector3.Zero);
        avatar.GetComponent<EventJournal>()!.Lines = null; // only the zones speak
        rig.Step();
        Assert.Equal(new[] { "c:trigger+:avatar", "a:trigger+:avatar", "b:trigger+:avatar" }, rig.Take());
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("disable")]
    [InlineData("hideParent")]
    public void Leaving_physics_sends_exits_at_once_and_coming_back_enters_again(string how)
    {
        Zone("zone", Vector3.Zero);
        var parent = rig.Scene.CreateObject("parent");
        var avatar = Walker("avatar", Vector3.Zero);
        avatar.Transform.SetParent(parent.Transform);
        rig.Step();
        rig.Take();

        // The last arm serves "hideParent": hiding an ancestor must take the child's collider out
        // just as hiding the child does.
        Action leave = how switch
        {
            "hide" => avatar.Hide,
            "disable" => () => avatar.GetComponent<SphereCollider>()!.Enabled = false,
            _ => parent.Hide,
        };
        Action back = how switch
        {
            "hide" => avatar.Show,
            "disable" => () => avatar.GetComponent<SphereCollider>()!.Enabled = true,
            _ => parent.Show,
        };

        leave();
        // Read before any step, which proves the exits were sent inside leave(). The step after it
        // must not send them again.
        Assert.Equal(new[] { "avatar:trigger-:zone", "zone:trigger-:avatar" }, rig.Take());
        rig.Step();
        Assert.Empty(rig.Take());

        back();
        Assert.Empty(rig.Take()); // entering waits for the step
        rig.Step();
        Assert.Equal(new[] { "avatar:trigger+:zone", "zone:trigger+:avatar" }, rig.Take());
    }

    [Fact]
    public void A_destroyed_collider_leaves_at_once_and_only_the_survivor_hears_it()
    {
        var zone = Zone("zone", Vector3.Zero);
        Walker("avatar", Vector3.Zero);
        rig.Step();
        rig.Take();

        zone.Destroy();
        // The zone has a journal too, yet writes nothing about its own removal.
        Assert.Equal(new[] { "avatar:trigger-:zone" }, rig.Take());
        rig.Step(2);
        Assert.Empty(rig.Take());
        Assert.Equal(0, rig.World.TouchingPairCount);
    }

    [Fact]
    public void Hiding_the_walker_from_a_handler_cancels_enters_not_yet_sent()
    {
        // Registered before the tree, so its enter is sent first and its handler runs while the
        // tree's enter is still waiting.
        var pad = Zone("pad", Vector3.Zero);
        Zone("tree", Vector3.Zero);
        var avatar = Walker("avatar", new(5, 0, 0));
        pad.GetComponent<EventJournal>()!.Then = (kind, _) =>
        {
            // Reacts to the enter alone, because hiding the avatar brings this handler an exit as
            // well.
            if (kind == "trigger+") avatar.Hide();
        };

        avatar.Transform.Position = Vector3.Zero;
        rig.Step();
        Assert.Equal(new[]
        {
            "avatar:trigger+:pad", "pad:trigger+:avatar",
            "avatar:trigger-:pad", "pad:trigger-:avatar", // left at once; the tree never saw it arrive
        }, rig.Take());
        // The tree's pair was found but never announced, and it must be dropped as well as the
        // pad's.
        Assert.Equal(0, rig.World.TouchingPairCount);

        pad.GetComponent<EventJournal>()!.Then = null;
        avatar.Show();
        rig.Step();
        // Both enters arrive this time, so the cancelled one was not remembered as already sent.
        Assert.Equal(new[]
        {
            "avatar:trigger+:pad", "pad:trigger+:avatar",
            "avatar:trigger+:tree", "tree:trigger+:avatar",
        }, rig.Take());
    }

    [Fact]
    public void Handlers_may_destroy_and_spawn_colliders_while_events_are_sent()
    {
        var zone = Zone("zone", Vector3.Zero);
        var doomed = Walker("doomed", Vector3.Zero);
        Walker("other", Vector3.Zero);
        // The first enter destroys the collider that caused it and the second adds a new zone,
        // both in the middle of delivery.
        zone.GetComponent<EventJournal>()!.Then = (kind, who) =>
        {
            if (kind != "trigger+") return;
            if (who.Object == doomed) doomed.Destroy();
            else Zone("spawned", Vector3.Zero);
        };

        rig.Step();
        Assert.Equal(new[]
        {
            "doomed:trigger+:zone", "zone:trigger+:doomed",
            "other:trigger+:zone", "zone:trigger+:other",
            "zone:trigger-:doomed", // queued behind what was already waiting; the dying side hears nothing
        }, rig.Take());

        zone.GetComponent<EventJournal>()!.Then = null;
        rig.Step();
        // A collider spawned by a handler takes part from the next step. The old zone and "other"
        // are still touching, so they add no lines.
        Assert.Equal(new[] { "other:trigger+:spawned", "spawned:trigger+:other" }, rig.Take());
    }

    [Fact]
    public void Ignored_layers_give_no_trigger_events()
    {
        rig.World.Layers.IgnoreLayerPair(8, 15);
        Zone("zone", Vector3.Zero).Layer = 15;
        Walker("avatar", Vector3.Zero).Layer = 8;
        rig.Step();
        Assert.Empty(rig.Take());
    }

    [Fact]
    public void Turning_a_solid_into_a_trigger_swaps_the_kind_of_pair()
    {
        var dock = rig.Box("dock", Vector3.Zero, Vector3.One);
        rig.Journal(dock);
        // The dock's top is at 0.5 and the ball's bottom at 0.4, so the first step has an overlap
        // of 0.1 to resolve.
        var avatar = rig.Sphere("avatar", new(0, 0.9f, 0));
        PhysicsRig.AddBody(avatar, kinematic: false);
        rig.Step();
        Assert.Equal(new[] { "dock:contact+:avatar" }, rig.Take());

        dock.GetComponent<BoxCollider>()!.IsTrigger = true;
        rig.Step();
        // The same two colliders count as a different pair once the kind changes: the contact is
        // closed before the trigger is opened.
        Assert.Equal(new[] { "dock:contact-:avatar", "dock:trigger+:avatar" }, rig.Take());
    }

    [Fact]
    public void Disabled_components_still_hear_events()
    {
        var zone = Zone("zone", Vector3.Zero);
        // This switches off the listener, not the collider. A disabled collider would leave
        // physics and hear nothing new.
        zone.GetComponent<EventJournal>()!.Enabled = false;
        Walker("avatar", Vector3.Zero);
        rig.Step();
        Assert.Contains("zone:trigger+:avatar", rig.Take());
    }
}
