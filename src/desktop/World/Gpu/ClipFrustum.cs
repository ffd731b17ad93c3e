using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The six planes of a world-to-clip matrix (row vectors, clip depth -w..w), for telling whether
/// a box can show at all. Conservative: a box is only said to miss when it lies wholly outside one plane.
/// </summary>
internal sealed class ClipFrustum
{
    private readonly Vector4[] planes = new Vector4[6];

    /// <summary>Takes the planes of <paramref name="m"/>; false when it has none to speak of.</summary>
    public bool Set(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = w + x;
        planes[1] = w - x;
        planes[2] = w + y;
        planes[3] = w - y;
        planes[4] = w + z;
        planes[5] = w - z;
        for (int i = 0; i < planes.Length; i++)
        {
            if (new Vector3(planes[i].X, planes[i].Y, planes[i].Z).LengthSquared() < 1e-20f) return false;
        }
        return true;
    }

    /// <summary>Whether any of the box from <paramref name="min"/> to <paramref name="max"/> may lie in view.</summary>
    public bool Touches(Vector3 min, Vector3 max)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            var p = planes[i];
            // The box's corner furthest along the plane's inward normal.
            float best = p.W + p.X * (p.X >= 0f ? max.X : min.X) + p.Y * (p.Y >= 0f ? max.Y : min.Y) + p.Z * (p.Z >= 0f ? max.Z : min.Z);
            if (best < 0f) return false;
        }
        return true;
    }
}
