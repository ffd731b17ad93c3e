using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>The frames per second in the top-left corner, when the player asks for it in the settings.</summary>
internal static class FrameRateLabel
{
    // One string per rate seen, so drawing it allocates nothing after the first second.
    private static readonly Dictionary<int, string> Texts = new();

    public static void Draw(FontSet fonts, Vector2 framebuffer)
    {
        int fps = Raylib.GetFPS();
        if (!Texts.TryGetValue(fps, out var text))
        {
            text = fps.ToString(CultureInfo.InvariantCulture) + " fps";
            Texts[fps] = text;
        }
        float size = Math.Max(14f, framebuffer.Y / 36f);
        var font = fonts.Get(FontSet.BucketFor(size));
        var at = new Vector2(size * 0.6f, size * 0.5f);
        Raylib.DrawTextEx(font, text, at + new Vector2(1.5f), size, 0f, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, text, at, size, 0f, Color.White);
    }
}
