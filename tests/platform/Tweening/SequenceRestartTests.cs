/*
 * Checks that restarting a sequence rewinds its targets and plays its steps, calls and delays
 * again. TwoMoves builds the shared 2 s timeline, from A to B, a logged call, then B to C; the
 * remaining tests build their own. Restart puts the start values back immediately, so tests read
 * positions right after it, before advancing time. The log or counters then show which calls ran
 * again and which did not.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class SequenceRestartTests
{
    private static readonly Vector3 A = new(0, 0, 0);
    private static readonly Vector3 B = new(4, 0, 0);
    private static readonly Vector3 C = new(4, 0, 4);

    /// <summary>
    /// Linear easing makes half the time half the distance, so the expected midpoints can be read
    /// off the constants.
    /// </summary>
    private static TweenHandle Linear(TweenHandle h) => h.WithEase(Ease.Linear);

    private static SequenceHandle TwoMoves(TweenFixture f, List<string> log) =>
        f.Tweens.Sequence()
            .Append(Linear(f.Tweens.Move(f.Transform, B, 1f)))
            .AppendCall(() => log.Add("at B"))
            .Append(Linear(f.Tweens.Move(f.Transform, C, 1f)))
            .WhenDone(() => log.Add("done"));

    [Fact]
    public void A_kept_sequence_restarts_from_the_first_steps_start_and_plays_every_step_and_call_again()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var seq = TwoMoves(f, log).KeepAlive();
        f.Seconds(2.5f);
        Assert.Equal(new[] { "at B", "done" }, log);
        // After its end a kept sequence is active but not playing; that state is what lets the
        // handle restart it.
        Assert.True(seq.IsActive);
        Assert.False(seq.IsPlaying);

        // Moved away so that the restart has something to undo: it must return to the captured A,
        // not set off from here.
        f.Transform.Position = new Vector3(9, 9, 9);
        seq.Restart();
        Assert.Equal(A, f.Transform.Position);
        f.Seconds(0.5f);
        TweenFixture.Near(new Vector3(2, 0, 0), f.Transform.Position);
        // 1.5 s in is halfway through the second move, at (4, 0, 2), so that step again starts
        // from B.
        f.Seconds(1f);
        TweenFixture.Near(new Vector3(4, 0, 2), f.Transform.Position);
        f.Seconds(1f);
        Assert.Equal(C, f.Transform.Position);
        Assert.Equal(new[] { "at B", "done", "at B", "done" }, log);

        // A kept sequence stays counted as active until it is killed.
        seq.Kill();
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void Restarting_a_paused_sequence_part_way_rewinds_and_plays_it()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var seq = TwoMoves(f, log);
        f.Seconds(1.5f);
        seq.Pause();

        seq.Restart();
        // Restart also lifts the pause; no separate resume call is needed.
        Assert.True(seq.IsPlaying);
        Assert.Equal(A, f.Transform.Position);
        f.Seconds(1.5f);
        TweenFixture.Near(new Vector3(4, 0, 2), f.Transform.Position);
        Assert.Equal(new[] { "at B", "at B" }, log);
        f.Seconds(0.5f);
        // Without KeepAlive the sequence is released when it ends, restarted or not.
        Assert.False(seq.IsActive);
        Assert.Equal(new[] { "at B", "at B", "done" }, log);
    }

    [Fact]
    public void A_restart_from_a_call_of_the_sequence_abandons_the_rest_of_that_walk()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        SequenceHandle seq = default;
        seq = f.Tweens.Sequence()
            .Append(Linear(f.Tweens.Move(f.Transform, B, 0.5f)))
            .AppendCall(() => { log.Add("again"); seq.Restart(); })
            .AppendCall(() => log.Add("after"));

        // One step of 0.75 s passes the end of the move at 0.5 s. The call restarts the sequence,
        // so the 0.25 s left over is dropped: "after" does not run and the target stands at A, not
        // at (2, 0, 0).
        f.Scene.Step(0.75f);
        Assert.Equal(new[] { "again" }, log);
        Assert.Equal(A, f.Transform.Position);
        f.Seconds(0.25f);
        TweenFixture.Near(new Vector3(2, 0, 0), f.Transform.Position);
        f.Seconds(0.25f);
        Assert.Equal(new[] { "again", "again" }, log);
        // The call restarts the sequence on each pass, so it does not finish by itself.
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void Steps_killed_with_their_object_stay_out_after_a_restart()
    {
        var f = new TweenFixture();
        var other = f.Scene.CreateObject("other").Transform;
        var seq = f.Tweens.Sequence()
            .Append(Linear(f.Tweens.Move(f.Transform, B, 0.5f)))
            .Join(f.Tweens.Scale(other, 2f, 0.5f))
            .Append(f.Tweens.Scale(other, 3f, 0.5f))
            .KeepAlive();
        f.Frames(10);
        Assert.Equal(2, f.Tweens.KillAll(other)); // the running step and the one still to come
        f.Seconds(1f);

        // The killed scale left a value partway to 2. Setting it to 1 shows that neither the
        // rewind nor the replay touches this object.
        other.LocalScale = Vector3.One;
        seq.Restart();
        f.Seconds(1f);
        Assert.Equal(Vector3.One, other.LocalScale);
        Assert.Equal(B, f.Transform.Position);
    }

    [Fact]
    public void A_finished_step_of_a_kept_sequence_is_dropped_by_kill_all_too()
    {
        var f = new TweenFixture();
        var other = f.Scene.CreateObject("other").Transform;
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.Scale(other, 2f, 0.25f))
            .Append(f.Tweens.Sequence().Append(f.Tweens.Move(f.Transform, B, 0.25f)))
            .KeepAlive();
        f.Seconds(1f);
        // The move has finished, so the count is 0, but the call still removes it from what a
        // restart would replay, even inside a nested sequence.
        Assert.Equal(0, f.Tweens.KillAll(f.Transform)); // nothing live to kill, but it must not come back

        f.Transform.Position = new Vector3(0, 5, 0);
        seq.Restart();
        // The surviving step is rewound to its captured scale of 1, while the dropped move leaves
        // the new position alone.
        Assert.Equal(Vector3.One, other.LocalScale);
        f.Seconds(1f);
        Assert.Equal(new Vector3(2), other.LocalScale);
        Assert.Equal(new Vector3(0, 5, 0), f.Transform.Position);
    }

    [Fact]
    public void Nested_sequences_and_step_delays_replay_with_the_outer_one()
    {
        var f = new TweenFixture();
        int inner = 0;
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.Sequence()
                .Append(Linear(f.Tweens.Move(f.Transform, B, 0.5f).WithDelay(0.5f)))
                .AppendCall(() => inner++))
            .KeepAlive();
        f.Seconds(1.5f);
        Assert.Equal(1, inner);

        seq.Restart();
        Assert.Equal(A, f.Transform.Position);
        // The inner step waits 0.5 s before moving, and 0.45 s after the restart it must still be
        // waiting. At 0.75 s it is halfway, and the call at 1 s brings inner to 2.
        f.Seconds(0.45f);
        Assert.Equal(A, f.Transform.Position);
        f.Seconds(0.3f);
        TweenFixture.Near(new Vector3(2, 0, 0), f.Transform.Position);
        f.Seconds(0.5f);
        Assert.Equal(2, inner);
    }
}
