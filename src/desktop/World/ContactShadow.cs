using System.Numerics;

namespace Harbour.Desktop;

/// <summary>One contact shadow: where its middle lies, which way it points (x, z), its half sizes, and whether it is a fish's plain small fan.</summary>
internal readonly record struct ContactShadow(Vector3 Center, Vector2 Forward, float Across, float Along, bool Small);
