using System.Numerics;

namespace Harbour.Game;

/// <summary>How one view frames what it follows: from where, aimed at which point of it, how wide, how soft.</summary>
public sealed class ViewFraming
{
    /// <summary>World offset from the followed object to the view.</summary>
    public Vector3 offset;

    /// <summary>World offset from the followed object to the point the view aims at.</summary>
    public Vector3 lookOffset;

    /// <summary>Vertical, in degrees.</summary>
    public float fieldOfView = 40f;

    /// <summary>Seconds to close most of the gap when the followed object moves; 0 sticks to it.</summary>
    public float smoothing;
}
