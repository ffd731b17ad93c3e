using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A pressable rectangle. <see cref="UIInput"/> keeps its hover and pressed state and raises
/// <see cref="Clicked"/> when a press is released over it; a hidden, disabled or
/// non-interactable button never clicks.
/// </summary>
public sealed class UIButton : UIElement
{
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

    protected override void OnDisable() => ClearState();
}
