using System.Numerics;

namespace Harbour.Platform;

/// <summary>A straight line between two world points (a fishing line); the host draws it while it is shown and its object active.</summary>
public sealed class LineView : Component
{
    internal override DrawKind DrawKind => DrawKind.Line;

    public Vector3 Start { get; set; }

    public Vector3 End { get; set; }

    public float Width { get; set; } = 0.03f;

    public Vector4 Color { get; set; } = Vector4.One;

    public bool Shown { get; set; } = true;

    /// <summary>Shown, enabled and on an active object: what the host checks before drawing.</summary>
    public bool IsDrawn => Shown && IsActiveAndEnabled;

    public float Length => Vector3.Distance(Start, End);

    public void SetPoints(Vector3 start, Vector3 end)
    {
        Start = start;
        End = end;
    }
}
