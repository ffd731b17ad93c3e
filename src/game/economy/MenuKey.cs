namespace Harbour.Game;

/// <summary>The keys and gamepad buttons the shop listens to, as the window reports them.</summary>
public enum MenuKey
{
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Enter,
    Space,
    Escape,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
    PadA,
    PadB,
}
