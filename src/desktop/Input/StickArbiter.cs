using System.Numerics;

namespace Harbour.Desktop;

internal enum StickSource
{
    Pointer,
    Keys,
    Pad,
}

/// <summary>
/// Several devices feed one joystick; the one that moved last wins, and when it lets go the
/// next most recent one still held takes over. A source is held while its vector is non-zero
/// (the pointer stick also while pressed at its centre).
/// </summary>
internal sealed class StickArbiter
{
    private const int SourceCount = 3;
    private readonly bool[] held = new bool[SourceCount];
    private readonly Vector2[] values = new Vector2[SourceCount];
    private readonly long[] movedAt = new long[SourceCount];
    private long tick;

    public bool IsHeld { get; private set; }
    public Vector2 Value { get; private set; }
    public StickSource Winner { get; private set; }

    /// <summary>Report one source's reading for this frame; call <see cref="Resolve"/> after all of them.</summary>
    public void Report(StickSource source, bool isHeld, Vector2 value)
    {
        int i = (int)source;
        if (!isHeld) value = Vector2.Zero;
        if (isHeld && (!held[i] || value != values[i])) movedAt[i] = ++tick;
        held[i] = isHeld;
        values[i] = value;
    }

    public void Resolve()
    {
        int best = -1;
        for (int i = 0; i < SourceCount; i++)
        {
            if (held[i] && (best < 0 || movedAt[i] > movedAt[best])) best = i;
        }
        IsHeld = best >= 0;
        Value = IsHeld ? values[best] : Vector2.Zero;
        if (IsHeld) Winner = (StickSource)best;
    }
}
