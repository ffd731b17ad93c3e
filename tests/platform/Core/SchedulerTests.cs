/*
 * Pins down how a scene's scheduler runs delayed calls by method name and resumes routines after
 * their waits. xUnit builds a new instance of the class for each test, so each has its own scene
 * and log. A test attaches a probe or a Chain, queues work on it and moves time forward only
 * through scene.Step. Results are mostly read from the string log, so tests that compare it whole
 * clear or filter it first.
 */
namespace Harbour.Platform.Tests.Core;

public class SchedulerTests
{
    private const float Dt = 1f / 60;
    private readonly Scene scene = new();
    private readonly List<string> log = new();

    private Probe MakeProbe(string label = "p") => scene.CreateObject(label).AddComponent(new Probe(log, label));

    /// <summary>
    /// Steps first and tests the condition after, so the result is the one-based number of the step
    /// that made it true, and a condition true beforehand still gives 1. Gives -1 when the limit
    /// runs out, which a test can expect as proof that something did not happen.
    /// </summary>
    private int StepsUntil(Func<bool> done, int limit = 1000)
    {
        for (int i = 1; i <= limit; i++)
        {
            scene.Step(Dt);
            if (done()) return i;
        }
        return -1;
    }

    [Fact]
    public void A_call_in_one_second_runs_on_the_sixtieth_step_of_a_sixtieth()
    {
        var p = MakeProbe();
        p.CallLater("Ping", 1f);
        Assert.Equal(60, StepsUntil(() => log.Contains("p:ping")));
        Assert.False(p.IsCallPending("Ping"));
        // Two more seconds of steps show that the call does not repeat.
        for (int i = 0; i < 120; i++) scene.Step(Dt);
        Assert.Single(log, "p:ping");
    }

    [Fact]
    public void Calls_run_on_hidden_objects_and_by_private_or_public_name()
    {
        var p = MakeProbe();
        p.CallLater("Ping", 0.1f);
        p.CallLater("Pong", 0.05f);
        p.Object.Hide();
        // Cleared after hiding, so the exact comparison below sees only what the steps add.
        log.Clear();
        for (int i = 0; i < 10; i++) scene.Step(Dt);
        Assert.Equal(["p:pong", "p:ping"], log);
    }

    [Fact]
    public void Calls_due_in_the_same_step_run_by_due_time_then_by_order_made()
    {
        var a = MakeProbe("a");
        var b = MakeProbe("b");
        b.CallLater("Ping", 0.01f);
        a.CallLater("Ping", 0.01f);
        // All three fall due inside one step of about 0.0167 s. Pong is made last but due first,
        // at 0.005; the two at 0.01 keep the order made, b before a, though a's object is older.
        a.CallLater("Pong", 0.005f);
        log.Clear();
        scene.Step(Dt);
        Assert.Equal(["a:pong", "b:ping", "a:ping"], log.Where(l => l.EndsWith("ng", StringComparison.Ordinal)));
    }

