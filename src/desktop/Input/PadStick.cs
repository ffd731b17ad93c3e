using System.Numerics;

namespace Harbour.Desktop;

/// <summary>A gamepad's left stick as a joystick value: y flipped to point up, a radial dead zone, rescaled so full tilt is still 1.</summary>
internal static class PadStick
{
    public const float DeadZone = 0.2f;

    /// <summary><paramref name="axisY"/> is the raw axis, positive when pushed down.</summary>
    public static Vector2 FromAxes(float axisX, float axisY, float deadZone = DeadZone)
    {
        var v = new Vector2(axisX, -axisY);
        float len = v.Length();
        if (!float.IsFinite(len) || len <= deadZone) return Vector2.Zero;
        float scaled = Math.Min((len - deadZone) / (1f - deadZone), 1f);
        return v / len * scaled;
    }
}
