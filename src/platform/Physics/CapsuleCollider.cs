using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A cylinder with round ends. Height is the full length, ends included; a height below two
/// radii makes a ball. Its length scales with its axis, its radius with the larger other axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public CapsuleAxis Axis { get; set; } = CapsuleAxis.Y;

    internal override WorldShape ComputeShape(in Matrix4x4 world)
    {
        Vector3 scale = AxisScales(world);
        int axis = (int)Axis;
        float along = axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z;
        float across = axis == 0 ? MathF.Max(scale.Y, scale.Z) : axis == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
        float r = MathF.Max(Radius, 0f) * across;
        float halfCore = MathF.Max(Height * along * 0.5f - r, 0f);
        Vector3 c = Vector3.Transform(Center, world);
        Vector3 dir = AxisDirection(world, axis) * halfCore;
        return WorldShape.Rounded(c - dir, c + dir, r);
    }
}
