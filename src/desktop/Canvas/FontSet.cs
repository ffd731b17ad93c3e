using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The bundled font rasterised at a ladder of sizes, each loaded the first time a text needs
/// it. A text is drawn from the smallest size at or above its pixel height, so it is only ever
/// scaled down a little and stays crisp from 720p to 4K.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The catalog has checked this file: the rasteriser trusts what it is given.</summary>
    public const string RelativePath = Harbour.Game.ContentCatalog.BoldFont;

    private static readonly int[] Sizes = [14, 18, 24, 32, 40, 48, 64, 80, 96, 128, 160, 200, 256];
    private readonly string path;
    private readonly bool hasFile;
    private readonly Font[] fonts = new Font[Sizes.Length];
    private readonly bool[] loaded = new bool[Sizes.Length];
    private readonly int[] codepoints = Codepoints();
    private readonly Task<FontRaster>?[] rasters = new Task<FontRaster>?[Sizes.Length];

    public FontSet(string contentRoot)
    {
        path = Path.Combine(contentRoot, RelativePath);
        hasFile = File.Exists(path);
    }

    public static int BucketFor(float pixels)
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixels) return i;
        }
        return Sizes.Length - 1;
    }

    public static int SizeOf(int bucket) => Sizes[bucket];

    /// <summary>Rasterise a size on a worker thread now, so only its upload is left when it is first asked for.</summary>
    public void Prepare(int bucket)
    {
        if (!hasFile || loaded[bucket] || rasters[bucket] is not null) return;
        int size = Sizes[bucket];
        rasters[bucket] = Task.Run(() => FontRaster.Make(path, size, codepoints));
    }

    public Font Get(int bucket)
    {
        if (loaded[bucket]) return fonts[bucket];
        Font font = !hasFile ? Raylib.GetFontDefault()
            : rasters[bucket] is { } raster ? raster.GetAwaiter().GetResult().Upload()
            : Raylib.LoadFontEx(path, Sizes[bucket], codepoints, codepoints.Length);
        if (hasFile && font.Texture.Id != 0) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[bucket] = font;
        loaded[bucket] = true;
        return font;
    }

    public Font ForPixels(float pixels) => Get(BucketFor(pixels));

    public void Dispose()
    {
        for (int i = 0; i < fonts.Length; i++)
        {
            if (loaded[i] && hasFile) Raylib.UnloadFont(fonts[i]);
            loaded[i] = false;
        }
    }

    // Printable ASCII and Latin-1, plus the few symbols the game's texts use.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x20AC, 0x2605, 0x2713, 0x2715]);
        return list.ToArray();
    }
}
