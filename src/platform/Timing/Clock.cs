namespace Harbour.Platform;

/// <summary>The scene's time. Nothing in the game reads the wall clock; a host or a test decides how much time passes.</summary>
public sealed class Clock
{
    /// <summary>Multiplies frame time for game time; real-time timers ignore it.</summary>
    public float TimeScale { get; set; } = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        if (dt < 0f || float.IsNaN(dt)) dt = 0f;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        Time += DeltaTime;
        UnscaledTime += dt;
        FrameCount++;
    }
}
