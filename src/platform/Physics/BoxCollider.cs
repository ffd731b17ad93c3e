using System.Numerics;

namespace Harbour.Platform;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full edge lengths in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape ComputeShape(in Matrix4x4 world)
    {
        Vector3 half = Size * 0.5f * AxisScales(world);
        return WorldShape.Box(
            Vector3.Transform(Center, world),
            AxisDirection(world, 0), AxisDirection(world, 1), AxisDirection(world, 2),
            half);
    }
}
