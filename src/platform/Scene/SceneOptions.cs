namespace Harbour.Platform;

public sealed class SceneOptions
{
    /// <summary>Folder that holds data assets (JSON) and pictures; null = none on disk.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Real-time timers on the wall clock (desktop) or on the unscaled scene clock (tests).</summary>
    public bool WallClockTimers { get; init; }

    public ISettingsStore? Settings { get; init; }

    /// <summary>
    /// The calendar time between runs (how long the game was closed), from the host; null where no
    /// such time is kept (tests and scripted runs, unless they give one).
    /// </summary>
    public TimeProvider? Calendar { get; init; }

    /// <summary>Also write log lines to the console.</summary>
    public bool EchoLog { get; init; }
}
