/*
 * Draws the shop's row pictures and its three marks from shapes. PicturePainter calls Draw once
 * Knows has accepted a kind. The marks are matched by name and drawn bare; other kinds carry a
 * page and an id after a prefix, which TryPageAndId reads to choose the painter that draws over a
 * shared backing card. Sizes are fractions of the shorter side s, except in the focus frame, and
 * later shapes cover earlier ones. No state is kept.
 */
using System.Globalization;
using System.Numerics;
using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The shop's pictures from shapes: a dock hand per worker row (hat colour by row), a shed for
/// the storage row, a ship with level stars per upgrade row, a boat per boat row; and the row's
/// padlock, tick and keyboard focus frame.
/// </summary>
internal static class ShopIcons
{
    /// <summary>
    /// The prefix alone is enough for a yes. A prefixed kind whose numbers cannot be read is
    /// therefore accepted here and then draws nothing, without falling back to PicturePainter's
    /// panel.
    /// </summary>
    public static bool Knows(string kind) =>
        kind.StartsWith(ShopBuilder.IconKindPrefix, StringComparison.Ordinal)
        || kind is ShopBuilder.FocusKind or ShopBuilder.LockKind or ShopBuilder.OwnedKind;

    /// <summary>Draws into the square of side <paramref name="s"/> around <paramref name="o"/>; the focus frame fills <paramref name="size"/>.</summary>
    /// <param name="colours">The game's scene colours: a worker row's hand wears the hat its hire would.</param>
    public static void Draw(string kind, Vector2 o, Vector2 size, Vector4 t, SceneColours colours)
    {
        float s = Math.Min(size.X, size.Y);
        // The marks must be handled before the parsing below, which cuts off the prefix's length
        // without checking that it is there.
        switch (kind)
        {
            case ShopBuilder.FocusKind:
                Focus(o, size, t);
                return;
            case ShopBuilder.LockKind:
                Padlock(o, s, t);
                return;
            case ShopBuilder.OwnedKind:
                Tick(o, s, t);
                return;
        }
        if (!TryPageAndId(kind, out int page, out int id)) return;
        // Comes after the parse, so an unreadable kind leaves no empty card behind.
        Backing(o, s, t);
        // Storage shares page 0 with the workers, so its id has to be tested before the worker
        // branch takes the rest of the page. A page other than 0 or 1 ends up as a boat.
        if (page == 0 && id == DefaultShopItem.StorageId) Shed(o, s, t);
        else if (page == 0) Worker(o, s, colours.Hat(id), t);
        else if (page == 1) Ship(o, s, id, t);
        else Boat(o, s, id, t);
    }

