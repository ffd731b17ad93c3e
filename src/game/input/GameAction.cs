namespace Harbour.Game;

/// <summary>
/// What a key or a gamepad button means to the game. The one input map (content/Input.json, with
/// the player's own keys on top) turns presses into these; the pause menu, the shop and the
/// walking stick all read them.
/// </summary>
public enum GameAction
{
    /// <summary>Walk or steer up; the highlight up in a menu or the shop.</summary>
    Up,
    Down,
    Left,
    Right,
    /// <summary>Press the highlighted row or button.</summary>
    Confirm,
    /// <summary>Step back out of a menu page; close the shop.</summary>
    Back,
    /// <summary>Open the menu, or step back out of it; with the shop open, close the shop first.</summary>
    Pause,
    /// <summary>Sound off or on, anywhere.</summary>
    Mute,
}
