/*
 * Draws the pictures of UI elements, choosing for each a texture, a shape icon, a raised panel or
 * a plain fill. DrawImage and DrawRaw work out the colour and share DrawPicture; DrawImage also
 * handles partial fills, as a scissor box around that call or as a plain sector in its place.
 * BeginFrame must supply the current framebuffer height before a clipped image is drawn, and
 * Colours must be set before a shop worker's icon is. Textures are loaded on first use and owned
 * here until Dispose.
 */
using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Images and raw images: a picture file as a texture (loaded once per file), a known icon
/// kind drawn from shapes, anything else as a neutral raised panel, no picture as a plain rounded fill.
/// </summary>
internal sealed class PicturePainter : IDisposable
{
    /// <summary>
    /// Both radii are in UI units and become pixels through the quad's PixelsPerUnit.
    /// </summary>
    private const float PanelRadius = 14f;
    private const float PlainRadius = 8f;
    /// <summary>
    /// Holds failed loads too, as a texture with Id 0. Keys compare by exact spelling, so two
    /// spellings of one path load twice.
    /// </summary>
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Used by BeginClip alone, to turn y from top-down to bottom-up.
    /// </summary>
    private float framebufferHeight;

    public void BeginFrame(float height) => framebufferHeight = height;

    /// <summary>The game's scene colours (the hands' hats), handed over with each new game.</summary>
    public SceneColours Colours { get; set; } = null!;

    public void DrawImage(UIImage image, in ElementQuad quad, Vector4 tint)
    {
        Vector4 color = image.Color * tint;
        // Nothing would show, so this also avoids loading the file of an invisible image.
        if (color.W <= 0f) return;
        var picture = image.Picture;
        if (picture is not null) color *= picture.Tint;

        // A radial fill below 1 paints a sector in the image's colour and leaves the picture
        // itself out; at 1 the whole picture is drawn below.
        if (image.Fill == ImageFill.Radial && image.FillAmount < 1f)
        {
            Radial(quad, image.FillAmount, color);
            return;
        }
        // A scissor box cannot turn with its element, so the clip is limited to unturned quads; a
        // turned one is drawn whole.
        bool clipped = image.Fill is ImageFill.Horizontal or ImageFill.Vertical && image.FillAmount < 1f && !quad.IsTurned;
        if (clipped)
        {
            if (image.FillAmount <= 0f) return;
            BeginClip(quad, image.Fill, image.FillAmount);
        }
        DrawPicture(picture, quad, color, new RectF(0f, 0f, 1f, 1f));
        if (clipped) EndClip();
    }

    public void DrawRaw(UIRawImage raw, in ElementQuad quad, Vector4 tint)
    {
        Vector4 color = raw.Color * tint;
        if (color.W <= 0f) return;
        if (raw.Picture is not null) color *= raw.Picture.Tint;
        DrawPicture(raw.Picture, quad, color, raw.UvRect);
    }

    /// <summary>A plain raised panel, for buttons that carry no image of their own.</summary>
    public static void DrawPanel(in ElementQuad quad, Vector4 color)
    {
        Vector2 o = LocalFrame.Begin(quad);
        Shapes.Panel(LocalFrame.Box(o, quad.Size), PanelRadius * quad.PixelsPerUnit, Paint.ToColor(color));
        LocalFrame.End(quad);
    }

    /// <summary>
    /// Needs raylib's window still open, as unloading goes to the graphics context. Clearing the
    /// dictionary keeps a second call from unloading the same textures again.
    /// </summary>
    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        }
        textures.Clear();
    }

    private void DrawPicture(Picture? picture, in ElementQuad quad, Vector4 color, RectF uv)
    {
        // A file that is missing or fails to load falls through to the shapes, chosen by the
        // picture's kind. There uv plays no part.
        if (picture?.File is { } file && TryTexture(file, out var texture))
        {
            // Picture coordinates run bottom-up, texture rows top-down.
            var source = new Rectangle(uv.X * texture.Width, (1f - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
            var dest = new Rectangle(quad.Center.X, quad.Center.Y, quad.Size.X, quad.Size.Y);
            // The origin of half the size puts the quad's centre on dest's position, and raylib
            // turns the texture about it, so LocalFrame is not needed here.
            Raylib.DrawTexturePro(texture, source, dest, quad.Size * 0.5f, quad.Angle, Paint.ToColor(color));
            return;
        }

        Vector2 o = LocalFrame.Begin(quad);
        if (picture is null)
        {
            Shapes.Rounded(LocalFrame.Box(o, quad.Size), PlainRadius * quad.PixelsPerUnit, Paint.ToColor(color));
        }
        else if (IconPainter.Knows(picture.Kind))
        {
            IconPainter.Draw(picture.Kind, o, Math.Min(quad.Size.X, quad.Size.Y), color);
        }
        else if (ShopIcons.Knows(picture.Kind))
        {
            // Gets the full size instead of the shorter side, because the focus frame follows the
            // element's whole outline.
            ShopIcons.Draw(picture.Kind, o, quad.Size, color, Colours);
        }
        else
        {
            Shapes.Panel(LocalFrame.Box(o, quad.Size), PanelRadius * quad.PixelsPerUnit, Paint.ToColor(color));
        }
        LocalFrame.End(quad);
    }

    private bool TryTexture(string file, out Texture2D texture)
    {
        if (!textures.TryGetValue(file, out texture))
        {
            texture = File.Exists(file) ? Raylib.LoadTexture(file) : default;
            if (texture.Id != 0) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // Failures are stored as well, so a missing file is looked for once and not on each
            // frame. A file that appears later goes unnoticed while its entry remains.
            textures[file] = texture;
        }
        return texture.Id != 0;
    }

    /// <summary>
    /// The sector fits the shorter side: an 80 by 60 quad at 0.25 gets radius 30, from -90 to 0
    /// degrees. Segment count 0 lets raylib choose.
    /// </summary>
    private static void Radial(in ElementQuad quad, float amount, Vector4 color)
    {
        if (amount <= 0f) return;
        Vector2 o = LocalFrame.Begin(quad);
        // Clockwise from the top; raylib's angles already turn clockwise on screen.
        Raylib.DrawCircleSector(o, Math.Min(quad.Size.X, quad.Size.Y) * 0.5f, -90f, -90f + 360f * amount, 0, Paint.ToColor(color));
        LocalFrame.End(quad);
    }

    private void BeginClip(in ElementQuad quad, ImageFill fill, float amount)
    {
        // Raylib queues its drawing. Flushing first puts out what was queued earlier without the
        // clip.
        Rlgl.DrawRenderBatchActive();
        // Scissor boxes are in framebuffer pixels from the bottom-left, the platform's own frame.
        float left = quad.Center.X - quad.Size.X * 0.5f;
        // With a framebuffer 720 high, a quad centred at y 100 and 40 high has its bottom at 720 -
        // 120 = 600. A vertical fill of 0.25 then keeps 10 rows upward from there, the quad's
        // lowest quarter.
        float bottom = framebufferHeight - (quad.Center.Y + quad.Size.Y * 0.5f);
        float w = fill == ImageFill.Horizontal ? quad.Size.X * amount : quad.Size.X;
        float h = fill == ImageFill.Vertical ? quad.Size.Y * amount : quad.Size.Y;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(left), (int)MathF.Floor(bottom), (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
    }

    private static void EndClip()
    {
        // The clipped picture is still in the queue, so it must be flushed before the scissor goes
        // off or it would be drawn whole.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
