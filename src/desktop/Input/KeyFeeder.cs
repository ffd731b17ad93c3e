using System.Numerics;
using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Reports every key and gamepad button pressed this frame to the game by name, once per press;
/// the game's input map says what each one does (the pause menu, the shop, a new key being chosen).
/// A stick pushed past the map's menu tilt in a new direction counts as that d-pad button.
/// </summary>
internal sealed class KeyFeeder
{
    private const int MaxPads = 4;

    private readonly (string name, KeyboardKey key)[] keys = DeviceNames.AllKeys();
    private readonly (string name, GamepadButton button)[] buttons = DeviceNames.AllButtons();
    private string? stickHeld;

    /// <summary>Whether a gamepad button was pressed this frame: the hint then names the stick.</summary>
    public bool PadUsed { get; private set; }

    /// <param name="latch">Keys pressed between frames: a tap shorter than a frame still counts.</param>
    public void Update(HarbourGame game, bool altDown, InputLatch latch)
    {
        // Every press in the order it came: two taps of Down within one frame move two rows.
        for (int i = 0; i < latch.KeyCount; i++)
        {
            var key = latch.Key(i);
            if (NameOf(key) is { } name && !(altDown && IsEnter(key))) game.PressKey(name);
        }
        // A press the latch did not gather (its read came before raylib's own) still counts once.
        for (int i = 0; i < keys.Length; i++)
        {
            var (name, key) = keys[i];
            // Alt+Enter is the fullscreen switch, not a press.
            if (altDown && IsEnter(key)) continue;
            if (Raylib.IsKeyPressed(key) && !latch.WasPressed(key)) game.PressKey(name);
        }
        PadUsed = false;
        for (int pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            for (int i = 0; i < buttons.Length; i++)
            {
                if (!Raylib.IsGamepadButtonPressed(pad, buttons[i].button)) continue;
                game.PressButton(buttons[i].name);
                PadUsed = true;
            }
        }
        var map = game.Shell.Input.Map;
        string? stick = StickDirection(DeviceSticks.Read(map.moveStick), map.menuStickThreshold);
        if (stick is not null && stick != stickHeld) game.PressButton(stick);
        stickHeld = stick;
    }

    private static bool IsEnter(KeyboardKey key) => key is KeyboardKey.Enter or KeyboardKey.KpEnter;

    private string? NameOf(KeyboardKey key)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i].key == key) return keys[i].name;
        }
        return null;
    }

    /// <summary>The d-pad button a stick deflection stands for, or none inside the threshold.</summary>
    public static string? StickDirection(Vector2 v, float threshold)
    {
        if (MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Y)) < threshold) return null;
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) return v.X > 0f ? "DpadRight" : "DpadLeft";
        // Raylib's stick y grows downwards.
        return v.Y > 0f ? "DpadDown" : "DpadUp";
    }
}
