/*
 * Draws UI texts line by line through raylib, keeping one TextLayout per UIText. Draw updates the
 * layout, measures it again only when needed, then places each line and draws its outline before
 * its face. Raylib reads the lines straight from the layout's byte array, so both loops pin it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Draws UI texts with the bundled font: alignment, several lines, an optional outline.</summary>
internal sealed unsafe class TextPainter
{
    /// <summary>
    /// The diagonals have length 1 like the others, so the outline is equally thick all round.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly FontSet fonts;
    /// <summary>
    /// Weak keys let a discarded UIText be collected together with its layout.
    /// </summary>
    private readonly ConditionalWeakTable<UIText, TextLayout> layouts = new();

    public TextPainter(FontSet fonts) => this.fonts = fonts;

    public void Draw(UIText text, in ElementQuad quad, Vector4 tint)
    {
        if (text.Text.Length == 0) return;
        float pixels = text.FontSize * quad.PixelsPerUnit;
        if (pixels < 1f || text.Color.W * tint.W <= 0f) return;

        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(text, layout);
        }
        // The result can be ignored: a changed text resets the measured bucket, so NeedsMeasure
        // returns true.
        layout.SetText(text.Text);
        int bucket = FontSet.BucketFor(pixels);
        Font font = fonts.Get(bucket);
        float spacing = pixels * 0.02f;
        if (layout.NeedsMeasure(bucket, pixels)) Measure(layout, font, pixels, spacing, bucket);

        Color color = Paint.ToColor(text.Color * tint);
        // Takes only the alpha of text and tint, so the outline fades with the text but keeps its
        // own colour.
        Color outline = Paint.ToColor(text.OutlineColor * new Vector4(1f, 1f, 1f, text.Color.W * tint.W));
        float outlinePx = Math.Max(text.OutlineWidth * quad.PixelsPerUnit, 1f);
        bool snap = !quad.IsTurned;

        Vector2 origin = LocalFrame.Begin(quad);
        fixed (byte* start = layout.Bytes)
        {
            for (int line = 0; line < layout.LineCount; line++)
            {
                sbyte* p = (sbyte*)(start + layout.LineStart(line));
                Vector2 at = origin + TextPlacement.LineOrigin(text.Alignment, quad.Size, layout.LineWidth(line), line, layout.LineCount, pixels);
                // Only unturned text has screen coordinates here; rounding local ones would not
                // land on whole pixels.
                if (snap) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
                if (text.Outline)
                {
                    for (int d = 0; d < OutlineDirections.Length; d++)
                    {
                        Raylib.DrawTextEx(font, p, at + OutlineDirections[d] * outlinePx, pixels, spacing, outline);
                    }
                }
                Raylib.DrawTextEx(font, p, at, pixels, spacing, color);
            }
        }
        LocalFrame.End(quad);
    }

    private static void Measure(TextLayout layout, Font font, float pixels, float spacing, int bucket)
    {
        fixed (byte* start = layout.Bytes)
        {
            for (int line = 0; line < layout.LineCount; line++)
            {
                // Size and spacing must match those used for drawing, or alignment would rest on
                // wrong widths.
                layout.SetWidth(line, Raylib.MeasureTextEx(font, (sbyte*)(start + layout.LineStart(line)), pixels, spacing).X);
            }
        }
        layout.Measured(bucket, pixels);
    }
}
