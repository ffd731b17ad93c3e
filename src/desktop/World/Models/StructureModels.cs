using System.Numerics;

namespace Harbour.Desktop;

/// <summary>The harbour's buildings, dock, pads and markers.</summary>
internal static class StructureModels
{
    // In the pier's own units; the piers stand at sea level, 1.2 high, so this is 0.24 under it.
    public const float DockPostFoot = -0.2f;

    public static MeshData Dock()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 3; i++)
        {
            float z = -0.5f + (i + 0.5f) / 3f;
            var tone = i % 2 == 0 ? Palette.Wood : Palette.WoodLight;
            b.RoundedBox(new Vector3(0f, 0.45f, z), new Vector3(1f, 0.1f, 0.31f), 0.02f, Palette.WoodDark, tone);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.47f, 0.36f, 0f), new Vector3(0.06f, 0.08f, 1f), Palette.WoodDark);
            // The posts stop just under the waves' lowest: the sea is drawn opaque over anything deeper.
            b.Prism(new Vector3(s * 0.45f, DockPostFoot, 0f), 0.07f, 0.07f, 0.55f - DockPostFoot, 6, Palette.WoodDark, Palette.Wood);
        }
        return b.Build();
    }

    public static MeshData Market()
    {
        return MarketMesh(new Vector2(1.74f, 0.44f)).WithSeeThrough(MarketMesh(Vector2.Zero));
    }

    // Opaque, the plinth's top leaves out what lies inside the counter standing on it (the counter
    // is ±1.8 by ±0.5 at that height, its corners cut 0.06).
    private static MeshData MarketMesh(Vector2 plinthHole)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.5f, 0.6f), new Vector3(3.6f, 1f, 1f), 0.06f, Palette.Wood, Palette.WoodLight);
        b.RoundedBox(new Vector3(0f, 0.15f, 0.6f), new Vector3(3.7f, 0.3f, 1.05f), 0f, Palette.WoodDark, Palette.WoodDark, plinthHole);
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                b.Beam(new Vector3(sx * 1.8f, 0f, sz * 1.3f), new Vector3(sx * 1.8f, 2.4f + (sz < 0 ? 0.4f : 0f), sz * 1.3f), 0.14f, Palette.WoodDark);
            }
        }
        // Striped awning sloping down toward the front.
        const int Stripes = 8;
        for (int i = 0; i < Stripes; i++)
        {
            float x0 = -2f + i * 4f / Stripes, x1 = x0 + 4f / Stripes;
            var col = i % 2 == 0 ? Palette.Red : Palette.White;
            b.Push(Matrix4x4.CreateRotationX(-0.22f) * Matrix4x4.CreateTranslation(0f, 2.6f, 0f));
            b.Box(new Vector3((x0 + x1) * 0.5f, 0f, 0f), new Vector3(x1 - x0, 0.08f, 3.1f), col);
            b.Box(new Vector3((x0 + x1) * 0.5f, -0.16f, 1.56f), new Vector3(x1 - x0, 0.3f, 0.05f), col);
            b.Pop();
        }
        for (int i = 0; i < 5; i++)
        {
            b.Push(new Vector3(-1.3f + i * 0.65f, 1.02f, 0.55f + (i % 2) * 0.15f), 80f + i * 20f);
            b.Push(Matrix4x4.CreateScale(0.8f));
            AddFish(b, i % 2 == 0 ? Palette.Fish : Palette.FishPink);
            b.Pop();
            b.Pop();
        }
        b.Push(new Vector3(1.3f, 0f, -0.8f), 15f);
        b.RoundedBox(new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.5f, 0.7f), 0.03f, Palette.Wood, Palette.WoodDark);
        b.Pop();
        b.Prism(new Vector3(-1.4f, 0f, -0.8f), 0.35f, 0.38f, 0.6f, 8, Palette.WoodDark, Palette.Wood);
        return b.Build();
    }

    /// <summary>
    /// The body's lowest point is at y = 0, so the caller's frame is the surface the fish lies on.
    /// The tail begins at z = -0.2, inside the body, which ends at -0.26.
    /// </summary>
    private static void AddFish(MeshBuilder b, Vector4 color)
    {
        b.Ball(new Vector3(0f, 0.08f, 0f), new Vector3(0.1f, 0.08f, 0.26f), 3, 6, color);
        b.Panel([new Vector3(0f, 0.08f, -0.2f), new Vector3(0f, 0.2f, -0.34f), new Vector3(0f, -0.04f, -0.34f)], Palette.Shade(color, -0.25f));
    }

    /// <summary>Wooden walls with board strips, a pitched roof and a door on the front (+z).</summary>
    public static MeshData Shed()
    {
        var b = new MeshBuilder();
        WoodenHouse(b, new Vector3(5f, 2.2f, 4f), Palette.Wood, Palette.Red);
        // The wall's front is at z = 2, half the house's depth. The door reaches 2.06, past the
        // board strips at 2.025, and the bar across it reaches 2.085; a change of depth in the
        // call above must be carried into these numbers.
        b.Box(new Vector3(0f, 0.9f, 2.02f), new Vector3(1.2f, 1.8f, 0.08f), Palette.WoodDark);
        b.Box(new Vector3(0f, 0.9f, 2.06f), new Vector3(1.3f, 0.1f, 0.05f), Palette.WoodLight);
        Window(b, new Vector3(-1.7f, 1.3f, 2.02f));
        Window(b, new Vector3(1.7f, 1.3f, 2.02f));
        return b.Build();
    }

    /// <summary>A stone base, plank upper walls, a blue roof and a big gear sign on the front.</summary>
    public static MeshData Workshop()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.4f, 0f), new Vector3(5.2f, 0.8f, 4.2f), 0.1f, Palette.StoneDark, Palette.Stone);
        // Raises the house onto the stone base, whose top is at 0.8. The door and windows come
        // after the Pop, so their heights count from the ground.
        b.Push(new Vector3(0f, 0.8f, 0f));
        WoodenHouse(b, new Vector3(5f, 1.6f, 4f), Palette.WoodLight, Palette.Blue);
        b.Pop();
        b.Box(new Vector3(0f, 1.0f, 2.04f), new Vector3(1.6f, 2.0f, 0.1f), Palette.WoodDark);
        // Gear lies flat in its own frame; the 90 degree pitch stands it up to face the front.
        b.Push(new Vector3(0f, 3.0f, 2.05f), 0f, 90f);
        Gear(b, 0.6f, Palette.Gold);
        b.Pop();
        Window(b, new Vector3(-1.8f, 1.6f, 2.02f));
        Window(b, new Vector3(1.8f, 1.6f, 2.02f));
        b.Prism(new Vector3(1.6f, 3.2f, -1f), 0.25f, 0.22f, 1.2f, 6, Palette.StoneDark, Palette.MetalDark);
        return b.Build();
    }

    /// <summary>Three walls and a roof, open toward +z, with a slipway running into the water.</summary>
    public static MeshData Boathouse()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 1.2f, -1.9f), new Vector3(5f, 2.4f, 0.2f), Palette.Wood);
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 2.4f, 1.2f, 0f), new Vector3(0.2f, 2.4f, 4f), Palette.Wood);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Beam(new Vector3(s * 2.4f, 0f, 2f), new Vector3(s * 2.4f, 2.5f, 2f), 0.3f, Palette.WoodDark);
        }
        // Starts at the top of the 2.4 high walls and peaks at 3.7. Being 5.6 by 4.6, it overhangs
        // the 5 by 4 building by 0.3 on each side.
        Roof(b, new Vector3(0f, 2.4f, 0f), new Vector3(5.6f, 1.3f, 4.6f), Palette.BlueDark);
        b.Box(new Vector3(0f, 2.55f, 2.02f), new Vector3(4.8f, 0.3f, 0.1f), Palette.White);
        // The positive turn about x lowers the +z end. The planks run from 3.15 behind the pivot,
        // near y = 0.48, to 1.8 in front of it, near y = -0.11, so the far end dips below zero.
        b.Push(Matrix4x4.CreateRotationX(0.12f) * Matrix4x4.CreateTranslation(0f, 0.1f, 1.5f));
        for (int i = 0; i < 6; i++)
        {
            b.Box(new Vector3(0f, 0f, -2.8f + i * 0.85f), new Vector3(2.2f, 0.1f, 0.7f), i % 2 == 0 ? Palette.Wood : Palette.WoodLight);
        }
        for (int s = -1; s <= 1; s += 2) b.Box(new Vector3(s * 0.8f, -0.08f, -0.7f), new Vector3(0.12f, 0.1f, 5.2f), Palette.WoodDark);
        b.Pop();
        return b.Build();
    }

    /// <summary>
    /// Draws the shell only, standing on y = 0 and centred on x and z; doors and windows are the
    /// caller's job. The width must be at least 0.7, because a smaller one makes the board count
    /// zero and the strip position a division by zero.
    /// </summary>
    private static void WoodenHouse(MeshBuilder b, Vector3 size, Vector4 wall, Vector4 roof)
    {
        b.Box(new Vector3(0f, size.Y * 0.5f, 0f), size, wall);
        int boards = (int)(size.X / 0.7f);
        // Counting up to and including boards puts a strip on both corners. A width of 5 gives 7
        // spaces of about 0.71 and 8 strips, from x = -2.5 to 2.5.
        for (int i = 0; i <= boards; i++)
        {
            float x = -size.X * 0.5f + i * size.X / boards;
            b.Box(new Vector3(x, size.Y * 0.5f, size.Z * 0.5f), new Vector3(0.08f, size.Y, 0.05f), Palette.Shade(wall, -0.15f));
            b.Box(new Vector3(x, size.Y * 0.5f, -size.Z * 0.5f), new Vector3(0.08f, size.Y, 0.05f), Palette.Shade(wall, -0.15f));
        }
        Gable(b, new Vector3(0f, size.Y, 0f), new Vector3(size.X, 1.2f, size.Z), wall);
        // Same rise as the gables but 0.5 wider and deeper, so the eaves hang 0.25 over each side.
        // The longer slope is flatter and passes above the gable's edges, meeting its height only
        // at the peak.
        Roof(b, new Vector3(0f, size.Y, 0f), new Vector3(size.X + 0.5f, 1.2f, size.Z + 0.5f), roof);
    }

    /// <summary>
    /// Fills the triangles between wall top and ridge at the two x ends. Both use the same corner
    /// order, which winds opposite ways seen from outside, so a point within the roof space goes
    /// along to tell the outer side.
    /// </summary>
    private static void Gable(MeshBuilder b, Vector3 at, Vector3 size, Vector4 color)
    {
        float hx = size.X * 0.5f, hz = size.Z * 0.5f;
        Vector3 inside = at + new Vector3(0f, size.Y * 0.3f, 0f);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Face([at + new Vector3(s * hx, 0f, -hz), at + new Vector3(s * hx, 0f, hz), at + new Vector3(s * hx, size.Y, 0f)], color, inside);
        }
    }

    /// <summary>Two sloping slabs meeting at a ridge along x.</summary>
    private static void Roof(MeshBuilder b, Vector3 at, Vector3 size, Vector4 color)
    {
        float hz = size.Z * 0.5f;
        // The slab is the long side of a right triangle of rise and half depth. For a rise of 1.2
        // and a half depth of 2.25, the slope is about 28 degrees and the length 2.55, which
        // brings the lower edge back down to the height of at.
        float slope = MathF.Atan2(size.Y, hz);
        float length = MathF.Sqrt(size.Y * size.Y + hz * hz);
        for (int s = -1; s <= 1; s += 2)
        {
            // Turns about the ridge and only then moves up to it, so both slabs pivot on the same
            // line. The sign s gives each its own downward tilt, and centring the box at half its
            // length puts its upper edge on that line.
            b.Push(Matrix4x4.CreateRotationX(s * slope) * Matrix4x4.CreateTranslation(at + new Vector3(0f, size.Y, 0f)));
            b.RoundedBox(new Vector3(0f, 0.05f, s * length * 0.5f), new Vector3(size.X, 0.16f, length), 0.04f,
                Palette.Shade(color, -0.2f), s > 0 ? color : Palette.Shade(color, -0.08f));
            b.Pop();
        }
        // Covers the seam where the slabs meet.
        b.Beam(at + new Vector3(-size.X * 0.5f, size.Y + 0.1f, 0f), at + new Vector3(size.X * 0.5f, size.Y + 0.1f, 0f), 0.2f, Palette.Shade(color, -0.3f));
    }

    /// <summary>
    /// Three layers, each further toward +z: the frame's front is at 0.03, the glass at 0.05 and
    /// the bar at 0.06. It only suits walls facing +z, unless the caller turns the frame.
    /// </summary>
    private static void Window(MeshBuilder b, Vector3 at)
    {
        b.Box(at, new Vector3(0.8f, 0.7f, 0.06f), Palette.White);
        b.Box(at + new Vector3(0f, 0f, 0.02f), new Vector3(0.64f, 0.54f, 0.06f), Palette.Glass);
        b.Box(at + new Vector3(0f, 0f, 0.04f), new Vector3(0.06f, 0.54f, 0.04f), Palette.White);
    }

    /// <summary>A toothed wheel lying in its frame's xz plane.</summary>
    public static void Gear(MeshBuilder b, float radius, Vector4 color)
    {
        b.Prism(new Vector3(0f, -0.06f, 0f), radius * 0.8f, radius * 0.8f, 0.12f, 12, Palette.Shade(color, -0.2f), color);
        for (int i = 0; i < 8; i++)
        {
            b.Push(Vector3.Zero, i * 45f);
            // A tooth spans 0.675 to 1.025 of the radius, so its root is buried in the 0.8 disc
            // and its tip goes slightly past the nominal radius. For 0.6 that is 0.405 to 0.615.
            b.Box(new Vector3(0f, 0f, radius * 0.85f), new Vector3(radius * 0.3f, 0.12f, radius * 0.35f), color);
            b.Pop();
        }
        // Thicker than the disc by 0.02 on each side, so the hub shows from both.
        b.Prism(new Vector3(0f, -0.08f, 0f), radius * 0.25f, radius * 0.25f, 0.16f, 8, Palette.MetalDark, Palette.MetalDark);
    }

    // Inside the inner box (its sides at 0.4, bevels and corner facets included) at the rim's top, y 0.04.
    public const float PadHoleHalf = 0.385f;

    /// <summary>
    /// Flat rounded square with a bright rim; the game tints it by what the pad does. Opaque, the
    /// rim's top leaves out the middle the inner square stands on: no camera sees it there.
    /// </summary>
    public static MeshData Pad()
    {
        return PadMesh(new Vector2(PadHoleHalf)).WithSeeThrough(PadMesh(Vector2.Zero));
    }

    private static MeshData PadMesh(Vector2 hole)
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.04f, 1f), 0.015f, Palette.White, Palette.White, hole);
        b.RoundedBox(new Vector3(0f, 0.03f, 0f), new Vector3(0.8f, 0.04f, 0.8f), 0.015f, Palette.PadInner, Palette.PadInner);
        return b.Build();
    }

    public static MeshData Scaffold()
    {
        var b = new MeshBuilder();
        const float T = 0.07f;
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2) b.Beam(new Vector3(sx * 0.45f, 0f, sz * 0.45f), new Vector3(sx * 0.45f, 1f, sz * 0.45f), T, Palette.WoodLight);
        }
        for (int level = 0; level < 2; level++)
        {
            // Rails at 0.5 and 0.95; the platform below rests on the lower height, its underside
            // at 0.5.
            float y = 0.5f + level * 0.45f;
            for (int s = -1; s <= 1; s += 2)
            {
                b.Beam(new Vector3(-0.48f, y, s * 0.45f), new Vector3(0.48f, y, s * 0.45f), T * 0.8f, Palette.Wood);
                b.Beam(new Vector3(s * 0.45f, y, -0.48f), new Vector3(s * 0.45f, y, 0.48f), T * 0.8f, Palette.Wood);
            }
        }
        for (int s = -1; s <= 1; s += 2)
        {
            // The braces sit at 0.47, outside the posts at 0.45, and climb from the ground to the
            // lower rail.
            b.Beam(new Vector3(-0.45f, 0.05f, s * 0.47f), new Vector3(0.45f, 0.5f, s * 0.47f), T * 0.7f, Palette.WoodDark);
            b.Beam(new Vector3(s * 0.47f, 0.05f, 0.45f), new Vector3(s * 0.47f, 0.5f, -0.45f), T * 0.7f, Palette.WoodDark);
        }
        b.Box(new Vector3(0f, 0.52f, 0f), new Vector3(0.9f, 0.04f, 0.9f), Palette.Shade(Palette.WoodLight, 0.1f));
        return b.Build();
    }

    public static MeshData Wall()
    {
        var b = new MeshBuilder();
        for (int s = -1; s <= 1; s += 2) b.RoundedBox(new Vector3(s * 0.46f, 0.5f, 0f), new Vector3(0.1f, 1f, 0.1f), 0.02f, Palette.WoodDark, Palette.WoodDark);
        // The rails end just inside the posts (their faces are at 0.41): the rest would be hidden in them.
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.84f, 0.08f, 0.05f), Palette.Wood);
        b.Box(new Vector3(0f, 0.75f, 0f), new Vector3(0.84f, 0.08f, 0.05f), Palette.Wood);
        for (int i = 0; i < 4; i++)
        {
            float x = -0.3f + i * 0.2f;
            b.Box(new Vector3(x, 0.42f, 0.04f), new Vector3(0.12f, 0.84f, 0.04f), Palette.WoodLight);
            b.Panel([new Vector3(x - 0.06f, 0.84f, 0.04f), new Vector3(x + 0.06f, 0.84f, 0.04f), new Vector3(x, 0.94f, 0.04f)], Palette.WoodLight);
        }
        return b.Build();
    }

    /// <summary>A bright arrow pointing down, its tip at the origin.</summary>
    public static MeshData Marker()
    {
        var b = new MeshBuilder();
        // Half a turn sends the prism's point from 0.45 to -0.45, and the lift then brings it to
        // exactly 0. The shaft starts at 0.445, just inside the head's wide end.
        b.Push(Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0.45f, 0f));
        b.Prism(Vector3.Zero, 0.32f, 0f, 0.45f, 4, Palette.Yellow, Palette.Yellow, 0.5f);
        b.Pop();
        b.RoundedBox(new Vector3(0f, 0.72f, 0f), new Vector3(0.24f, 0.55f, 0.24f), 0.04f, Palette.Shade(Palette.Yellow, -0.1f), Palette.Yellow);
        return b.Build();
    }

    /// <summary>A float riding low in the water: red and white bands, a cage and a yellow light.</summary>
    public static MeshData Buoy()
    {
        var b = new MeshBuilder();
        // Each band starts at the height and radius where the one below ends (0.15 and 0.5, 0.35
        // and 0.3, 0.8 and 0.22), so changing one means changing its neighbour. The light dips
        // 0.04 into the top band, which ends at 1.05.
        b.Prism(new Vector3(0f, -0.3f, 0f), 0.45f, 0.5f, 0.45f, 10, Palette.Red, Palette.Red);
        b.Prism(new Vector3(0f, 0.15f, 0f), 0.5f, 0.3f, 0.2f, 10, Palette.White, Palette.White);
        b.Prism(new Vector3(0f, 0.35f, 0f), 0.3f, 0.22f, 0.45f, 8, Palette.Red, Palette.Red);
        b.Prism(new Vector3(0f, 0.8f, 0f), 0.22f, 0.18f, 0.25f, 8, Palette.White, Palette.White);
        b.Ball(new Vector3(0f, 1.15f, 0f), new Vector3(0.14f), 3, 6, Palette.Yellow);
        return b.Build();
    }

    /// <summary>The range ring's underside: over the highest crest the sea's waves reach (0.16), so no wave cuts it.</summary>
    public const float RangeRingHeight = 0.19f;

    /// <summary>
    /// The outer radius is 1, so scaling x and z by a range draws the edge at that range. A y scale
    /// other than 1 would also move the underside off its height.
    /// </summary>
    public static MeshData RangeRing()
    {
        var b = new MeshBuilder();
        b.Ring(RangeRingHeight, 0.94f, 1f, 0.04f, 48, Palette.White);
        return b.Build();
    }

    /// <summary>What an unknown kind draws: a neutral rounded cube, so a typo never hides an object.</summary>
    public static MeshData Fallback()
    {
        var b = new MeshBuilder();
        // Centred at half its height, so the cube stands on y = 0.
        b.RoundedBox(new Vector3(0f, 0.5f, 0f), Vector3.One, 0.12f, Palette.Shade(Palette.White, -0.15f), Palette.White);
        return b.Build();
    }
}
