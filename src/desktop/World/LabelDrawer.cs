using System.Numerics;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// World text as textured glyph quads, square to the camera, with a soft dark shadow for contrast.
/// The quads of all the labels of a frame are gathered and drawn at the end, in the order laid,
/// from the font's own texture and the icons' strip. A label with an icon switches texture twice;
/// copying both into one texture at start saved those switches but read the font's 2048-square
/// atlas back from the GPU, about 25 ms before the first frame and 18 MB more texture, for a few
/// microseconds a frame.
/// </summary>
internal sealed class LabelDrawer : IDisposable
{
    /// <summary>
    /// A share of the label's size, so the gap scales with the text.
    /// </summary>
    private const float IconGap = 0.12f;

    private readonly Font font;
    private readonly GlyphTable glyphs;
    private readonly LabelIcons icons;
    private readonly LabelQuads quads = new();
    private readonly LabelBuffer buffer = new();

    public LabelDrawer(Font font, LabelIcons icons)
    {
        this.font = font;
        glyphs = new GlyphTable(font);
        this.icons = icons;
    }

    /// <summary>The triangles of the quads laid since <see cref="Begin"/>.</summary>
    public int Triangles3D => quads.Count * 2;

    public void Begin() => quads.Clear();

    /// <summary>Draw the labels laid since <see cref="Begin"/>.</summary>
    public void End(in Matrix4x4 viewProjection) => buffer.Draw(quads, viewProjection);

    public void Dispose()
    {
        buffer.Dispose();
    }

    /// <param name="fade">How much of the label's own opacity shows: less where something more urgent sits on it.</param>
    public void Draw(WorldText label, Camera camera, float fade = 1f)
    {
        if (font.Texture.Id == 0) return;
        var rotation = label.DrawRotation(camera);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float size = label.DrawSize(camera);
        float scale = size / MathF.Max(1, font.BaseSize);
        var text = label.Text.AsSpan();
        float u0 = 0f, u1 = 0f;
        Texture2D texture = default;
        bool hasIcon = label.Icon is { } kind && icons.TryGet(kind, out texture, out u0, out u1);
        float iconWidth = hasIcon ? size * (1f + IconGap) : 0f;
        float width = Measure(text) * scale + iconWidth;
        float startX = HorizontalStart(label.Alignment, width);
        var origin = label.Transform.Position + right * startX - up * (size * 0.5f);

        var color = label.Color with { W = label.Color.W * fade };
        var shadow = new Vector4(0.1f, 0.12f, 0.2f, 0.55f * color.W);
        float off = size * 0.06f;
        if (hasIcon)
        {
            // The icon keeps its own colours, faded with the label.
            Icon(texture, u0, u1, origin - Forward(rotation) * 0.005f, right, up, size, new Vector4(1f, 1f, 1f, color.W));
        }
        var textOrigin = origin + right * iconWidth;
        Run(text, textOrigin + right * off - up * off - Forward(rotation) * 0.01f, right, up, scale, shadow);
        Run(text, textOrigin, right, up, scale, color);
    }

    /// <summary>
    /// Where <paramref name="label"/> lies on the screen: its middle and half size in pixels, and
    /// its depth (z; not in front of the camera when it is 0 or less).
    /// </summary>
    public static Vector4 ScreenBox(WorldText label, Camera camera, out float depth)
    {
        var at = camera.WorldToScreenPoint(label.Transform.Position);
        depth = at.Z;
        if (at.Z <= 0f) return default;
        float size = label.DrawSize(camera);
        var top = camera.WorldToScreenPoint(label.Transform.Position + camera.Transform.Up * size);
        float halfHeight = MathF.Abs(top.Y - at.Y) * 0.6f;
        // Wide as its digits and its icon, about.
        float halfWidth = halfHeight * (label.Text.Length * 0.55f + (label.Icon is null ? 0f : 1.2f));
        return new Vector4(at.X, at.Y, halfWidth, halfHeight);
    }

    /// <summary>
    /// Where the guide badge lies on the screen: its middle and its radius (z) in pixels; a radius
    /// of 0 when there is none or it is behind the camera. Worked out once a frame, not once a label.
    /// </summary>
    public static Vector3 BadgeCircle(Camera camera, bool hasBadge, Vector3 badgeAt, float badgeSize)
    {
        if (!hasBadge) return default;
        var badge = camera.WorldToScreenPoint(badgeAt);
        if (badge.Z <= 0f) return default;
        var edge = camera.WorldToScreenPoint(badgeAt + camera.Transform.Right * badgeSize);
        return new Vector3(badge.X, badge.Y, MathF.Abs(edge.X - badge.X));
    }

    /// <summary>
    /// How much of a label at <paramref name="box"/> to show where the guide badge (from
    /// <see cref="BadgeCircle"/>) may sit on it: a price label under the badge steps back, so the
    /// picture of the goal reads whole.
    /// </summary>
    public static float Clearance(Vector4 box, float depth, Vector3 badge)
    {
        if (badge.Z <= 0f || depth <= 0f) return 1f;
        float dx = MathF.Max(MathF.Abs(badge.X - box.X) - box.Z, 0f);
        float dy = MathF.Max(MathF.Abs(badge.Y - box.Y) - box.W, 0f);
        return dx * dx + dy * dy < badge.Z * badge.Z ? ClearedFade : 1f;
    }

