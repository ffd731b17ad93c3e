using System.Numerics;

namespace Harbour.Game.Tests.Island;

/// <summary>
/// Walking at an angle into a solid slides along it at the speed left along its face, and past
/// its corners, instead of stopping dead.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SlideAlongSolidsTests
{
    /// <summary>The least share of free-walk speed kept along a solid walked into at 45 degrees.</summary>
    private const float KeptShare = 0.4f;

    [Theory]
    // The locked shed's front fence, past its corner post.
    [InlineData("shed fence", 9.5f, -1.2f, 1f, 1f, 1f, 0f, 2.6f)]
    // The locked boat house's side fence, from the market end past its far post.
    [InlineData("boat house fence", -7.5f, 6.0f, -1f, 1f, 0f, 1f, 1.5f)]
    // The locked workshop's front fence, along its length.
    [InlineData("workshop fence", -9.91f, -5.96f, -0.259f, 0.966f, 0.5f, 0.866f, 1.6f)]
    [InlineData("market stall", -5.5f, 6.0f, 1f, 1f, 1f, 0f, 1.5f)]
    [InlineData("pier side", 4f, 16f, 1f, 1f, 0f, 1f, 1.6f)]
    [InlineData("pier, the other side", 4f, 16f, -1f, 1f, 0f, 1f, 1.6f)]
    public void A_45_degree_walk_keeps_moving_along(string solid, float x, float z, float sx, float sy, float ax, float az, float seconds)
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        var avatar = GamesManager.instance.model;
        avatar.Transform.Position = new Vector3(x, 0.65f, z);
        game.RunFor(0.3f);
        var start = avatar.Transform.Position;
        var along = Vector2.Normalize(new Vector2(ax, az));
        var stick = Vector2.Normalize(new Vector2(sx, sy));
        // A 45-degree walk: half way between into the face and along it.
        Assert.InRange(Vector2.Dot(stick, along), 0.6f, 0.8f);

        game.Joystick.Hold(stick);
        game.RunFor(seconds);

        var moved = avatar.Transform.Position - start;
        float progress = Vector2.Dot(new Vector2(moved.X, moved.Z), along);
        float free = GamesManager.instance.gameConfiguration.modelMoveV * seconds;
        Assert.True(progress >= KeptShare * free, $"{solid}: {progress:F2} along in {seconds} s, free walk {free:F2}, ended at {avatar.Transform.Position}");
    }
}
