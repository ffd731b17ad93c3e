/*
 * Combines what the latch gathered between frames with the pointer, wheel and first gamepad as
 * they are now. Call it before the latch is cleared, or presses already released are missed.
 */
using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Whether anything at all was touched since the last frame: a key, the pointer, the wheel, a pad.</summary>
internal sealed class InputActivity
{
    private const float PadDeadZone = 0.2f;
    /// <summary>
    /// NaN equals nothing, so the first call always reports activity.
    /// </summary>
    private Vector2 lastPointer = new(float.NaN);

    public bool Seen(InputLatch latch)
    {
        ArgumentNullException.ThrowIfNull(latch);
        var pointer = Raylib.GetMousePosition();
        bool moved = pointer != lastPointer;
        lastPointer = pointer;
        return moved || latch.AnyKey || latch.PointerWasDown || Raylib.GetMouseWheelMove() != 0f || PadTouched();
    }

    private static bool PadTouched()
    {
        if (!Raylib.IsGamepadAvailable(0)) return false;
        // Walks the enum's consecutive values, starting past Unknown.
        for (int b = (int)GamepadButton.LeftFaceUp; b <= (int)GamepadButton.RightThumb; b++)
        {
            if (Raylib.IsGamepadButtonDown(0, (GamepadButton)b)) return true;
        }
        for (int a = 0; a < Raylib.GetGamepadAxisCount(0); a++)
        {
            // Either direction counts: -0.3 is a touch, 0.15 is not.
            if (MathF.Abs(Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a)) > PadDeadZone) return true;
        }
        return false;
    }
}
