using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The keys and gamepad buttons of the pause menu, once per press. With the menu closed only Esc,
/// the gamepad's Start and M mean anything: the arrows and WASD are the walking keys then.
/// </summary>
internal sealed class ShellKeyFeeder
{
    private const int MaxPads = 4;

    private static readonly (KeyboardKey key, ShellKey shell)[] AlwaysKeys =
    [
        (KeyboardKey.Escape, ShellKey.Pause), (KeyboardKey.M, ShellKey.Mute),
    ];

    private static readonly (KeyboardKey key, ShellKey shell)[] MenuKeys =
    [
        (KeyboardKey.Up, ShellKey.Up), (KeyboardKey.W, ShellKey.Up),
        (KeyboardKey.Down, ShellKey.Down), (KeyboardKey.S, ShellKey.Down),
        (KeyboardKey.Left, ShellKey.Left), (KeyboardKey.A, ShellKey.Left),
        (KeyboardKey.Right, ShellKey.Right), (KeyboardKey.D, ShellKey.Right),
        (KeyboardKey.Enter, ShellKey.Confirm), (KeyboardKey.KpEnter, ShellKey.Confirm), (KeyboardKey.Space, ShellKey.Confirm),
        (KeyboardKey.Backspace, ShellKey.Back),
    ];

    private static readonly (GamepadButton button, ShellKey shell)[] MenuButtons =
    [
        (GamepadButton.LeftFaceUp, ShellKey.Up), (GamepadButton.LeftFaceDown, ShellKey.Down),
        (GamepadButton.LeftFaceLeft, ShellKey.Left), (GamepadButton.LeftFaceRight, ShellKey.Right),
        (GamepadButton.RightFaceDown, ShellKey.Confirm), (GamepadButton.RightFaceRight, ShellKey.Back),
    ];

    /// <summary>Whether a gamepad button was pressed this frame: the hint then names the stick.</summary>
    public bool PadUsed { get; private set; }

    /// <param name="latch">Keys pressed between frames: a tap shorter than a frame still counts.</param>
    public void Update(GameShell shell, bool altDown, InputLatch latch)
    {
        for (int i = 0; i < AlwaysKeys.Length; i++)
        {
            if (Pressed(AlwaysKeys[i].key, latch)) shell.Press(AlwaysKeys[i].shell);
        }
        PadUsed = false;
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            if (Raylib.IsGamepadButtonPressed(pad, GamepadButton.MiddleRight))
            {
                shell.Press(ShellKey.Pause);
                PadUsed = true;
            }
            if (!shell.IsPaused) continue;
            for (int i = 0; i < MenuButtons.Length; i++)
            {
                if (!Raylib.IsGamepadButtonPressed(pad, MenuButtons[i].button)) continue;
                shell.Press(MenuButtons[i].shell);
                PadUsed = true;
            }
        }
        if (!shell.IsPaused) return;
        for (int i = 0; i < MenuKeys.Length; i++)
        {
            // Alt+Enter is the fullscreen switch, not a press.
            if (MenuKeys[i].shell == ShellKey.Confirm && altDown) continue;
            if (Pressed(MenuKeys[i].key, latch)) shell.Press(MenuKeys[i].shell);
        }
    }

    private static bool Pressed(KeyboardKey key, InputLatch latch) => Raylib.IsKeyPressed(key) || latch.WasPressed(key);
}
