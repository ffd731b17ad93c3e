namespace Harbour.Platform;

public enum EmitterShape
{
    /// <summary>Directions spread over the whole sphere; birth points inside a ball of the shape radius.</summary>
    Sphere,

    /// <summary>Directions within the cone angle around the emitter's +z; birth points on a disc of the shape radius.</summary>
    Cone,
}
