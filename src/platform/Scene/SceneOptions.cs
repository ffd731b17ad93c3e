namespace Harbour.Platform;

public sealed class SceneOptions
{
    /// <summary>Folder that holds data assets (JSON) and pictures; null = none on disk.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Real-time timers on the wall clock (desktop) or on the unscaled scene clock (tests).</summary>
    public bool WallClockTimers { get; init; }

    public ISettingsStore? Settings { get; init; }

    /// <summary>Also write log lines to the console.</summary>
    public bool EchoLog { get; init; }
}
