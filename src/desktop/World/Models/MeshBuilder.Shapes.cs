using System.Numerics;

namespace Harbour.Desktop;

/// <summary>The primitives models are made of, each placed in the current frame.</summary>
internal sealed partial class MeshBuilder
{
    public void Box(Vector3 center, Vector3 size, Vector4 color) => RoundedBox(center, size, 0f, color, color);

    /// <summary>
    /// A box with its edges and corners cut off by <paramref name="bevel"/>: the soft toy look.
    /// A <paramref name="topHole"/> (half-widths in x and z about the centre) leaves that middle
    /// of the top face out, for a top another solid of the model covers.
    /// </summary>
    public void RoundedBox(Vector3 center, Vector3 size, float bevel, Vector4 side, Vector4 top, Vector2 topHole = default)
    {
        Vector3 h = size * 0.5f;
        float b = MathF.Min(bevel, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        Vector3 X(int x, int y, int z) => center + new Vector3(x * h.X, y * (h.Y - b), z * (h.Z - b));
        Vector3 Y(int x, int y, int z) => center + new Vector3(x * (h.X - b), y * h.Y, z * (h.Z - b));
        Vector3 Z(int x, int y, int z) => center + new Vector3(x * (h.X - b), y * (h.Y - b), z * h.Z);
        Vector4 upper = Vector4.Lerp(side, top, 0.5f);

        for (int s = -1; s <= 1; s += 2)
        {
            Face([X(s, -1, -1), X(s, 1, -1), X(s, 1, 1), X(s, -1, 1)], side, center);
            if (s > 0 && topHole.X > 0f && topHole.Y > 0f) FramedTop(center, h.Y, h.X - b, h.Z - b, topHole, top);
            else Face([Y(-1, s, -1), Y(1, s, -1), Y(1, s, 1), Y(-1, s, 1)], s > 0 ? top : side, center);
            Face([Z(-1, -1, s), Z(1, -1, s), Z(1, 1, s), Z(-1, 1, s)], side, center);
        }
        if (b <= 0f) return;
        for (int p = -1; p <= 1; p += 2)
        {
            for (int q = -1; q <= 1; q += 2)
            {
                Face([Y(-1, p, q), Y(1, p, q), Z(1, p, q), Z(-1, p, q)], p > 0 ? upper : side, center);
                Face([X(p, -1, q), X(p, 1, q), Z(p, 1, q), Z(p, -1, q)], side, center);
                Face([X(p, q, -1), X(p, q, 1), Y(p, q, 1), Y(p, q, -1)], q > 0 ? upper : side, center);
                for (int r = -1; r <= 1; r += 2)
                {
                    Face([X(p, q, r), Y(p, q, r), Z(p, q, r)], q > 0 ? upper : side, center);
                }
            }
        }
    }

    // The top face as four strips round the hole, each a face of its own: the same plane, normal and colour.
    private void FramedTop(Vector3 center, float y, float outerX, float outerZ, Vector2 hole, Vector4 color)
    {
        float ix = MathF.Min(hole.X, outerX), iz = MathF.Min(hole.Y, outerZ);
        Vector3 P(float x, float z) => center + new Vector3(x, y, z);
        Face([P(-outerX, -outerZ), P(outerX, -outerZ), P(ix, -iz), P(-ix, -iz)], color, center);
        Face([P(outerX, -outerZ), P(outerX, outerZ), P(ix, iz), P(ix, -iz)], color, center);
        Face([P(outerX, outerZ), P(-outerX, outerZ), P(-ix, iz), P(ix, iz)], color, center);
        Face([P(-outerX, outerZ), P(-outerX, -outerZ), P(-ix, -iz), P(-ix, iz)], color, center);
    }

    /// <summary>
    /// A prism standing on its base centre along +y: a cylinder, a frustum, or a cone when
    /// <paramref name="topRadius"/> is zero. <paramref name="turn"/> rotates the corners (in sides).
    /// </summary>
    public void Prism(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Vector4 side, Vector4 cap, float turn = 0f)
    {
        Span<Vector3> bottom = stackalloc Vector3[sides];
        Span<Vector3> topRing = stackalloc Vector3[sides];
        Vector3 top = baseCenter + new Vector3(0f, height, 0f);
        // Halfway up the axis is inside a cylinder, frustum or cone, so one point serves the sides
        // and both caps.
        Vector3 inside = baseCenter + new Vector3(0f, height * 0.5f, 0f);
        for (int i = 0; i < sides; i++)
        {
            // With turn 0 a corner points along +z; with 4 sides and turn 0.5 the corners move by
            // 45 degrees and the flat sides face the axes.
            float a = (i + turn) * MathF.Tau / sides;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            bottom[i] = baseCenter + dir * bottomRadius;
            topRing[i] = top + dir * topRadius;
        }
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            // At a cone's tip the upper two corners would be the same point, so each side is a
            // single triangle.
            if (topRadius > 0f) Face([bottom[i], bottom[j], topRing[j], topRing[i]], side, inside);
            else Face([bottom[i], bottom[j], top], side, inside);
        }
        if (bottomRadius > 0f) Face(bottom, side, inside);
        if (topRadius > 0f) Face(topRing, cap, inside);
    }

