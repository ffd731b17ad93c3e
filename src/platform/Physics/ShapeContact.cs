using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Overlap of two world shapes. The returned depth is how far they overlap (negative: the gap
/// between them) and the normal points from the first toward the second, so moving the second
/// by normal * depth separates them.
/// </summary>
internal static class ShapeContact
{
    public static float Test(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.Kind == ShapeKind.Rounded)
        {
            if (b.Kind == ShapeKind.Rounded) return RoundedContact.Test(a, b, out normal);
            float d = SegmentBoxContact.Test(a.P0, a.P1, a.Radius, b, out var boxToSegment);
            normal = -boxToSegment;
            return d;
        }
        if (b.Kind == ShapeKind.Rounded) return SegmentBoxContact.Test(b.P0, b.P1, b.Radius, a, out normal);
        return BoxBoxContact.Test(a, b, out normal);
    }
}
