using System.Globalization;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The default input map (content/Input.json): for each action the keys and gamepad buttons that
/// press it, the stick that walks, and the stick's dead zone and the tilt at which it steps a menu.
/// A key or a button means one action at most. The player's own keys go on top of it
/// (<see cref="InputBindings"/>).
/// </summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class InputMap
{
    public const string Path = "Input";

    public Dictionary<GameAction, List<string>> keys = new();
    public Dictionary<GameAction, List<string>> buttons = new();

    /// <summary>"Left" or "Right": the gamepad stick that walks and steers.</summary>
    public string moveStick = "Left";

    /// <summary>Tilt (0 to 1) below which the walking stick counts as let go.</summary>
    public float stickDeadZone;

    /// <summary>Tilt (0 to 1) past which the stick steps a menu's highlight, once per push.</summary>
    public float menuStickThreshold;

    /// <summary>Everything wrong with the map, one line each; empty when it is usable.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        foreach (var action in Enum.GetValues<GameAction>())
        {
            if (!keys.ContainsKey(action) && !buttons.ContainsKey(action)) problems.Add("action " + action + " has neither a key nor a button");
        }
        CheckNames(keys, KeyNames.IsKey, "key", problems);
        CheckNames(buttons, KeyNames.IsButton, "button", problems);
        if (moveStick is not ("Left" or "Right")) problems.Add("moveStick must be Left or Right, not " + moveStick);
        if (!(stickDeadZone is >= 0f and < 1f)) problems.Add("stickDeadZone must be at least 0 and below 1, not " + stickDeadZone.ToString(CultureInfo.InvariantCulture));
        if (!(menuStickThreshold > stickDeadZone && menuStickThreshold <= 1f)) problems.Add("menuStickThreshold must be above stickDeadZone and at most 1");
        return problems;
    }

    private static void CheckNames(Dictionary<GameAction, List<string>> map, Func<string?, bool> known, string kind, List<string> problems)
    {
        var owner = new Dictionary<string, GameAction>(StringComparer.Ordinal);
        foreach (var (action, names) in map)
        {
            if (names is null || names.Count == 0)
            {
                problems.Add("action " + action + ": an empty " + kind + " list");
                continue;
            }
            foreach (var name in names)
            {
                if (!known(name)) problems.Add("action " + action + ": unknown " + kind + " " + (name ?? "null"));
                else if (owner.TryGetValue(name, out var other)) problems.Add(kind + " " + name + " is bound to both " + other + " and " + action);
                else owner[name] = action;
            }
        }
    }
}
