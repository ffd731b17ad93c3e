/*
 * Evaluate scans both key lists from the front on each call and joins the results, colour in XYZ
 * and alpha in W. The Add methods append without sorting, so keys must be added in rising time
 * order. The lists stay open to change, and the next Evaluate sees it.
 */
using System.Numerics;

namespace Harbour.Platform;

public readonly record struct GradientColorKey(float Time, Vector3 Color);

public readonly record struct GradientAlphaKey(float Time, float Alpha);

/// <summary>
/// Colour over 0..1 from separate colour and alpha keys, each list in time order; between keys
/// it blends linearly, outside them it holds the nearest key. No keys reads as white, opaque.
/// </summary>
public sealed class ColorGradient
{
    public List<GradientColorKey> ColorKeys { get; } = new();

    public List<GradientAlphaKey> AlphaKeys { get; } = new();

    public ColorGradient AddColor(float time, Vector3 color)
    {
        ColorKeys.Add(new GradientColorKey(time, color));
        return this;
    }

    public ColorGradient AddAlpha(float time, float alpha)
    {
        AlphaKeys.Add(new GradientAlphaKey(time, alpha));
        return this;
    }

    public Vector4 Evaluate(float t) => new(EvaluateColor(t), EvaluateAlpha(t));

    private Vector3 EvaluateColor(float t)
    {
        var keys = ColorKeys;
        if (keys.Count == 0) return Vector3.One;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Count; i++)
        {
            // The earlier checks failed, so t lies past keys[i - 1]. Two keys at one time make a
            // hard step: the first holds at that time, the second just after.
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                return span > 0f ? Vector3.Lerp(a.Color, b.Color, (t - a.Time) / span) : b.Color;
            }
        }
        return keys[^1].Color;
    }

    private float EvaluateAlpha(float t)
    {
        var keys = AlphaKeys;
        if (keys.Count == 0) return 1f;
        if (t <= keys[0].Time) return keys[0].Alpha;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                // Alpha 1 at 0.5 and 0 at 1 give, for t = 0.75, 1 + (0 - 1) * (0.25 / 0.5) = 0.5.
                return span > 0f ? a.Alpha + (b.Alpha - a.Alpha) * ((t - a.Time) / span) : b.Alpha;
            }
        }
        // A single key skips the loop and holds everywhere.
        return keys[^1].Alpha;
    }
}
