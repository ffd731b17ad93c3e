using System.Numerics;

namespace Harbour.Platform;

/// <summary>Where a view is, where it looks and how wide it sees (vertical field of view, degrees).</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView);
