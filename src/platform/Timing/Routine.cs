namespace Harbour.Platform;

/// <summary>A running timed routine; it belongs to one component and ends when that object is hidden.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal double ResumeAt { get; set; }

    /// <summary>First frame it may resume on: never the frame it last ran in.</summary>
    internal long ResumeFrame { get; set; }
    public bool IsRunning { get; internal set; } = true;
}
