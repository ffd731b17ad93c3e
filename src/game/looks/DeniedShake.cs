using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A price the purse cannot cover shakes side to side and settles, so a press that does nothing
/// still answers. On the canvas it moves the element's anchored position (in canvas units), in
/// the world its local position (in world units); it tints a canvas price while it shakes, and
/// always comes back to where and how it was.
/// </summary>
public sealed class DeniedShake : Component
{
    public float amplitude = 12f;
    public float seconds = 0.4f;
    public float shakesPerSecond = 11f;

    /// <summary>The price, tinted <see cref="tint"/> while it shakes; optional.</summary>
    public UIText? price;
    public Vector4 tint = new(1f, 0.45f, 0.4f, 1f);

    private UIRect? rect;
    private bool looked;
    private Vector2 rest;
    private Vector3 restLocal;
    private Vector4 priceColor;
    private float elapsed = -1f;

    public bool IsShaking => elapsed >= 0f;

    /// <summary>How many times it was set off: for tests and the log.</summary>
    public int Count { get; private set; }

    /// <summary>From the start; a shake already under way restarts from where it rests.</summary>
    public void Play()
    {
        if (!looked)
        {
            rect = Object.GetComponent<UIRect>();
            looked = true;
        }
        if (!IsShaking)
        {
            if (rect is not null) rest = rect.AnchoredPosition;
            else restLocal = Transform.LocalPosition;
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
        if (!IsShaking) return;
        elapsed += Scene.Clock.UnscaledDeltaTime;
        if (elapsed >= seconds)
        {
            Settle();
            return;
        }
        float fade = 1f - elapsed / seconds;
        float x = MathF.Sin(elapsed * shakesPerSecond * MathF.Tau) * amplitude * fade;
        if (rect is not null) rect.AnchoredPosition = rest + new Vector2(x, 0f);
        else Transform.LocalPosition = restLocal + new Vector3(x, 0f, 0f);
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
        else Transform.LocalPosition = restLocal;
        if (price is not null) price.Color = priceColor;
    }
}
