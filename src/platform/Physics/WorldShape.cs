/*
 * Stores a collider's volume as a rounded segment or oriented box, chosen by Kind, with
 * world-aligned bounds the factory methods derive once. Callers compare bounds before the exact
 * contact test. Later moves go through Translate, which keeps volume and bounds in step.
 */
using System.Numerics;

namespace Harbour.Platform;

internal enum ShapeKind : byte
{
    /// <summary>Points within Radius of the segment P0-P1; a sphere has P0 == P1.</summary>
    Rounded,
    Box,
}

/// <summary>A collider's volume in world space, refreshed each step and for each query.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;
    public Vector3 Min;
    public Vector3 Max;

    public static WorldShape Rounded(Vector3 p0, Vector3 p1, float radius)
    {
        // A negative radius would turn a sphere's Min and Max inside out, so it becomes zero.
        radius = MathF.Max(radius, 0f);
        var s = new WorldShape { Kind = ShapeKind.Rounded, P0 = p0, P1 = p1, Radius = radius, Center = (p0 + p1) * 0.5f };
        var r = new Vector3(radius);
        s.Min = Vector3.Min(p0, p1) - r;
        s.Max = Vector3.Max(p0, p1) + r;
        return s;
    }

    /// <summary>An oriented box; the axes must be unit length.</summary>
    public static WorldShape Box(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
    {
        half = Vector3.Abs(half);
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, AxisX = axisX, AxisY = axisY, AxisZ = axisZ, Half = half };
        // Sums each axis's reach: halves (2, 1, 1) turned 90 degrees about Z give extent (1, 2,
        // 1).
        var extent = Vector3.Abs(axisX) * half.X + Vector3.Abs(axisY) * half.Y + Vector3.Abs(axisZ) * half.Z;
        s.Min = center - extent;
        s.Max = center + extent;
        return s;
    }

    /// <summary>
    /// Changes this value in place; moving a copy leaves the stored shape behind.
    /// </summary>
    public void Translate(Vector3 delta)
    {
        P0 += delta;
        P1 += delta;
        Center += delta;
        Min += delta;
        Max += delta;
    }

    /// <summary>
    /// Touching counts: a 0.005 gap passes with margin 0.01, not with 0.
    /// </summary>
    public readonly bool BoundsOverlap(in WorldShape other, float margin) =>
        Min.X <= other.Max.X + margin && other.Min.X <= Max.X + margin &&
        Min.Y <= other.Max.Y + margin && other.Min.Y <= Max.Y + margin &&
        Min.Z <= other.Max.Z + margin && other.Min.Z <= Max.Z + margin;
}