    /// <summary>
    /// Reads "page/id" after the prefix: "1/3" gives page 1 and id 3. No slash, nothing before it,
    /// or a second slash as in "1/2/3" gives false. Page may already be set when the id fails, so
    /// use the results only on true.
    /// </summary>
    private static bool TryPageAndId(string kind, out int page, out int id)
    {
        page = id = 0;
        var rest = kind.AsSpan(ShopBuilder.IconKindPrefix.Length);
        int slash = rest.IndexOf('/');
        return slash > 0
            && int.TryParse(rest[..slash], NumberStyles.Integer, CultureInfo.InvariantCulture, out page)
            && int.TryParse(rest[(slash + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out id);
    }

    private static void Backing(Vector2 o, float s, Vector4 t)
    {
        var box = new Rectangle(o.X - s * 0.5f, o.Y - s * 0.5f, s, s);
        Shapes.Rounded(box, s * 0.2f, Paint.Rgba(0.80f, 0.92f, 0.98f, 1f, t));
        // The darker band fills the lowest 38% of the card. Its radius of 0.2 s is capped by
        // Shapes.Rounded at half its height, 0.19 s, so its lower corners closely follow the
        // card's.
        Shapes.Rounded(new Rectangle(box.X, box.Y + s * 0.62f, s, s * 0.38f), s * 0.2f, Paint.Rgba(0.55f, 0.80f, 0.92f, 1f, t));
    }

    private static void Worker(Vector2 o, float s, Vector4 hat, Vector4 t)
    {
        var skin = Paint.Rgba(1f, 0.8f, 0.64f, 1f, t);
        Shapes.Rounded(new Rectangle(o.X - 0.26f * s, o.Y + 0.02f * s, 0.52f * s, 0.42f * s), 0.12f * s, Paint.Rgba(0.25f, 0.62f, 0.35f, 1f, t));
        Shapes.Rounded(new Rectangle(o.X - 0.2f * s, o.Y + 0.04f * s, 0.4f * s, 0.36f * s), 0.06f * s, Paint.Rgba(1f, 0.86f, 0.15f, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(0f, -0.14f * s), 0.17f * s, skin);
        // Only the hat's red, green and blue are used, with alpha 1 passed in place of its own.
        // The hat is drawn after the head because it covers the top: the head begins at -0.31 s
        // and the hat reaches down to -0.2 s, above the eyes.
        Shapes.Rounded(new Rectangle(o.X - 0.19f * s, o.Y - 0.36f * s, 0.38f * s, 0.16f * s), 0.07f * s, Paint.Rgba(hat.X, hat.Y, hat.Z, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(0f, -0.38f * s), 0.05f * s, Paint.Rgba(hat.X, hat.Y, hat.Z, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(-0.06f * s, -0.13f * s), 0.025f * s, Paint.Rgba(0.1f, 0.1f, 0.15f, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(0.06f * s, -0.13f * s), 0.025f * s, Paint.Rgba(0.1f, 0.1f, 0.15f, 1f, t));
    }

    private static void Shed(Vector2 o, float s, Vector4 t)
    {
        var wall = new Rectangle(o.X - 0.3f * s, o.Y - 0.06f * s, 0.6f * s, 0.4f * s);
        Shapes.Rounded(wall, 0.03f * s, Paint.Rgba(0.72f, 0.46f, 0.24f, 1f, t));
        // The roof is drawn over the wall's upper edge, overlapping it by 0.02 s so no gap shows,
        // and is 0.08 s wider on each side as eaves.
        Shapes.Triangle(o + new Vector2(-0.38f * s, -0.04f * s), o + new Vector2(0.38f * s, -0.04f * s), o + new Vector2(0f, -0.36f * s), Paint.Rgba(0.78f, 0.25f, 0.2f, 1f, t));
        // The door ends at 0.34 s, level with the foot of the wall, so changing one height means
        // changing the other.
        Shapes.Rounded(new Rectangle(o.X - 0.12f * s, o.Y + 0.1f * s, 0.24f * s, 0.24f * s), 0.02f * s, Paint.Rgba(0.45f, 0.28f, 0.14f, 1f, t));
        Raylib.DrawRectangleRec(new Rectangle(o.X - 0.12f * s, o.Y + 0.2f * s, 0.24f * s, 0.03f * s), Paint.Rgba(0.3f, 0.18f, 0.08f, 1f, t));
    }

    private static void Ship(Vector2 o, float s, int level, Vector4 t)
    {
        Hull(o + new Vector2(0f, 0.08f * s), s, Paint.Rgba(0.9f, 0.25f, 0.22f, 1f, t), t);
        Shapes.Rounded(new Rectangle(o.X - 0.08f * s, o.Y - 0.2f * s, 0.22f * s, 0.2f * s), 0.03f * s, Paint.Rgba(1f, 1f, 1f, 1f, t));
        // Level 0 shows one dot and each level adds another, up to four from level 3 on; a
        // negative level shows none. The dots start at -0.27 s in steps of 0.18 s, so a full row
        // of four is centred.
        for (int i = 0; i <= level && i < 4; i++)
        {
            Raylib.DrawCircleV(o + new Vector2((-0.27f + 0.18f * i) * s, 0.36f * s), 0.06f * s, Paint.Rgba(1f, 0.8f, 0.18f, 1f, t));
        }
    }

    private static void Boat(Vector2 o, float s, int id, Vector4 t)
    {
        // Each id adds a tenth to the hull alone, while mast and sail keep their size. The hull's
        // half width is 0.34 s for id 0 and 0.476 s for id 4, close to the card's edge at 0.5 s.
        float grow = 1f + 0.1f * id;
        Hull(o + new Vector2(0f, 0.1f * s), s * grow * 0.85f, Paint.Rgba(0.26f, 0.52f, 0.88f, 1f, t), t);
        Raylib.DrawRectangleRec(new Rectangle(o.X - 0.02f * s, o.Y - 0.36f * s, 0.04f * s, 0.4f * s), Paint.Rgba(0.3f, 0.25f, 0.2f, 1f, t));
        Shapes.Triangle(o + new Vector2(0.03f * s, -0.34f * s), o + new Vector2(0.03f * s, 0f), o + new Vector2(0.28f * s, 0f), Paint.Rgba(1f, 1f, 1f, 1f, t));
    }

    /// <summary>
    /// The point c is the middle of the deck line, not of the hull, which hangs 0.16 s below it.
    /// The colour arrives already tinted; t is for the white trim only.
    /// </summary>
    private static void Hull(Vector2 c, float s, Color color, Vector4 t)
    {
        var a = c + new Vector2(-0.4f * s, 0f);
        var b = c + new Vector2(0.4f * s, 0f);
        var d = c + new Vector2(0.28f * s, 0.16f * s);
        var e = c + new Vector2(-0.3f * s, 0.16f * s);
        // The four corners a, b, d, e are split along the line from a to d. This works while the
        // outline stays convex.
        Shapes.Triangle(a, b, d, color);
        Shapes.Triangle(a, d, e, color);
        Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y - 0.03f * s, 0.8f * s, 0.04f * s), Paint.Rgba(1f, 1f, 1f, 1f, t));
    }

    private static void Padlock(Vector2 o, float s, Vector4 t)
    {
        // Angles 180 to 360 are the upper half of the ring on screen. Its centre lies on the
        // body's top edge at -0.1 s, so both ends of the shackle meet the body.
        Raylib.DrawRing(o + new Vector2(0f, -0.1f * s), 0.16f * s, 0.24f * s, 180f, 360f, 16, Paint.Rgba(0.85f, 0.86f, 0.9f, 1f, t));
        Shapes.Rounded(new Rectangle(o.X - 0.3f * s, o.Y - 0.1f * s, 0.6f * s, 0.46f * s), 0.08f * s, Paint.Rgba(1f, 0.8f, 0.2f, 1f, t));
        Raylib.DrawCircleV(o + new Vector2(0f, 0.08f * s), 0.07f * s, Paint.Rgba(0.45f, 0.3f, 0.05f, 1f, t));
    }

    private static void Tick(Vector2 o, float s, Vector4 t)
    {
        Raylib.DrawCircleV(o, 0.46f * s, Paint.Rgba(1f, 1f, 1f, 1f, t));
        var c = Paint.Rgba(0.2f, 0.62f, 0.3f, 1f, t);
        // Both strokes share the point (-0.05 s, 0.18 s); move it in both lines or the tick comes
        // apart.
        Raylib.DrawLineEx(o + new Vector2(-0.22f * s, 0f), o + new Vector2(-0.05f * s, 0.18f * s), 0.1f * s, c);
        Raylib.DrawLineEx(o + new Vector2(-0.05f * s, 0.18f * s), o + new Vector2(0.25f * s, -0.2f * s), 0.1f * s, c);
    }

    private static void Focus(Vector2 o, Vector2 size, Vector4 t)
    {
        var box = new Rectangle(o.X - size.X * 0.5f, o.Y - size.Y * 0.5f, size.X, size.Y);
        // At least 3 pixels, so the frame stays visible on low rows; above a height of 60 it grows
        // with the row.
        float thick = Math.Max(3f, size.Y * 0.05f);
        // Roundness is twice the radius over the shorter side, so 28 asks for a radius of 14
        // pixels: a 56-pixel side gives 0.5. Sides under 28 are held at 1, fully round ends.
        float roundness = Math.Clamp(28f / Math.Min(size.X, size.Y), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, thick, Paint.Rgba(1f, 1f, 1f, 1f, t));
    }
}
