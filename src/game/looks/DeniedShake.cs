using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A price the purse cannot cover shakes side to side and settles, so a press that does nothing
/// still answers. It moves the element's anchored position and always comes back to where it was.
/// </summary>
public sealed class DeniedShake : Component
{
    public float amplitude = 12f;
    public float seconds = 0.4f;
    public float shakesPerSecond = 11f;

    private UIRect? rect;
    private Vector2 rest;
    private float elapsed = -1f;

    public bool IsShaking => elapsed >= 0f;

    /// <summary>How many times it was set off: for tests and the log.</summary>
    public int Count { get; private set; }

    /// <summary>From the start; a shake already under way restarts from where it rests.</summary>
    public void Play()
    {
        rect ??= Object.GetComponent<UIRect>();
        if (rect is null) return;
        if (!IsShaking) rest = rect.AnchoredPosition;
        elapsed = 0f;
        Count++;
    }

    protected override void OnUpdate()
    {
        if (!IsShaking || rect is null) return;
        elapsed += Scene.Clock.UnscaledDeltaTime;
        if (elapsed >= seconds)
        {
            elapsed = -1f;
            rect.AnchoredPosition = rest;
            return;
        }
        float fade = 1f - elapsed / seconds;
        float x = MathF.Sin(elapsed * shakesPerSecond * MathF.Tau) * amplitude * fade;
        rect.AnchoredPosition = rest + new Vector2(x, 0f);
    }

    // Hidden mid-shake (the shop closed), it must not reopen off its place.
    protected override void OnDisable()
    {
        if (!IsShaking || rect is null) return;
        elapsed = -1f;
        rect.AnchoredPosition = rest;
    }
}
