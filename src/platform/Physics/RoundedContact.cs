using System.Numerics;

namespace Harbour.Platform;

/// <summary>Spheres and capsules against each other: closest points of two segments.</summary>
internal static class RoundedContact
{
    private const float Epsilon = 1e-9f;

    public static float Test(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        ClosestPoints(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        Vector3 gap = cb - ca;
        float dist = gap.Length();
        normal = dist > 1e-6f ? gap / dist : Fallback(a.P1 - a.P0, b.P1 - b.P0);
        return a.Radius + b.Radius - dist;
    }

    /// <summary>Closest points of segments p0-p1 and q0-q1 (either may be a single point).</summary>
    public static void ClosestPoints(Vector3 p0, Vector3 p1, Vector3 q0, Vector3 q1, out Vector3 onP, out Vector3 onQ)
    {
        Vector3 dp = p1 - p0, dq = q1 - q0, r = p0 - q0;
        float lenP = Vector3.Dot(dp, dp), lenQ = Vector3.Dot(dq, dq), f = Vector3.Dot(dq, r);
        float s, t;
        if (lenP <= Epsilon && lenQ <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (lenP <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / lenQ, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(dp, r);
            if (lenQ <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / lenP, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(dp, dq);
                float denom = lenP * lenQ - b * b;
                // Parallel segments: any s works, start from p0 and let t settle it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * lenQ) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / lenQ;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / lenP, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / lenP, 0f, 1f);
                }
            }
        }
        onP = p0 + dp * s;
        onQ = q0 + dq * t;
    }

    /// <summary>A stable push direction when the two cores touch: across both segments, else up.</summary>
    private static Vector3 Fallback(Vector3 dirA, Vector3 dirB)
    {
        Vector3 across = Vector3.Cross(dirA, dirB);
        if (across.LengthSquared() > 1e-10f) return Vector3.Normalize(across);
        Vector3 dir = dirA.LengthSquared() > 1e-10f ? dirA : dirB;
        if (dir.LengthSquared() <= 1e-10f) return Vector3.UnitY;
        across = Vector3.Cross(dir, Vector3.UnitY);
        if (across.LengthSquared() <= 1e-10f) across = Vector3.Cross(dir, Vector3.UnitX);
        return Vector3.Normalize(across);
    }
}
