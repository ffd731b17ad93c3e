using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Harbour.Game;

/// <summary>
/// The keys and gamepad buttons the input map may name, and how the menu shows them. The names are
/// the window's own names for them, so the window finds each one without a table of its own.
/// </summary>
public static class KeyNames
{
    /// <summary>Keys a player may bind. The window's tool keys (F3, F5, F11, Alt) are not among them.</summary>
    public static readonly ImmutableArray<string> Keys = BuildKeys();

    public static readonly ImmutableArray<string> Buttons =
    [
        "DpadUp", "DpadDown", "DpadLeft", "DpadRight", "A", "B", "X", "Y", "Start", "Select", "LeftBumper", "RightBumper",
    ];

    private static readonly FrozenSet<string> KeySet = Keys.ToFrozenSet(StringComparer.Ordinal);
    private static readonly FrozenSet<string> ButtonSet = Buttons.ToFrozenSet(StringComparer.Ordinal);

    private static readonly FrozenDictionary<string, string> Labels = new Dictionary<string, string>
    {
        ["Up"] = "Up arrow", ["Down"] = "Down arrow", ["Left"] = "Left arrow", ["Right"] = "Right arrow",
        ["KpEnter"] = "Keypad Enter", ["Escape"] = "Esc", ["LeftShift"] = "Left Shift", ["RightShift"] = "Right Shift",
        ["LeftControl"] = "Left Ctrl", ["RightControl"] = "Right Ctrl",
        ["Zero"] = "0", ["One"] = "1", ["Two"] = "2", ["Three"] = "3", ["Four"] = "4",
        ["Five"] = "5", ["Six"] = "6", ["Seven"] = "7", ["Eight"] = "8", ["Nine"] = "9",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static bool IsKey(string? name) => name is not null && KeySet.Contains(name);

    public static bool IsButton(string? name) => name is not null && ButtonSet.Contains(name);

    /// <summary>How the menu names a key: "Up arrow", "Esc", "W".</summary>
    public static string Label(string key) => Labels.TryGetValue(key, out var label) ? label : key;

    private static ImmutableArray<string> BuildKeys()
    {
        var keys = new List<string>();
        for (char c = 'A'; c <= 'Z'; c++) keys.Add(c.ToString());
        keys.AddRange(["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"]);
        keys.AddRange(["Up", "Down", "Left", "Right", "Space", "Enter", "KpEnter", "Backspace", "Tab", "Escape"]);
        keys.AddRange(["LeftShift", "RightShift", "LeftControl", "RightControl"]);
        return [.. keys];
    }
}
