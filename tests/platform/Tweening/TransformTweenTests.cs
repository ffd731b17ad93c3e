/*
 * Checks the tweens that drive a transform's position, rotation and scale, and those that only
 * pass values to a setter. A test sets up a start state, creates the tween, advances the fixture
 * and compares the result, using a tolerance where rotations or parent transforms bring in
 * rounding. Several tests change the transform during the delay or the flight to show when the
 * start is captured and which parts of the value the tween writes.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class TransformTweenTests
{
    [Fact]
    public void World_and_local_moves_differ_under_a_moved_parent()
    {
        var f = new TweenFixture();
        var parent = f.Scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var a = f.Scene.CreateObject("a", parent);
        var b = f.Scene.CreateObject("b", parent);

        // Same target numbers for both: Move takes them as a world position, LocalMove adds the
        // parent's 100 on x.
        f.Tweens.Move(a.Transform, new Vector3(1, 2, 3), 0.5f);
        f.Tweens.LocalMove(b.Transform, new Vector3(1, 2, 3), 0.5f);
        f.Seconds(0.5f);

        TweenFixture.Near(new Vector3(1, 2, 3), a.Transform.Position);
        TweenFixture.Near(new Vector3(101, 2, 3), b.Transform.Position);
    }

    [Fact]
    public void Local_height_tween_leaves_x_and_z_free()
    {
        var f = new TweenFixture();
        f.Transform.LocalPosition = new Vector3(1, 5, 1);
        f.Tweens.LocalMoveY(f.Transform, -1f, 1f).WithEase(Ease.Linear);
        f.Frames(30);
        // Writes new x and z in mid-flight and keeps the tweened y. They must survive to the end,
        // so the tween may write only y.
        f.Transform.LocalPosition = new Vector3(7, f.Transform.LocalPosition.Y, 9);
        f.Frames(30);
        Assert.Equal(new Vector3(7, -1, 9), f.Transform.LocalPosition);
    }

    [Fact]
    public void Rotate_reaches_the_euler_target_the_short_way()
    {
        var f = new TweenFixture();
        f.Transform.EulerAngles = new Vector3(0, 350, 0);
        f.Tweens.Rotate(f.Transform, new Vector3(0, 20, 0), 1f).WithEase(Ease.Linear);
        f.Frames(30);
        // From 350 to 20 is 30 degrees through zero, so halfway is 5; going the long way round
        // would show 185.
        TweenFixture.Near(5f, f.Transform.EulerAngles.Y, 0.05f);
        f.Frames(30);
        // Compares the facing rather than the angles, since one rotation can be written as
        // different Euler angles.
        TweenFixture.Near(new Vector3(MathF.Sin(20 * Euler.Deg2Rad), 0, MathF.Cos(20 * Euler.Deg2Rad)), f.Transform.Forward);
    }

    [Fact]
    public void Local_rotate_is_relative_to_the_parent()
    {
        var f = new TweenFixture();
        var parent = f.Scene.CreateObject("parent");
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = f.Scene.CreateObject("child", parent);
        f.Tweens.LocalRotate(child.Transform, new Vector3(0, 90, 0), 0.2f);
        f.Seconds(0.2f);
        // 90 degrees from the parent and 90 of its own make 180, which turns forward to -z; a
        // world rotation would give +x.
        TweenFixture.Near(-Vector3.UnitZ, child.Transform.Forward);
    }

    [Fact]
    public void Look_at_turns_to_face_a_point_seen_from_where_the_tween_begins()
    {
        var f = new TweenFixture();
        f.Transform.Position = new Vector3(5, 0, 5);
        f.Tweens.LookAt(f.Transform, new Vector3(5, 0, 0), 0.3f).WithDelay(0.2f);
        // 0.1 s, still inside the 0.2 s delay. A direction taken at creation, from (5, 0, 5),
        // would point along -z instead.
        f.Frames(6);
        f.Transform.Position = new Vector3(0, 0, 0); // from here the point lies along +x
        f.Seconds(0.4f);
        TweenFixture.Near(Vector3.UnitX, f.Transform.Forward);
    }

    [Fact]
    public void Value_tweens_feed_the_setter_from_start_to_end()
    {
        var f = new TweenFixture();
        var seen = new List<float>();
        Vector3 vector = default;
        f.Tweens.Float(2f, 4f, 0.05f, seen.Add).WithEase(Ease.Linear);
        f.Tweens.Vector(Vector3.One, new Vector3(3, 5, 7), 0.5f, v => vector = v);
        f.Seconds(0.5f);

        // 0.05 s is three frames, giving about 2.67, 3.33 and 4: the setter gets no call for the
        // start value and none after the end.
        Assert.Equal(3, seen.Count);
        TweenFixture.Near(2f + 2f / 3f, seen[0]);
        Assert.Equal(4f, seen[^1]);
        Assert.Equal(new Vector3(3, 5, 7), vector);
    }

    [Fact]
    public void Overshooting_ease_goes_past_the_target_and_settles_on_it()
    {
        var f = new TweenFixture();
        float max = 0f;
        f.Tweens.Scale(f.Transform, 2f, 1f).WithEase(Ease.OutBack).EachStep(() => max = MathF.Max(max, f.Transform.LocalScale.X));
        f.Seconds(1f);
        // The scale runs from 1 to 2, so a peak above 2.05 means the eased value went past 1 and
        // was not clamped.
        Assert.True(max > 2.05f);
        Assert.Equal(new Vector3(2), f.Transform.LocalScale);
    }
}
