using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The first-start hint naming the controls of the device in use. It fades once the player has
/// moved for <see cref="MovingSecondsToFade"/> seconds and, once gone, never shows again.
/// </summary>
public sealed class ControlsHint : Component
{
    public const float MovingSecondsToFade = 3f;
    public const float FadeTime = 0.8f;

    public const string MouseText = "Drag with the mouse to walk and steer";
    public const string KeyboardText = "WASD or the arrow keys walk and steer";
    public const string GamepadText = "The left stick walks and steers";

    public UIText text = null!;
    public UIImage backing = null!;
    public GameSettings settings = null!;
    public Joystick stick = null!;

    /// <summary>The keys in play: a key the player changed is named in the keyboard's line.</summary>
    public InputBindings? input;

    /// <summary>Called once the hint has gone for good, so the host can keep that.</summary>
    public Action? dismissed;

    /// <summary>What may show under the currency bar in the hint's place (the next-goal line, the cargo display at sea): the hint steps down under each one shown.</summary>
    public UIRect[] under = [];

    /// <summary>Room left between the hint and what it steps under.</summary>
    public const float UnderGap = 8f;

    private UIRect? rect;
    private float ownY;

    private float moved;
    private float fade = -1f;
    private Vector4 textColor;
    private Vector4 backingColor;
    private InputDevice device;

    public InputDevice Device
    {
        get => device;
        set
        {
            device = value;
            text.Text = TextFor(value, input);
        }
    }

    public float MovedSeconds => moved;

    public static string TextFor(InputDevice device) => TextFor(device, null);

    /// <summary>The line for <paramref name="device"/>, naming the keys of <paramref name="input"/> where they are not the defaults.</summary>
    public static string TextFor(InputDevice device, InputBindings? input)
    {
        if (input is null) return device switch
        {
            InputDevice.Keyboard => KeyboardText,
            InputDevice.Gamepad => GamepadText,
            _ => MouseText,
        };
        switch (device)
        {
            case InputDevice.Keyboard:
                string keys = InputText.Walking(input);
                return keys == DefaultWalkingKeys ? KeyboardText : keys + " walk and steer";
            case InputDevice.Gamepad:
                return input.Map.moveStick == "Right" ? "The right stick walks and steers" : GamepadText;
            default:
                return MouseText;
        }
    }

    private const string DefaultWalkingKeys = "WASD or arrows";

    protected override void OnCreate()
    {
        textColor = text.Color;
        backingColor = backing.Color;
        text.Text = TextFor(device, input);
        rect = Object.GetComponent<UIRect>();
        if (rect is not null) ownY = rect.AnchoredPosition.Y;
    }

    // After the frame's own moves: the next-goal line finds its place in its late handler.
    protected override void OnLateUpdate()
    {
        if (rect is null) return;
        var at = rect.AnchoredPosition;
        // Canvas units, y up: where the hint's top would be in its own place.
        float ownTop = rect.CanvasRect.Max.Y - (at.Y - ownY);
        float top = ownTop;
        for (int i = 0; i < under.Length; i++)
        {
            var r = under[i];
            if (r.Object.ActiveInHierarchy) top = Math.Min(top, r.CanvasRect.Min.Y - UnderGap);
        }
        float y = ownY + (top - ownTop);
        if (at.Y != y) rect.AnchoredPosition = new Vector2(at.X, y);
    }

    protected override void OnStart()
    {
        if (settings.ControlsHintDismissed) Object.Hide();
    }

    protected override void OnUpdate()
    {
        // Scaled time: moving the stick over the pause menu is not moving. The menu and the shop
        // card hide the hint, which would otherwise sit over them.
        float dt = DeltaTime;
        bool frozen = Scene.Clock.TimeScale <= 0f || ShopShowing;
        if (fade < 0f)
        {
            if (stick.IsHeld) moved += dt;
            if (moved >= MovingSecondsToFade) fade = FadeTime;
            SetAlpha(frozen ? 0f : 1f);
            return;
        }
        fade -= dt;
        SetAlpha(frozen ? 0f : Math.Clamp(fade / FadeTime, 0f, 1f));
        if (fade > 0f) return;
        Object.Hide();
        settings.ControlsHintDismissed = true;
        dismissed?.Invoke();
    }

    private static bool ShopShowing => MainUI.instance?.shopPanel?.GetIsPanelShow() == true;

    private void SetAlpha(float a)
    {
        text.Color = textColor with { W = textColor.W * a };
        backing.Color = backingColor with { W = backingColor.W * a };
    }
}
