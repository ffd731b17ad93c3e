using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// An on-screen stick registered by name. While held it reports its deflection (length at most 1)
/// every step through <see cref="Moved"/> and <see cref="MoveSpeed"/>; on release it reports
/// <see cref="MoveEnded"/> once. Hosts and tests feed it with <see cref="Hold"/> and <see cref="Release"/>.
/// </summary>
public sealed class Joystick
{
    private bool releasePending;

    internal Joystick(string name) => Name = name;

    public string Name { get; }
    public bool IsHeld { get; private set; }
    public Vector2 Value { get; private set; }

    public event Action<Vector2>? Moved;
    public event Action<Vector2>? MoveSpeed;
    public event Action? MoveEnded;

    /// <summary>Hold the stick at <paramref name="deflection"/> (x right, y up); longer vectors are cut to length 1.</summary>
    public void Hold(Vector2 deflection)
    {
        float len = deflection.Length();
        // A broken reading from a device must not walk the avatar off to infinity.
        if (!float.IsFinite(len)) deflection = Vector2.Zero;
        else if (len > 1f) deflection /= len;
        Value = deflection;
        IsHeld = true;
        releasePending = false;
    }

    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Value = Vector2.Zero;
        releasePending = true;
    }

    internal void Dispatch()
    {
        if (IsHeld)
        {
            Moved?.Invoke(Value);
            MoveSpeed?.Invoke(Value);
        }
        else if (releasePending)
        {
            releasePending = false;
            MoveEnded?.Invoke();
        }
    }
}
