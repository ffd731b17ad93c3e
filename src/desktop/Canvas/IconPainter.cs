/*
 * Paints five small pictures out of circles, rings, rounded boxes and triangles. PicturePainter
 * asks Knows about a picture's kind and, on a yes, calls Draw, which hands the centre, side and
 * tint to one painter per kind. Nothing is kept between calls, and offsets are fractions of the
 * side, so an icon scales with its square. Later shapes cover earlier ones, so the order of the
 * calls is part of each picture. Y grows downward, so a negative y offset is above the centre.
 */
using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>The game's icons drawn from shapes, so every picture kind the UI names has a face without image files.</summary>
internal static class IconPainter
{
    /// <summary>Every kind drawn here, for painting them all ahead.</summary>
    public static readonly string[] Kinds = ["coin", "fish", "wood", "guideArrow", "anchor"];

    /// <summary>
    /// An exact, case-sensitive match against Kinds. A kind with a case in Draw but no entry in
    /// Kinds is answered false here, and PicturePainter then passes it by.
    /// </summary>
    public static bool Knows(string kind) => Array.IndexOf(Kinds, kind) >= 0;

    /// <summary>Draws into the square of side <paramref name="side"/> around <paramref name="o"/>.</summary>
    public static void Draw(string kind, Vector2 o, float side, Vector4 tint)
    {
        // There is no default case: a kind listed in Kinds but lacking a case here draws nothing
        // at all, so the two lists must change together.
        switch (kind)
        {
            case "coin":
                Coin(o, side * 0.5f, tint);
                break;
            case "fish":
                Fish(o, side, tint);
                break;
            case "wood":
                Wood(o, side, tint);
                break;
            case "guideArrow":
                Arrow(o, side, tint);
                break;
            case "anchor":
                Anchor(o, side, tint);
                break;
        }
    }

