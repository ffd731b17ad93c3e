using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Reads mouse, touch, keys and gamepads each frame and feeds the canvases and the move stick.</summary>
internal sealed class InputFeeder
{
    private readonly Joystick joystick;
    private readonly InputBindings bindings;
    // The walking keys as window keys, resolved again whenever the player changes a key.
    private readonly KeyboardKey[][] walkKeys = new KeyboardKey[4][];
    private int walkVersion = -1;
    private readonly StickArbiter arbiter = new();
    private bool holding;

    public InputFeeder(UIInput pointer, Joystick joystick, InputBindings bindings)
    {
        this.joystick = joystick;
        this.bindings = bindings;
        Router = new PointerRouter(pointer);
    }

    public PointerRouter Router { get; }

    /// <summary>Any control was used this frame: the pointer down, a key of the stick, a pad's stick.</summary>
    public bool PlayerTouched { get; private set; }

    /// <summary>What moved the stick last, for the hint that names the controls.</summary>
    public StickSource LastSource { get; private set; }

    /// <param name="pressedSinceLastFrame">The button went down between frames, perhaps already let go: still a press.</param>
    /// <param name="frozen">The pause menu is open: the pointer still reaches the canvases, the stick is let go.</param>
    public void Update(Vector2 framebuffer, bool pressedSinceLastFrame, bool frozen = false)
    {
        // Raylib may scale and offset the pointer by factors it fixed when the window opened
        // (a window manager that shrank the window, a scale change); ours come from this frame's sizes.
        Raylib.SetMouseScale(1f, 1f);
        Raylib.SetMouseOffset(0, 0);
        var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        bool touching = Raylib.GetTouchPointCount() > 0;
        bool down = touching || Raylib.IsMouseButtonDown(MouseButton.Left) || pressedSinceLastFrame;
        Vector2 raw = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        Vector2 point = ScreenSpace.ToPlatform(raw, window, framebuffer);
        Router.Update(down, point, Raylib.IsCursorOnScreen(), FloatingStick.RadiusFor(framebuffer));
        arbiter.Report(StickSource.Pointer, Router.Stick.IsHeld, Router.Stick.Value);

        if (walkVersion != bindings.Version) ResolveWalkKeys();
        Vector2 keys = KeyStick.FromKeys(AnyDown(walkKeys[2]), AnyDown(walkKeys[3]), AnyDown(walkKeys[1]), AnyDown(walkKeys[0]));
        arbiter.Report(StickSource.Keys, keys != Vector2.Zero, keys);

        var map = bindings.Map;
        var tilt = DeviceSticks.Read(map.moveStick);
        Vector2 pad = PadStick.FromAxes(tilt.X, tilt.Y, map.stickDeadZone);
        arbiter.Report(StickSource.Pad, pad != Vector2.Zero, pad);

        PlayerTouched = down || keys != Vector2.Zero || pad != Vector2.Zero;
        arbiter.Resolve();
        if (arbiter.IsHeld) LastSource = arbiter.Winner;
        if (arbiter.IsHeld && !frozen)
        {
            joystick.Hold(arbiter.Value);
            holding = true;
        }
        else if (holding)
        {
            joystick.Release();
            holding = false;
        }
    }

    private void ResolveWalkKeys()
    {
        ReadOnlySpan<GameAction> actions = [GameAction.Up, GameAction.Down, GameAction.Left, GameAction.Right];
        for (int a = 0; a < actions.Length; a++)
        {
            var names = bindings.KeysOf(actions[a]);
            var resolved = new KeyboardKey[names.Count];
            for (int i = 0; i < resolved.Length; i++) resolved[i] = DeviceNames.Key(names[i]);
            walkKeys[a] = resolved;
        }
        walkVersion = bindings.Version;
    }

    private static bool AnyDown(KeyboardKey[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (Raylib.IsKeyDown(keys[i])) return true;
        }
        return false;
    }
}
