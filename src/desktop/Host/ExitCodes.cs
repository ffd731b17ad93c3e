namespace Harbour.Desktop;

/// <summary>The program's exit statuses, so scripts can tell why it stopped.</summary>
internal static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run did not do what was asked (a screenshot not written, a scenario stuck).</summary>
    public const int Failed = 1;
    public const int Usage = 2;

    /// <summary>The content folder has problems; the report is on standard error.</summary>
    public const int BrokenContent = 3;

    /// <summary>Another Harbour holds the data folder.</summary>
    public const int AlreadyRunning = 4;
    public const int NoDisplay = 5;
}
