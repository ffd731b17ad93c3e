using System.Numerics;

namespace Harbour.Desktop;

/// <summary>Light, sky, fog and water colours of the world pass: one sunny afternoon.</summary>
internal sealed class WorldLook
{
    /// <summary>Direction toward the sun: high, over the right shoulder of a camera looking along +z.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, 0.85f, -0.35f));
    public Vector3 SunColor { get; set; } = new(0.52f, 0.50f, 0.44f);
    public Vector3 SkyAmbient { get; set; } = new(0.60f, 0.65f, 0.74f);
    public Vector3 GroundAmbient { get; set; } = new(0.50f, 0.47f, 0.45f);
    public Vector3 Zenith { get; set; } = new(0.36f, 0.64f, 0.94f);
    public Vector3 Horizon { get; set; } = new(0.80f, 0.91f, 0.97f);
    public float FogStart { get; set; } = 70f;
    public float FogEnd { get; set; } = 320f;
    public Vector3 Shallow { get; set; } = new(0.25f, 0.85f, 0.82f);
    public Vector3 Deep { get; set; } = new(0.10f, 0.40f, 0.72f);

    /// <summary>How far out from a shore the shallows fade to deep water.</summary>
    public float ShallowWidth { get; set; } = 9f;
}
