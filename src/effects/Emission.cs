using Harbour.Platform;

namespace EffectControl;

/// <summary>Starting and stopping what one effect object shows: its particle emitter and its trail.</summary>
internal static class Emission
{
    public static void Start(SceneObject part)
    {
        part.GetComponent<ParticleEmitter>()?.Play();
        var trail = part.GetComponent<Trail>();
        if (trail is not null) trail.Emitting = true;
    }

    /// <summary>Particles already out (child emitters' too) live their lives; the trail goes at once.</summary>
    public static void Stop(SceneObject part)
    {
        part.GetComponent<ParticleEmitter>()?.Stop(withChildren: true);
        var trail = part.GetComponent<Trail>();
        if (trail is null) return;
        trail.Emitting = false;
        trail.Clear();
    }
}
