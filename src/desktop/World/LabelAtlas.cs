using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Where a label's pictures lie: the glyphs in the font's own texture, the icons in their strip.
/// A label with an icon switches texture twice; copying both into one texture at start saved
/// those switches but read the font's 2048-square atlas back from the GPU, about 25 ms before
/// the first frame and 18 MB more texture, for a few microseconds a frame.
/// </summary>
internal sealed class LabelAtlas
{
    public LabelAtlas(Font font, LabelIcons icons)
    {
        ArgumentNullException.ThrowIfNull(icons);
        var fontTexture = font.Texture;
        var iconTexture = icons.Texture;
        Font = new AtlasSpot(fontTexture.Id, 0f, 0f, fontTexture.Width, fontTexture.Height);
        Icons = new AtlasSpot(iconTexture.Id, 0f, 0f, iconTexture.Width, iconTexture.Height);
    }

    /// <summary>Where the font's atlas lies.</summary>
    public AtlasSpot Font { get; }

    /// <summary>Where the icons' strip lies.</summary>
    public AtlasSpot Icons { get; }
}
