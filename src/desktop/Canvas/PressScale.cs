namespace Harbour.Desktop;

/// <summary>How big a button draws in each state, eased so a press visibly dips and springs back.</summary>
internal static class PressScale
{
    public const float Pressed = 0.93f;
    public const float Hovered = 1.04f;
    private const float Rate = 20f;

    public static float Target(bool interactable, bool pressed, bool hovered) =>
        !interactable ? 1f : pressed ? Pressed : hovered ? Hovered : 1f;

    /// <summary>One frame of easing toward the target; frame-rate independent.</summary>
    public static float Step(float current, float target, float dt) =>
        current + (target - current) * (1f - MathF.Exp(-Rate * Math.Max(dt, 0f)));
}
