using System.Numerics;

namespace Harbour.Desktop;

/// <summary>The parts characters are assembled from; the game moves the joints.</summary>
internal static class CharacterModels
{
    /// <summary>Torso 0.6 high on its base: shirt, belt and a collar.</summary>
    public static MeshData Body()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.44f, 0.2f, 0.3f), 0.05f, Palette.Denim, Palette.Denim);
        b.RoundedBox(new Vector3(0f, 0.22f, 0f), new Vector3(0.45f, 0.06f, 0.31f), 0.02f, Palette.WoodDark, Palette.WoodDark);
        b.RoundedBox(new Vector3(0f, 0.41f, 0f), new Vector3(0.46f, 0.36f, 0.3f), 0.08f, Palette.Shirt, Palette.Shirt);
        b.Box(new Vector3(0f, 0.59f, 0.02f), new Vector3(0.2f, 0.03f, 0.16f), Palette.White);
        b.Box(new Vector3(0f, 0.24f, 0.16f), new Vector3(0.07f, 0.05f, 0.02f), Palette.Gold);
        return b.Build();
    }

    /// <summary>A round head about 0.35 high with a cap whose brim points forward.</summary>
    public static MeshData Head()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.3f, 0.28f), 0.09f, Palette.Skin, Palette.Skin);
        b.Ball(new Vector3(0f, 0.3f, 0f), new Vector3(0.165f, 0.08f, 0.155f), 2, 8, Palette.Red);
        b.Box(new Vector3(0f, 0.29f, 0.17f), new Vector3(0.26f, 0.03f, 0.14f), Palette.RedDark);
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 0.065f, 0.18f, 0.142f), new Vector3(0.04f, 0.055f, 0.02f), Palette.Ink);
        b.Box(new Vector3(0f, 0.12f, 0.15f), new Vector3(0.05f, 0.05f, 0.04f), Palette.Shade(Palette.Skin, -0.1f));
        return b.Build();
    }

    /// <summary>An arm or leg hanging down from its joint at the origin, with a darker end (hand or boot).</summary>
    public static MeshData Limb()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, -0.17f, 0f), new Vector3(0.12f, 0.34f, 0.12f), 0.03f, Palette.Denim, Palette.Denim);
        b.RoundedBox(new Vector3(0f, -0.395f, 0.01f), new Vector3(0.13f, 0.11f, 0.14f), 0.03f, Palette.WoodDark, Palette.WoodDark);
        return b.Build();
    }
}
