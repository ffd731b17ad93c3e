/*
 * Paints a flat icon on a disc from immediate-mode triangles, with no texture. Draw reads the icon
 * name, asks Place for the centre and radius, then lays rim, face and icon from back to front
 * inside one rlgl triangle batch. Icon methods give points in badge radii, which At turns into
 * world positions along the camera's scaled right and up vectors. Nothing is kept between calls;
 * depth testing is switched off for the batch and on again after it.
 */
using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The guide arrow's picture for its step (a tree, the ship, a fish, boxes, a coin), drawn as a
/// round badge just past the arrow's tip and facing the camera: the arrow says where, the badge
/// says what, and both read from the island camera and from the high sea camera alike.
/// </summary>
internal static class GuideBadge
{
    public const string ArrowKind = "guideArrow";

    private const int Triangles = 4;
    private const int Sides = 16;

    private static readonly Vector4 Rim = new(0.55f, 0.3f, 0.05f, 1f);
    private static readonly Vector4 Face = new(1f, 0.98f, 0.9f, 1f);
    private static readonly Vector4 Leaf = new(0.2f, 0.62f, 0.25f, 1f);
    private static readonly Vector4 Wood = new(0.5f, 0.32f, 0.16f, 1f);
    private static readonly Vector4 Sail = new(0.85f, 0.2f, 0.15f, 1f);
    private static readonly Vector4 FishBody = new(0.2f, 0.5f, 0.85f, 1f);
    private static readonly Vector4 BoxLight = new(0.78f, 0.55f, 0.3f, 1f);
    private static readonly Vector4 Gold = new(1f, 0.78f, 0.15f, 1f);
    private static readonly Vector4 GoldDark = new(0.8f, 0.55f, 0.05f, 1f);

    /// <summary>Draw the badge named after the slash in <paramref name="kind"/>; the triangles drawn.</summary>
    public static int Draw(string kind, Vector3 center, Vector3 right, Vector3 forward, Vector3 eye, Vector3 camRight, Vector3 camUp)
    {
        // The icon is what follows the first slash, so "guideArrow/fish" gives "fish". Without a
        // slash the method returns before it touches any render state.
        int slash = kind.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0) return 0;
        var icon = kind.AsSpan(slash + 1);
        Place(center, right, forward, out var at, out float size);
        // The eye must not coincide with the badge centre, or normalising gives NaN. Camera
        // vectors must have unit length for size to be the radius.
        var toEye = Vector3.Normalize(eye - at);
        var u = camRight * size;
        var v = camUp * size;
        var lift = toEye * (size * 0.02f);

