/*
 * Assembles small models from primitives added to a MeshBuilder in local coordinates, then turns
 * them into mesh data with Build. The methods that return a mesh each use a builder of their own,
 * while the palm is added to a builder the caller owns and must finish. Each Push moves the frame
 * for the parts that follow and needs its matching Pop, or later parts land in the wrong place.
 * Colours are read from the palette during building, so the palette has to be chosen first.
 */
using System.Numerics;

namespace Harbour.Desktop;

/// <summary>Trees and the things the player carries: boxes, coins, fish, logs and tools.</summary>
internal static class NatureModels
{
    /// <summary>
    /// Builds the geometry twice, so a change to the tree's shape belongs in the shared method,
    /// where both versions pick it up.
    /// </summary>
    public static MeshData Tree()
    {
        return TreeMesh(hiddenCut: true).WithSeeThrough(TreeMesh(hiddenCut: false));
    }

    // Opaque, the trunk and each cone stop a little way inside the cone above: the rest lies within
    // that cone (its faces' nearest reach, 0.92 of its corners', is wider), so no camera sees it.
    // Each part keeps its slope, so what shows is the same. A see-through tree shows it all.
    private static MeshData TreeMesh(bool hiddenCut)
    {
        var b = new MeshBuilder();
        // Each shortened part must end above the foot of the next one. The trunk stops at 0.85
        // with the first cone's foot at 0.8, that cone ends at 0.8 + 0.7 = 1.5 over a foot at
        // 1.45, and the second at 1.45 + 0.6 = 2.05 over a foot at 2.0. Moving a foot or changing
        // a kept height can open a gap.
        Cut(b, Vector3.Zero, 0.2f, 0.14f, 1.1f, hiddenCut ? 0.85f : 1.1f, 6, Palette.Bark, Palette.Bark, 0f);
        Cut(b, new Vector3(0f, 0.8f, 0f), 1.05f, 0.35f, 0.95f, hiddenCut ? 0.7f : 0.95f, 8, Palette.LeafDark, Palette.Leaf, 0f);
        Cut(b, new Vector3(0f, 1.45f, 0f), 0.85f, 0.25f, 0.8f, hiddenCut ? 0.6f : 0.8f, 8, Palette.Leaf, Palette.Leaf, 0.5f);
        // Nothing stands over the top cone, so it is built whole in both versions.
        b.Prism(new Vector3(0f, 2.0f, 0f), 0.6f, 0f, 1.0f, 8, Palette.LeafLight, Palette.LeafLight);
        return b.Build();
    }

    // A frustum of the given slope built only up to keep of its height.
    private static void Cut(MeshBuilder b, Vector3 foot, float bottom, float top, float height, float keep, int sides, Vector4 side, Vector4 cap, float turn) =>
        b.Prism(foot, bottom, bottom + (top - bottom) * (keep / height), keep, sides, side, cap, turn);