    [Fact]
    public void Cancel_removes_one_name_or_every_call()
    {
        var p = MakeProbe();
        p.CallLater("Ping", 0.5f);
        p.CallLater("Pong", 0.5f);
        p.CancelCall("Ping");
        Assert.False(p.IsCallPending("Ping"));
        Assert.True(p.IsCallPending("Pong"));
        p.CallLater("Ping", 0.5f);
        p.CancelAllCalls();
        Assert.Equal(0, scene.Scheduler.PendingCallCount);
        for (int i = 0; i < 60; i++) scene.Step(Dt);
        Assert.DoesNotContain(log, l => l.EndsWith("ng", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_method_name_does_nothing_but_leave_a_warning()
    {
        var p = MakeProbe();
        p.CallLater("NoSuchMethod", 0f);
        // The name is rejected when the call is made, so nothing is queued even before a step.
        Assert.Equal(0, scene.Scheduler.PendingCallCount);
        Assert.True(scene.Log.Contains("NoSuchMethod"));
        scene.Step(Dt);
    }

    [Fact]
    public void Calls_follow_scaled_time()
    {
        var p = MakeProbe();
        scene.Clock.TimeScale = 0.5f;
        p.CallLater("Ping", 1f);
        // Each step advances scaled time by 0.5 / 60 s, so one second takes 120 steps.
        Assert.Equal(120, StepsUntil(() => log.Contains("p:ping")));
    }

    [Fact]
    public void A_call_made_by_a_call_waits_for_a_later_step()
    {
        var chain = scene.CreateObject("chain").AddComponent<Chain>();
        // Again queues itself with no delay. Were new calls picked up in the same step, Count
        // would pass 1 after the first.
        chain.CallLater(nameof(Chain.Again), 0f);
        scene.Step(Dt);
        Assert.Equal(1, chain.Count);
        scene.Step(Dt);
        Assert.Equal(2, chain.Count);
    }

    [Fact]
    public void A_destroyed_component_gets_no_call()
    {
        var p = MakeProbe();
        p.CallLater("Ping", 0.1f);
        p.Object.Destroy();
        for (int i = 0; i < 30; i++) scene.Step(Dt);
        Assert.DoesNotContain("p:ping", log);
    }

    /// <summary>
    /// Endless, and logs before each wait, so tickN appears once N waits have run out.
    /// </summary>
    private static IEnumerator<Wait> Ticks(List<string> log, float seconds)
    {
        for (int i = 0; ; i++)
        {
            log.Add("tick" + i);
            yield return Wait.ForSeconds(seconds);
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_after_each_wait()
    {
        var p = MakeProbe();
        log.Clear();
        var routine = p.StartRoutine(Ticks(log, 0.5f));
        Assert.Equal(["tick0"], log);
        Assert.Equal(30, StepsUntil(() => log.Contains("tick1")));
        Assert.Equal(30, StepsUntil(() => log.Contains("tick2")));
        Assert.True(routine.IsRunning);
        p.StopRoutine(routine);
        Assert.False(routine.IsRunning);
        // One wait is 30 steps, so 100 would be ample for tick3 if the routine still ran.
        Assert.Equal(-1, StepsUntil(() => log.Contains("tick3"), 100));
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_hidden_and_stays_ended_when_shown()
    {
        var p = MakeProbe();
        var routine = p.StartRoutine(Ticks(log, 0.1f));
        // Seven steps make about 0.117 s, just past the first wait of 0.1 s.
        for (int i = 0; i < 7; i++) scene.Step(Dt);
        Assert.Contains("tick1", log);

        p.Object.Hide();
        Assert.False(routine.IsRunning);
        p.Object.Show();
        log.Clear();
        for (int i = 0; i < 60; i++) scene.Step(Dt);
        Assert.DoesNotContain(log, l => l.StartsWith("tick", StringComparison.Ordinal));
        Assert.Equal(0, scene.Scheduler.RunningRoutineCount);
    }

    [Fact]
    public void A_routine_on_a_hidden_object_never_starts()
    {
        var p = MakeProbe();
        p.Object.Hide();
        log.Clear();
        var routine = p.StartRoutine(Ticks(log, 0.1f));
        Assert.False(routine.IsRunning);
        // Not even the part before the first yield has run.
        Assert.Empty(log);
    }

    [Fact]
    public void A_routine_that_ends_is_removed()
    {
        static IEnumerator<Wait> Twice(List<string> log)
        {
            log.Add("a");
            yield return Wait.NextFrame;
            log.Add("b");
        }

        var p = MakeProbe();
        var steps = new List<string>();
        var routine = p.StartRoutine(Twice(steps));
        // Starting logs a; this step resumes the routine, which logs b and runs off its end.
        scene.Step(Dt);
        Assert.Equal(["a", "b"], steps);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, scene.Scheduler.RunningRoutineCount);
    }

    [Fact]
    public void Next_frame_resumes_once_per_step_even_when_time_is_paused()
    {
        var p = MakeProbe();
        scene.Clock.TimeScale = 0f;
        var frames = new List<string>();
        p.StartRoutine(Frames(frames));
        scene.Step(Dt);
        scene.Step(Dt);
        Assert.Equal(["frame0", "frame1", "frame2"], frames);

        static IEnumerator<Wait> Frames(List<string> log)
        {
            for (int i = 0; ; i++)
            {
                log.Add("frame" + i);
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void A_routine_resumes_at_most_once_per_step()
    {
        var chain = scene.CreateObject("chain").AddComponent<Chain>();
        // Going through a delayed call makes the routine start inside a step. Its wait of a
        // millionth of a second is far shorter than that step, yet tick1 has to hold off until the
        // next one.
        chain.CallLater(nameof(Chain.BeginTicking), 0f);
        scene.Step(Dt);
        Assert.Equal(["tick0"], chain.Log);
        scene.Step(Dt);
        Assert.Equal(["tick0", "tick1"], chain.Log);
    }

    private sealed class Chain : Component
    {
        public int Count { get; private set; }
        public List<string> Log { get; } = new();

        public void Again()
        {
            Count++;
            CallLater(nameof(Again), 0f);
        }

        public void BeginTicking() => StartRoutine(Ticks(Log, 1e-6f));
    }
}
