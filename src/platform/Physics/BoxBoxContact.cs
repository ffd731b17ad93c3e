using System.Numerics;

namespace Harbour.Platform;

/// <summary>Two oriented boxes by separating axes: the face axes of both and their edge crossings.</summary>
internal static class BoxBoxContact
{
    public static float Test(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        Vector3 between = b.Center - a.Center;
        float bestScore = float.MaxValue, bestDepth = 0f;
        normal = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3)
            {
                axis = Axis(a, i);
            }
            else if (i < 6)
            {
                axis = Axis(b, i - 3);
            }
            else
            {
                axis = Vector3.Cross(Axis(a, (i - 6) / 3), Axis(b, (i - 6) % 3));
                float len = axis.Length();
                if (len < 1e-4f) continue; // parallel edges: the face axes already cover it
                axis /= len;
            }
            float reach = Reach(a, axis) + Reach(b, axis);
            float along = Vector3.Dot(between, axis);
            float depth = reach - MathF.Abs(along);
            // Edge axes must win clearly, or resting boxes would jitter between near-equal axes.
            float score = i < 6 ? depth : depth * 1.0001f + 1e-5f;
            if (score < bestScore)
            {
                bestScore = score;
                bestDepth = depth;
                normal = along < 0f ? -axis : axis;
            }
        }
        return bestDepth;
    }

    private static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    private static float Reach(in WorldShape s, Vector3 axis) =>
        s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, axis)) +
        s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, axis)) +
        s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, axis));
}
