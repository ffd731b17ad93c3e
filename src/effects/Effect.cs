using System.Numerics;
using Harbour.Platform;

namespace EffectControl;

/// <summary>
/// Base of every effect template and instance. The manager drives it through the virtual
/// operations below, all empty here; the kinds fill them in.
/// </summary>
public abstract class Effect : Component
{
    private string name = "";
    private readonly Action despawnLater;
    private int life;
    private int autoDespawnLife;

    /// <summary>The object the effect belongs to and follows; null once detached.</summary>
    public Transform? Target;

    /// <summary>Seconds from finishing to going back to the pool.</summary>
    public float despawnCountdown;

    public float despawnCountdownRemnant;

    /// <summary>Ended and counting down to despawn.</summary>
    public bool finished;

    /// <summary>Registered under (target, name) and alive until finished; otherwise a one-shot effect.</summary>
    public bool maintain;

    /// <summary>Seconds left for a maintained effect; null means no limit.</summary>
    public float? TimeRemnant { get; set; }

    public bool FinishWhenLostTarget;

    public bool DetachWhenFinish;

    protected Effect() => despawnLater = DespawnAfterTimer;

    /// <summary>The library name this instance was made from: its pool key.</summary>
    public new string Name => name;

    /// <summary>The target the manager registered this effect under, kept even after a detach clears <see cref="Target"/>.</summary>
    internal Transform? RegisteredUnder { get; set; }

    internal bool TargetLost => Target is null || Target.Object.IsDestroyed;

    public virtual void ManagerInitialize() { }

    public virtual void Initialize(EffectArgs args) { }

    public virtual void Play() { }

    public virtual void Finish() { }

    public virtual void Modify(EffectArgs args) { }

    public virtual void EffectUpdate() { }

    public virtual void EffectAfterUpdate() { }

    public void SetName(string name) => this.name = name;

    /// <summary>Hang the effect under <paramref name="transform"/> at its origin, unrotated and unscaled.</summary>
    public void SetParent(Transform transform)
    {
        var t = Transform;
        t.SetParent(transform, keepWorld: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    /// <summary>Give <paramref name="origin"/> the world position and rotation of <paramref name="target"/>.</summary>
    public static void SetTransform(Transform origin, Transform target)
    {
        ArgumentNullException.ThrowIfNull(origin);
        ArgumentNullException.ThrowIfNull(target);
        origin.SetPositionAndRotation(target.Position, target.Rotation);
    }

    /// <summary>
    /// Back to the pool after <see cref="despawnCountdown"/> seconds of real time (at once for 0),
    /// whatever the frame rate or time scale. The timer hands over on the game thread.
    /// </summary>
    public void AutoDespawn()
    {
        if (despawnCountdown == 0f)
        {
            EffectManager.AddToDespawnBuffer(this);
            return;
        }
        finished = true;
        autoDespawnLife = life;
        Scene.RealTime.Start(despawnCountdown, despawnLater);
    }

    /// <summary>A new life in the pool's cycle: a timer started in an earlier life must not end this one.</summary>
    internal void BeginLife() => life++;

    private void DespawnAfterTimer()
    {
        if (autoDespawnLife != life) return;
        EffectManager.AddToDespawnBuffer(this);
    }
}
