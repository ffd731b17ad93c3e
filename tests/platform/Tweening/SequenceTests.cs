/*
 * Checks how sequences place tweens, waits and calls on one timeline and walk along it. Append
 * adds at the end, Join starts beside the previous step, and Insert uses a given time; once time
 * advances, the steps and calls passed run in timeline order, even within a single large step. The
 * tests also cover how a sequence ends: normally, killed with or without completion, or killed
 * from its own callback. Appending hands a tween over to the sequence, so tweens that are running
 * or already held elsewhere are refused.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class SequenceTests
{
    private static TweenHandle Linear(TweenHandle h) => h.WithEase(Ease.Linear);

    [Fact]
    public void Appended_steps_run_one_after_another_each_starting_from_where_the_last_ended()
    {
        var f = new TweenFixture();
        int done = 0;
        f.Tweens.Sequence()
            .Append(Linear(f.Tweens.Move(f.Transform, new Vector3(5, 0, 0), 1f)))
            .Append(Linear(f.Tweens.Move(f.Transform, new Vector3(5, 0, 5), 1f)))
            .WhenDone(() => done++);

        f.Frames(30);
        TweenFixture.Near(new Vector3(2.5f, 0, 0), f.Transform.Position);
        // 90 frames are 1.5 s: the first move is over and the second is halfway, having kept x = 5
        // from where the first ended.
        f.Frames(60);
        TweenFixture.Near(new Vector3(5, 0, 2.5f), f.Transform.Position);
        Assert.Equal(0, done);
        f.Frames(30);
        Assert.Equal(new Vector3(5, 0, 5), f.Transform.Position);
        Assert.Equal(1, done);
    }

    [Fact]
    public void One_huge_step_walks_the_whole_timeline_in_order()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        f.Tweens.Sequence()
            .Append(f.Tweens.Move(f.Transform, new Vector3(5, 0, 0), 1f).WhenDone(() => log.Add($"a {f.Transform.Position.X}")))
            .AppendCall(() => log.Add("call"))
            .Append(f.Tweens.Move(f.Transform, new Vector3(5, 0, 5), 1f).WhenDone(() => log.Add($"b {f.Transform.Position.Z}")))
            .WhenDone(() => log.Add("done"));

        // 100 s passes the whole 2 s timeline at once. Each move must write its end value before
        // its WhenDone reads it, and the second must start from x = 5, as if time had passed in
        // small steps.
        f.Scene.Step(100f);
        Assert.Equal(new[] { "a 5", "call", "b 5", "done" }, log);
    }

    [Fact]
    public void Joined_steps_run_alongside_and_waits_calls_and_inserts_land_on_time()
    {
        var f = new TweenFixture();
        var calls = new List<(string Name, double At)>();
        // Records scene time rather than sequence time, rounded to hide the small error of adding
        // up frames.
        void Mark(string name) => calls.Add((name, Math.Round(f.Scene.Clock.Time, 3)));
        // The move ends at 1, so the wait puts the first call at 1.5. The inserted timer runs from
        // 1.5 to 2 and pushes the end of the sequence to 2, which is why the last wait finishes at
        // 2.25 and not at 1.75.
        f.Tweens.Sequence()
            .Append(Linear(f.Tweens.Move(f.Transform, new Vector3(4, 0, 0), 1f)))
            .Join(Linear(f.Tweens.Scale(f.Transform, 3f, 0.5f)))
            .AppendWait(0.5f)
            .AppendCall(() => Mark("after wait"))
            .InsertCall(0.25f, () => Mark("inserted"))
            .Insert(1.5f, f.Tweens.Timer(0.5f).WhenDone(() => Mark("timer")))
            .AppendWait(0.25f)
            .WhenDone(() => Mark("done"));

        f.Frames(15);
        TweenFixture.Near(new Vector3(1, 0, 0), f.Transform.Position);
        // The joined scale starts with the move; after 0.25 s of 0.5 s it is halfway from 1 to 3.
        TweenFixture.Near(2f, f.Transform.LocalScale.X);
        f.Seconds(2f);

        Assert.Equal(new[] { ("inserted", 0.25), ("after wait", 1.5), ("timer", 2.0), ("done", 2.25) }, calls);
    }

    [Fact]
    public void A_sequence_delay_and_a_step_delay_both_push_the_timeline()
    {
        var f = new TweenFixture();
        var seq = f.Tweens.Sequence()
            .Append(Linear(f.Tweens.Move(f.Transform, new Vector3(2, 0, 0), 0.5f).WithDelay(0.5f)))
            .AppendCall(() => f.Transform.LocalScale = new Vector3(9))
            .WithDelay(1f);
        // Duration counts the step's own delay (0.5 + 0.5) but not the delay of the sequence
        // itself.
        Assert.Equal(1f, seq.Duration);

        // 1 s of sequence delay and 0.5 s of step delay have just passed, so the move is only now
        // due to start.
        f.Seconds(1.5f);
        TweenFixture.Near(Vector3.Zero, f.Transform.Position);
        f.Frames(15);
        TweenFixture.Near(1f, f.Transform.Position.X);
        // The call waits for the end of the delayed step, at 2 s of scene time.
        Assert.Equal(Vector3.One, f.Transform.LocalScale);
        f.Frames(15);
        Assert.Equal(new Vector3(9), f.Transform.LocalScale);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Kill_with_completion_runs_every_remaining_step_and_call_in_order()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var seq = f.Tweens.Sequence()
            .Append(f.Tweens.Move(f.Transform, new Vector3(1, 0, 0), 1f).WhenDone(() => log.Add("a")))
            .AppendCall(() => log.Add("call"))
            .Append(f.Tweens.Scale(f.Transform, 2f, 1f).WhenDone(() => log.Add("b")))
            .WhenDone(() => log.Add("done"));
        f.Frames(10);

        // Completion also covers what has not begun: the scale step is still ahead at frame 10,
        // yet it reaches its end value and runs its callback.
        seq.Kill(complete: true);
        Assert.Equal(new[] { "a", "call", "b", "done" }, log);
        Assert.Equal(new Vector3(1, 0, 0), f.Transform.Position);
        Assert.Equal(new Vector3(2), f.Transform.LocalScale);
    }

    [Fact]
    public void Kill_stops_the_sequence_and_its_steps_silently()
    {
        var f = new TweenFixture();
        int calls = 0;
        var step = f.Tweens.Move(f.Transform, new Vector3(10, 0, 0), 1f).WhenDone(() => calls++);
        var seq = f.Tweens.Sequence().Append(step).AppendCall(() => calls++).WhenDone(() => calls++);
        f.Frames(10);
        var at = f.Transform.Position;

        seq.Kill();
        // The step belongs to the sequence, so its handle goes inactive with it.
        Assert.False(step.IsActive);
        f.Seconds(2f);
        Assert.Equal(0, calls);
        Assert.Equal(at, f.Transform.Position);
        // Nothing may be left registered, neither the sequence nor its step.
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_call_that_kills_its_own_sequence_stops_the_rest()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        SequenceHandle seq = default;
        seq = f.Tweens.Sequence()
            .AppendCall(() => log.Add("first"))
            .AppendCall(() => { log.Add("kill"); seq.Kill(); })
            .AppendCall(() => log.Add("never"))
            .Append(f.Tweens.Move(f.Transform, Vector3.One, 0f))
            .WhenDone(() => log.Add("never done"));
        // These entries are all due at time 0 and would run in one walk. The kill has to stop that
        // walk at once; the zero-length move would otherwise put the target at (1, 1, 1).
        f.Frames(3);
        Assert.Equal(new[] { "first", "kill" }, log);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
    }

    [Fact]
    public void A_step_callback_may_start_a_new_sequence_that_waits_for_the_next_advance()
    {
        var f = new TweenFixture();
        int outer = 0, inner = 0;
        f.Tweens.Sequence().AppendCall(() =>
        {
            outer++;
            f.Tweens.Sequence().AppendCall(() => inner++);
        });
        // The sequence made inside the callback is not advanced in the same frame, so a callback
        // that keeps starting sequences cannot hold a frame forever.
        f.Frames(1);
        Assert.Equal((1, 0), (outer, inner));
        f.Frames(1);
        Assert.Equal((1, 1), (outer, inner));
    }

    [Fact]
    public void Nested_sequences_run_as_one_step()
    {
        var f = new TweenFixture();
        var log = new List<string>();
        var inner = f.Tweens.Sequence().AppendWait(0.5f).AppendCall(() => log.Add("inner"));
        f.Tweens.Sequence().Append(inner).AppendCall(() => log.Add($"outer {f.Scene.Clock.Time:0.00}"));
        // The inner wait gives the nested sequence a length of 0.5 s, and the outer call is placed
        // after that whole length.
        f.Seconds(0.6f);
        Assert.Equal(new[] { "inner", "outer 0.50" }, log);
    }

    [Fact]
    public void Steps_that_cannot_be_taken_are_left_alone()
    {
        var f = new TweenFixture();
        var running = f.Tweens.Move(f.Transform, Vector3.One, 1f);
        // This frame lets the tween begin, which is what makes it refused later; the timer is made
        // afterwards so that it is still free to be taken.
        f.Frames(1);
        var taken = f.Tweens.Timer(1f);
        var first = f.Tweens.Sequence().Append(taken);
        // The running tween, the timer already held by "first" and the empty handle are refused in
        // turn; "first" is accepted, which makes "second" its holder.
        var second = f.Tweens.Sequence().Append(running).Append(taken).Append(default(TweenHandle)).Append(first);
        second.Append(second);
        first.Append(second); // would hold its own holder
        Assert.Equal(1f, second.Duration); // only the sequence "first" was taken
        Assert.Equal(1f, first.Duration);

        // Advancing "second" also begins "first", and from then on its timeline no longer accepts
        // entries.
        f.Frames(1);
        first.Append(f.Tweens.Timer(5f)).AppendWait(5f); // first has begun: locked
        Assert.Equal(1f, first.Duration);
        f.Seconds(1f);
        Assert.Equal(Vector3.One, f.Transform.Position); // the refused tween ran on its own
    }

    [Fact]
    public void A_step_whose_object_is_destroyed_is_skipped_and_the_sequence_goes_on()
    {
        var f = new TweenFixture();
        int stepDone = 0, done = 0;
        f.Tweens.Sequence()
            .Append(f.Tweens.Move(f.Transform, Vector3.One, 1f).WhenDone(() => stepDone++))
            .AppendCall(() => done++);
        f.Frames(5);
        // The step is dropped without its WhenDone, while the call after it still runs: losing one
        // target does not end the sequence.
        f.Object.Destroy();
        f.Seconds(1.5f);
        Assert.Equal(0, stepDone);
        Assert.Equal(1, done);
    }
}
