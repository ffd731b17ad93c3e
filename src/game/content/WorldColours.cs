using System.Numerics;

namespace Harbour.Game;

/// <summary>
/// The light, sky, fog and water of the world (content/WorldColours.json). The game does not
/// read it; the window's renderer does, through the same strict catalog as every other file.
/// Colours are linear RGB, 0..1.
/// </summary>
public sealed class WorldColours
{
    public const string Path = "WorldColours";

    /// <summary>Toward the sun; normalised when used.</summary>
    public Vector3 sunDirection;
    public Vector3 sunColor;
    public Vector3 skyAmbient;
    public Vector3 groundAmbient;
    public Vector3 zenith;
    public Vector3 horizon;
    public float fogStart;
    public float fogEnd;
    public Vector3 shallow;
    public Vector3 deep;

    /// <summary>How far out from a shore the shallows fade to deep water.</summary>
    public float shallowWidth;

    /// <summary>What the window clears to before the sky is drawn, 0..255 RGB.</summary>
    public Vector3 clearColor;
}
