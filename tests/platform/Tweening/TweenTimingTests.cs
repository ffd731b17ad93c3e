/*
 * Checks when tweens start, move and end, mostly by playing a linear tween from 0 to 10 so that
 * the value shows how much of it has run. Time comes from the fixture's 60 frames a second, or
 * from single large steps where a test needs time to cross a boundary. Values part-way are
 * compared within a tolerance, while end values must be exact.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void A_one_second_tween_ends_on_the_sixtieth_frame_and_completes_once()
    {
        var f = new TweenFixture();
        int done = 0;
        var h = f.Tweens.Move(f.Transform, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear).WhenDone(() => done++);

        f.Frames(59);
        Assert.True(h.IsActive);
        Assert.Equal(0, done);
        TweenFixture.Near(10f * 59 / 60, f.Transform.Position.X);

        // Sixty float additions of 1/60 need not sum to exactly 1, yet the tween must end on this
        // frame and land exactly on its target.
        f.Frames(1);
        Assert.False(h.IsActive);
        Assert.Equal(1, done);
        Assert.Equal(new Vector3(10, 0, 0), f.Transform.Position);

        f.Frames(10);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Default_easing_is_out_quad()
    {
        var f = new TweenFixture();
        f.Tweens.Move(f.Transform, new Vector3(8, 0, 0), 1f);
        f.Frames(30);
        // Out-quad at half time is 1 - (1 - 0.5)² = 0.75, where linear easing would give 0.5.
        TweenFixture.Near(8f * 0.75f, f.Transform.Position.X);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(TweenFixture.Frame)]
    [InlineData(5f)]
    public void A_zero_length_tween_ends_on_the_next_advance_whatever_the_step(float dt)
    {
        var f = new TweenFixture();
        int done = 0;
        var h = f.Tweens.Scale(f.Transform, 3f, 0f).WhenDone(() => done++);
        // Making the tween changes nothing, even at zero length; the value is applied by the next
        // step, including a step of 0 s.
        Assert.Equal(Vector3.One, f.Transform.LocalScale);

        f.Scene.Step(dt);
        Assert.Equal(new Vector3(3), f.Transform.LocalScale);
        Assert.Equal(1, done);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends_not_when_the_tween_is_made()
    {
        var f = new TweenFixture();
        f.Tweens.Move(f.Transform, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear).WithDelay(0.5f);

        f.Frames(15);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        f.Transform.Position = new Vector3(0, 0, 4); // moved by someone else during the delay

        f.Frames(15 + 30); // delay over, then half-way
        // Half-way from (0, 0, 4) to (10, 0, 0). A start captured when the tween was made would
        // give z = 0.
        TweenFixture.Near(new Vector3(5, 0, 2), f.Transform.Position);
        f.Frames(30);
        Assert.Equal(new Vector3(10, 0, 0), f.Transform.Position);
    }

    [Fact]
    public void A_step_spanning_the_delay_carries_the_remainder_into_the_tween()
    {
        var f = new TweenFixture();
        float seen = -1f;
        f.Tweens.Float(0f, 10f, 1f, v => seen = v).WithEase(Ease.Linear).WithDelay(0.25f);

        f.Scene.Step(0.75f);
        // The single step uses 0.25 s for the delay and the other 0.5 s for the tween, so the
        // value is half of 10.
        TweenFixture.Near(5f, seen);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 0.5f, 5f)]
    [InlineData(LoopMode.Restart, 1.25f, 2.5f)]
    [InlineData(LoopMode.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopMode.Yoyo, 2.5f, 5f)]
    public void Loops_restart_or_swing_back(LoopMode mode, float at, float expected)
    {
        var f = new TweenFixture();
        float seen = -1f;
        f.Tweens.Float(0f, 10f, 1f, v => seen = v).WithEase(Ease.Linear).WithLoops(-1, mode);
        f.Seconds(at);
        TweenFixture.Near(expected, seen);
    }

    [Theory]
    [InlineData(LoopMode.Restart, 2, 10f)]
    [InlineData(LoopMode.Yoyo, 2, 0f)]
    [InlineData(LoopMode.Yoyo, 3, 10f)]
    public void Counted_loops_complete_at_the_right_end(LoopMode mode, int loops, float end)
    {
        var f = new TweenFixture();
        float seen = -1f;
        int done = 0;
        f.Tweens.Float(0f, 10f, 0.5f, v => seen = v).WithEase(Ease.Linear).WithLoops(loops, mode).WhenDone(() => done++);

        // The loop count is the total number of passes, so two take 1 s; one frame earlier nothing
        // may have completed. A yoyo ends at its start after an even count and at its target after
        // an odd one.
        f.Seconds(0.5f * loops - TweenFixture.Frame);
        Assert.Equal(0, done);
        f.Frames(1);
        Assert.Equal(1, done);
        Assert.Equal(end, seen);
    }

    [Fact]
    public void A_paused_tween_holds_still_and_resumes_where_it_was()
    {
        var f = new TweenFixture();
        var h = f.Tweens.Move(f.Transform, new Vector3(10, 0, 0), 1f).WithEase(Ease.Linear);
        f.Frames(30);
        h.Pause();
        Assert.False(h.IsPlaying);
        Assert.True(h.IsActive);
        f.Frames(100);
        TweenFixture.Near(5f, f.Transform.Position.X);
        h.Play();
        f.Frames(30);
        Assert.Equal(10f, f.Transform.Position.X);
    }
}
