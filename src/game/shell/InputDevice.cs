namespace Harbour.Game;

/// <summary>What the player last moved with, so a hint names the controls in their hand.</summary>
public enum InputDevice
{
    Mouse,
    Keyboard,
    Gamepad,
}
