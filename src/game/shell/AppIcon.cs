using System.Numerics;

namespace Harbour.Game;

/// <summary>
/// The game's icon, painted in code so the window, the .ico, the .icns and the PNG are one
/// picture at every size: a red and white fishing boat on turquoise water under a gold coin,
/// flat-shaded like the world, on a rounded tile.
/// </summary>
public static class AppIcon
{
    // Each pixel averages Samples x Samples points: smooth edges without a rasteriser.
    private const int Samples = 4;

    private static readonly Vector4 Clear = Vector4.Zero;
    private static readonly Vector4 Rim = Rgb(0x17, 0x3F, 0x6E);
    private static readonly Vector4 SkyTop = Rgb(0x7F, 0xD3, 0xF2);
    private static readonly Vector4 SkyLow = Rgb(0xCF, 0xF3, 0xF6);
    private static readonly Vector4 SeaTop = Rgb(0x2F, 0xC6, 0xC0);
    private static readonly Vector4 SeaLow = Rgb(0x1B, 0x5C, 0xA8);
    private static readonly Vector4 Foam = Rgb(0xF4, 0xFB, 0xFB);
    private static readonly Vector4 Gold = Rgb(0xFF, 0xC8, 0x3A);
    private static readonly Vector4 GoldLight = Rgb(0xFF, 0xE2, 0x7A);
    private static readonly Vector4 GoldShade = Rgb(0xE0, 0x98, 0x1E);
    private static readonly Vector4 HullLit = Rgb(0xE8, 0x4A, 0x3C);
    private static readonly Vector4 HullShade = Rgb(0xB5, 0x2E, 0x2A);
    private static readonly Vector4 Band = Rgb(0xFA, 0xF6, 0xEE);
    private static readonly Vector4 Cabin = Rgb(0xFA, 0xF6, 0xEE);
    private static readonly Vector4 CabinShade = Rgb(0xD9, 0xD3, 0xC8);
    private static readonly Vector4 Roof = Rgb(0x2D, 0x6F, 0xB8);
    private static readonly Vector4 Window = Rgb(0x24, 0x4E, 0x7A);
    private static readonly Vector4 Mast = Rgb(0x6B, 0x4A, 0x2E);

    private static readonly System.Collections.Immutable.ImmutableArray<Vector2> HullTop = [new(0.14f, 0.60f), new(0.86f, 0.56f), new(0.80f, 0.665f), new(0.20f, 0.665f)];
    private static readonly System.Collections.Immutable.ImmutableArray<Vector2> HullLow = [new(0.20f, 0.665f), new(0.80f, 0.665f), new(0.73f, 0.76f), new(0.29f, 0.76f)];
    private static readonly System.Collections.Immutable.ImmutableArray<Vector2> Flag = [new(0.655f, 0.25f), new(0.80f, 0.295f), new(0.655f, 0.34f)];

    /// <summary>The icon as straight (not premultiplied) RGBA bytes, rows from the top.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        float step = 1f / (size * Samples);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Averaged premultiplied, so a half-covered edge pixel keeps its colour.
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2(((x * Samples) + sx + 0.5f) * step, ((y * Samples) + sy + 0.5f) * step);
                        Vector4 c = ColourAt(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }
                sum /= Samples * Samples;
                int i = ((y * size) + x) * 4;
                float a = sum.W;
                pixels[i] = Byte(a > 0f ? sum.X / a : 0f);
                pixels[i + 1] = Byte(a > 0f ? sum.Y / a : 0f);
                pixels[i + 2] = Byte(a > 0f ? sum.Z / a : 0f);
                pixels[i + 3] = Byte(a);
            }
        }
        return pixels;
    }

    // Back to front: tile, sky and sea, coin, boat, the wave in front of the hull.
    private static Vector4 ColourAt(Vector2 p)
    {
        if (!InRoundedSquare(p, 0.02f, 0.2f)) return Clear;
        if (!InRoundedSquare(p, 0.05f, 0.17f)) return Rim;

        const float horizon = 0.58f;
        Vector4 c = p.Y < horizon
            ? Vector4.Lerp(SkyTop, SkyLow, p.Y / horizon)
            : Vector4.Lerp(SeaTop, SeaLow, (p.Y - horizon) / (1f - horizon));

        var coin = new Vector2(0.30f, 0.28f);
        float d = Vector2.Distance(p, coin);
        // A rim, a face, and one lit facet toward the sun's side.
        if (d < 0.13f) c = GoldShade;
        if (d < 0.10f) c = p.X + p.Y < coin.X + coin.Y - 0.05f ? GoldLight : Gold;

        if (p.X > 0.635f && p.X < 0.655f && p.Y > 0.22f && p.Y < 0.58f) c = Mast;
        if (InPolygon(p, Flag)) c = HullLit;

        if (p.X > 0.30f && p.X < 0.58f && p.Y > 0.43f && p.Y < 0.60f) c = p.X < 0.50f ? Cabin : CabinShade;
        if (p.X > 0.28f && p.X < 0.60f && p.Y > 0.39f && p.Y < 0.445f) c = Roof;
        if (p.X > 0.35f && p.X < 0.46f && p.Y > 0.475f && p.Y < 0.545f) c = Window;

        if (InPolygon(p, HullTop)) c = p.Y < 0.63f - ((p.X - 0.14f) * 0.055f) ? Band : HullLit;
        if (InPolygon(p, HullLow)) c = HullShade;

        // The sea laps over the hull's foot: a foam crest, then the water in front.
        float crest = 0.735f + (0.012f * MathF.Sin(p.X * 19f));
        if (p.Y > crest) c = p.Y < crest + 0.025f ? Foam : Vector4.Lerp(SeaTop, SeaLow, (p.Y - 0.58f) / 0.42f);
        return c;
    }

    private static bool InRoundedSquare(Vector2 p, float inset, float radius)
    {
        float lo = inset + radius, hi = 1f - inset - radius;
        var nearest = new Vector2(Math.Clamp(p.X, lo, hi), Math.Clamp(p.Y, lo, hi));
        return Vector2.DistanceSquared(p, nearest) <= radius * radius;
    }

    private static bool InPolygon(Vector2 p, System.Collections.Immutable.ImmutableArray<Vector2> corners)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            Vector2 a = corners[i], b = corners[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X) inside = !inside;
        }
        return inside;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
