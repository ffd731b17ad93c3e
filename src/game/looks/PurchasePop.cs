using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A small swell and settle on what was just bought (a shop row, its building), so a purchase
/// that went through is seen to. It always ends at the scale it started from.
/// </summary>
public sealed class PurchasePop : Component
{
    public float swell = 0.12f;
    public float seconds = 0.3f;

    private Vector3 rest;
    private float elapsed = -1f;

    public bool IsPopping => elapsed >= 0f;

    public int Count { get; private set; }

    public void Play()
    {
        if (!IsPopping) rest = Transform.LocalScale;
        elapsed = 0f;
        Count++;
    }

    protected override void OnUpdate()
    {
        if (!IsPopping) return;
        elapsed += Scene.Clock.UnscaledDeltaTime;
        if (elapsed >= seconds)
        {
            elapsed = -1f;
            Transform.LocalScale = rest;
            return;
        }
        Transform.LocalScale = rest * (1f + swell * MathF.Sin(MathF.PI * elapsed / seconds));
    }

    protected override void OnDisable()
    {
        if (!IsPopping) return;
        elapsed = -1f;
        Transform.LocalScale = rest;
    }
}
