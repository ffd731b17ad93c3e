using Harbour.Desktop.Tests.Smoke;

namespace Harbour.Release;

/// <summary>Tells a drawn harbour from a blank or one-colour window.</summary>
internal static class Screenshot
{
    /// <summary>The harbour shows well over a thousand; a cleared window or an error box, a handful.</summary>
    public const int HarbourColours = 64;

    /// <summary>The distinct colours on a grid of every eighth pixel.</summary>
    public static int Colours(PngImage picture)
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < picture.Height; y += 8)
        {
            for (int x = 0; x < picture.Width; x += 8) colours.Add(picture.Pixel(x, y));
        }
        return colours.Count;
    }
}
