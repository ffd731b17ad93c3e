namespace Harbour.Game;

/// <summary>The presses the pause menu and its pages understand, from keys or a gamepad alike.</summary>
public enum ShellKey
{
    Up,
    Down,
    Left,
    Right,
    Confirm,
    Back,
    /// <summary>Esc or the gamepad's Start: open the menu, or step back out of it.</summary>
    Pause,
    Mute,
}
