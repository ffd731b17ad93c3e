/*
 * Checks that a routine outlives the disabling of its component but not the hiding of its object,
 * by counting how often an endless routine is resumed.
 */
using Harbour.Platform;

namespace Harbour.Platform.Tests.Core;

public class RoutineDisableTests
{
    private sealed class Ticker : Component
    {
        public int Ticks;

        public IEnumerator<Wait> Tick()
        {
            while (true)
            {
                Ticks++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void Disabling_the_component_keeps_its_routines_hiding_the_object_ends_them()
    {
        var scene = new Scene(1);
        var obj = scene.CreateObject("ticker");
        var ticker = obj.AddComponent<Ticker>();
        var routine = ticker.StartRoutine(ticker.Tick());

        ticker.Enabled = false;
        scene.Step(0.1f);
        scene.Step(0.1f);
        Assert.True(routine.IsRunning);
        // StartRoutine runs to the first wait at once, giving one tick, and each of the two steps
        // adds one: 1 + 2 = 3.
        Assert.Equal(3, ticker.Ticks);

        // Hidden while disabled: the routine still ends, and showing again does not bring it back.
        obj.Hide();
        obj.Show();
        scene.Step(0.1f);
        Assert.False(routine.IsRunning);
        Assert.Equal(3, ticker.Ticks);
    }
}
