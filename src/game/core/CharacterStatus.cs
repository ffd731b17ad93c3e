namespace Harbour.Game;

/// <summary>Which body the joystick drives.</summary>
public enum CharacterStatus
{
    None = 0,
    Fish = 1,
    Move = 2,
}
