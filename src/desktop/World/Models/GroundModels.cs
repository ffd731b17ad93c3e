using System.Numerics;

namespace Harbour.Desktop;

/// <summary>Ground, water and the small islands at sea.</summary>
internal static class GroundModels
{
    /// <summary>Cells per side of the sea grid; the water shader spreads them densest around the camera's focus.</summary>
    public const int SeaCells = 48;

    /// <summary>
    /// A unit grid at y 0 whose cells grow toward the edges (u' = sign(u) * |2u|^2 / 2), so most
    /// of the waves' vertices sit near the middle where the camera looks.
    /// </summary>
    public static MeshData Sea()
    {
        var b = new MeshBuilder();
        var white = Vector4.One;
        for (int z = 0; z < SeaCells; z++)
        {
            for (int x = 0; x < SeaCells; x++)
            {
                Vector3 a = SeaPoint(x, z), c = SeaPoint(x + 1, z + 1);
                Vector3 p = SeaPoint(x + 1, z), q = SeaPoint(x, z + 1);
                var below = (a + c) * 0.5f - Vector3.UnitY;
                b.Face([a, p, c], white, below);
                b.Face([a, c, q], white, below);
            }
        }
        return b.Build();
    }

    private static Vector3 SeaPoint(int x, int z) => new(Spread((float)x / SeaCells - 0.5f), 0f, Spread((float)z / SeaCells - 0.5f));

    /// <summary>How the grid spreads a unit coordinate (-0.5..0.5) so its cells grow toward the edges.</summary>
    public static float Spread(float u) => MathF.Sign(u) * (2f * u) * (2f * u) * 0.5f;

    public static MeshData Sand() => Build(SandSlab);

    public static MeshData Grass() => Build(b =>
    {
        GrassSlab(b);
        GrassLumps(b);
    });

    /// <summary>The sand's slab alone: a convex solid, so slabs can be merged into one ground.</summary>
    public static void SandSlab(MeshBuilder b) =>
        b.RoundedBox(new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.4f, 1f), 0.08f, Palette.SandSide, Palette.Sand);

    /// <summary>The grass's slab alone, without its lumps: a convex solid.</summary>
    public static void GrassSlab(MeshBuilder b) =>
        b.RoundedBox(new Vector3(0f, 0.15f, 0f), new Vector3(1f, 0.3f, 1f), 0.06f, Palette.GrassSide, Palette.Grass);

    /// <summary>Two soft lumps break up the grass's flat top without costing much.</summary>
    public static void GrassLumps(MeshBuilder b)
    {
        for (int i = 0; i < GrassLumpCount; i++) GrassLump(b, i);
    }

    public const int GrassLumpCount = 2;

    /// <summary>The grass slab's flat top, in its own frame; the lumps' middles lie in it.</summary>
    public const float GrassTop = 0.3f;

    /// <summary>One of the grass's lumps alone, half sunk in the slab's top.</summary>
    public static void GrassLump(MeshBuilder b, int which)
    {
        if (which == 0) b.Ball(new Vector3(-0.2f, GrassTop, 0.15f), new Vector3(0.22f, 0.05f, 0.18f), 3, 6, Palette.Shade(Palette.Grass, 0.08f));
        else b.Ball(new Vector3(0.22f, GrassTop, -0.2f), new Vector3(0.16f, 0.04f, 0.2f), 3, 6, Palette.Shade(Palette.Grass, -0.06f));
    }

    public static MeshData Build(Action<MeshBuilder> parts)
    {
        var b = new MeshBuilder();
        parts(b);
        return b.Build();
    }

    public static MeshData Path()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < PathPieceCount; i++) PathPiece(b, i);
        return b.Build();
    }

    /// <summary>A path tile's bed and its four stones, each convex.</summary>
    public const int PathPieceCount = 5;

    /// <summary>Piece 0 is the tile's bed, 1 to 4 its stones.</summary>
    public static void PathPiece(MeshBuilder b, int which)
    {
        if (which == 0)
        {
            b.Box(new Vector3(0f, 0.01f, 0f), new Vector3(1f, 0.02f, 1f), Palette.Shade(Palette.Stone, -0.12f));
            return;
        }
        int i = (which - 1) / 2, j = (which - 1) % 2;
        var c = new Vector3(-0.24f + i * 0.48f, 0.025f, -0.24f + j * 0.48f);
        var tone = Palette.Shade(Palette.Stone, (i + j) % 2 == 0 ? 0.06f : -0.03f);
        b.RoundedBox(c, new Vector3(0.44f, 0.05f, 0.44f), 0.02f, Palette.Shade(tone, -0.1f), tone);
    }

    public static MeshData Rock()
    {
        var b = new MeshBuilder();
        b.Ball(new Vector3(0f, 0.35f, 0f), new Vector3(0.55f, 0.45f, 0.5f), 4, 7, Palette.Rock,
            n => Palette.Shade(Palette.Rock, n.Y * 0.4f + n.X * 0.1f), Lump);
        return b.Build();
    }

    // Fixed pseudo-random bumps: the same boulder every run.
    private static Vector3 Lump(Vector3 p)
    {
        float k = 1f + 0.16f * MathF.Sin(p.X * 9.1f + p.Z * 5.3f) + 0.1f * MathF.Cos(p.Y * 11.7f - p.X * 3.1f);
        return new Vector3(p.X * k, MathF.Max(p.Y * k, -0.35f), p.Z * k);
    }

    // In the island's own units: a locked island is drawn at 1.6 x 0.85, so this is 0.2 under the sea.
    public const float IslandRimFoot = -0.15f;

    /// <summary>About 10 across: a sand rim reaching below the water, a grassy hump, a palm and a rock.</summary>
    public static MeshData IslandSmall()
    {
        var b = new MeshBuilder();
        // The rim's sides stop just under the waves' lowest (the sea is drawn opaque over anything
        // deeper) on the same slope: 5.2 wide at -0.6 narrowing to 4.6 at 0.4.
        b.Prism(new Vector3(0f, IslandRimFoot, 0f), 5.2f - 0.6f * (IslandRimFoot + 0.6f), 4.6f, 0.4f - IslandRimFoot, 12, Palette.SandSide, Palette.Sand);
        b.Prism(new Vector3(0.3f, 0.4f, -0.2f), 3.6f, 2.4f, 0.7f, 10, Palette.GrassSide, Palette.Grass, 0.3f);
        b.Prism(new Vector3(0.3f, 1.1f, -0.2f), 2.4f, 1.2f, 0.5f, 8, Palette.GrassSide, Palette.Grass, 0.5f);
        NatureModels.Palm(b, new Vector3(0.6f, 1.5f, -0.3f), 4.2f);
        b.Push(new Vector3(-3.2f, 0.2f, 2.2f), 30f);
        b.Push(Matrix4x4.CreateScale(1.6f));
        b.Ball(new Vector3(0f, 0.2f, 0f), new Vector3(0.55f, 0.45f, 0.5f), 3, 6, Palette.Rock, n => Palette.Shade(Palette.Rock, n.Y * 0.4f));
        b.Pop();
        b.Pop();
        return b.Build();
    }
}
