/*
 * Builds the body, head and hat of a dock worker as three separate meshes, each in its own space.
 * Each method fills a new MeshBuilder with rounded boxes, boxes or balls and returns the result,
 * sharing nothing but the Palette colours. Clothing and facial features are thin layers set just
 * outside the surface beneath them, so resizing a base shape means moving what lies on it.
 */
using System.Numerics;

namespace Harbour.Desktop;

/// <summary>A dock hand's parts: told apart from the avatar by a green shirt, a safety vest and a knitted hat.</summary>
internal static class WorkerModels
{
    public static MeshData Body()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.44f, 0.2f, 0.3f), 0.05f, Palette.WoodDark, Palette.WoodDark);
        b.RoundedBox(new Vector3(0f, 0.41f, 0f), new Vector3(0.46f, 0.36f, 0.3f), 0.08f, Palette.WorkerShirt, Palette.WorkerShirt);
        // The vest is 0.01 larger than the shirt on every side and ends at 0.54, leaving the shirt
        // visible up to 0.59.
        b.RoundedBox(new Vector3(0f, 0.39f, 0f), new Vector3(0.48f, 0.3f, 0.32f), 0.05f, Palette.WorkerVest, Palette.WorkerVest);
        // The strips' backs touch the vest's front at z = 0.16.
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 0.12f, 0.36f, 0.165f), new Vector3(0.05f, 0.24f, 0.01f), Palette.White);
        return b.Build();
    }

    public static MeshData Head()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.3f, 0.28f), 0.09f, Palette.Skin, Palette.Skin);
        // The face is at z = 0.14; the eyes are sunk into it and stand out by 0.012.
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 0.065f, 0.18f, 0.142f), new Vector3(0.04f, 0.055f, 0.02f), Palette.Ink);
        b.Box(new Vector3(0f, 0.12f, 0.15f), new Vector3(0.05f, 0.05f, 0.04f), Palette.Shade(Palette.Skin, -0.1f));
        b.Box(new Vector3(0f, 0.05f, 0.15f), new Vector3(0.14f, 0.03f, 0.02f), Palette.WoodDark);
        return b.Build();
    }

    /// <summary>White, so the object's tint gives the hat its colour.</summary>
    public static MeshData Hat()
    {
        var b = new MeshBuilder();
        // A literal white rather than Palette.White, which comes from the content file and could
        // colour the tint.
        var white = Palette.Rgb(1f, 1f, 1f);
        b.Ball(Vector3.Zero, new Vector3(0.17f, 0.11f, 0.16f), 2, 8, white);
        b.Prism(new Vector3(0f, -0.04f, 0f), 0.165f, 0.165f, 0.06f, 10, Palette.Shade(white, -0.15f), white);
        // Starts at 0.07, inside the dome that peaks at 0.11, so the bobble looks attached.
        b.Ball(new Vector3(0f, 0.12f, 0f), new Vector3(0.05f, 0.05f, 0.05f), 2, 6, white);
        return b.Build();
    }
}
