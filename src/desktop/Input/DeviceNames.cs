/*
 * Translates the input map's names into raylib's keys and buttons: keys are matched against the
 * enum's member names, buttons through a fixed table. A name that matches nothing gives Null or
 * Unknown instead of an exception. The two list methods run the KeyNames lists through these
 * lookups, keeping their order, and build a new array on each call.
 */
using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>The window's key and gamepad button for each name the input map uses.</summary>
internal static class DeviceNames
{
    /// <summary>
    /// Case matters, and a numeric string also parses: "65" would give the key with value 65.
    /// </summary>
    public static KeyboardKey Key(string name) =>
        Enum.TryParse<KeyboardKey>(name, ignoreCase: false, out var key) ? key : KeyboardKey.Null;

    /// <summary>
    /// Letters map by position on the pad: "A" is the bottom face button, "Y" the top one.
    /// </summary>
    public static GamepadButton Button(string name) => name switch
    {
        "DpadUp" => GamepadButton.LeftFaceUp,
        "DpadDown" => GamepadButton.LeftFaceDown,
        "DpadLeft" => GamepadButton.LeftFaceLeft,
        "DpadRight" => GamepadButton.LeftFaceRight,
        "A" => GamepadButton.RightFaceDown,
        "B" => GamepadButton.RightFaceRight,
        "X" => GamepadButton.RightFaceLeft,
        "Y" => GamepadButton.RightFaceUp,
        "Start" => GamepadButton.MiddleRight,
        "Select" => GamepadButton.MiddleLeft,
        "LeftBumper" => GamepadButton.LeftTrigger1,
        "RightBumper" => GamepadButton.RightTrigger1,
        _ => GamepadButton.Unknown,
    };

    /// <summary>Every bindable key with its window key, made once.</summary>
    public static (string name, KeyboardKey key)[] AllKeys()
    {
        var all = new (string, KeyboardKey)[KeyNames.Keys.Length];
        for (int i = 0; i < all.Length; i++) all[i] = (KeyNames.Keys[i], Key(KeyNames.Keys[i]));
        return all;
    }

    public static (string name, GamepadButton button)[] AllButtons()
    {
        var all = new (string, GamepadButton)[KeyNames.Buttons.Length];
        for (int i = 0; i < all.Length; i++) all[i] = (KeyNames.Buttons[i], Button(KeyNames.Buttons[i]));
        return all;
    }
}
