using System.Numerics;

namespace Harbour.Desktop;

/// <summary>The toy-box colours every model draws from, so the world reads as one set.</summary>
internal static class Palette
{
    public static readonly Vector4 Sand = Rgb(0.97f, 0.88f, 0.64f);
    public static readonly Vector4 SandSide = Rgb(0.89f, 0.76f, 0.50f);
    public static readonly Vector4 Grass = Rgb(0.49f, 0.82f, 0.36f);
    public static readonly Vector4 GrassSide = Rgb(0.36f, 0.64f, 0.28f);
    public static readonly Vector4 Stone = Rgb(0.83f, 0.80f, 0.74f);
    public static readonly Vector4 StoneDark = Rgb(0.64f, 0.64f, 0.66f);
    public static readonly Vector4 Rock = Rgb(0.60f, 0.61f, 0.66f);
    public static readonly Vector4 Wood = Rgb(0.78f, 0.55f, 0.33f);
    public static readonly Vector4 WoodLight = Rgb(0.90f, 0.71f, 0.46f);
    public static readonly Vector4 WoodDark = Rgb(0.55f, 0.36f, 0.22f);
    public static readonly Vector4 Bark = Rgb(0.56f, 0.39f, 0.25f);
    public static readonly Vector4 Leaf = Rgb(0.30f, 0.72f, 0.36f);
    public static readonly Vector4 LeafLight = Rgb(0.46f, 0.84f, 0.40f);
    public static readonly Vector4 LeafDark = Rgb(0.20f, 0.56f, 0.30f);
    public static readonly Vector4 Red = Rgb(0.92f, 0.30f, 0.26f);
    public static readonly Vector4 RedDark = Rgb(0.70f, 0.20f, 0.20f);
    public static readonly Vector4 White = Rgb(0.97f, 0.97f, 0.94f);
    public static readonly Vector4 Blue = Rgb(0.26f, 0.52f, 0.88f);
    public static readonly Vector4 BlueDark = Rgb(0.18f, 0.32f, 0.62f);
    public static readonly Vector4 Sky = Rgb(0.55f, 0.82f, 0.98f);
    public static readonly Vector4 Gold = Rgb(1.00f, 0.80f, 0.20f);
    public static readonly Vector4 GoldDark = Rgb(0.92f, 0.60f, 0.10f);
    public static readonly Vector4 Metal = Rgb(0.72f, 0.75f, 0.80f);
    public static readonly Vector4 MetalDark = Rgb(0.42f, 0.44f, 0.50f);
    public static readonly Vector4 Fish = Rgb(0.35f, 0.60f, 0.90f);
    public static readonly Vector4 FishBelly = Rgb(0.88f, 0.92f, 0.96f);
    public static readonly Vector4 Skin = Rgb(1.00f, 0.80f, 0.64f);
    public static readonly Vector4 Shirt = Rgb(0.98f, 0.55f, 0.22f);
    public static readonly Vector4 Denim = Rgb(0.30f, 0.42f, 0.72f);
    public static readonly Vector4 Ink = Rgb(0.16f, 0.14f, 0.16f);
    public static readonly Vector4 Yellow = Rgb(1.00f, 0.88f, 0.25f);
    public static readonly Vector4 Glass = Rgb(0.62f, 0.86f, 0.96f);
    public static readonly Vector4 PadInner = Rgb(0.86f, 0.90f, 0.94f);

    public static Vector4 Rgb(float r, float g, float b) => new(r, g, b, 1f);

    /// <summary>A colour nudged lighter (positive) or darker (negative), for facet variety.</summary>
    public static Vector4 Shade(Vector4 c, float amount)
    {
        var rgb = amount >= 0f
            ? Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), Vector3.One, amount)
            : new Vector3(c.X, c.Y, c.Z) * (1f + amount);
        return new Vector4(rgb, c.W);
    }
}
