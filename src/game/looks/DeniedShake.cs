using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A price the purse cannot cover shakes side to side and settles, so a press that does nothing
/// still answers. It moves the element's anchored position, tints its price while it shakes, and
/// always comes back to where and how it was.
/// </summary>
public sealed class DeniedShake : Component
{
    public float amplitude = 12f;
    public float seconds = 0.4f;
    public float shakesPerSecond = 11f;

    /// <summary>The price, tinted <see cref="tint"/> while it shakes; optional.</summary>
    public UIText? price;
    public System.Numerics.Vector4 tint = new(1f, 0.45f, 0.4f, 1f);
    private System.Numerics.Vector4 priceColor;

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
        if (!IsShaking)
        {
            rest = rect.AnchoredPosition;
            if (price is not null)
            {
                priceColor = price.Color;
                price.Color = tint;
            }
        }
        elapsed = 0f;
        Count++;
    }

    protected override void OnUpdate()
    {
        if (!IsShaking || rect is null) return;
        elapsed += Scene.Clock.UnscaledDeltaTime;
        if (elapsed >= seconds)
        {
            Settle();
            return;
        }
        float fade = 1f - elapsed / seconds;
        float x = MathF.Sin(elapsed * shakesPerSecond * MathF.Tau) * amplitude * fade;
        rect.AnchoredPosition = rest + new Vector2(x, 0f);
    }

    // Hidden mid-shake (the shop closed), it must not reopen off its place.
    protected override void OnDisable()
    {
        if (IsShaking) Settle();
    }

    private void Settle()
    {
        elapsed = -1f;
        if (rect is not null) rect.AnchoredPosition = rest;
        if (price is not null) price.Color = priceColor;
    }
}
