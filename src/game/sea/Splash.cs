using Harbour.Platform;

namespace Harbour.Game;

/// <summary>A pooled splash of spray: each time it is handed out it bursts once, then hides itself to go back to the pool.</summary>
public class Splash : Component
{
    public float lifetime = 0.9f;

    public ParticleEmitter? spray;

    protected override void OnEnable()
    {
        // Handed out the first time while its recipe is still being put together.
        spray ??= Object.GetComponentInChildren<ParticleEmitter>();
        if (spray is not null)
        {
            spray.Clear();
            spray.Play();
        }
        CancelCall(nameof(Despawn));
        CallLater(nameof(Despawn), lifetime);
    }

    public void Despawn() => Object.Hide();
}
