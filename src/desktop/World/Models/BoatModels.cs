/*
 * Builds boat meshes from a level number, each by filling a fresh MeshBuilder and turning it into
 * MeshData. The player's boat and the AI boat both lay down the lofted hull first, then add gear
 * behind level tests that stack, so a level takes in the gear of the tests below it. Rods and
 * rails have their own helpers, and HalfWidth gives the outline to hull and rails alike, so the
 * two stay in step when the curve changes. Nothing is kept between calls: the same level gives the
 * same mesh.
 */
using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The player's boat by level and the AI boats. Boats float: the origin is at the waterline
/// under the middle of the boat, the keel sits below it, +z is the bow.
/// </summary>
internal static class BoatModels
{
    /// <summary>
    /// Valid levels run from 0 to Levels - 1. The gear tests compare against literal numbers, so
    /// raising this alone lets the player's hull grow but adds no gear.
    /// </summary>
    public const int Levels = 5;

    public static MeshData Hull(int level)
    {
        // A level out of range becomes the nearest end: -1 builds level 0 and 9 builds level 4.
        level = Math.Clamp(level, 0, Levels - 1);
        var b = new MeshBuilder();
        // Level 0 is 3.0 long and 1.3 wide with its deck at 0.45; level 4 reaches 4.6, 1.9 and
        // 0.65.
        float length = 3.0f + 0.4f * level, width = 1.3f + 0.15f * level;
        float deck = 0.45f + 0.05f * level;
        var stripe = level >= 4 ? Palette.Gold : Palette.White;
        Hull(b, length, width, -0.35f, deck, stripe, Palette.Red, Palette.RedDark);
        float half = length * 0.5f;

        // Seats and the rod every boat starts with.
        b.Box(new Vector3(0f, deck + 0.1f, -half * 0.45f), new Vector3(width * 0.8f, 0.08f, 0.3f), Palette.WoodLight);
        // From level 1 the cabin takes this space: its front wall would stand at z 0.245 there,
        // while the seat would begin at 0.19.
        if (level == 0) b.Box(new Vector3(0f, deck + 0.1f, half * 0.2f), new Vector3(width * 0.7f, 0.08f, 0.3f), Palette.WoodLight);
        Rod(b, new Vector3(width * 0.35f, deck, -half * 0.7f), -25f);

        if (level >= 1)
        {
            float cabinLength = level >= 3 ? 1.5f : 1.0f;
            var at = new Vector3(0f, deck, -half * 0.15f);
            b.RoundedBox(at + new Vector3(0f, 0.45f, 0f), new Vector3(width * 0.66f, 0.9f, cabinLength), 0.05f, Palette.White, Palette.White);
            b.RoundedBox(at + new Vector3(0f, 0.95f, 0f), new Vector3(width * 0.76f, 0.1f, cabinLength + 0.2f), 0.03f, Palette.Blue, Palette.Blue);
            // The pane is 0.04 thick and centred 0.01 ahead of the wall, so it stands 0.03 proud
            // and never shares a plane with it.
            b.Box(at + new Vector3(0f, 0.6f, cabinLength * 0.5f + 0.01f), new Vector3(width * 0.5f, 0.3f, 0.04f), Palette.Glass);
            if (level >= 3)
            {
                for (int s = -1; s <= 1; s += 2)
                    b.Box(at + new Vector3(s * width * 0.33f, 0.6f, 0f), new Vector3(0.04f, 0.26f, cabinLength * 0.6f), Palette.Glass);
            }
        }
        if (level >= 2)
        {
            Rails(b, length, width, deck);
            // The cabin roof is centred at deck + 0.95 and is 0.1 thick, so its top is at deck +
            // 1.0, where the mast stands.
            float mastY = level >= 1 ? deck + 1.0f : deck;
            var foot = new Vector3(0f, mastY, -half * 0.15f);
            b.Beam(foot, foot + new Vector3(0f, 1.2f + 0.2f * level, 0f), 0.1f, Palette.WoodDark, 6);
            // Must use the same height as the beam above, 1.6 at level 2 and 2.0 at level 4, or
            // the flag leaves the masthead.
            var top = foot + new Vector3(0f, 1.2f + 0.2f * level, 0f);
            // The flag has no thickness, so it goes through Panel, which emits both sides; a
            // single Face would show from one side only.
            b.Panel([top, top + new Vector3(0f, -0.35f, -0.02f), top + new Vector3(0f, -0.17f, -0.6f)], Palette.Yellow);
        }
        if (level >= 3)
        {
            Rod(b, new Vector3(-width * 0.35f, deck, -half * 0.7f), 25f);
            b.Push(new Vector3(-width * 0.34f, deck + 0.45f, -half * 0.15f), 90f, 0f, 90f);
            // Starting at -0.04 with height 0.08 centres the ring on the pushed origin, so turning
            // the frame does not shift it off its spot.
            b.Ring(-0.04f, 0.12f, 0.22f, 0.08f, 10, Palette.White);
            b.Pop();
        }
        if (level >= 4)
        {
            // A bridge on the cabin roof and a boom with a net over the stern.
            var bridge = new Vector3(0f, deck + 1.0f, -half * 0.25f);
            b.RoundedBox(bridge + new Vector3(0f, 0.25f, 0f), new Vector3(width * 0.5f, 0.5f, 0.7f), 0.04f, Palette.White, Palette.White);
            b.Box(bridge + new Vector3(0f, 0.55f, 0f), new Vector3(width * 0.6f, 0.08f, 0.85f), Palette.Blue);
            b.Box(bridge + new Vector3(0f, 0.32f, 0.36f), new Vector3(width * 0.4f, 0.18f, 0.03f), Palette.Glass);
            var boomFoot = new Vector3(0f, deck, -half * 0.8f);
            b.Beam(boomFoot, boomFoot + new Vector3(0f, 1.4f, 0f), 0.09f, Palette.MetalDark);
            // The arm reaches past the hull's side: at level 4 its end is at x 1.71, while half
            // the width is 0.95. The net below repeats the same x and z offsets and has to move
            // with it.
            b.Beam(boomFoot + new Vector3(0f, 1.35f, 0f), boomFoot + new Vector3(width * 0.9f, 1.0f, -0.3f), 0.07f, Palette.MetalDark);
            b.Ball(boomFoot + new Vector3(width * 0.9f, 0.6f, -0.3f), new Vector3(0.22f, 0.3f, 0.22f), 3, 6, Palette.Shade(Palette.Gold, -0.2f));
            b.Box(new Vector3(0f, deck + 1.75f, -half * 0.25f), new Vector3(0.12f, 0.12f, 0.12f), Palette.Red);
        }
        return b.Build();
    }

