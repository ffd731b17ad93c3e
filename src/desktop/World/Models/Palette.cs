using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>
/// The colours every model draws from, by name, out of content/ModelColours.json. The window hands
/// over the game's copy before it builds a model; anything that builds one without a game (a test,
/// the gallery) reads the shipped file.
/// </summary>
internal static class Palette
{
    private static ModelColours? colours;

    private static ModelColours Colours =>
        colours ??= ContentCatalog.Load(HarbourGame.ContentFolder).Get<ModelColours>(ModelColours.Path);

    /// <summary>The colours models are built in from now on; models built already keep theirs.</summary>
    public static void Use(ModelColours from)
    {
        ArgumentNullException.ThrowIfNull(from);
        colours = from;
    }

    public static Vector4 Sand => Rgb(Colours.sand);
    public static Vector4 SandSide => Rgb(Colours.sandSide);
    public static Vector4 Grass => Rgb(Colours.grass);
    public static Vector4 GrassSide => Rgb(Colours.grassSide);
    public static Vector4 Stone => Rgb(Colours.stone);
    public static Vector4 StoneDark => Rgb(Colours.stoneDark);
    public static Vector4 Rock => Rgb(Colours.rock);
    public static Vector4 Wood => Rgb(Colours.wood);
    public static Vector4 WoodLight => Rgb(Colours.woodLight);
    public static Vector4 WoodDark => Rgb(Colours.woodDark);
    public static Vector4 Bark => Rgb(Colours.bark);
    public static Vector4 Leaf => Rgb(Colours.leaf);
    public static Vector4 LeafLight => Rgb(Colours.leafLight);
    public static Vector4 LeafDark => Rgb(Colours.leafDark);
    public static Vector4 Red => Rgb(Colours.red);
    public static Vector4 RedDark => Rgb(Colours.redDark);
    public static Vector4 White => Rgb(Colours.white);
    public static Vector4 Blue => Rgb(Colours.blue);
    public static Vector4 BlueDark => Rgb(Colours.blueDark);
    public static Vector4 Sky => Rgb(Colours.sky);
    public static Vector4 Gold => Rgb(Colours.gold);
    public static Vector4 GoldDark => Rgb(Colours.goldDark);
    public static Vector4 Metal => Rgb(Colours.metal);
    public static Vector4 MetalDark => Rgb(Colours.metalDark);
    public static Vector4 Fish => Rgb(Colours.fish);
    public static Vector4 FishBelly => Rgb(Colours.fishBelly);
    public static Vector4 Skin => Rgb(Colours.skin);
    public static Vector4 Shirt => Rgb(Colours.shirt);
    public static Vector4 Denim => Rgb(Colours.denim);
    public static Vector4 Ink => Rgb(Colours.ink);
    public static Vector4 Yellow => Rgb(Colours.yellow);
    public static Vector4 Glass => Rgb(Colours.glass);
    public static Vector4 PadInner => Rgb(Colours.padInner);
    public static Vector4 WorkerShirt => Rgb(Colours.workerShirt);
    public static Vector4 WorkerVest => Rgb(Colours.workerVest);
    public static Vector4 FishPink => Rgb(Colours.fishPink);

    private static Vector4 Rgb(Vector3 c) => new(c, 1f);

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
