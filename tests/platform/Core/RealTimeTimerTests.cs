/*
 * Checks that real-time timers ignore the time scale, fire in due order and call back from within
 * a scene step. By default stepping the scene advances them; with WallClockTimers real time does,
 * but a step is still needed to deliver the callback.
 */
namespace Harbour.Platform.Tests.Core;

public class RealTimeTimerTests
{
    private const float Dt = 1f / 60;

    [Fact]
    public void Headless_timers_count_unscaled_time_and_fire_once_inside_a_step()
    {
        var scene = new Scene();
        // With scaled time frozen, only unscaled time can bring the timer to its end.
        scene.Clock.TimeScale = 0f;
        int fired = 0;
        bool duringStep = false;
        var marker = scene.CreateObject("marker").AddComponent<StepMarker>();
        scene.RealTime.Start(1f, () =>
        {
            fired++;
            duringStep = marker.InStep;
        });

        // 59 steps of 1/60 second fall just short of the one second; the next step completes it.
        for (int i = 0; i < 59; i++) scene.Step(Dt);
        Assert.Equal(0, fired);
        scene.Step(Dt);
        Assert.Equal(1, fired);
        Assert.True(duringStep);
        Assert.Equal(0, scene.RealTime.PendingCount);
        for (int i = 0; i < 60; i++) scene.Step(Dt);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Timers_fire_in_the_order_they_fall_due()
    {
        var scene = new Scene();
        var order = new List<string>();
        // Started first but due last, so start order cannot produce the expected list; 40 steps
        // cover about 0.67 seconds.
        scene.RealTime.Start(0.5f, () => order.Add("last"));
        // These two fall due within the same first step.
        scene.RealTime.Start(0.012f, () => order.Add("second"));
        scene.RealTime.Start(0.005f, () => order.Add("first"));
        for (int i = 0; i < 40; i++) scene.Step(Dt);
        Assert.Equal(["first", "second", "last"], order);
    }

    [Fact]
    public void Wall_clock_timers_call_back_on_the_game_thread_during_a_step()
    {
        var scene = new Scene(options: new SceneOptions { WallClockTimers = true });
        int gameThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 marks that the callback has not run yet.
        int callbackThread = -1;
        var expired = new ManualResetEventSlim();
        scene.RealTime.Start(0f, () => callbackThread = Environment.CurrentManagedThreadId);

        // Nothing runs until a step delivers it.
        for (int i = 0; i < 500 && callbackThread == -1; i++)
        {
            expired.Wait(10);
            // A step of zero length adds no game time but still delivers an expired timer.
            scene.Step(0f);
        }
        Assert.Equal(gameThread, callbackThread);
    }

    private sealed class StepMarker : Component
    {
        public bool InStep { get; private set; }
        /// <summary>
        /// Timers run between the update and late handlers, so a callback sees true only when it is
        /// called from inside a step.
        /// </summary>
        protected override void OnUpdate() => InStep = true;
        protected override void OnLateUpdate() => InStep = false;
    }
}
