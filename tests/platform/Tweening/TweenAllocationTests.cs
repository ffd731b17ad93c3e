/*
 * Checks that a warmed-up tween engine allocates nothing on the calling thread while it starts,
 * advances, restarts, kills and recycles tweens of many kinds. The constructor builds the scene
 * objects and delegates up front, so the measured part holds only engine work. RunBatch starts
 * twelve completions' worth of tweens per mover and advances sixty frames, calling Restart and
 * KillKept on the way. Counters filled by the callbacks then prove that the tweens really ran,
 * since an engine that did nothing would not allocate either.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Tweening;

public class TweenAllocationTests
{
    private readonly TweenFixture f = new();
    private readonly Transform[] movers = new Transform[50];
    private readonly UIRect[] icons = new UIRect[50];
    /// <summary>
    /// Handles are stored so that Restart and KillKept can reach these tweens in later frames; the
    /// arrays are overwritten by each batch.
    /// </summary>
    private readonly TweenHandle[] kept = new TweenHandle[50];
    private readonly TweenHandle[] looping = new TweenHandle[50];
    private readonly SequenceHandle[] keptSequences = new SequenceHandle[50];
    private readonly Vector3[] route = { new(1, 0, 0), new(2, 1, 0), new(3, 1, 2), new(4, 0, 3), new(5, 0, 5) };
    /// <summary>
    /// The callbacks are built once and kept in fields: a lambda that uses instance state, written
    /// at the call site, would allocate a delegate on each call and spoil the measurement.
    /// </summary>
    private readonly Action onDone;
    private readonly Action onCall;
    private readonly Action<int> onWaypoint;
    private readonly Action<float> setter;
    private int completions;
    private int waypoints;
    private float value;

    public TweenAllocationTests()
    {
        for (int i = 0; i < movers.Length; i++) movers[i] = f.Scene.CreateObject("m").Transform;
        var canvas = f.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < icons.Length; i++) icons[i] = f.Scene.CreateObject("icon", canvas.Object).AddComponent<UIRect>();
        onDone = () => completions++;
        onCall = () => completions++;
        onWaypoint = _ => waypoints++;
        setter = v => value = v;
    }

    [Fact]
    public void A_warm_engine_starts_runs_and_finishes_hundreds_of_tweens_without_allocating()
    {
        RunBatch(); // fills the pools and grows the lists once
        // The best of three batches: on a loaded machine the runtime's late recompiles can
        // allocate once on this thread; an allocation in the engine shows in every batch.
        long allocated = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            // Reset per batch, so the totals asserted after the loop are those of the last batch
            // alone.
            completions = 0;
            waypoints = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            RunBatch();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // 100 moves, 50 paths, 50 values, 50 sequences x (call + done), 50 killed with completion,
        // 50 anchor moves, 50 kept tweens x 2 plays, 50 kept sequences x 2 plays.
        Assert.Equal(600, completions);
        // Each path reports six waypoints for its route of five points.
        Assert.Equal(50 * 6, waypoints);
        // Reaches zero only because KillKept also ends the endless and kept-alive tweens.
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    private void RunBatch()
    {
        var tweens = f.Tweens;
        for (int i = 0; i < movers.Length; i++)
        {
            var t = movers[i];
            tweens.Move(t, new Vector3(i, 0, 1), 0.5f).WithEase(Ease.OutBack).WhenDone(onDone);
            tweens.Scale(t, 2f, 0.3f).WithDelay(0.1f).WhenDone(onDone);
            tweens.Path(t, route, 0.4f, PathShape.CatmullRom, 10).FacingAhead(0.01f).AtWaypoint(onWaypoint).WhenDone(onDone);
            tweens.Float(0f, 1f, 0.2f, setter).WhenDone(onDone);
            // The rotation runs alongside the 0.2 s move, so the wait starts at 0.2 s and the call
            // comes at about 0.25 s. Call and completion both count, giving two per sequence.
            tweens.Sequence()
                .Append(tweens.LocalMove(t, Vector3.One, 0.2f))
                .Join(tweens.Rotate(t, new Vector3(0, 90, 0), 0.1f))
                .AppendWait(0.05f)
                .AppendCall(onCall)
                .WhenDone(onDone);
            // Killed with completion, so onDone still fires and counts once; the timer below is
            // killed without it and adds nothing to the 600.
            tweens.LookAt(t, Vector3.Zero, 5f).WhenDone(onDone).Kill(complete: true);
            tweens.Timer(5f).WhenDone(onDone).Kill();
            tweens.AnchorMove(icons[i], new Vector3(i, 10, 0), 0.4f).WithEase(Ease.Linear).WhenDone(onDone);
            kept[i] = tweens.LocalMoveY(t, 3f, 0.2f).KeepAlive().WhenDone(onDone);
            // Loops without end and has no completion callback, so it affects neither counter and
            // stops only when killed.
            looping[i] = tweens.Float(0f, 1f, 0.1f, setter).WithLoops(-1, LoopMode.Yoyo);
            // Its completions come from the appended call, once per play: two with the restart.
            keptSequences[i] = tweens.Sequence()
                .Append(tweens.Scale(t, 1.5f, 0.1f))
                .AppendCall(onCall)
                .KeepAlive();
        }
        for (int frame = 0; frame < 60; frame++)
        {
            tweens.Advance(TweenFixture.Frame);
            // Restart once each has ended, and kill early enough for the next advance to recycle them.
            if (frame == 30) Restart();
            // Frames 56 to 59 still advance after this, which gives the engine time to take the
            // killed tweens back before the next batch.
            if (frame == 55) KillKept();
        }
    }

    private void Restart()
    {
        for (int i = 0; i < movers.Length; i++)
        {
            kept[i].Restart();
            looping[i].Restart();
            keptSequences[i].Restart();
        }
    }

    /// <summary>
    /// Kills without completion, so the counters stay as they were.
    /// </summary>
    private void KillKept()
    {
        for (int i = 0; i < movers.Length; i++)
        {
            kept[i].Kill();
            looping[i].Kill();
            keptSequences[i].Kill();
        }
    }
}
