namespace Harbour.Game;

/// <summary>The controls as the menu and the hint put them in words, from the input map in play.</summary>
public static class InputText
{
    public static string ActionName(GameAction action) => action switch
    {
        GameAction.Up => "Walk up",
        GameAction.Down => "Walk down",
        GameAction.Left => "Walk left",
        GameAction.Right => "Walk right",
        _ => action.ToString(),
    };

    /// <summary>The walking keys, one set per place in the lists: "WASD or arrows".</summary>
    public static string Walking(InputBindings input) =>
        Sets(input, [GameAction.Up, GameAction.Left, GameAction.Down, GameAction.Right], "");

    /// <summary>The keys that move a highlight: "W/S or arrows".</summary>
    public static string UpDown(InputBindings input) => Sets(input, [GameAction.Up, GameAction.Down], "/");

    public static string Stick(InputBindings input) => input.Map.moveStick == "Right" ? "right stick" : "left stick";

    public static string Shop(InputBindings input) =>
        UpDown(input) + " or d-pad, " + Either(input, GameAction.Confirm) + ", " + Either(input, GameAction.Pause, GameAction.Back);

    /// <summary>An action's first key and first button: "Esc or Start"; only the key where there is no button.</summary>
    public static string Either(InputBindings input, GameAction keyOf) => Either(input, keyOf, keyOf);

    public static string Either(InputBindings input, GameAction keyOf, GameAction buttonOf)
    {
        var keys = input.KeysOf(keyOf);
        var buttons = input.ButtonsOf(buttonOf);
        string key = keys.Count > 0 ? KeyNames.Label(keys[0]) : "";
        string button = buttons.Count > 0 ? buttons[0] : "";
        if (key.Length == 0) return button;
        return button.Length == 0 ? key : key + " or " + button;
    }

    // Place i of every action's list makes one set; the four arrows read as "arrows".
    private static string Sets(InputBindings input, GameAction[] actions, string joint)
    {
        var sets = new List<string>();
        for (int slot = 0; ; slot++)
        {
            var names = new List<string>();
            bool arrows = true;
            foreach (var action in actions)
            {
                var keys = input.KeysOf(action);
                if (slot >= keys.Count) return string.Join(" or ", sets);
                names.Add(keys[slot]);
                arrows &= keys[slot] == action.ToString();
            }
            bool letters = names.TrueForAll(n => n.Length == 1);
            sets.Add(arrows ? "arrows" : string.Join(letters ? joint : " ", names.ConvertAll(KeyNames.Label)));
        }
    }
}