    /// <summary>A prism from <paramref name="from"/> to <paramref name="to"/>: posts, rails, masts, rods.</summary>
    public void Beam(Vector3 from, Vector3 to, float thickness, Vector4 color, int sides = 4)
    {
        Vector3 d = to - from;
        float length = d.Length();
        // Leaves before the division below, which would turn a zero length into NaN corners.
        if (length < 1e-6f) return;
        // Row-vector order: rotate first, then move, so local +y runs along the beam and the
        // origin lands on from.
        Push(Matrix4x4.CreateFromQuaternion(RotationFromUp(d / length)) * Matrix4x4.CreateTranslation(from));
        // Thickness is measured across opposite corners: a four-sided beam of 0.1 is about 0.07
        // between flat sides.
        Prism(Vector3.Zero, thickness * 0.5f, thickness * 0.5f, length, sides, color, color, 0.5f);
        Pop();
    }

    /// <summary>A low-poly ball; <paramref name="colorAt"/> picks a colour by face centre, <paramref name="warp"/> bends the corners.</summary>
    public void Ball(Vector3 center, Vector3 radii, int rings, int segments, Vector4 color,
        Func<Vector3, Vector4>? colorAt = null, Func<Vector3, Vector3>? warp = null)
    {
        var grid = new Vector3[rings + 1, segments];
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                // Odd rows are shifted by half a segment, which staggers the facets.
                float a = (s + (r % 2) * 0.5f) * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Sin(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(a));
                var p = unit * radii;
                // The warp sees the offset from the centre, not the final position. It must leave
                // the centre on the inner side of the facets, since winding is judged from there.
                grid[r, s] = center + (warp is null ? p : warp(p));
            }
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int t = (s + 1) % segments;
                Vector3 a = grid[r, s], b = grid[r, t], c = grid[r + 1, t], d = grid[r + 1, s];
                // The callback gets the average of the four corners relative to the centre, after
                // any warp and not normalised.
                Vector4 col = colorAt is null ? color : colorAt((a + b + c + d) * 0.25f - center);
                // Split quads into triangles so warped corners stay flat facets.
                if (r > 0) Face([a, b, d], col, center);
                // The first row skips the triangle that collapses at the top pole and the last row
                // the one at the bottom, leaving 2 * segments * (rings - 1): 24 for 3 rings of 6.
                if (r < rings - 1) Face([b, c, d], col, center);
            }
        }
    }

    /// <summary>A flat ring lying on y = <paramref name="y"/>, made of convex segments.</summary>
    public void Ring(float y, float innerRadius, float outerRadius, float height, int segments, Vector4 color)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var up = new Vector3(0f, height, 0f);
            var lo = new Vector3(0f, y, 0f);
            Vector3 i0 = lo + d0 * innerRadius, i1 = lo + d1 * innerRadius, o0 = lo + d0 * outerRadius, o1 = lo + d1 * outerRadius;
            // Each segment needs its own inner point: the ring's centre lies in the hole, on the
            // visible side of the inner wall, and would turn that wall the wrong way.
            Vector3 inside = (i0 + i1 + o0 + o1) * 0.25f + up * 0.5f;
            Face([i0 + up, i1 + up, o1 + up, o0 + up], color, inside);
            Face([o0, o1, o1 + up, o0 + up], color, inside);
            Face([i0, i1, i1 + up, i0 + up], color, inside);
        }
    }

    private static Quaternion RotationFromUp(Vector3 dir)
    {
        // The dot product is the cosine of the angle only while dir has unit length; Beam divides
        // by the length first.
        float dot = Vector3.Dot(Vector3.UnitY, dir);
        // Near the vertical the cross product shrinks toward zero and gives no usable axis. The
        // limit is about 0.8 degrees, so beams closer to upright than that are drawn straight up.
        if (dot > 0.9999f) return Quaternion.Identity;
        // Straight down is a half turn, for which any horizontal axis would do.
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // For dir = +x the axis is -z and the angle 90 degrees, which carries +y onto +x.
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
