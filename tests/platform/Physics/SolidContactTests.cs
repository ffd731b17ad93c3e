/*
 * Runs solid colliders through a small physics world and checks how far overlapping shapes are
 * pushed apart, what happens to body velocity and which contact events are sent. A test places
 * shapes, gives some of them a body, steps the world, then reads positions and the event lines. An
 * object writes lines only after being passed to Journal, so a test sees just the sides it asked
 * for. Take hands over the lines and empties the list, so a second Take shows only what came
 * later. xUnit builds a new instance for each test case, so no world is shared.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Physics;

public class SolidContactTests
{
    private readonly PhysicsRig rig = new();

    /// <summary>
    /// One unit thick and centred at -0.5, so the top face lies at y = 0.
    /// </summary>
    private SceneObject Ground() => rig.Box("ground", new(0, -0.5f, 0), new(20, 1, 20));

    [Fact]
    public void Falling_ball_comes_to_rest_on_the_ground_with_one_contact()
    {
        rig.Journal(Ground());
        var ball = rig.Sphere("ball", new(0, 3, 0));
        var body = PhysicsRig.AddBody(ball, kinematic: false, gravity: true);
        rig.Journal(ball);

        // Long enough to fall 2.5 units and settle. Only one contact+ per side may come out of all
        // these steps, since resting is not a new contact.
        rig.Step(180);

        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
        Assert.Equal(0f, body.Velocity.Y, 2);
        Assert.Equal(new[] { "ball:contact+:ground", "ground:contact+:ball" }, rig.Take()); // body side first

        // Lifted clear: one exit, both sides.
        body.UseGravity = false;
        // With gravity off and no speed left, the new position alone decides whether the pair
        // still touches.
        body.Velocity = Vector3.Zero;
        ball.Transform.Position = new(0, 2, 0);
        rig.Step();
        Assert.Equal(new[] { "ball:contact-:ground", "ground:contact-:ball" }, rig.Take());
    }

    [Fact]
    public void Walking_into_a_wall_by_position_is_pushed_back_along_the_wall()
    {
        rig.Box("wall", new(2, 0, 0), new(1, 4, 10));
        var walker = rig.Sphere("walker", Vector3.Zero);
        var body = PhysicsRig.AddBody(walker, kinematic: false);

        for (int i = 0; i < 60; i++)
        {
            // Unopposed, 60 moves would reach x = 6 and z = 3. Once at the wall, each move goes
            // 0.1 in and the step takes that 0.1 back along x only.
            walker.Transform.Position += new Vector3(0.1f, 0, 0.05f);
            rig.Step();
        }

        Assert.Equal(1f, walker.Transform.Position.X, 3); // wall face at 1.5 minus the radius
        Assert.Equal(3f, walker.Transform.Position.Z, 3); // sliding is untouched
        Assert.Equal(Vector3.Zero, body.Velocity);        // a body moved by code keeps zero velocity
    }

    [Fact]
    public void Only_velocity_into_the_contact_is_removed()
    {
        rig.Box("wall", new(1.5f, 0, 0), new(1, 4, 10));
        var ball = rig.Sphere("ball", new(0.5f, 0, 0)); // touching the wall's face
        var body = PhysicsRig.AddBody(ball, kinematic: false);
        // The wall's face is at x = 1 and its normal lies along x, so the 3 is removed and the 2
        // is kept.
        body.Velocity = new(3, 0, 2);
        rig.Step();
        Assert.Equal(new Vector3(0, 0, 2), body.Velocity);
    }

    [Fact]
    public void Two_dynamic_bodies_share_the_push_and_a_kinematic_one_does_not_move()
    {
        var a = rig.Sphere("a", new(0, 0, 0));
        var b = rig.Sphere("b", new(0.6f, 0, 0));
        PhysicsRig.AddBody(a, kinematic: false);
        PhysicsRig.AddBody(b, kinematic: false);
        rig.Step();
        // Radii of 0.5 at a distance of 0.6 overlap by 0.4, and each body takes half: 0 - 0.2 and
        // 0.6 + 0.2.
        Assert.Equal(-0.2f, a.Transform.Position.X, 4);
        Assert.Equal(0.8f, b.Transform.Position.X, 4);

        var pusher = rig.Sphere("pusher", new(10, 0, 0));
        var pushed = rig.Sphere("pushed", new(10.6f, 0, 0));
        PhysicsRig.AddBody(pusher, kinematic: true);
        PhysicsRig.AddBody(pushed, kinematic: false);
        rig.Step();
        // The same 0.4 overlap now falls wholly on the dynamic body: 10.6 + 0.4.
        Assert.Equal(10f, pusher.Transform.Position.X, 4);
        Assert.Equal(11f, pushed.Transform.Position.X, 4);
    }

    [Fact]
    public void A_body_pushed_into_a_wall_meets_it_in_the_same_step()
    {
        var wall = rig.Box("wall", new(1.5f, 0, 0), new(1, 4, 4)); // face at x = 1
        var pusher = rig.Sphere("pusher", new(-0.4f, 0, 0));
        PhysicsRig.AddBody(pusher, kinematic: true);
        var ball = rig.Sphere("ball", new(0.4f, 0, 0)); // 0.1 short of the wall until pushed 0.2 on
        PhysicsRig.AddBody(ball, kinematic: false);
        rig.Journal(wall);

        rig.Step();

        // The push takes the ball from 0.4 to 0.6, which is 0.1 into the wall, and the wall sends
        // it back to 0.5. Testing the wall against the starting position would find no contact in
        // this step.
        Assert.Equal(new[] { "wall:contact+:ball" }, rig.Take());
        Assert.Equal(0.5f, ball.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(true, false)]  // kinematic against a static volume
    [InlineData(true, true)]   // two kinematic bodies
    public void Pairs_without_a_dynamic_body_never_touch(bool aKinematic, bool bHasBody)
    {
        var a = rig.Sphere("a", Vector3.Zero);
        // The spheres overlap by 0.5, so silence comes from the kind of pair and not from
        // distance.
        var b = rig.Sphere("b", new(0.5f, 0, 0));
        PhysicsRig.AddBody(a, aKinematic);
        if (bHasBody) PhysicsRig.AddBody(b, kinematic: true);
        rig.Journal(a);
        rig.Journal(b);
        rig.Step(3);
        Assert.Empty(rig.Take());
        Assert.Equal(new Vector3(0.5f, 0, 0), b.Transform.Position);
    }

    [Fact]
    public void Becoming_kinematic_ends_the_contact()
    {
        var dock = rig.Box("dock", new(0, 0, 1), new(2, 2, 1));
        rig.Journal(dock);
        var avatar = rig.Sphere("avatar", Vector3.Zero, radius: 0.6f);
        var body = PhysicsRig.AddBody(avatar, kinematic: false);
        rig.Step();
        Assert.Equal(new[] { "dock:contact+:avatar" }, rig.Take());

        // Nothing is moved by the test here. The pair ends because neither side has a dynamic body
        // any more.
        body.IsKinematic = true;
        rig.Step();
        Assert.Equal(new[] { "dock:contact-:avatar" }, rig.Take());
    }

    [Fact]
    public void Colliders_of_one_body_ignore_each_other_and_move_together()
    {
        var boat = rig.Scene.CreateObject("boat");
        PhysicsRig.AddBody(boat, kinematic: false);
        // The body sits on the parent and the colliders on its children, which overlap each other
        // by 0.5 and must not react to that.
        var bow = rig.Sphere("bow", new(0, 0, 1), parent: boat);
        rig.Sphere("stern", new(0, 0, 0.5f), parent: boat);
        rig.Journal(bow);
        rig.Box("rock", new(0, 0, 1.5f), Vector3.One);

        rig.Step();

        // The bow met the rock (0.5 deep) and the whole boat backed off; the stern never counted.
        Assert.Equal(-0.5f, boat.Transform.Position.Z, 4);
        Assert.Equal(new[] { "bow:contact+:rock" }, rig.Take());
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through()
    {
        rig.World.Layers.IgnoreLayerPair(8, 14);
        var wall = rig.Box("wall", Vector3.Zero, Vector3.One);
        wall.Layer = 14;
        // Placed at the wall's centre, where a pair that was tested would have to move it.
        var walker = rig.Sphere("walker", Vector3.Zero);
        walker.Layer = 8;
        PhysicsRig.AddBody(walker, kinematic: false);
        rig.Journal(walker);
        rig.Step();
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        Assert.Empty(rig.Take());
    }
}