    public static MeshData AiBoat() => AiBoat(0);

    /// <summary>The AI boat by level: each level adds gear (a second rod, a catch crate, a mast, a gold trim).</summary>
    public static MeshData AiBoat(int level)
    {
        level = Math.Clamp(level, 0, Levels - 1);
        var b = new MeshBuilder();
        // Size is fixed here, unlike the player's boat: level changes only the stripe colour and
        // the gear, so the literal offsets below fit at each level.
        const float Length = 3f, Width = 1.2f, Deck = 0.42f;
        Hull(b, Length, Width, -0.3f, Deck, level >= 4 ? Palette.Gold : Palette.White, Palette.Blue, Palette.BlueDark);
        var at = new Vector3(0f, Deck, -0.25f);
        b.RoundedBox(at + new Vector3(0f, 0.38f, 0f), new Vector3(0.8f, 0.76f, 0.9f), 0.05f, Palette.White, Palette.White);
        b.Box(at + new Vector3(0f, 0.8f, 0f), new Vector3(0.9f, 0.08f, 1.05f), Palette.BlueDark);
        b.Box(at + new Vector3(0f, 0.5f, 0.46f), new Vector3(0.6f, 0.25f, 0.04f), Palette.Glass);
        Rod(b, new Vector3(0.4f, Deck, -1.1f), -30f);
        if (level >= 1) Rod(b, new Vector3(-0.4f, Deck, -1.1f), 30f);
        if (level >= 2) b.RoundedBox(new Vector3(0f, Deck + 0.18f, 0.75f), new Vector3(0.6f, 0.36f, 0.5f), 0.03f, Palette.Wood, Palette.WoodLight);
        if (level >= 3)
        {
            // The mast starts at 0.84, the top of the roof slab (centre 0.8 plus half of 0.08).
            b.Beam(at + new Vector3(0f, 0.84f, 0f), at + new Vector3(0f, 1.9f, 0f), 0.06f, Palette.MetalDark);
            b.Box(at + new Vector3(0f, 1.75f, 0.18f), new Vector3(0.04f, 0.24f, 0.36f), Palette.Red);
        }
        return b.Build();
    }

    /// <summary>
    /// Builds one rod in a tilted frame of its own, so its parts are given upright from the origin.
    /// Callers get a mirrored pair by flipping the sign of both foot.X and lean.
    /// </summary>
    private static void Rod(MeshBuilder b, Vector3 foot, float lean)
    {
        b.Push(foot, 180f, -35f, lean);
        b.Beam(Vector3.Zero, new Vector3(0f, 1.6f, 0f), 0.05f, Palette.Ink, 4);
        b.Box(new Vector3(0f, 0.25f, 0.05f), new Vector3(0.08f, 0.1f, 0.1f), Palette.MetalDark);
        b.Pop();
    }

