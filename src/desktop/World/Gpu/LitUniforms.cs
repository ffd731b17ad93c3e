using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// What the lit programs read besides the copies, folded once a frame on the CPU so the vertex
/// stage, run for every vertex of every copy, does less: the hemisphere ambient as a mean and a
/// tilt by the normal's height, and the fog's smoothstep edges as a scale and an offset.
/// </summary>
internal readonly record struct LitUniforms(
    Matrix4x4 WorldToClip, Vector3 SunDirection, Vector3 SunColor, Vector3 Ambient, Vector3 AmbientTilt,
    Vector3 FogColor, Vector3 Eye, Vector2 Fog)
{
    /// <summary>A fog ramp that never starts: the canvas's own models stand in no haze.</summary>
    public static readonly Vector2 NoFog = FogRamp(1e9f, 2e9f);

    public static LitUniforms For(WorldLook look, Matrix4x4 worldToClip, Vector3 eye)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new LitUniforms(
            worldToClip, Vector3.Normalize(look.SunDirection), look.SunColor,
            (look.SkyAmbient + look.GroundAmbient) * 0.5f, (look.SkyAmbient - look.GroundAmbient) * 0.5f,
            look.Horizon, eye, FogRamp(look.FogStart, look.FogEnd));
    }

    /// <summary>smoothstep(start, end, d) reads clamp(d * x + y, 0, 1) before its curve.</summary>
    public static Vector2 FogRamp(float start, float end)
    {
        float scale = 1f / (end - start);
        return new Vector2(scale, -start * scale);
    }

    /// <summary>The ambient light for a normal's height, as the shader works it out.</summary>
    public Vector3 AmbientAt(float normalHeight) => Ambient + AmbientTilt * normalHeight;

    /// <summary>The fog's share at a distance from the eye, as the shader works it out.</summary>
    public float FogAt(float distance)
    {
        float t = Math.Clamp(distance * Fog.X + Fog.Y, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
