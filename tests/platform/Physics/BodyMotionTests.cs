/*
 * Checks how physics bodies move over time and which body a collider belongs to. Tests place
 * objects through a PhysicsRig, add bodies and advance with rig.Step, where 60 steps make one
 * second.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Physics;

public class BodyMotionTests
{
    private readonly PhysicsRig rig = new();

    [Fact]
    public void Dynamic_body_falls_under_gravity_and_drifts_by_velocity()
    {
        var ball = rig.Sphere("ball", new(0, 100, 0));
        var body = PhysicsRig.AddBody(ball, kinematic: false, gravity: true);
        body.Velocity = new(2, 0, 0);
        rig.Step(60);

        // 60 steps of 9.81 / 60 add up to one second of gravity.
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        Assert.Equal(2f, ball.Transform.Position.X, 3);
        // Velocity first, then position, each step: sum of g*dt*k*dt for k = 1..60.
        Assert.Equal(100f - 9.81f * (61f / 120f), ball.Transform.Position.Y, 3);
    }

    [Fact]
    public void Kinematic_and_gravity_free_bodies()
    {
        var still = rig.Sphere("still", Vector3.Zero);
        var k = PhysicsRig.AddBody(still, kinematic: true, gravity: true);
        // Neither this velocity nor gravity may move a kinematic body.
        k.Velocity = new(5, 5, 5);
        var floating = rig.Sphere("floating", new(10, 0, 0));
        var f = PhysicsRig.AddBody(floating, kinematic: false, gravity: false);
        rig.Step(30);

        Assert.Equal(Vector3.Zero, still.Transform.Position);
        Assert.Equal(new Vector3(10, 0, 0), floating.Transform.Position);
        Assert.Equal(Vector3.Zero, f.Velocity);
    }

    [Fact]
    public void Hidden_or_disabled_bodies_do_not_move()
    {
        var ball = rig.Sphere("ball", Vector3.Zero);
        var body = PhysicsRig.AddBody(ball, kinematic: false, gravity: true);
        ball.Hide();
        rig.Step(10);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);

        ball.Show();
        // Disabled before the next step, so the body shown again gets no chance to fall.
        body.Enabled = false;
        rig.Step(10);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
    }

    [Fact]
    public void World_gravity_can_be_changed()
    {
        rig.World.Gravity = new(0, 0, 1);
        var ball = rig.Sphere("ball", Vector3.Zero);
        var body = PhysicsRig.AddBody(ball, kinematic: false, gravity: true);
        rig.Step(60);
        Assert.Equal(1f, body.Velocity.Z, 3);
    }

    [Fact]
    public void Collider_belongs_to_the_nearest_enabled_body_up_the_tree()
    {
        var root = rig.Scene.CreateObject("root");
        var rootBody = PhysicsRig.AddBody(root, kinematic: true);
        var mid = rig.Scene.CreateObject("mid", root);
        var midBody = PhysicsRig.AddBody(mid, kinematic: true);
        var leaf = rig.Sphere("leaf", Vector3.Zero, parent: mid);
        var collider = leaf.GetComponent<Collider>()!;

        Assert.Same(midBody, collider.Body);
        midBody.Enabled = false;
        // A disabled body is passed over and the search goes on up to the root. Once the leaf is
        // detached, no body is left above it and the result is null.
        Assert.Same(rootBody, collider.Body);
        leaf.Transform.SetParent(null);
        Assert.Null(collider.Body);
    }
}
