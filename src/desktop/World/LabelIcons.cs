using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The canvas's own icons (coin, wood, fish, anchor) painted once at start into one ordinary
/// texture, side by side, so a label in the world can show the same picture as the currency bar
/// beside its number. Painted through a render target and then copied out: a label that sampled
/// a render target made the rasteriser finish everything drawn so far in the middle of the frame.
/// </summary>
internal sealed class LabelIcons : IDisposable
{
    private const int Side = 128;
    private Texture2D atlas;

    public LabelIcons()
    {
        var kinds = IconPainter.Kinds;
        var target = Raylib.LoadRenderTexture(Side * kinds.Length, Side);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        for (int i = 0; i < kinds.Length; i++)
        {
            IconPainter.Draw(kinds[i], new Vector2(Side * (i + 0.5f), Side * 0.5f), Side * 0.92f, Vector4.One);
        }
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);
    }

    /// <summary>The atlas and the span of it (u from, u to) that holds <paramref name="kind"/>; false for a kind no painter knows.</summary>
    public bool TryGet(string kind, out Texture2D texture, out float u0, out float u1)
    {
        texture = atlas;
        int at = Array.IndexOf(IconPainter.Kinds, kind);
        u0 = at / (float)IconPainter.Kinds.Length;
        u1 = (at + 1) / (float)IconPainter.Kinds.Length;
        return at >= 0 && atlas.Id != 0;
    }

    public void Dispose()
    {
        if (atlas.Id != 0) Raylib.UnloadTexture(atlas);
        atlas = default;
    }
}
