/*
 * Covers Restart and KeepAlive: a kept tween parks at its end instead of being recycled, stays
 * active but not playing, and can be played again through the same handle until it is killed or
 * its object goes. Restart applies the start value at once, replays the delay and clears a pause.
 * The tests check this for loops, paths, delays and callbacks, and check that stale handles and
 * sequence steps ignore it. Most tweens are linear moves to Ten, so the expected x is ten times
 * the fraction played.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class TweenRestartTests
{
    private static readonly Vector3 Ten = new(10, 0, 0);

    [Theory]
    [InlineData(LoopMode.Restart)]
    [InlineData(LoopMode.Yoyo)]
    public void Restarting_an_endless_loop_snaps_back_and_plays_the_first_pass_again_unpaused(LoopMode mode)
    {
        var f = new TweenFixture();
        var h = f.Tweens.Move(f.Transform, Ten, 1f).WithEase(Ease.Linear).WithLoops(-1, mode);
        f.Seconds(1.25f); // second pass: 2.5 forward or 7.5 on the way back
        h.Pause();

        h.Restart();
        Assert.True(h.IsPlaying);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        f.Seconds(0.25f);
        TweenFixture.Near(2.5f, f.Transform.Position.X);
        // Now 1.25 s after the restart, a quarter into the second pass: 10 - 2.5 = 7.5 when
        // swinging back, 2.5 when starting over. This shows that the loop count and direction were
        // reset as well.
        f.Seconds(1f);
        TweenFixture.Near(mode == LoopMode.Yoyo ? 7.5f : 2.5f, f.Transform.Position.X);
    }

    [Fact]
    public void A_kept_tween_parks_at_its_end_and_restarts_from_the_start_it_first_captured()
    {
        var f = new TweenFixture();
        int done = 0;
        var h = f.Tweens.Move(f.Transform, Ten, 0.5f).KeepAlive().WhenDone(() => done++);
        f.Seconds(1f);
        Assert.Equal(1, done);
        // Parked means active but not playing, and it still counts in ActiveCount, so a kept tween
        // stays with the engine until something kills it.
        Assert.True(h.IsActive);
        Assert.False(h.IsPlaying);
        Assert.Equal(1, f.Tweens.ActiveCount);

        // Parked, it leaves the object alone; the restart still goes back to the first start.
        f.Transform.Position = new Vector3(3, 3, 3);
        f.Seconds(0.5f);
        Assert.Equal(new Vector3(3, 3, 3), f.Transform.Position);
        h.Restart();
        // Zero is the start captured on the first play; capturing anew would have left the object
        // at (3, 3, 3).
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        Assert.True(h.IsPlaying);

        f.Seconds(0.5f);
        Assert.Equal(Ten, f.Transform.Position);
        Assert.Equal(2, done);

        h.Kill();
        Assert.False(h.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void Restart_plays_the_delay_again_before_running()
    {
        var f = new TweenFixture();
        float value = -1f;
        var h = f.Tweens.Float(2f, 4f, 0.5f, v => value = v).WithEase(Ease.Linear).WithDelay(0.5f).KeepAlive();
        f.Seconds(1f);
        Assert.Equal(4f, value);

        h.Restart();
        // The start value is set by Restart itself, before any step, and then holds through the
        // delay.
        Assert.Equal(2f, value);
        f.Seconds(0.4f);
        Assert.Equal(2f, value);
        // 0.75 s since the restart: 0.5 s of delay, then 0.25 s of the 0.5 s run, half-way from 2
        // to 4.
        f.Seconds(0.35f);
        TweenFixture.Near(3f, value);
    }

    [Fact]
    public void A_restart_during_the_delay_before_the_first_begin_waits_the_whole_delay_and_captures_then()
    {
        var f = new TweenFixture();
        var h = f.Tweens.Move(f.Transform, Ten, 0.5f).WithEase(Ease.Linear).WithDelay(0.5f);
        f.Seconds(0.4f);
        // The tween has not begun, so there is no captured start to go back to; Restart only winds
        // the delay back.
        h.Restart();
        f.Transform.Position = new Vector3(0, 2, 0);
        // 0.8 s in all, which would be past the 0.5 s delay had the first 0.4 s still counted; the
        // object has therefore not moved.
        f.Seconds(0.4f);
        Assert.Equal(new Vector3(0, 2, 0), f.Transform.Position);
        f.Seconds(0.35f);
        // Half-way from the (0, 2, 0) found when the delay ended to (10, 0, 0), which gives (5, 1,
        // 0).
        TweenFixture.Near(new Vector3(5, 1, 0), f.Transform.Position);
    }

    [Fact]
    public void Restart_from_its_own_completion_callback_plays_it_again()
    {
        var f = new TweenFixture();
        int done = 0;
        TweenHandle h = default;
        h = f.Tweens.Scale(f.Transform, 3f, 0.5f).KeepAlive().WhenDone(() =>
        {
            done++;
            h.Restart();
        });
        // Three plays of 0.5 s end by 1.5 s, so the fourth is about 0.1 s in, still playing and
        // below full scale.
        f.Seconds(1.6f);
        Assert.Equal(3, done);
        Assert.True(h.IsPlaying);
        Assert.True(f.Transform.LocalScale.X < 3f);
    }

    [Fact]
    public void A_restart_from_the_advance_that_reaches_the_end_wins_over_the_completion()
    {
        var f = new TweenFixture();
        int done = 0, restarts = 0;
        TweenHandle h = default;
        h = f.Tweens.Move(f.Transform, Ten, 0.5f).KeepAlive().WhenDone(() => done++)
            .EachStep(() =>
            {
                // The step callback runs before the completion on the last advance, so a restart
                // here cancels it. The && raises the counter only when the object is at Ten, and
                // only the first arrival restarts; the second is left to complete.
                if (f.Transform.Position == Ten && restarts++ == 0) h.Restart();
            });
        f.Seconds(0.5f);
        Assert.Equal(0, done);
        Assert.True(h.IsPlaying);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        f.Seconds(0.5f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Restarting_a_path_goes_back_to_its_start_point_and_announces_every_waypoint_again()
    {
        var f = new TweenFixture();
        var log = new List<int>();
        f.Transform.Position = new Vector3(0, 0, -1);
        var h = f.Tweens.Path(f.Transform, new[] { new Vector3(1, 0, 0), new Vector3(2, 0, 1) }, 0.5f, PathShape.Straight)
            .AtWaypoint(log.Add).KeepAlive();
        f.Seconds(1f);
        // Two route points give three announcements, because the start point is waypoint 0.
        Assert.Equal(new[] { 0, 1, 2 }, log);

        h.Restart();
        Assert.Equal(new Vector3(0, 0, -1), f.Transform.Position);
        Assert.Equal(3, log.Count); // nothing announced from inside the restart
        f.Seconds(1f);
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, log);
    }

    [Fact]
    public void Kill_with_completion_of_a_kept_tween_completes_once()
    {
        var f = new TweenFixture();
        int done = 0;
        var running = f.Tweens.Move(f.Transform, Ten, 1f).KeepAlive().WhenDone(() => done++);
        f.Frames(10);
        running.Kill(complete: true);
        Assert.Equal(1, done);
        Assert.Equal(Ten, f.Transform.Position);
        Assert.False(running.IsActive);

        var parked = f.Tweens.Move(f.Transform, Vector3.Zero, 0.1f).KeepAlive().WhenDone(() => done++);
        f.Seconds(0.5f);
        Assert.Equal(2, done);
        // This one already completed when it parked, so the kill only releases it and the count
        // stays at 2.
        parked.Kill(complete: true);
        Assert.Equal(2, done);
        Assert.False(parked.IsActive);
    }

    [Fact]
    public void A_kept_tween_still_goes_with_its_object()
    {
        var f = new TweenFixture();
        var h = f.Tweens.Move(f.Transform, Ten, 0.1f).KeepAlive();
        f.Seconds(0.5f);
        // Parked tweens still belong to their target, so KillAll finds and counts this one.
        Assert.Equal(1, f.Tweens.KillAll(f.Transform));
        Assert.False(h.IsActive);

        var other = f.Scene.CreateObject("other");
        var gone = f.Tweens.Move(other.Transform, Ten, 0.1f).KeepAlive();
        f.Seconds(0.5f);
        other.Destroy();
        f.Frames(2);
        Assert.False(gone.IsActive);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_cannot_restart_the_tween_that_reuses_its_object()
    {
        var f = new TweenFixture();
        var old = f.Tweens.Move(f.Transform, Vector3.One, 0.1f);
        f.Seconds(0.2f); // completed and recycled

        var fresh = f.Tweens.Move(f.Transform, Ten, 1f).WithEase(Ease.Linear);
        f.Seconds(0.5f);
        // A restart that got through would put x back to 1, and KeepAlive would leave the new
        // tween active after its end; the checks below rule out both.
        old.Restart().KeepAlive();
        default(TweenHandle).Restart().KeepAlive();
        default(SequenceHandle).Restart().KeepAlive();

        // The old tween ended at x = 1, so half-way to 10 is 1 + 4.5 = 5.5.
        TweenFixture.Near(5.5f, f.Transform.Position.X); // halfway from where the old one left it
        f.Seconds(0.5f);
        Assert.False(fresh.IsActive);
        Assert.Equal(Ten, f.Transform.Position);
    }

    [Fact]
    public void A_step_of_a_sequence_ignores_restart()
    {
        var f = new TweenFixture();
        var step = f.Tweens.Move(f.Transform, Ten, 1f).WithEase(Ease.Linear);
        f.Tweens.Sequence().Append(step);
        f.Seconds(0.5f);
        step.Restart();
        f.Seconds(0.25f);
        // 0.75 s of a 1 s linear move; had the restart been obeyed, x would be 2.5.
        TweenFixture.Near(7.5f, f.Transform.Position.X);
    }
}