        // Over everything: the goal itself (a stall, a tree) would otherwise hide the picture of it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.Begin(Triangles);
        // With depth testing off, the later draw wins, so this order matters: the larger rim goes
        // first and the face leaves a ring 0.12 radii wide.
        int n = Disc(at, u * 1.12f, v * 1.12f, Rim);
        n += Disc(at + lift, u, v, Face);
        var face = at + lift * 2f;
        // An unknown name matches no branch and leaves a blank face, counted as 64 triangles.
        if (icon.SequenceEqual("tree")) n += Tree(face, u, v);
        else if (icon.SequenceEqual("ship")) n += Ship(face, u, v);
        else if (icon.SequenceEqual("fish")) n += Fish(face, u, v);
        else if (icon.SequenceEqual("boxes")) n += Boxes(face, u, v, lift);
        else if (icon.SequenceEqual("coin")) n += Coin(face, u, v, lift);
        Rlgl.End();
        // rlgl batches vertices and applies the depth state when it flushes, so the badge must be
        // flushed before the test comes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        return n;
    }

    /// <summary>Where the badge of an arrow at <paramref name="center"/> sits, and its radius.</summary>
    public static void Place(Vector3 center, Vector3 right, Vector3 forward, out Vector3 at, out float size)
    {
        size = right.Length() * 0.42f;
        var pointing = Vector3.Normalize(forward);
        // Half of forward leads from the centre to the tip, then 1.25 radii clear the rim's 1.12.
        // With right 2 long and forward 4 long, size is 0.84 and the badge sits 3.05 ahead and
        // about 0.5 up. A zero forward would give NaN.
        at = center + forward * 0.5f + pointing * (size * 1.25f) + Vector3.UnitY * (size * 0.6f);
    }

    private static int Tree(Vector3 c, Vector3 u, Vector3 v)
    {
        Rect(c, u, v, -0.09f, -0.65f, 0.09f, -0.25f, Wood);
        Tri(c, u, v, new(-0.5f, -0.3f), new(0.5f, -0.3f), new(0f, 0.2f), Leaf);
        Tri(c, u, v, new(-0.4f, -0.02f), new(0.4f, -0.02f), new(0f, 0.65f), Leaf);
        return 6;
    }

    private static int Ship(Vector3 c, Vector3 u, Vector3 v)
    {
        Quad(c, u, v, new(-0.62f, -0.2f), new(0.62f, -0.2f), new(0.42f, -0.52f), new(-0.42f, -0.52f), Wood);
        Rect(c, u, v, -0.04f, -0.2f, 0.04f, 0.62f, Wood);
        Tri(c, u, v, new(0.08f, -0.1f), new(0.08f, 0.62f), new(0.55f, -0.1f), Sail);
        Tri(c, u, v, new(-0.08f, -0.1f), new(-0.08f, 0.45f), new(-0.42f, -0.1f), Sail);
        return 8;
    }

    private static int Fish(Vector3 c, Vector3 u, Vector3 v)
    {
        // The body spans -0.62 to 0.38 across, so the tail starting at 0.3 overlaps it without a
        // gap.
        int n = Disc(c - u * 0.12f, u * 0.5f, v * 0.3f, FishBody);
        Tri(c, u, v, new(0.3f, 0f), new(0.68f, 0.3f), new(0.68f, -0.3f), FishBody);
        n += Disc(c - u * 0.38f + v * 0.08f, u * 0.07f, v * 0.07f, Face);
        return n + 2;
    }

    private static int Boxes(Vector3 c, Vector3 u, Vector3 v, Vector3 lift)
    {
        // Each vector holds left, bottom, right and top; the 0.06 inset below leaves a darker
        // border.
        ReadOnlySpan<Vector4> boxes = [new(-0.56f, -0.52f, -0.04f, -0.04f), new(0.04f, -0.52f, 0.56f, -0.04f), new(-0.26f, 0.04f, 0.26f, 0.52f)];
        foreach (var b in boxes)
        {
            Rect(c, u, v, b.X, b.Y, b.Z, b.W, Wood);
            Rect(c + lift, u, v, b.X + 0.06f, b.Y + 0.06f, b.Z - 0.06f, b.W - 0.06f, BoxLight);
        }
        return 12;
    }

    private static int Coin(Vector3 c, Vector3 u, Vector3 v, Vector3 lift)
    {
        int n = Disc(c, u * 0.6f, v * 0.6f, GoldDark);
        n += Disc(c + lift, u * 0.48f, v * 0.48f, Gold);
        Rect(c + lift * 2f, u, v, -0.07f, -0.28f, 0.07f, 0.28f, GoldDark);
        return n + 4;
    }

    /// <summary>
    /// The lengths of u and v are the radii, so unequal ones give an ellipse, as for the fish. The
    /// count takes two for each wedge.
    /// </summary>
    private static int Disc(Vector3 c, Vector3 u, Vector3 v, Vector4 color)
    {
        EffectDrawer.Color(color);
        for (int i = 0; i < Sides; i++)
        {
            float a0 = i * MathF.Tau / Sides, a1 = (i + 1) * MathF.Tau / Sides;
            EffectDrawer.Tri(c, c + u * MathF.Cos(a0) + v * MathF.Sin(a0), c + u * MathF.Cos(a1) + v * MathF.Sin(a1));
        }
        return Sides * 2;
    }

    private static void Rect(Vector3 c, Vector3 u, Vector3 v, float x0, float y0, float x1, float y1, Vector4 color) =>
        Quad(c, u, v, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), color);

    /// <summary>
    /// Callers pass the corners in order round the outline.
    /// </summary>
    private static void Quad(Vector3 c, Vector3 u, Vector3 v, Vector2 a, Vector2 b, Vector2 d, Vector2 e, Vector4 color)
    {
        EffectDrawer.Color(color);
        EffectDrawer.Quad(At(c, u, v, a), At(c, u, v, b), At(c, u, v, d), At(c, u, v, e));
    }

    private static void Tri(Vector3 c, Vector3 u, Vector3 v, Vector2 a, Vector2 b, Vector2 d, Vector4 color)
    {
        EffectDrawer.Color(color);
        EffectDrawer.Tri(At(c, u, v, a), At(c, u, v, b), At(c, u, v, d));
    }

    /// <summary>
    /// Length 1 is the face's edge; icon points stay within about 0.76 of the centre.
    /// </summary>
    private static Vector3 At(Vector3 c, Vector3 u, Vector3 v, Vector2 p) => c + u * p.X + v * p.Y;
}
