using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The on-screen stick that appears where a press lands off the UI: its base stays at the press
/// point and the knob follows the drag, so the deflection is the drag offset over the radius,
/// never longer than 1. Screen pixels, origin bottom-left, y up.
/// </summary>
internal sealed class FloatingStick
{
    public bool IsHeld { get; private set; }
    public Vector2 Origin { get; private set; }
    public Vector2 Value { get; private set; }

    /// <summary>Distance in pixels that gives full deflection.</summary>
    public float Radius { get; private set; } = 1f;

    /// <summary>Where the knob is drawn: on the drag point, held inside the ring.</summary>
    public Vector2 Knob => Origin + Value * Radius;

    public void Begin(Vector2 point, float radius)
    {
        IsHeld = true;
        Origin = point;
        Radius = Math.Max(radius, 1f);
        Value = Vector2.Zero;
    }

    public void Drag(Vector2 point)
    {
        if (!IsHeld) return;
        Value = Deflection(point - Origin, Radius);
    }

    public void End()
    {
        IsHeld = false;
        Value = Vector2.Zero;
    }

    public static Vector2 Deflection(Vector2 offset, float radius)
    {
        Vector2 v = offset / Math.Max(radius, 1f);
        float len = v.Length();
        if (!float.IsFinite(len)) return Vector2.Zero;
        return len > 1f ? v / len : v;
    }

    /// <summary>The stick's size follows the window's shorter side so it feels the same at any resolution.</summary>
    public static float RadiusFor(Vector2 screen) => Math.Max(MathF.Min(screen.X, screen.Y) * 0.1f, 8f);
}