    /// <summary>A leaning palm whose crown sits at <paramref name="height"/> above <paramref name="foot"/>.</summary>
    public static void Palm(MeshBuilder b, Vector3 foot, float height)
    {
        // The lean is a fixed 0.5 in x and 0.2 in z, whatever the height.
        var crown = foot + new Vector3(0.5f, height, 0.2f);
        const int Parts = 4;
        for (int i = 0; i < Parts; i++)
        {
            // Each segment's end is the next one's start (0.25, 0.5, 0.75), so the trunk has no
            // breaks.
            float t0 = (float)i / Parts, t1 = (float)(i + 1) / Parts;
            var p0 = Bend(foot, crown, t0);
            var p1 = Bend(foot, crown, t1);
            // Thickness falls 0.34, 0.29, 0.24, 0.19; many more parts would take it below zero.
            b.Beam(p0, p1, 0.34f - 0.05f * i, i % 2 == 0 ? Palette.Bark : Palette.WoodLight, 6);
        }
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            // The leaf's direction given a quarter turn in the ground plane: for i = 0 it points
            // along +z and the side offset is 0.35 in x.
            var side = new Vector3(dir.Z, 0f, -dir.X) * 0.35f;
            var mid = crown + dir * 1.1f + new Vector3(0f, 0.25f, 0f);
            var tip = crown + dir * 2.1f - new Vector3(0f, 0.5f, 0f);
            var leaf = i % 2 == 0 ? Palette.Leaf : Palette.LeafLight;
            // Both halves share the straight edge from crown to tip. At 1.1 out that edge has
            // dropped about 0.26 while the outer corners have risen 0.25, so the leaf folds into a
            // trough.
            b.Panel([crown, mid + side, tip], leaf);
            b.Panel([crown, tip, mid - side], Palette.Shade(leaf, -0.1f));
        }
        b.Ball(crown - new Vector3(0.15f, 0.25f, 0f), new Vector3(0.16f), 2, 5, Palette.WoodDark);
        // Subtracting a negative x puts this ball at +0.15, across from the first at -0.15.
        b.Ball(crown - new Vector3(-0.15f, 0.3f, 0.12f), new Vector3(0.15f), 2, 5, Palette.WoodDark);
    }

    /// <summary>
    /// The sine is zero at both ends, so the trunk still meets foot and crown; at t = 0.5 it adds
    /// the full 0.3 to the lean's 0.25, placing the middle 0.55 out in x.
    /// </summary>
    private static Vector3 Bend(Vector3 foot, Vector3 crown, float t)
    {
        var straight = Vector3.Lerp(foot, crown, t);
        return straight + new Vector3(MathF.Sin(t * MathF.PI) * 0.3f, 0f, 0f);
    }

    public static MeshData Box()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.4f, 0.6f), 0.03f, Palette.Wood, Palette.WoodDark);
        // Slats proud of the sides give the crate its look from any angle.
        for (int i = 0; i < 2; i++)
        {
            // Slats centre on 0.1 and 0.3, and being 0.63 wide against 0.6 they stand out 0.015 on
            // each side.
            float y = 0.1f + i * 0.2f;
            b.Box(new Vector3(0f, y, 0f), new Vector3(0.63f, 0.07f, 0.63f), Palette.WoodLight);
        }
        for (int i = 0; i < 3; i++)
        {
            // The tails start just over the crate's top at 0.4, each turned 25 degrees further
            // than the last.
            b.Push(new Vector3(-0.16f + i * 0.16f, 0.42f, (i - 1) * 0.06f), 90f + i * 25f, -25f);
            FishTail(b, 0.14f, i == 1 ? Palette.FishBelly : Palette.Fish);
            b.Pop();
        }
        return b.Build();
    }

    private static void FishTail(MeshBuilder b, float size, Vector4 color)
    {
        b.Panel([Vector3.Zero, new Vector3(-size * 0.6f, size, 0f), new Vector3(size * 0.6f, size, 0f)], color);
        // The stub reaches 0.45 of the size below the origin, which sinks it into the crate so the
        // tail doesn't float.
        b.Box(new Vector3(0f, -size * 0.2f, 0f), new Vector3(size * 0.35f, size * 0.5f, size * 0.25f), color);
    }

    public static MeshData Coin()
    {
        var b = new MeshBuilder();
        // Tips the prism's upright axis along z; starting at -0.04, its 0.08 thickness is centred
        // on z = 0.
        b.Push(new Vector3(0f, 0.3f, -0.04f), 0f, 90f);
        b.Prism(Vector3.Zero, 0.3f, 0.3f, 0.08f, 14, Palette.GoldDark, Palette.Gold);
        // Runs from z -0.055 to 0.055, so the inner disc stands 0.015 proud of both faces.
        b.Prism(new Vector3(0f, -0.015f, 0f), 0.2f, 0.2f, 0.11f, 14, Palette.Gold, Palette.Shade(Palette.Gold, 0.25f));
        b.Pop();
        // The face is drawn both ways so a spinning coin shows its emblem from the back too.
        b.Push(new Vector3(0f, 0.3f, 0f));
        // One box passes right through: 0.13 deep, it shows 0.01 beyond the inner disc on either
        // side.
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.22f, 0.13f), Palette.GoldDark);
        b.Pop();
        return b.Build();
    }

    public static MeshData Fish()
    {
        var b = new MeshBuilder();
        // The callback tints by the vector it is given: Y above 0.02 takes the back colour,
        // lighter toward +z and darker toward -z, and the rest is belly.
        b.Ball(new Vector3(0f, 0.18f, 0.05f), new Vector3(0.11f, 0.17f, 0.33f), 4, 8, Palette.Fish,
            n => n.Y > 0.02f ? Palette.Shade(Palette.Fish, n.Z * 0.3f) : Palette.FishBelly);
        // The two tail panels share an edge ending at z -0.36, while their tips reach -0.44, which
        // leaves the notch.
        b.Panel([new Vector3(0f, 0.18f, -0.24f), new Vector3(0f, 0.38f, -0.44f), new Vector3(0f, 0.2f, -0.36f)], Palette.BlueDark);
        b.Panel([new Vector3(0f, 0.18f, -0.24f), new Vector3(0f, 0.2f, -0.36f), new Vector3(0f, -0.0f, -0.44f)], Palette.BlueDark);
        b.Panel([new Vector3(0f, 0.33f, 0.12f), new Vector3(0f, 0.42f, -0.02f), new Vector3(0f, 0.32f, -0.12f)], Palette.BlueDark);
        for (int s = -1; s <= 1; s += 2)
        {
            b.Box(new Vector3(s * 0.085f, 0.22f, 0.24f), new Vector3(0.03f, 0.06f, 0.06f), Palette.Ink);
        }
        return b.Build();
    }

    public static MeshData Log()
    {
        var b = new MeshBuilder();
        // Lays the prism along x from -0.4 to 0.4, raised by its own radius to rest on y = 0.
        b.Push(new Vector3(-0.4f, 0.15f, 0f), 0f, 0f, -90f);
        b.Prism(Vector3.Zero, 0.15f, 0.15f, 0.8f, 7, Palette.Bark, Palette.WoodLight);
        b.Pop();
        b.Push(new Vector3(0.4f, 0.15f, 0f), 0f, 0f, 90f);
        b.Prism(Vector3.Zero, 0.13f, 0.13f, 0.001f, 7, Palette.WoodLight, Palette.WoodLight);
        b.Pop();
        // The branch starts at y 0.27, under the bark's top near 0.3, so its base is buried.
        b.Beam(new Vector3(0.1f, 0.27f, 0f), new Vector3(0.2f, 0.38f, 0.04f), 0.06f, Palette.Bark);
        return b.Build();
    }

    public static MeshData Axe()
    {
        var b = new MeshBuilder();
        b.Beam(Vector3.Zero, new Vector3(0f, 0.6f, 0f), 0.06f, Palette.WoodLight, 6);
        b.Box(new Vector3(0.08f, 0.52f, 0f), new Vector3(0.14f, 0.14f, 0.05f), Palette.MetalDark);
        // The blade starts at x 0.14, inside the block that ends at 0.15, and flares from 0.16 to
        // 0.28 tall.
        b.Panel([new Vector3(0.14f, 0.44f, 0f), new Vector3(0.26f, 0.38f, 0f), new Vector3(0.26f, 0.66f, 0f), new Vector3(0.14f, 0.6f, 0f)], Palette.Metal);
        return b.Build();
    }

    public static MeshData Hook()
    {
        var b = new MeshBuilder();
        var points = new Vector3[]
        {
            new(0f, 0.3f, 0f), new(0f, 0.1f, 0f), new(0.02f, 0.04f, 0f), new(0.07f, 0.01f, 0f),
            new(0.12f, 0.04f, 0f), new(0.13f, 0.1f, 0f),
        };
        // Joins neighbouring points, so six points make five beams and a new point bends the hook
        // further.
        for (int i = 0; i + 1 < points.Length; i++) b.Beam(points[i], points[i + 1], 0.025f, Palette.Metal);
        b.Panel([new Vector3(0.13f, 0.1f, 0f), new Vector3(0.1f, 0.07f, 0f), new Vector3(0.14f, 0.06f, 0f)], Palette.MetalDark);
        b.Ring(0.3f, 0.015f, 0.035f, 0.02f, 6, Palette.MetalDark);
        return b.Build();
    }
}
