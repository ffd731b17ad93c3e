using System.Numerics;
using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Reports the keys and gamepad buttons the shop listens to, once per press; the game maps them
/// to shop commands. The left stick counts as a d-pad press each time it is pushed past the
/// threshold in a new direction.
/// </summary>
internal sealed class MenuKeyFeeder
{
    private const int MaxPads = 4;
    private const float StickThreshold = 0.6f;

    private static readonly (KeyboardKey key, MenuKey menu)[] Keys =
    {
        (KeyboardKey.Up, MenuKey.Up), (KeyboardKey.Down, MenuKey.Down),
        (KeyboardKey.Left, MenuKey.Left), (KeyboardKey.Right, MenuKey.Right),
        (KeyboardKey.W, MenuKey.W), (KeyboardKey.A, MenuKey.A), (KeyboardKey.S, MenuKey.S), (KeyboardKey.D, MenuKey.D),
        (KeyboardKey.Enter, MenuKey.Enter), (KeyboardKey.KpEnter, MenuKey.Enter), (KeyboardKey.Space, MenuKey.Space),
        (KeyboardKey.Escape, MenuKey.Escape),
    };

    private static readonly (GamepadButton button, MenuKey menu)[] Buttons =
    {
        (GamepadButton.LeftFaceUp, MenuKey.PadUp), (GamepadButton.LeftFaceDown, MenuKey.PadDown),
        (GamepadButton.LeftFaceLeft, MenuKey.PadLeft), (GamepadButton.LeftFaceRight, MenuKey.PadRight),
        (GamepadButton.RightFaceDown, MenuKey.PadA), (GamepadButton.RightFaceRight, MenuKey.PadB),
    };

    private MenuKey? stickHeld;

    /// <param name="latch">Presses read between frames: a quick tap is over before the frame's own read.</param>
    public void Update(HarbourGame game, bool altDown, InputLatch latch)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            // Alt+Enter is the fullscreen switch, not a press.
            if (Keys[i].menu == MenuKey.Enter && altDown) continue;
            if (Raylib.IsKeyPressed(Keys[i].key) || latch.WasPressed(Keys[i].key)) game.PressMenuKey(Keys[i].menu);
        }
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            for (int i = 0; i < Buttons.Length; i++)
            {
                if (Raylib.IsGamepadButtonPressed(pad, Buttons[i].button)) game.PressMenuKey(Buttons[i].menu);
            }
        }
        var stick = StickDirection(ReadStick());
        if (stick is { } pushed && stick != stickHeld) game.PressMenuKey(pushed);
        stickHeld = stick;
    }

    /// <summary>The d-pad key a stick deflection stands for, or none inside the threshold.</summary>
    public static MenuKey? StickDirection(Vector2 v)
    {
        if (MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) < StickThreshold) return null;
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) return v.X > 0f ? MenuKey.PadRight : MenuKey.PadLeft;
        // Raylib's stick y grows downwards.
        return v.Y > 0f ? MenuKey.PadDown : MenuKey.PadUp;
    }

    private static Vector2 ReadStick()
    {
        for (int i = 0; i < MaxPads; i++)
        {
            if (!Raylib.IsGamepadAvailable(i)) continue;
            var v = new Vector2(Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(i, GamepadAxis.LeftY));
            if (v != Vector2.Zero) return v;
        }
        return Vector2.Zero;
    }
}
