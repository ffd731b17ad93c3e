using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The canvas's own icons (coin, wood, fish, anchor) painted once into small textures, so a label
/// in the world can show the same picture as the currency bar beside its number.
/// </summary>
internal sealed class LabelIcons : IDisposable
{
    private const int Side = 128;
    private readonly Dictionary<string, RenderTexture2D> textures = new(StringComparer.Ordinal);

    /// <summary>The texture for <paramref name="kind"/>, painted on first use; false for a kind no painter knows.</summary>
    public bool TryGet(string kind, out Texture2D texture)
    {
        if (textures.TryGetValue(kind, out var target))
        {
            texture = target.Texture;
            return target.Id != 0;
        }
        texture = default;
        if (!IconPainter.Knows(kind)) return false;
        // Painted outside the frame's 3-D pass: the first label of a kind waits a frame for its icon.
        target = Raylib.LoadRenderTexture(Side, Side);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        textures[kind] = target;
        pending.Add(kind);
        return false;
    }

    private readonly List<string> pending = new();

    /// <summary>Paint the icons asked for since the last frame; call outside any drawing mode.</summary>
    public void PaintPending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            var target = textures[pending[i]];
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            IconPainter.Draw(pending[i], new Vector2(Side * 0.5f), Side * 0.92f, Vector4.One);
            Raylib.EndTextureMode();
        }
        pending.Clear();
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t.Id != 0) Raylib.UnloadRenderTexture(t);
        }
        textures.Clear();
    }
}
