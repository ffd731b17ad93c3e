using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Where a label's pictures lie: the font's glyphs and the icons, both in one texture when the
/// font is filtered as the icons are, so all the labels of a frame are one draw with no texture
/// switch. The icons sit under the glyphs with clear rows between, so a quad's smoothing at its
/// edge reads the same clear texels it did in a texture of its own.
/// </summary>
internal sealed class LabelAtlas : IDisposable
{
    private const int Gap = 2;

    private Texture2D combined;

    public LabelAtlas(Font font, LabelIcons icons, bool smoothFont)
    {
        var fontTexture = font.Texture;
        var iconTexture = icons.Texture;
        Font = new AtlasSpot(fontTexture.Id, 0f, 0f, fontTexture.Width, fontTexture.Height);
        Icons = new AtlasSpot(iconTexture.Id, 0f, 0f, iconTexture.Width, iconTexture.Height);
        if (!smoothFont || fontTexture.Id == 0 || iconTexture.Id == 0) return;
        combined = Combine(fontTexture, iconTexture);
        if (combined.Id == 0) return;
        float w = combined.Width, h = combined.Height;
        Font = new AtlasSpot(combined.Id, 0f, 0f, w, h);
        Icons = new AtlasSpot(combined.Id, 0f, fontTexture.Height + Gap, w, h);
    }

    /// <summary>Where the font's atlas lies.</summary>
    public AtlasSpot Font { get; }

    /// <summary>Where the icons' strip lies.</summary>
    public AtlasSpot Icons { get; }

    private static unsafe Texture2D Combine(Texture2D font, Texture2D icons)
    {
        int width = Math.Max(font.Width, icons.Width), height = font.Height + Gap + icons.Height;
        var pixels = new Color[width * height];
        Copy(font, pixels, width, 0);
        Copy(icons, pixels, width, font.Height + Gap);
        fixed (Color* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id != 0) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static unsafe void Copy(Texture2D from, Color[] into, int width, int top)
    {
        var image = Raylib.LoadImageFromTexture(from);
        var colors = Raylib.LoadImageColors(image);
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++) into[(top + y) * width + x] = colors[y * image.Width + x];
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
    }

    public void Dispose()
    {
        if (combined.Id != 0) Raylib.UnloadTexture(combined);
        combined = default;
    }
}
