using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

/// <summary>A portrait window frames the harbour, not the grass behind the avatar.</summary>
[Collection(GameCollection.Name)]
public sealed class TallFramingTests
{
    [Theory]
    [InlineData(720f, 1280f)]
    [InlineData(1080f, 2340f)]
    public void A_fresh_start_in_a_portrait_window_shows_the_dock_the_market_and_the_first_tree(float width, float height)
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Scene.ScreenSize = new Vector2(width, height);
        game.RunFor(1f);
        var camera = game.Scene.MainCamera!;
        var placements = game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        var tree = GuideManager.Instance.GetClosestTree();

        AssertOnScreen(camera, placements.dock[0].position, "the pier", width, height);
        AssertOnScreen(camera, placements.market.position, "the market", width, height);
        AssertOnScreen(camera, tree.Position, "the first tree", width, height);

        // The avatar stands low on the screen: most of it shows what lies ahead, not the grass behind.
        var avatar = camera.WorldToScreenPoint(GamesManager.instance.model.Transform.Position);
        Assert.InRange(avatar.Y / height, 0.15f, 0.4f);
    }

    private static void AssertOnScreen(Camera camera, Vector3 at, string what, float width, float height)
    {
        var p = camera.WorldToScreenPoint(at);
        Assert.True(p.Z > 0f && p.X > 0f && p.X < width && p.Y > 0f && p.Y < height, $"{what} at {p} is off a {width}x{height} screen");
    }

    [Fact]
    public void Wide_windows_keep_the_wide_framing_and_tall_ones_the_tall()
    {
        Assert.Equal(0f, TallFraming.Share(16f / 9f));
        Assert.Equal(0f, TallFraming.Share(1f));
        Assert.Equal(1f, TallFraming.Share(9f / 16f));
        Assert.Equal(1f, TallFraming.Share(9f / 20f));
        Assert.InRange(TallFraming.Share(3f / 4f), 0.3f, 0.7f);
    }
}
