namespace Harbour.Platform.Tests.Core;

public sealed class RealTimeTimersPauseTests
{
    [Fact]
    public void A_paused_timer_keeps_the_time_it_had_left()
    {
        var scene = new Scene();
        int fired = 0;
        scene.RealTime.Start(1f, () => fired++);
        for (int i = 0; i < 30; i++) scene.Step(1f / 60f);

        scene.RealTime.Paused = true;
        for (int i = 0; i < 600; i++) scene.Step(1f / 60f);
        Assert.Equal(0, fired);

        scene.RealTime.Paused = false;
        for (int i = 0; i < 29; i++) scene.Step(1f / 60f);
        Assert.Equal(0, fired);
        for (int i = 0; i < 2; i++) scene.Step(1f / 60f);
        Assert.Equal(1, fired);
    }
}