    /// <summary>
    /// Takes a radius where the other painters take the full side, hence the half passed by Draw.
    /// </summary>
    private static void Coin(Vector2 o, float r, Vector4 t)
    {
        // The shrink leaves room for the darker disc set 0.1 r lower as the coin's edge: at side
        // 100, r is 46 and that disc ends 50.6 pixels below the centre.
        r *= 0.92f;
        Raylib.DrawCircleV(o + new Vector2(0f, r * 0.1f), r, Paint.Rgba(0.72f, 0.45f, 0.05f, 1f, t));
        Raylib.DrawCircleV(o, r, Paint.Rgba(1f, 0.8f, 0.18f, 1f, t));
        Raylib.DrawCircleV(o, r * 0.74f, Paint.Rgba(0.9f, 0.6f, 0.08f, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(0f, r * 0.04f), r * 0.64f, Paint.Rgba(1f, 0.86f, 0.3f, 1f, t));
        var mark = new Rectangle(o.X - r * 0.12f, o.Y - r * 0.38f, r * 0.24f, r * 0.76f);
        // The corner radius is half the mark's width of 0.24 r, so its ends are fully round.
        Shapes.Rounded(mark, r * 0.12f, Paint.Rgba(0.88f, 0.58f, 0.07f, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(-r * 0.45f, -r * 0.45f), r * 0.13f, Paint.Rgba(1f, 1f, 0.9f, 0.8f, t));
    }

    private static void Fish(Vector2 o, float s, Vector4 t)
    {
        Color body = Paint.Rgba(0.2f, 0.62f, 0.95f, 1f, t);
        Color dark = Paint.Rgba(0.1f, 0.4f, 0.75f, 1f, t);
        // Tail and back fin go first so the body ellipse hides where they join: the tail's tip at
        // -0.22 s lies inside the body, whose left end is at -0.31 s.
        Shapes.Triangle(o + new Vector2(-0.22f * s, 0f), o + new Vector2(-0.48f * s, -0.27f * s), o + new Vector2(-0.48f * s, 0.27f * s), dark);
        Shapes.Triangle(o + new Vector2(-0.1f * s, -0.18f * s), o + new Vector2(0.12f * s, -0.18f * s), o + new Vector2(-0.04f * s, -0.33f * s), dark);
        DrawEllipse(o + new Vector2(0.05f * s, 0f), 0.36f * s, 0.22f * s, body);
        DrawEllipse(o + new Vector2(0.07f * s, 0.08f * s), 0.26f * s, 0.11f * s, Paint.Rgba(0.6f, 0.88f, 1f, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(0.24f * s, -0.05f * s), 0.065f * s, Paint.Rgba(1f, 1f, 1f, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(0.255f * s, -0.05f * s), 0.035f * s, Paint.Rgba(0.05f, 0.1f, 0.2f, 1f, t));
    }

    private static void Wood(Vector2 o, float s, Vector4 t)
    {
        // The opposite side shifts of 0.04 s keep the pair centred: with logs 0.78 s wide, it
        // spans -0.43 s to 0.43 s.
        Log(o + new Vector2(-0.04f * s, 0.16f * s), s, t);
        Log(o + new Vector2(0.04f * s, -0.14f * s), s, t);
    }

    private static void Log(Vector2 c, float s, Vector4 t)
    {
        float w = 0.78f * s, h = 0.28f * s;
        var bark = new Rectangle(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
        Shapes.Rounded(bark, h * 0.5f, Paint.Rgba(0.55f, 0.32f, 0.14f, 1f, t));
        Shapes.Rounded(new Rectangle(bark.X + h * 0.3f, bark.Y + h * 0.2f, w - h * 0.9f, h * 0.16f), h * 0.08f, Paint.Rgba(0.68f, 0.42f, 0.2f, 1f, t));
        // The cut face sits half a height in from the right end, so its disc fits the bark's round
        // end exactly. At s = 100 the log is 78 by 28, the disc's centre is 25 right of c and its
        // radius 14 reaches 39, the log's edge.
        Vector2 end = new(c.X + w * 0.5f - h * 0.5f, c.Y);
        Raylib.DrawCircleV(end, h * 0.5f, Paint.Rgba(0.93f, 0.74f, 0.46f, 1f, t));
        Raylib.DrawRing(end, h * 0.2f, h * 0.28f, 0f, 360f, 24, Paint.Rgba(0.72f, 0.5f, 0.26f, 1f, t));
    }

    private static void Arrow(Vector2 o, float s, Vector4 t)
    {
        // The same shape, 12% larger and darker, goes underneath as an outline. Lifting the face
        // by 0.02 s makes the outline thicker below than above. At 1.12 the tip reaches 0.493 s,
        // just inside the square's half side.
        Shape(o, s * 1.12f, Paint.Rgba(0.85f, 0.35f, 0.05f, 1f, t));
        Shape(o + new Vector2(0f, -0.02f * s), s, Paint.Rgba(1f, 0.86f, 0.15f, 1f, t));

        static void Shape(Vector2 o, float s, Color c)
        {
            // The shaft runs down to 0.06 s while the head starts at 0.02 s, so they overlap and
            // leave no gap.
            var shaft = new Rectangle(o.X - 0.14f * s, o.Y - 0.44f * s, 0.28f * s, 0.5f * s);
            Shapes.Rounded(shaft, 0.08f * s, c);
            Shapes.Triangle(o + new Vector2(-0.4f * s, 0.02f * s), o + new Vector2(0.4f * s, 0.02f * s), o + new Vector2(0f, 0.44f * s), c);
        }
    }

    // Where to land: a white anchor on a deep blue disc, readable on bright water.
    private static void Anchor(Vector2 o, float s, Vector4 t)
    {
        // The white disc shows only as a rim 0.05 s wide around the blue one.
        Raylib.DrawCircleV(o, 0.48f * s, Paint.Rgba(1f, 1f, 1f, 1f, t));
        Raylib.DrawCircleV(o, 0.43f * s, Paint.Rgba(0.08f, 0.24f, 0.5f, 1f, t));
        Color white = Paint.Rgba(1f, 1f, 1f, 1f, t);
        Raylib.DrawRing(o + new Vector2(0f, -0.25f * s), 0.045f * s, 0.085f * s, 0f, 360f, 24, white);
        Shapes.Rounded(new Rectangle(o.X - 0.035f * s, o.Y - 0.17f * s, 0.07f * s, 0.45f * s), 0.03f * s, white);
        Shapes.Rounded(new Rectangle(o.X - 0.17f * s, o.Y - 0.12f * s, 0.34f * s, 0.06f * s), 0.03f * s, white);
        // Raylib's angles grow clockwise on screen from the right, so 15 to 165 is the lower arc.
        // Its middle radius of 0.25 s ends near (±0.24 s, 0.085 s), which is where the two flukes
        // below are placed; move them together.
        Raylib.DrawRing(o + new Vector2(0f, 0.02f * s), 0.22f * s, 0.28f * s, 15f, 165f, 24, white);
        var left = o + new Vector2(-0.25f * s, 0.09f * s);
        var right = o + new Vector2(0.25f * s, 0.09f * s);
        Shapes.Triangle(left + new Vector2(-0.09f * s, 0f), left + new Vector2(0.08f * s, 0f), left + new Vector2(0f, -0.12f * s), white);
        Shapes.Triangle(right + new Vector2(-0.08f * s, 0f), right + new Vector2(0.09f * s, 0f), right + new Vector2(0f, -0.12f * s), white);
    }

    /// <summary>
    /// A fan of 28 triangles around the centre, each about 12.9 degrees wide. The last one ends at
    /// a full turn, which closes the outline, and Shapes.Triangle settles the winding.
    /// </summary>
    private static void DrawEllipse(Vector2 c, float rx, float ry, Color color)
    {
        const int Segments = 28;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
            Shapes.Triangle(c, c + new Vector2(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry), c + new Vector2(MathF.Cos(a1) * rx, MathF.Sin(a1) * ry), color);
        }
    }
}
