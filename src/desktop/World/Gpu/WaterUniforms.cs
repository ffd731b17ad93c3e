using System.Numerics;

namespace Harbour.Desktop;

/// <summary>What every water program reads for one sea and frame, worked out once for all of them.</summary>
internal readonly record struct WaterUniforms(
    Matrix4x4 ViewProjection,
    Vector2 Focus,
    Vector2 SeaMin,
    Vector2 SeaMax,
    float Span,
    float SeaY,
    float Seconds,
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 FogColor,
    Vector3 Eye,
    Vector2 Fog,
    Vector3 Shallow,
    Vector3 Deep,
    float Alpha);
