/*
 * Checks how one stick value is chosen from pointer, keys and pad. The held source whose reading
 * changed most recently wins, and when it lets go the next most recent one still held takes over.
 * The arbiter compares each frame with the ones before, so the order of the Frame calls in a test
 * is what it tests.
 */
using System.Numerics;

namespace Harbour.Desktop.Tests.Input;

public class StickArbiterTests
{
    private static readonly Vector2 Right = new(1, 0);
    private static readonly Vector2 Up = new(0, 1);

    /// <summary>
    /// Plays one frame: all three sources report, held or not, before Resolve picks the winner, so
    /// a release is seen in the same frame as a press elsewhere.
    /// </summary>
    private static void Frame(StickArbiter a, (bool held, Vector2 v) pointer, (bool held, Vector2 v) keys, (bool held, Vector2 v) pad)
    {
        a.Report(StickSource.Pointer, pointer.held, pointer.v);
        a.Report(StickSource.Keys, keys.held, keys.v);
        a.Report(StickSource.Pad, pad.held, pad.v);
        a.Resolve();
    }

    [Fact]
    public void Nothing_held_is_no_stick()
    {
        var a = new StickArbiter();
        Frame(a, (false, default), (false, default), (false, default));
        Assert.False(a.IsHeld);
        Assert.Equal(Vector2.Zero, a.Value);
    }

    [Fact]
    public void The_source_that_moved_last_wins_and_a_steady_one_does_not_take_back()
    {
        var a = new StickArbiter();
        Frame(a, (false, default), (true, Right), (false, default));
        Assert.Equal(Right, a.Value);

        // The pad starts while the key is still down: the pad moved last.
        Frame(a, (false, default), (true, Right), (true, Up));
        Assert.Equal(StickSource.Pad, a.Winner);
        Assert.Equal(Up, a.Value);

        // The key held steady does not steal the stick back.
        Frame(a, (false, default), (true, Right), (true, Up));
        Assert.Equal(Up, a.Value);

        // Changing the keys does.
        Frame(a, (false, default), (true, -Right), (true, Up));
        Assert.Equal(-Right, a.Value);
    }

    [Fact]
    public void When_the_winner_lets_go_the_next_most_recent_held_source_takes_over()
    {
        var a = new StickArbiter();
        Frame(a, (false, default), (true, Right), (false, default));
        // The pointer is pushed only halfway while the keys are at full, which shows that recency
        // decides and not strength.
        Frame(a, (true, Up * 0.5f), (true, Right), (false, default));
        Assert.Equal(StickSource.Pointer, a.Winner);

        // The keys have not changed since the first frame, but they are still held and so are next
        // in line.
        Frame(a, (false, default), (true, Right), (false, default));
        Assert.True(a.IsHeld);
        Assert.Equal(Right, a.Value);

        Frame(a, (false, default), (false, default), (false, default));
        Assert.False(a.IsHeld);
    }

    [Fact]
    public void A_pointer_pressed_at_the_centre_holds_the_stick_at_zero()
    {
        var a = new StickArbiter();
        // Held is reported apart from the value, so a zero vector under a finger still counts as a
        // held stick.
        Frame(a, (true, Vector2.Zero), (false, default), (false, default));
        Assert.True(a.IsHeld);
        Assert.Equal(Vector2.Zero, a.Value);
    }
}
