using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A display's call for attention: it swells and settles over and over. Paused it rests at its
/// own size, so a display that stops calling never stays half swollen.
/// </summary>
public class AttentionPulse : Component
{
    public float swellScale = 1.12f;
    public float halfPeriod = 0.35f;

    private TweenHandle pulse;

    public bool IsPlaying => pulse.IsPlaying;

    public void Play()
    {
        if (!pulse.IsActive)
        {
            Transform.LocalScale = Vector3.One;
            pulse = Scene.Tweens.Scale(Transform, new Vector3(swellScale), halfPeriod)
                .WithEase(Ease.InOutSine)
                .WithLoops(-1, LoopMode.Yoyo);
            return;
        }
        pulse.Play();
    }

    /// <summary>From the beginning: back to its own size, swelling again.</summary>
    public void Restart() => pulse.Restart();

    public void Pause()
    {
        pulse.Pause();
        Transform.LocalScale = Vector3.One;
    }
}
