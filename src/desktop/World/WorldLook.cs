using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>Light, sky, fog and water colours of the world pass, as content/WorldColours.json authors them.</summary>
internal sealed class WorldLook
{
    public WorldLook(WorldColours colours)
    {
        ArgumentNullException.ThrowIfNull(colours);
        SunDirection = Vector3.Normalize(colours.sunDirection);
        SunColor = colours.sunColor;
        SkyAmbient = colours.skyAmbient;
        GroundAmbient = colours.groundAmbient;
        Zenith = colours.zenith;
        Horizon = colours.horizon;
        FogStart = colours.fogStart;
        FogEnd = colours.fogEnd;
        Shallow = colours.shallow;
        Deep = colours.deep;
        ShallowWidth = colours.shallowWidth;
    }

    /// <summary>Direction toward the sun: high, over the right shoulder of a camera looking along +z.</summary>
    public Vector3 SunDirection { get; set; }
    public Vector3 SunColor { get; set; }
    public Vector3 SkyAmbient { get; set; }
    public Vector3 GroundAmbient { get; set; }
    public Vector3 Zenith { get; set; }
    public Vector3 Horizon { get; set; }
    public float FogStart { get; set; }
    public float FogEnd { get; set; }
    public Vector3 Shallow { get; set; }
    public Vector3 Deep { get; set; }

    /// <summary>How far out from a shore the shallows fade to deep water.</summary>
    public float ShallowWidth { get; set; }
}
