/*
 * Checks that pausing real-time timers preserves their remaining time, both when scene steps drive
 * them and when the wall clock does. Each test starts a timer, pauses it for longer than its full
 * length, then resumes and waits for a single callback.
 */
namespace Harbour.Platform.Tests.Core;

public sealed class RealTimeTimersPauseTests
{
    [Fact]
    public void A_paused_timer_keeps_the_time_it_had_left()
    {
        var scene = new Scene();
        int fired = 0;
        scene.RealTime.Start(1f, () => fired++);
        // Half the second is used up here; the 600 paused steps, ten seconds' worth, must not
        // count.
        for (int i = 0; i < 30; i++) scene.Step(1f / 60f);

        scene.RealTime.Paused = true;
        for (int i = 0; i < 600; i++) scene.Step(1f / 60f);
        Assert.Equal(0, fired);

        scene.RealTime.Paused = false;
        for (int i = 0; i < 29; i++) scene.Step(1f / 60f);
        Assert.Equal(0, fired);
        // Step 60 should finish the timer; one more allows for rounding in the summed step times.
        for (int i = 0; i < 2; i++) scene.Step(1f / 60f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_paused_wall_clock_timer_waits_however_long_the_pause_lasts_and_then_finishes_its_time()
    {
        var scene = new Scene(options: new SceneOptions { WallClockTimers = true });
        int fired = 0;
        scene.RealTime.Start(0.05f, () => fired++);
        scene.RealTime.Paused = true;
        // About 150 ms pass, three times the timer's length.
        for (int i = 0; i < 15; i++)
        {
            Thread.Sleep(10);
            scene.Step(0f);
        }
        Assert.Equal(0, fired);

        scene.RealTime.Paused = false;
        // Stops at the first callback and gives up after 500 rounds.
        for (int i = 0; i < 500 && fired == 0; i++)
        {
            Thread.Sleep(5);
            scene.Step(0f);
        }
        Assert.Equal(1, fired);
    }
}
