using System.Numerics;

namespace Harbour.Platform;

/// <summary>A ball; it scales by the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape(in Matrix4x4 world)
    {
        Vector3 scale = AxisScales(world);
        Vector3 c = Vector3.Transform(Center, world);
        float r = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Rounded(c, c, r);
    }
}
