/*
 * Pins down what happens when user callbacks change the tween list while the engine is walking
 * through it. Each test builds its own fixture, registers callbacks that start, kill or complete
 * tweens, then steps the scene and counts calls. Several tests rely on tweens advancing in the
 * order they were started, so the order of the setup lines matters. Handles are declared before
 * the lambdas that use them, because a callback reads the variable when it runs, not when it is
 * made.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

/// <summary>Callbacks that start, kill and chain tweens in the middle of an advance.</summary>
public class TweenCallbackTests
{
    [Fact]
    public void A_tween_started_in_a_callback_first_moves_on_the_next_advance()
    {
        var f = new TweenFixture();
        TweenHandle second = default;
        // The inner move has zero length, so it would reach x = 6 at once if the running advance
        // picked it up; staying at zero shows that it waits.
        f.Tweens.Timer(0f).WhenDone(() => second = f.Tweens.Move(f.Transform, new Vector3(6, 0, 0), 0f));

        f.Frames(1);
        Assert.True(second.IsActive);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        f.Frames(1);
        Assert.Equal(new Vector3(6, 0, 0), f.Transform.Position);
    }

    [Fact]
    public void A_chain_that_kills_its_old_handle_and_restarts_keeps_going_leg_after_leg()
    {
        // A wanderer: each leg's completion stops "the current leg" (now stale) and starts the next.
        var f = new TweenFixture();
        var legs = new List<float>();
        TweenHandle current = default;
        void Leg()
        {
            // On the first call this is a default handle and later the handle of the leg just
            // completing; neither kill may touch a live tween, or the chain would stop.
            current.Kill();
            legs.Add(f.Transform.Position.X);
            float next = legs.Count * 2f;
            current = f.Tweens.Move(f.Transform, new Vector3(next, 0, 0), 0.25f).WithEase(Ease.Linear).WhenDone(Leg);
        }
        Leg();

        // Sixty frames cover four legs of 0.25 s, and the extra four leave a frame of slack for
        // each, so the fifth leg has started at x = 8 but not ended.
        f.Seconds(1f + TweenFixture.Frame * 4);
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f }, legs);
        Assert.True(current.IsPlaying);
        Assert.Equal(1, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_callback_that_kills_a_tween_later_in_the_same_advance_stops_it_before_it_moves()
    {
        var f = new TweenFixture();
        var other = f.Scene.CreateObject("other").Transform;
        TweenHandle victim = default;
        int victimDone = 0;
        // The timer must be started before its victim so that it fires first; the zero-length move
        // would otherwise finish in this same advance.
        f.Tweens.Timer(0f).WhenDone(() => victim.Kill());
        victim = f.Tweens.Move(other, new Vector3(9, 0, 0), 0f).WhenDone(() => victimDone++);

        f.Frames(1);
        Assert.Equal(Vector3.Zero, other.Position);
        Assert.Equal(0, victimDone);
    }

    [Fact]
    public void A_callback_that_completes_a_tween_later_in_the_list_completes_it_once()
    {
        var f = new TweenFixture();
        TweenHandle victim = default;
        int victimDone = 0;
        f.Tweens.Timer(0f).WhenDone(() => victim.Kill(complete: true));
        victim = f.Tweens.Move(f.Transform, new Vector3(9, 0, 0), 1f).WhenDone(() => victimDone++);

        // The first frame completes the victim early; the other two would expose a second
        // completion.
        f.Frames(3);
        Assert.Equal(new Vector3(9, 0, 0), f.Transform.Position);
        Assert.Equal(1, victimDone);
    }

    [Fact]
    public void A_tween_that_kills_itself_from_its_step_callback_never_completes()
    {
        var f = new TweenFixture();
        int steps = 0, done = 0;
        TweenHandle self = default;
        self = f.Tweens.Timer(0.1f).WhenDone(() => done++).EachStep(() =>
        {
            if (++steps == 2) self.Kill();
        });
        f.Seconds(0.5f);
        Assert.Equal(2, steps);
        Assert.Equal(0, done);
    }

    [Fact]
    public void Killing_with_completion_from_its_own_step_callback_completes_once()
    {
        var f = new TweenFixture();
        int done = 0;
        TweenHandle self = default;
        // The move lasts 1 s but only 0.5 s is played, so the single completion can come only from
        // the kill.
        self = f.Tweens.Move(f.Transform, Vector3.One, 1f).WhenDone(() => done++).EachStep(() => self.Kill(complete: true));
        f.Seconds(0.5f);
        Assert.Equal(1, done);
        Assert.Equal(Vector3.One, f.Transform.Position);
    }

    [Fact]
    public void Every_tween_running_at_the_start_of_an_advance_moves_exactly_once()
    {
        var f = new TweenFixture();
        var counts = new int[20];
        var handles = new TweenHandle[20];
        for (int i = 0; i < 20; i++)
        {
            // A copy per iteration: closures share the loop variable, which would be 20 by the
            // time they run and index past the arrays.
            int k = i;
            handles[i] = f.Tweens.Timer(1f).EachStep(() =>
            {
                counts[k]++;
                // Churn the list: kill an earlier one and start new ones as we go.
                if (k % 3 == 0 && k > 0) handles[k - 1].Kill();
                // A new timer stepped within this advance would add 1000 to the first count, so a
                // final value of 1 proves that it was not.
                if (k % 4 == 0) f.Tweens.Timer(1f).EachStep(() => counts[0] += 1000);
            });
        }

        f.Frames(1);
        for (int i = 0; i < 20; i++) Assert.Equal(1, counts[i]);
    }
}
