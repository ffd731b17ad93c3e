/*
 * Draws a scene's physics shapes as lines through rlgl, under the camera's own matrices. Draw
 * saves the current projection and modelview, opens one line batch and sorts the colliders by type
 * into Box, Capsule or Rings. A capsule is reduced to two end points and a radius, and a sphere to
 * the same point given twice, so both finish in Rings. Everything ends in Line, which only adds
 * vertices and so needs the batch that Draw holds open.
 */
using System.Numerics;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The debug view (F3): every collider taking part in physics drawn as wire lines over the
/// world, solids in red and trigger zones in green, seen through whatever stands in front, so a
/// body that disagrees with its drawing shows at a glance.
/// </summary>
internal static class ColliderOverlay
{
    private const int RingSegments = 20;
    private static readonly Color Solid = new(255, 60, 40, 255);
    private static readonly Color Trigger = new(60, 255, 90, 255);

    public static void Draw(Scene scene, Camera camera)
    {
        // Flush what is already batched: rlgl applies the matrices current at the flush, so
        // earlier geometry would otherwise be drawn with this camera's.
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();
        Rlgl.DisableShader();
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(camera.Projection));
        Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(camera.View));
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();

        var colliders = scene.Physics.Colliders;
        Rlgl.Begin(DrawMode.Lines);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var color = c.IsTrigger ? Trigger : Solid;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            var world = c.Transform.WorldMatrix;
            // A collider of another type matches no case and adds no lines.
            switch (c)
            {
                case BoxCollider box: Box(box.Center, box.Size * 0.5f, world); break;
                case CapsuleCollider capsule: Capsule(capsule, world); break;
                case SphereCollider sphere: Rings(Vector3.Transform(sphere.Center, world), Vector3.Transform(sphere.Center, world), sphere.Radius * LargestScale(world)); break;
            }
        }
        Rlgl.End();
        // The lines must go out before the saved matrices return, or they would be drawn with the
        // wrong view.
        Rlgl.DrawRenderBatchActive();

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    private static void Box(Vector3 center, Vector3 half, in Matrix4x4 world)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index pick the positive side on x, y and z: corner 5 (binary
            // 101) is +x, -y, +z.
            var corner = new Vector3((i & 1) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 4) != 0 ? half.Z : -half.Z);
            p[i] = Vector3.Transform(center + corner, world);
        }
        for (int i = 0; i < 8; i++)
        {
            // Each corner joins the corners that differ from it in one axis bit above its own.
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                // Going only from a clear bit to a set one draws the 12 edges once. Corner 1 joins
                // 3 and 5; corner 7 starts none.
                if ((i & bit) == 0) Line(p[i], p[i | bit]);
            }
        }
    }

    private static void Capsule(CapsuleCollider capsule, in Matrix4x4 world)
    {
        // The lengths of the matrix rows are the world scales of the local x, y and z axes.
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        int axis = (int)capsule.Axis;
        float along = axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z;
        // The radius grows with the larger scale of the two axes across the capsule, so its
        // section stays round.
        float r = capsule.Radius * (axis == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.Y, axis == 0 ? scale.Z : scale.X));
        // Height includes the round ends. At scale 1, height 2 and radius 0.5 give 2 * 0.5 - 0.5 =
        // 0.5 either side of the centre; a height below twice the radius gives 0, a sphere.
        float halfCore = MathF.Max(capsule.Height * along * 0.5f - r, 0f);
        var row = axis == 0 ? new Vector3(world.M11, world.M12, world.M13) : axis == 1 ? new Vector3(world.M21, world.M22, world.M23) : new Vector3(world.M31, world.M32, world.M33);
        // An axis scaled to almost nothing has no direction to normalize, so world up stands in.
        var dir = row.LengthSquared() > 1e-12f ? Vector3.Normalize(row) : Vector3.UnitY;
        var c = Vector3.Transform(capsule.Center, world);
        Rings(c - dir * halfCore, c + dir * halfCore, r);
    }

    /// <summary>A rounded volume as horizontal rings round both ends and at its middle, joined by four lines.</summary>
    private static void Rings(Vector3 a, Vector3 b, float r)
    {
        Ring(a, r);
        Ring(b, r);
        if (a != b) Ring((a + b) * 0.5f, r);
        // The cap rings sit 0.7 r out with radius 0.7 r, nearly on the sphere, as 0.49 + 0.49 is
        // about 1.
        Ring(a - new Vector3(0f, r * 0.7f, 0f), r * 0.7f);
        Ring(b + new Vector3(0f, r * 0.7f, 0f), r * 0.7f);
        for (int k = 0; k < 4; k++)
        {
            float angle = k * MathF.PI * 0.5f;
            var off = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            Line(a + off, b + off);
        }
    }

    private static void Ring(Vector3 c, float r)
    {
        // Starts at angle 0; the last of the 20 steps of 18 degrees reaches a full turn and closes
        // the ring.
        var previous = c + new Vector3(r, 0f, 0f);
        for (int i = 1; i <= RingSegments; i++)
        {
            float angle = i * MathF.Tau / RingSegments;
            var next = c + new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
            Line(previous, next);
            previous = next;
        }
    }

    /// <summary>
    /// Uneven scale keeps a sphere round at its widest: scales 1, 2 and 3 give 3.
    /// </summary>
    private static float LargestScale(in Matrix4x4 m) => MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private static void Line(Vector3 a, Vector3 b)
    {
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
    }
}