    /// <summary>
    /// How much of label <paramref name="i"/> to show beside the others, given every label's
    /// screen box and depth: it steps back where a nearer one overlaps it (of two as near, the one
    /// drawn first keeps its place). Labels of one parent, a pad's name over its price, are laid
    /// out together and never push each other back.
    /// </summary>
    public static float Beside(List<WorldText> list, int i, Vector4[] boxes, float[] depths)
    {
        if (depths[i] <= 0f) return 1f;
        var parent = list[i].Transform.Parent;
        for (int j = 0; j < list.Count; j++)
        {
            if (j == i || depths[j] <= 0f || list[j].Color.W < 0.05f) continue;
            if (parent is not null && list[j].Transform.Parent == parent) continue;
            bool nearer = depths[j] < depths[i] || (depths[j] == depths[i] && j < i);
            if (nearer && Overlap(boxes[i], boxes[j])) return ClearedFade;
        }
        return 1f;
    }

    /// <summary>Whether two labels' screen boxes overlap.</summary>
    public static bool Overlap(Vector4 a, Vector4 b) =>
        MathF.Abs(a.X - b.X) < a.Z + b.Z && MathF.Abs(a.Y - b.Y) < a.W + b.W;

    public const float ClearedFade = 0.15f;

    private void Icon(Texture2D texture, float u0, float u1, Vector3 origin, Vector3 right, Vector3 up, float side, Vector4 tint)
    {
        uint color = Pack(tint);
        // Copied from a render target, the atlas's rows run bottom-up.
        quads.Add(
            texture.Id,
            Corner(origin, right, up, 0f, 0f, u0, 0f, color),
            Corner(origin, right, up, side, 0f, u1, 0f, color),
            Corner(origin, right, up, side, side, u1, 1f, color),
            Corner(origin, right, up, 0f, side, u0, 1f, color));
    }

    private static Vector3 Forward(Quaternion r) => Vector3.Transform(Vector3.UnitZ, r);

    /// <summary>
    /// For a width of 2 the start is 0 for left, -2 for right and -1 for the rest, which centres
    /// the text.
    /// </summary>
    private static float HorizontalStart(TextAlignment alignment, float width) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0f,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => -width,
        _ => -width * 0.5f,
    };

    private unsafe float Measure(ReadOnlySpan<char> text)
    {
        float x = 0f;
        for (int i = 0; i < text.Length; i++) x += Advance(glyphs[text[i]]);
        return x;
    }

    /// <summary>
    /// In font pixels. A glyph with no advance of its own falls back to the width of its rectangle
    /// in the atlas.
    /// </summary>
    private unsafe float Advance(int index)
    {
        var g = font.Glyphs[index];
        return g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width;
    }

    private unsafe void Run(ReadOnlySpan<char> text, Vector3 origin, Vector3 right, Vector3 up, float scale, Vector4 tint)
    {
        float texW = font.Texture.Width, texH = font.Texture.Height;
        // The atlas's padding is clear; one texel of it is all bilinear sampling can reach from a
        // glyph's edge, so a quad with more would only rasterise pixels that draw nothing.
        float pad = MathF.Min(font.GlyphPadding, 1f);
        float baseSize = font.BaseSize;
        uint color = Pack(tint);
        float pen = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int index = glyphs[text[i]];
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (text[i] != ' ')
            {
                float x0 = pen + glyph.OffsetX - pad;
                float x1 = x0 + rec.Width + 2f * pad;
                // Glyph offsets run down from the line's top; our up is +y.
                float y1 = baseSize - (glyph.OffsetY - pad);
                float y0 = y1 - (rec.Height + 2f * pad);
                float u0 = (rec.X - pad) / texW, u1 = (rec.X + rec.Width + pad) / texW;
                float v0 = (rec.Y - pad) / texH, v1 = (rec.Y + rec.Height + pad) / texH;
                quads.Add(
                    font.Texture.Id,
                    Corner(origin, right, up, x0 * scale, y0 * scale, u0, v1, color),
                    Corner(origin, right, up, x1 * scale, y0 * scale, u1, v1, color),
                    Corner(origin, right, up, x1 * scale, y1 * scale, u1, v0, color),
                    Corner(origin, right, up, x0 * scale, y1 * scale, u0, v0, color));
            }
            pen += Advance(index);
        }
    }

    private static LabelVertex Corner(Vector3 origin, Vector3 right, Vector3 up, float x, float y, float u, float v, uint color) =>
        new(origin + right * x + up * y, new Vector2(u, v), color);

    private static uint Pack(Vector4 c) =>
        Byte(c.X) | (uint)Byte(c.Y) << 8 | (uint)Byte(c.Z) << 16 | (uint)Byte(c.W) << 24;

    /// <summary>
    /// Adding a half rounds to the nearest step, and the clamp keeps colours beyond 0..1 from
    /// wrapping around.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
