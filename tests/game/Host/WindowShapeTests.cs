/*
 * Runs the same set of window sizes through three checks: pointer presses on the currency bar, the
 * island view and the sea view. Each test sets the scene's ScreenSize before stepping, so the
 * layout and camera it reads come from frames run at that shape. The two view tests project world
 * points through AssertOnScreen, which compares them with the camera's own screen size.
 */
using System.Numerics;
using Harbour.Game.Tests.Sea;
using Harbour.Platform;

namespace Harbour.Game.Tests.Host;

/// <summary>What every window shape must still show and take: the bar's presses, the view around the avatar and the ship.</summary>
public sealed class WindowShapeTests
{
    /// <summary>How far either side of the avatar a player must see: a tree, a pad, the dock's edge.</summary>
    private const float Surroundings = 6f;

    /// <summary>
    /// The shapes run from wide (2560x1080, about 2.4 to 1) to tall (540x1200, about 0.45 to 1),
    /// because a view that fits sideways in one can cut off its sides in the other.
    /// </summary>
    public static TheoryData<int, int> Shapes => new()
    {
        { 3840, 2160 },
        { 2560, 1080 },
        { 1280, 720 },
        { 800, 600 },
        { 720, 1280 },
        { 540, 1200 },
        { 640, 360 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_press_anywhere_on_the_currency_bar_is_taken_by_the_bar(int width, int height)
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Scene.ScreenSize = new Vector2(width, height);
        game.Step(HarbourGame.FrameTime);
        var bar = MainUI.instance.sourcePanel.Object.GetComponent<UIRect>()!.ScreenRect;
        // The coin text's parent is the first pill. Its right edge plus 2 gives a point in the
        // gap, where only the bar itself can take the press.
        var coins = MainUI.instance.sourcePanel.coinsNumsText.Transform.Parent!.Object.GetComponent<UIRect>()!.ScreenRect;

        // The middle of the bar, the gap after the first pill, and a corner.
        var points = new[] { bar.Center, new Vector2(coins.Max.X + 2f, bar.Center.Y), bar.Min + Vector2.One };
        foreach (var p in points)
        {
            // PointerDown returns true when the UI took the press. Each press is released before
            // the next one, so every point is tried as a fresh press.
            Assert.True(game.Pointer.PointerDown(p), $"a press at {p} on the bar {bar} went to the world");
            game.Pointer.PointerUp(p);
        }
        Assert.False(game.Pointer.PointerDown(new Vector2(width * 0.5f, height * 0.4f)), "the middle of the screen is the stick's");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_island_view_shows_the_avatar_and_the_dock_at_any_shape(int width, int height)
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Scene.ScreenSize = new Vector2(width, height);
        game.RunFor(1.5f);
        var camera = game.Scene.MainCamera!;

        var avatar = GamesManager.instance.model.Transform.Position;
        AssertOnScreen(camera, avatar, "the avatar");
        AssertOnScreen(camera, avatar + new Vector3(Surroundings, 0f, 0f), "the ground right of the avatar");
        AssertOnScreen(camera, avatar - new Vector3(Surroundings, 0f, 0f), "the ground left of the avatar");
        AssertOnScreen(camera, GoodsManager.instance.Transform.Position, "the dock's box stack");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_sea_view_shows_the_ship_and_both_sides_of_its_catch_ring(int width, int height)
    {
        using var sailing = new SailingGame();
        var game = sailing.Game;
        game.Scene.ScreenSize = new Vector2(width, height);
        sailing.PlaceShip(SailingGame.OpenWater);
        game.RunFor(2f);
        var camera = game.Scene.MainCamera!;
        var ship = sailing.Ship.Transform.Position;
        // The widest ring of any ship level, and room for a fish swimming up to it.
        float radius = 0f;
        // The radius is the largest of all rows, not the current level's, so the view must already
        // fit the ship at its widest.
        foreach (var row in sailing.Ship.boatInfo.datas) radius = MathF.Max(radius, row.boatRange);
        radius += 1.5f;

        AssertOnScreen(camera, ship, "the ship");
        AssertOnScreen(camera, ship + new Vector3(radius, 0f, 0f), "the ring's right side");
        AssertOnScreen(camera, ship - new Vector3(radius, 0f, 0f), "the ring's left side");
    }

    private static void AssertOnScreen(Camera camera, Vector3 world, string what)
    {
        // Z must be positive because a point behind the camera can still project to X and Y inside
        // the window. Points exactly on the border count as visible.
        var s = camera.WorldToScreenPoint(world);
        var size = camera.ScreenSize;
        Assert.True(s.Z > 0f && s.X >= 0f && s.X <= size.X && s.Y >= 0f && s.Y <= size.Y,
            $"{what} at {world} falls at {s} outside a {size.X}x{size.Y} window");
    }
}
