using System.Numerics;

namespace Harbour.Platform;

/// <summary>One live particle, in the emitter's simulation space (world, or the emitter's local space).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Vector4 Color;
    public float StartSize;
    public Vector4 StartColor;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
