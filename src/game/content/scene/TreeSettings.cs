using System.Numerics;

namespace Harbour.Game;

/// <summary>What every tree shares: the reach of its trigger and the shake it plays at each axe stroke.</summary>
public class TreeSettings
{
    /// <summary>Full size of the trigger around the trunk; the avatar within it can cut.</summary>
    public Vector3 colliderSize = Vector3.One;

    public float shakeLength;

    /// <summary>Largest lean of the shake, in degrees.</summary>
    public float shakeAngle;

    /// <summary>Sways in one shake; they die away toward its end.</summary>
    public float wobbles = 1f;
}
