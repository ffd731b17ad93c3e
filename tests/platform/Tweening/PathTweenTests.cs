/*
 * Checks tweens that carry a transform along a list of points, in world or parent space. The start
 * position counts as waypoint 0, so points[i] is reported as waypoint i + 1. Tests start a path,
 * advance the fixture by frames or seconds, and collect what the AtWaypoint and EachStep callbacks
 * see; those callbacks read the transform, so they also show that it is moved before they run.
 * Speed, facing, copied input, killing from a callback and degenerate point lists are covered.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class PathTweenTests
{
    [Fact]
    public void A_straight_path_starts_from_here_moves_evenly_and_reports_each_waypoint()
    {
        var f = new TweenFixture();
        var reached = new List<(int Index, Vector3 At)>();
        f.Tweens.Path(f.Transform, new[] { new Vector3(4, 0, 0), new Vector3(4, 0, 4) }, 1f, PathShape.Straight)
            .WithEase(Ease.Linear)
            .AtWaypoint(i => reached.Add((i, f.Transform.Position)));

        // The path is 8 units long and lasts 1 s, so 15 frames (0.25 s) cover 2 units whichever
        // leg they fall on.
        f.Frames(15);
        TweenFixture.Near(new Vector3(2, 0, 0), f.Transform.Position);
        f.Frames(15);
        TweenFixture.Near(new Vector3(4, 0, 0), f.Transform.Position);
        f.Frames(15);
        TweenFixture.Near(new Vector3(4, 0, 2), f.Transform.Position);
        f.Frames(15);

        Assert.Equal(new[] { 0, 1, 2 }, reached.Select(r => r.Index));
        // The position read inside the callback is the corner itself, because frame 30 lands on
        // it.
        TweenFixture.Near(new Vector3(4, 0, 0), reached[1].At);
        Assert.Equal(new Vector3(4, 0, 4), reached[2].At);
    }

    [Fact]
    public void A_curved_path_passes_through_its_points_at_an_even_speed()
    {
        var f = new TweenFixture();
        f.Transform.Position = new Vector3(0, 1, 0);
        // Segments of 2, 8 and 1 units with gentle bends: by curve parameter alone the speed would vary eightfold.
        var points = new[] { new Vector3(2, 1, 0.3f), new Vector3(10, 1.5f, 1), new Vector3(11, 1.5f, 1.5f) };
        var steps = new List<float>();
        var atWaypoint = new List<Vector3>();
        Vector3 last = f.Transform.Position;
        f.Tweens.Path(f.Transform, points, 2f, PathShape.CatmullRom, 20)
            .WithEase(Ease.Linear)
            .AtWaypoint(_ => atWaypoint.Add(f.Transform.Position))
            .EachStep(() =>
            {
                // Measures travel since the previous step, so last has to be updated after the
                // distance is taken.
                steps.Add(Vector3.Distance(last, f.Transform.Position));
                last = f.Transform.Position;
            });
        f.Seconds(2f);

        // The last point must be hit exactly, not just within a tolerance.
        Assert.Equal(points[^1], f.Transform.Position);
        float mean = steps.Average();
        // With linear easing and equal frames, an even speed means equal distances; 5% leaves room
        // for the curve being measured approximately and for chords cutting bends.
        Assert.All(steps, s => Assert.InRange(s, mean * 0.95f, mean * 1.05f));
        // Three points and the start make four reports.
        Assert.Equal(4, atWaypoint.Count);
        for (int i = 0; i < points.Length; i++)
        {
            // Reported on the first frame at or past the point: within one frame's travel of it.
            Assert.True(Vector3.Distance(points[i], atWaypoint[i + 1]) <= mean * 1.05f, $"waypoint {i + 1} at {atWaypoint[i + 1]}");
        }
    }

    [Fact]
    public void Facing_ahead_turns_in_full_3d_along_the_path()
    {
        var f = new TweenFixture();
        f.Tweens.Path(f.Transform, new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0) }, 1f, PathShape.Straight)
            .WithEase(Ease.Linear)
            .FacingAhead(0.01f);

        // A quarter of the 20 units is (5, 0, 0), still on the leg along +x; 45 frames reach (10,
        // 5, 0), on the leg going straight up.
        f.Frames(15);
        TweenFixture.Near(Vector3.UnitX, f.Transform.Forward);
        f.Frames(30);
        TweenFixture.Near(Vector3.UnitY, f.Transform.Forward);
        f.Frames(15);
        TweenFixture.Near(Vector3.UnitY, f.Transform.Forward); // nothing ahead at the end: keeps its facing
    }

    [Fact]
    public void Without_facing_ahead_a_path_leaves_the_rotation_alone()
    {
        var f = new TweenFixture();
        f.Transform.EulerAngles = new Vector3(0, 45, 0);
        var before = f.Transform.Rotation;
        f.Tweens.Path(f.Transform, new[] { new Vector3(0, 0, 5), new Vector3(5, 0, 5) }, 0.5f);
        f.Seconds(0.5f);
        // Exact equality: the path must not write the rotation at all, even with the same angles
        // worked out again.
        Assert.Equal(before, f.Transform.Rotation);
    }

    [Fact]
    public void A_local_path_runs_in_the_parent_space()
    {
        var f = new TweenFixture();
        var parent = f.Scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 0, 100);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = f.Scene.CreateObject("child", parent).Transform;

        f.Tweens.LocalPath(child, new[] { new Vector3(0, 0, 2), new Vector3(0, 0, 4) }, 1f, PathShape.Straight)
            .WithEase(Ease.Linear).FacingAhead(0.1f);
        f.Frames(30);
        // Halfway along 4 local units is z = 2. The parent's 90 degree turn sends local +z to
        // world +x, giving (2, 0, 100).
        TweenFixture.Near(new Vector3(0, 0, 2), child.LocalPosition);
        TweenFixture.Near(new Vector3(2, 0, 100), child.Position);
        TweenFixture.Near(Vector3.UnitX, child.Forward); // local +z under a parent turned to +x
    }

    [Fact]
    public void The_points_are_copied_when_the_path_is_made()
    {
        var f = new TweenFixture();
        var points = new[] { new Vector3(3, 0, 0) };
        f.Tweens.Path(f.Transform, points, 0.5f);
        // Changed before the first frame, so a path that kept the caller's array would end at -50
        // instead of 3.
        points[0] = new Vector3(-50, 0, 0);
        f.Seconds(0.5f);
        Assert.Equal(new Vector3(3, 0, 0), f.Transform.Position);
    }

    [Fact]
    public void A_waypoint_callback_may_kill_its_path()
    {
        var f = new TweenFixture();
        var reached = new List<int>();
        int done = 0;
        // Assigned first because the lambda below captures h; the callback runs during Frames,
        // when h already holds the real handle.
        TweenHandle h = default;
        h = f.Tweens.Path(f.Transform, new[] { Vector3.UnitX, 2 * Vector3.UnitX, 3 * Vector3.UnitX }, 0f, PathShape.Straight)
            .WhenDone(() => done++)
            .AtWaypoint(i =>
            {
                reached.Add(i);
                if (i == 1) h.Kill();
            });
        // With zero duration the waypoints fall due in one advance. Killing at 1 must cut that
        // walk short, so 2, 3 and WhenDone never come.
        f.Frames(3);
        Assert.Equal(new[] { 0, 1 }, reached);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Points_on_the_start_or_repeated_points_do_not_break_the_path()
    {
        var f = new TweenFixture();
        f.Transform.Position = new Vector3(1, 0, 1);
        var reached = new List<int>();
        // The first point equals the start and the third repeats the second, which makes two
        // segments of zero length. They have no direction and could give NaN when normalised, yet
        // their waypoints are still reported.
        var points = new[] { new Vector3(1, 0, 1), new Vector3(5, 0, 1), new Vector3(5, 0, 1), new Vector3(5, 0, 5) };
        f.Tweens.Path(f.Transform, points, 1f).AtWaypoint(reached.Add).EachStep(() =>
            Assert.False(float.IsNaN(f.Transform.Position.X) || float.IsNaN(f.Transform.Rotation.W))).FacingAhead(0.05f);
        f.Seconds(1f);
        Assert.Equal(new Vector3(5, 0, 5), f.Transform.Position);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, reached);

        var still = f.Scene.CreateObject("still").Transform;
        int done = 0;
        // An empty list leaves only the start: nothing moves, but the tween still runs its time
        // and completes once.
        f.Tweens.Path(still, ReadOnlySpan<Vector3>.Empty, 0.2f).WhenDone(() => done++).FacingAhead(0.5f);
        f.Seconds(0.2f);
        Assert.Equal(1, done);
        Assert.Equal(Vector3.Zero, still.Position);
    }
}
