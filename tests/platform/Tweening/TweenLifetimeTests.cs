/*
 * Covers how tweens end and what their handles may still do afterwards: plain kills, kills with
 * completion, kills by target, destroyed objects and reuse of finished tweens. Each test starts
 * tweens on a fresh fixture, ends them in one way, then steps on to show that nothing more
 * happens. Completion counters tell a silent end from a completed one, and ActiveCount shows what
 * the engine still holds.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void Kill_stops_where_it_is_without_callbacks()
    {
        var f = new TweenFixture();
        int done = 0;
        var h = f.Tweens.Move(f.Transform, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear).WhenDone(() => done++);
        f.Frames(30);
        h.Kill();
        // Long enough for the tween to have reached 10 had it survived; it stays at 5, half of its
        // linear run.
        f.Frames(60);
        Assert.False(h.IsActive);
        Assert.Equal(0, done);
        TweenFixture.Near(5f, f.Transform.Position.X);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_even_during_the_delay()
    {
        var f = new TweenFixture();
        int done = 0;
        f.Transform.Position = new Vector3(0, 1, 0);
        var h = f.Tweens.Move(f.Transform, new Vector3(10, 0, 0), 1f).WithDelay(3f).WhenDone(() => done++);
        f.Frames(5);
        // Only 5 frames of the 3 s delay have passed, so the tween has not begun, yet the kill
        // must still set the end value, y included. The second kill finds an ended tween and must
        // not complete it again.
        h.Kill(complete: true);
        Assert.Equal(new Vector3(10, 0, 0), f.Transform.Position);
        Assert.Equal(1, done);
        h.Kill(complete: true);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_tween_that_reuses_its_object()
    {
        var f = new TweenFixture();
        var old = f.Tweens.Move(f.Transform, Vector3.One, 0.1f);
        f.Seconds(0.2f); // completed and recycled

        int done = 0;
        var fresh = f.Tweens.Move(f.Transform, new Vector3(4, 0, 0), 1f).WhenDone(() => done++);
        old.Kill();
        // Had any of these calls reached the new tween, the checks below would fail: the pause or
        // the 5 s delay would stop it finishing within a second, and the null callback would leave
        // the counter at 0.
        old.WithDelay(5f).WithEase(Ease.InBack).WhenDone(null).Pause();
        Assert.False(old.IsActive);
        Assert.True(fresh.IsPlaying);

        f.Seconds(1f);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(4, 0, 0), f.Transform.Position);
        Assert.False(default(TweenHandle).IsActive);
        default(TweenHandle).Kill();
    }

    [Fact]
    public void Kill_all_kills_only_the_tweens_of_that_target()
    {
        var f = new TweenFixture();
        var other = f.Scene.CreateObject("other").Transform;
        int done = 0;
        f.Tweens.Move(f.Transform, Vector3.One, 1f).WhenDone(() => done++);
        f.Tweens.Scale(f.Transform, 2f, 1f).WhenDone(() => done++);
        // A timer moves nothing, so only Bind makes it belong to the target and count in KillAll.
        f.Tweens.Timer(1f).Bind(f.Transform).WhenDone(() => done++);
        var kept = f.Tweens.Move(other, Vector3.One, 1f);
        var inSequence = f.Tweens.Scale(f.Transform, 5f, 1f);
        var seq = f.Tweens.Sequence().Append(inSequence).AppendCall(() => done += 100);
        f.Frames(1);

        // Four are the move, the scale, the bound timer and the scale inside the sequence. The
        // sequence itself survives, and with the other object's move makes the active count 2.
        Assert.Equal(4, f.Tweens.KillAll(f.Transform));
        Assert.True(kept.IsActive);
        Assert.True(seq.IsActive);
        Assert.Equal(2, f.Tweens.ActiveCount);
        f.Seconds(1.1f);
        // Each killed tween would have added 1 had it completed, so exactly 100 means that only
        // the sequence's call ran.
        Assert.Equal(100, done); // the sequence went on without its killed step
        Assert.Equal(Vector3.One, other.Position);
    }

    [Fact]
    public void Kill_all_with_completion_sets_end_values()
    {
        var f = new TweenFixture();
        int done = 0;
        f.Tweens.Move(f.Transform, new Vector3(3, 0, 0), 1f).WhenDone(() => done++);
        f.Tweens.KillAll(f.Transform, complete: true);
        Assert.Equal(new Vector3(3, 0, 0), f.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_dropped_silently()
    {
        var f = new TweenFixture();
        int done = 0, steps = 0;
        var h = f.Tweens.Move(f.Transform, Vector3.One, 1f).WhenDone(() => done++).EachStep(() => steps++);
        f.Frames(2);
        f.Object.Destroy();
        f.Seconds(2f);
        Assert.False(h.IsActive);
        Assert.Equal(0, done);
        // The two frames before the object was destroyed gave two steps, and none followed.
        Assert.Equal(2, steps);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void Tweens_run_on_hidden_objects()
    {
        var f = new TweenFixture();
        var parent = f.Scene.CreateObject("parent");
        f.Transform.SetParent(parent.Transform);
        parent.Hide();
        f.Tweens.LocalMove(f.Transform, new Vector3(2, 0, 0), 0.5f);
        f.Seconds(0.5f);
        Assert.Equal(new Vector3(2, 0, 0), f.Transform.LocalPosition);
    }

    [Fact]
    public void Active_count_follows_starts_completions_and_kills()
    {
        var f = new TweenFixture();
        var a = f.Tweens.Timer(0.1f);
        f.Tweens.Timer(1f);
        f.Tweens.Sequence().Append(f.Tweens.Timer(1f)).AppendWait(1f);
        // The timer inside the sequence is not counted separately: two free timers and one
        // sequence make 3.
        Assert.Equal(3, f.Tweens.ActiveCount);
        a.Kill();
        Assert.Equal(2, f.Tweens.ActiveCount);
        // The free 1 s timer ends here; the sequence needs 2 s, its timer and then the wait, so it
        // is the one left.
        f.Seconds(1f);
        Assert.Equal(1, f.Tweens.ActiveCount);
        f.Seconds(1f);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }
}
