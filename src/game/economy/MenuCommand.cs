namespace Harbour.Game;

/// <summary>What a key means inside the shop.</summary>
public enum MenuCommand
{
    None,
    Up,
    Down,
    Left,
    Right,
    Press,
    Close,
}

/// <summary>The one mapping from keys to shop commands, shared by the window and the tests.</summary>
public static class MenuKeys
{
    public static MenuCommand ToCommand(MenuKey key) => key switch
    {
        MenuKey.Up or MenuKey.W or MenuKey.PadUp => MenuCommand.Up,
        MenuKey.Down or MenuKey.S or MenuKey.PadDown => MenuCommand.Down,
        MenuKey.Left or MenuKey.A or MenuKey.PadLeft => MenuCommand.Left,
        MenuKey.Right or MenuKey.D or MenuKey.PadRight => MenuCommand.Right,
        MenuKey.Enter or MenuKey.Space or MenuKey.PadA => MenuCommand.Press,
        MenuKey.Escape or MenuKey.PadB => MenuCommand.Close,
        _ => MenuCommand.None,
    };
}
