using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A sphere or capsule (segment plus radius) against an oriented box, worked out in the box's
/// own frame. The normal points from the box toward the segment.
/// </summary>
internal static class SegmentBoxContact
{
    public static float Test(Vector3 p0, Vector3 p1, float radius, in WorldShape box, out Vector3 normal)
    {
        Vector3 s0 = ToLocal(p0, box), s1 = ToLocal(p1, box);
        Vector3 d = s1 - s0, h = box.Half;

        float t = ClosestParameter(s0, d, h);
        Vector3 p = s0 + d * t;
        Vector3 q = Vector3.Clamp(p, -h, h);
        Vector3 away = p - q;
        float dist = away.Length();
        Vector3 local;
        float depth;
        if (dist > 1e-6f)
        {
            local = away / dist;
            depth = radius - dist;
        }
        else
        {
            depth = DeepestAxis(s0, s1, radius, h, out local);
        }
        normal = local.X * box.AxisX + local.Y * box.AxisY + local.Z * box.AxisZ;
        return depth;
    }

    private static Vector3 ToLocal(Vector3 p, in WorldShape box)
    {
        Vector3 r = p - box.Center;
        return new Vector3(Vector3.Dot(r, box.AxisX), Vector3.Dot(r, box.AxisY), Vector3.Dot(r, box.AxisZ));
    }

    /// <summary>
    /// The t in [0, 1] where s0 + d t is nearest the box [-h, h]. The squared distance is a
    /// quadratic between the points where the segment crosses a face plane, so each piece is
    /// minimised exactly.
    /// </summary>
    private static float ClosestParameter(Vector3 s0, Vector3 d, Vector3 h)
    {
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            float di = d[i];
            if (MathF.Abs(di) < 1e-12f) continue;
            float ta = (h[i] - s0[i]) / di, tb = (-h[i] - s0[i]) / di;
            if (ta > 0f && ta < 1f) cuts[n++] = ta;
            if (tb > 0f && tb < 1f) cuts[n++] = tb;
        }
        cuts = cuts[..n];
        cuts.Sort();

        float bestT = 0f, best = DistanceSquared(s0, d, h, 0f);
        for (int k = 0; k + 1 < cuts.Length; k++)
        {
            float lo = cuts[k], hi = cuts[k + 1];
            if (hi <= lo) continue;
            float mid = (lo + hi) * 0.5f, num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float x = s0[i] + d[i] * mid;
                float offset;
                if (x > h[i]) offset = s0[i] - h[i];
                else if (x < -h[i]) offset = s0[i] + h[i];
                else continue; // inside this slab: no share of the distance
                num -= offset * d[i];
                den += d[i] * d[i];
            }
            float t = den > 1e-12f ? Math.Clamp(num / den, lo, hi) : lo;
            float f = DistanceSquared(s0, d, h, t);
            if (f < best)
            {
                best = f;
                bestT = t;
            }
            f = DistanceSquared(s0, d, h, hi);
            if (f < best)
            {
                best = f;
                bestT = hi;
            }
        }
        return bestT;
    }

    private static float DistanceSquared(Vector3 s0, Vector3 d, Vector3 h, float t)
    {
        Vector3 p = s0 + d * t;
        return Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));
    }

    /// <summary>
    /// The segment reaches into the box: the shortest push out over the box's faces and the
    /// directions across the segment. <paramref name="local"/> points from the box to the segment.
    /// </summary>
    private static float DeepestAxis(Vector3 s0, Vector3 s1, float radius, Vector3 h, out Vector3 local)
    {
        float bestScore = float.MaxValue, bestDepth = radius;
        local = Vector3.UnitY;
        Vector3 d = s1 - s0;
        bool hasLength = d.LengthSquared() > 1e-10f;
        for (int i = 0; i < 6; i++)
        {
            Vector3 axis;
            if (i < 3)
            {
                axis = Unit(i);
            }
            else
            {
                if (!hasLength) break;
                axis = Vector3.Cross(d, Unit(i - 3));
                float len = axis.Length();
                if (len < 1e-5f) continue;
                axis /= len;
            }
            float boxReach = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
            float a = Vector3.Dot(s0, axis), b = Vector3.Dot(s1, axis);
            float outPlus = boxReach - MathF.Min(a, b) + radius;  // move the segment along +axis
            float outMinus = MathF.Max(a, b) + boxReach + radius; // move it along -axis
            // Prefer face axes: an axis across the segment must win clearly to be taken.
            float bias = i < 3 ? 1f : 1.0001f;
            if (outPlus * bias < bestScore)
            {
                bestScore = outPlus * bias;
                bestDepth = outPlus;
                local = axis;
            }
            if (outMinus * bias < bestScore)
            {
                bestScore = outMinus * bias;
                bestDepth = outMinus;
                local = -axis;
            }
        }
        return bestDepth;
    }

    private static Vector3 Unit(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