    private static void Rails(MeshBuilder b, float length, float width, float deck)
    {
        // Counts the gaps, so each side gets one post more: a length of 3.8 gives 6 gaps and 7
        // posts. The length must be at least 0.6, or posts is 0 and t becomes NaN.
        int posts = (int)(length / 0.6f);
        for (int s = -1; s <= 1; s += 2)
        {
            Vector3 previous = default;
            for (int i = 0; i <= posts; i++)
            {
                // Posts stop at 80% of the hull, before the sides close in to the bow.
                float t = (float)i / posts * 0.8f;
                float z = -length * 0.5f + t * length + 0.05f;
                var p = new Vector3(s * (HalfWidth(t) * width * 0.5f - 0.06f), deck, z);
                b.Beam(p, p + new Vector3(0f, 0.35f, 0f), 0.04f, Palette.White, 4);
                // The first post has no predecessor to join; previous restarts with each side, so
                // no rail crosses the deck.
                if (i > 0) b.Beam(previous + new Vector3(0f, 0.35f, 0f), p + new Vector3(0f, 0.35f, 0f), 0.045f, Palette.White, 4);
                previous = p;
            }
        }
    }

    // Half width along the hull, 0 at the stern and 1 at the bow: full amidships, a point at the bow.
    private static float HalfWidth(float t)
    {
        // Rises from 0.82 at the transom to 1 at t = 0.45, where the other branch also gives 1, so
        // the outline has no step.
        if (t < 0.45f) return 0.82f + 0.18f * MathF.Sin(t / 0.45f * MathF.PI * 0.5f);
        float u = (t - 0.45f) / 0.55f;
        // The inner Max keeps rounding from putting a negative under the root. The outer one keeps
        // the two sides of the last ring slightly apart, where the root reaches 0 at t = 1.
        return MathF.Max(0.02f, MathF.Sqrt(MathF.Max(0f, 1f - u * u)));
    }

    /// <summary>A lofted hull: stripe at the gunwale, main colour, darker bottom; a flat transom and a wooden deck.</summary>
    private static void Hull(MeshBuilder b, float length, float width, float keel, float deck, Vector4 stripe, Vector4 main, Vector4 bottom)
    {
        // Nine sections need ten rings. Corners run from the gunwale at -x down to the keel (index
        // 3) and up to the gunwale at +x; the colour choice and the deck corners below depend on
        // that order.
        const int Sections = 9;
        const int Corners = 7;
        var rings = new Vector3[Sections + 1][];
        var axis = new Vector3[Sections + 1];
        for (int i = 0; i <= Sections; i++)
        {
            float t = (float)i / Sections;
            float z = -length * 0.5f + t * length;
            float w = HalfWidth(t) * width * 0.5f;
            // Deck edge and keel both rise with the square of t, so the stern stays nearly level
            // and the bow lifts by 0.25 and 0.15.
            float top = deck + 0.25f * t * t;
            float low = keel + 0.15f * t * t;
            rings[i] =
            [
                new(-w, top, z), new(-w * 0.99f, top - 0.12f, z), new(-w * 0.8f, low + 0.25f, z), new(0f, low, z),
                new(w * 0.8f, low + 0.25f, z), new(w * 0.99f, top - 0.12f, z), new(w, top, z),
            ];
            axis[i] = new Vector3(0f, (top + low) * 0.5f, z);
        }
        for (int i = 0; i < Sections; i++)
        {
            // The middle of the section lies within the hull, which lets Face turn the strips
            // outward whatever their corner order.
            var inside = (axis[i] + axis[i + 1]) * 0.5f;
            for (int k = 0; k + 1 < Corners; k++)
            {
                // The six strips mirror about the keel: 0 and 5 are stripe, 1 and 4 main, 2 and 3
                // bottom.
                var col = k == 0 || k == Corners - 2 ? stripe : k == 1 || k == Corners - 3 ? main : bottom;
                b.Face([rings[i][k], rings[i][k + 1], rings[i + 1][k + 1], rings[i + 1][k]], col, inside);
            }
            var l0 = rings[i][0]; var r0 = rings[i][Corners - 1];
            var l1 = rings[i + 1][0]; var r1 = rings[i + 1][Corners - 1];
            // The reference point is pushed a further unit down, well under the sloping planks, so
            // they face up.
            b.Face([l0, r0, r1, l1], i % 2 == 0 ? Palette.WoodLight : Palette.Wood, inside - new Vector3(0f, 1f, 0f));
        }
        // Closes the stern ring; a reference point 0.3 toward the bow makes it face aft.
        b.Face(rings[0], Palette.Shade(main, -0.1f), axis[0] + new Vector3(0f, 0f, 0.3f));
        // At 0.84 of the width this sill just covers the transom's 0.82, and it sticks out 0.01
        // behind it.
        b.Box(new Vector3(0f, deck + 0.05f, -length * 0.5f + 0.03f), new Vector3(width * 0.84f, 0.1f, 0.08f), stripe);
    }
}
