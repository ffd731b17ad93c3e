namespace Harbour.Platform;

/// <summary>What a routine waits for before it goes on: a number of seconds of game time, or the next frame.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    public static Wait NextFrame => default;

    public static Wait ForSeconds(float seconds) => new(seconds);
}
