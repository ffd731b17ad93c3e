using System.Numerics;
using Harbour.Platform;

namespace EffectControl;

public static partial class Extention
{
    /// <summary>
    /// Scales all four channels, alpha too, so the colour's luma (BT.601 weights) becomes
    /// <paramref name="brightness"/>. The colour must not be black.
    /// </summary>
    public static Vector4 NormalizeTo(this Vector4 color, float brightness)
    {
        float luma = 0.299f * color.X + 0.587f * color.Y + 0.114f * color.Z;
        return color * (brightness / luma);
    }

    /// <summary>Sets colour key <paramref name="index"/> to the global effect colour, keeping its time, and gives the gradient back.</summary>
    public static ColorGradient ModifyColorKey(this ColorGradient gradient, int index)
    {
        ArgumentNullException.ThrowIfNull(gradient);
        var colorKeys = gradient.ColorKeys;
        var key = colorKeys[index];
        var c = GlobalEffectConfig.Instance.color_0;
        colorKeys[index] = key with { Color = new Vector3(c.X, c.Y, c.Z) };
        return gradient;
    }
}
