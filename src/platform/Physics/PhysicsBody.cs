using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Makes the colliders on its object and below it one moving thing. A dynamic body moves by its
/// velocity (and gravity) each step and is pushed out of solid volumes; a kinematic one moves
/// only when code sets its transform, and pushes dynamic bodies without being pushed. Switching
/// a body off leaves its colliders static from the next step on.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>Colliders in this body's subtree this step, nested bodies' included: they ride along when it is pushed.</summary>
    // Pooled objects come and go under a body (the wake's splashes under the ship): room up front.
    internal readonly List<Collider> Carried = new(32);

    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }

    public bool IsRegistered { get; internal set; }

    protected override void OnEnable() => Scene.Physics.Register(this);

    protected override void OnDisable() => Scene.Physics.Unregister(this);
}
