using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A pressable rectangle. <see cref="UIInput"/> keeps its hover and pressed state and raises
/// <see cref="Clicked"/> when a press is released over it; a hidden, disabled or
/// non-interactable button never clicks. It dips while pressed and swells while hovered,
/// eased on the scene clock (<see cref="PressScale"/>); hosts draw its subtree at that scale.
/// </summary>
public sealed class UIButton : UIElement
{
    public const float PressedScale = 0.93f;
    public const float HoveredScale = 1.04f;
    private const float ScaleRate = 20f;

    private bool interactable = true;

    public UIButton() : base(blocksPointer: true) { }

    public event Action? Clicked;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) ClearState();
        }
    }

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Whether a press now would reach the click handlers.</summary>
    public bool CanClick => interactable && IsActiveAndEnabled;

    public Vector4 NormalColor { get; set; } = Vector4.One;
    public Vector4 HoverColor { get; set; } = new(0.95f, 0.95f, 0.95f, 1f);
    public Vector4 PressedColor { get; set; } = new(0.8f, 0.8f, 0.8f, 1f);
    public Vector4 DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>The tint for the current state, multiplied with <see cref="UIElement.Color"/> by the host.</summary>
    public Vector4 StateColor =>
        !interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    /// <summary>How big the button and everything on it draws now, about the button's centre; 1 at rest.</summary>
    public float PressScale { get; private set; } = 1f;

    /// <summary>The scale the button eases toward in its current state.</summary>
    public float TargetScale => !interactable ? 1f : IsPressed ? PressedScale : IsHovered ? HoveredScale : 1f;

    /// <summary>Whether a screen pixel lies on this button's rectangle (through its canvas's camera).</summary>
    public bool HitTest(Vector2 screen) => Rect.ContainsScreenPoint(screen);

    internal bool TryClick()
    {
        if (!CanClick) return false;
        Clicked?.Invoke();
        return true;
    }

    internal void ClearState()
    {
        IsHovered = false;
        IsPressed = false;
    }

    /// <summary>One frame of easing toward the target; frame-rate independent, so a press visibly dips and springs back.</summary>
    public static float EaseScale(float current, float target, float dt) =>
        current + (target - current) * (1f - MathF.Exp(-ScaleRate * Math.Max(dt, 0f)));

    // Unscaled: a pause menu's buttons still answer while the game's time stands still.
    protected override void OnUpdate() => PressScale = EaseScale(PressScale, TargetScale, Scene.Clock.UnscaledDeltaTime);

    protected override void OnDisable()
    {
        ClearState();
        PressScale = 1f;
    }
}
