/*
 * Checks, in screen pixels, that the cargo display stays clear of the catch rings, the currency
 * bar and the pad at the pier's end. Each test starts a SailingGame, brings the ship and display
 * into the state under test, and compares rectangles with Overlap. World objects become rectangles
 * through the main camera: RingFootprint measures one real ring, and ScreenBounds projects the
 * pad's corners. The singletons such as MainUI.instance and ObjectPooler.instance are read only
 * after the game has been constructed.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

/// <summary>Where the cargo display sits: clear of the catch rings at every range and of the pier's end pad.</summary>
public sealed class CargoDisplayPlacementTests
{
    // Every ring a hooked fish can have, at the widest range of each level: the farthest a hooked
    // fish gets is half a unit past the range.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void At_sea_the_display_hides_no_catch_ring_at_any_range(int level)
    {
        using var game = new SailingGame(board: false);
        game.Ship.curLevel = level;
        // The level is set while the ship is still unboarded, so boarding and the display are set
        // up for the level under test. The three seconds that follow let the view settle at sea
        // before anything is measured.
        game.Board();
        game.PlaceShip(SailingGame.OpenWater);
        game.Game.RunFor(3f);
        var display = game.Ship.fishShipCapity!.Object.GetComponent<UIRect>()!.ScreenRect;
        AssertOnScreen(game, display);
        Assert.False(Overlap(MainUI.instance.sourcePanel.Object.GetComponent<UIRect>()!.ScreenRect, display), "under the currency bar");

        var camera = game.Game.Scene.MainCamera!;
        var footprint = RingFootprint(game);
        // The display's width on screen divided by its layout width gives pixels per layout unit:
        // 300 pixels for a width of 200 would give 1.5. The ring's footprint is in layout units
        // and needs the same factor.
        float scale = display.Width / game.Ship.fishShipCapity.Object.GetComponent<UIRect>()!.RectSize.X;
        float far = game.Row.boatRange + Fish.ReleaseMargin;
        for (int angle = 0; angle < 360; angle += 10)
        {
            float a = angle * MathF.PI / 180f;
            // Three distances in 36 directions give 108 fish positions per level. The middle one
            // is the catch range itself, and the last is the farthest point at which a fish stays
            // hooked.
            foreach (float d in new[] { far * 0.5f, game.Row.boatRange, far })
            {
                var fish = SailingGame.OpenWater + new Vector3(MathF.Sin(a) * d, 0f, MathF.Cos(a) * d);
                Vector3 at = camera.WorldToScreenPoint(fish);
                // The footprint's X and Y are offsets from the fish's screen point, so they are
                // scaled before being added to it. No fish is spawned here; the rectangle is where
                // its ring would be drawn.
                var ring = new RectF(at.X + footprint.X * scale, at.Y + footprint.Y * scale, footprint.Width * scale, footprint.Height * scale);
                Assert.False(Overlap(ring, display), $"the ring of a fish {d} away at {angle} degrees is under the display");
            }
        }
    }

    // Shown as the walk aboard ends, while the view swings from the island to the sea.
    [Fact]
    public void Boarding_the_display_never_covers_the_pad_at_the_dock_end()
    {
        using var game = new SailingGame(board: false);
        // Exactly the price of the boat is handed over, so that hitting the build pad builds it
        // and the next hit can start the walk aboard.
        game.Give(CoinType.wood, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat]);
        game.Avatar.HitBuilding(BuildingType.BuildBoat);
        game.Avatar.HitBuilding(BuildingType.InBoat);
        var pad = BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]!.Transform.Find(PadParts.PadName)!;
        var display = game.Ship.fishShipCapity!.Object;
        var camera = game.Game.Scene.MainCamera!;

        // Frames with the display hidden are skipped, so this count keeps the test from passing
        // when the display never appears: more than 60 of the 180 frames must have been compared.
        int shown = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            game.Game.Step(SailingGame.Frame);
            if (!display.ActiveInHierarchy) continue;
            shown++;
            var rect = display.GetComponent<UIRect>()!.ScreenRect;
            Assert.False(Overlap(ScreenBounds(camera, pad), rect), $"the display covers the dock-end pad in frame {frame}");
        }
        Assert.True(shown > 60);
    }

    // Coming back to land from the shoals, the ship sails toward the pier's end, which then lies
    // below it on the screen.
    [Fact]
    public void Sailing_by_the_pier_the_display_never_covers_the_pad_at_its_end()
    {
        using var game = new SailingGame();
        var pad = BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]!.Transform.Find(PadParts.PadName)!;
        var display = game.Ship.fishShipCapity!.Object.GetComponent<UIRect>()!;
        var camera = game.Game.Scene.MainCamera!;

        // Each pair is an offset from the pad on the ground: X goes to world X and Y to world Z.
        // Two seconds at each stop let the view catch up with the moved ship.
        foreach (var off in new Vector2[] { new(0f, 4f), new(0f, 6f), new(-3f, 5f), new(3f, 5f), new(5f, 1f) })
        {
            game.PlaceShip(new Vector3(pad.Position.X + off.X, 0f, pad.Position.Z + off.Y));
            game.Game.RunFor(2f);
            Assert.False(Overlap(ScreenBounds(camera, pad), display.ScreenRect), $"the display covers the pier's end pad with the ship at {game.Ship.Transform.Position}");
        }
    }

    /// <summary>
    /// Measures a real pooled ring instead of repeating its size here. It needs the catch panel as
    /// parent and one frame of layout before Footprint is read, and it is hidden afterwards so that
    /// it takes no part in the test.
    /// </summary>
    private static RectF RingFootprint(SailingGame game)
    {
        var ring = ObjectPooler.instance.Spawn(CatchPanel.CatchProgressPool, Vector3.Zero, Quaternion.Identity)!;
        ring.Transform.SetParent(MainUI.instance.catchPanel.Transform, keepWorld: false);
        game.Game.Step(SailingGame.Frame);
        var footprint = ring.GetComponent<CatchProgress>()!.Footprint;
        ring.Hide();
        Assert.True(footprint.Height > game.Game.Content.Get<CatchRingLook>(CatchRingLook.Path).size.Y, "the footprint holds the texts over and under the ring");
        return footprint;
    }

    private static RectF ScreenBounds(Camera camera, Transform pad)
    {
        // The limits start inverted, so the first projected corner replaces both. The corners are
        // those of a unit square lying flat in the pad's own space, which the world matrix
        // stretches to the pad's real size.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in new[] { new Vector3(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f) })
        {
            Vector3 s = camera.WorldToScreenPoint(Vector3.Transform(corner, pad.WorldMatrix));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return RectF.FromMinMax(min, max);
    }

    private static void AssertOnScreen(SailingGame game, RectF rect)
    {
        var screen = game.Game.Scene.ScreenSize;
        Assert.True(rect.X >= 0f && rect.Max.X <= screen.X && rect.Y >= 0f && rect.Max.Y <= screen.Y, $"off screen: {rect}");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at X 100 and one starting at X 100 are clear of each other.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
