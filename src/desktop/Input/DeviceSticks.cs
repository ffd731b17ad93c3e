using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>The raw tilt of the first gamepad whose named stick ("Left" or "Right") is off centre.</summary>
internal static class DeviceSticks
{
    private const int MaxPads = 4;

    public static Vector2 Read(string stick)
    {
        var x = stick == "Right" ? GamepadAxis.RightX : GamepadAxis.LeftX;
        var y = stick == "Right" ? GamepadAxis.RightY : GamepadAxis.LeftY;
        for (int i = 0; i < MaxPads; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            var v = new Vector2(Raylib.GetGamepadAxisMovement(i, x), Raylib.GetGamepadAxisMovement(i, y));
            if (v != Vector2.Zero) return v;
        }
        return Vector2.Zero;
    }
}
