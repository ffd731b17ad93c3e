/*
 * Converts float colours to raylib's bytes, multiplying by a tint channel by channel in Rgba; 1.2
 * becomes 255.
 */
using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Colour conversion for raylib, 0..1 RGBA in, bytes out.</summary>
internal static class Paint
{
    public static Color ToColor(Vector4 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), ToByte(c.W));

    public static Color Rgba(float r, float g, float b, float a, Vector4 tint) =>
        ToColor(new Vector4(r, g, b, a) * tint);

    /// <summary>
    /// NaN is caught first because Math.Clamp would let it through to the cast.
    /// </summary>
    private static byte ToByte(float v) =>
        float.IsNaN(v) ? (byte)0 : (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
