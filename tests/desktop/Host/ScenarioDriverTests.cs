/*
 * Checks the driver that plays a named scenario by moving the on-screen joystick of a headless
 * game. Each frame calls the driver's Update first and then steps the game, so the game reads the
 * stick set for that frame. The walk test follows this loop until the screenshot moment, and the
 * chop test compares the stick with the direction to the nearest tree.
 */
using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop.Tests.Host;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopGameCollection
{
    public const string Name = "DesktopGame";
}

/// <summary>
/// The game is reached through static instances, so these tests must not overlap with another test
/// that runs one.
/// </summary>
[Collection(DesktopGameCollection.Name)]
public sealed class ScenarioDriverTests
{
    [Fact]
    public void The_walk_holds_the_stick_until_its_moment_and_is_still_walking_then()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var driver = new ScenarioDriver(game, "walk");
        int frames = 0;
        // The limit makes a driver that never becomes ready fail the assertion below instead of
        // looping forever.
        while (!driver.ShotReady && frames < 600)
        {
            driver.Update(HarbourGame.FrameTime);
            game.Step(HarbourGame.FrameTime);
            frames++;
            // The first two frames are exempt, since the stick need not be held yet.
            if (frames > 2 && !driver.ShotReady) Assert.True(game.Joystick.IsHeld);
        }

        Assert.True(driver.ShotReady);
        Assert.False(driver.GaveUp);
        Assert.InRange(frames, 80, 120);
        Assert.True(game.Joystick.IsHeld);
        Assert.Equal(1f, game.Joystick.Value.Length(), 3);
    }

    [Fact]
    public void The_stick_points_at_where_the_avatar_is_going()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var driver = new ScenarioDriver(game, "chop");
        for (int i = 0; i < 3; i++)
        {
            driver.Update(HarbourGame.FrameTime);
            game.Step(HarbourGame.FrameTime);
        }
        // One more update without a step: the stick is aimed from the avatar's present position,
        // which is the one read below. Stepping again would move the avatar and spoil the
        // comparison.
        driver.Update(HarbourGame.FrameTime);

        var avatar = GamesManager.instance.model.Transform.Position;
        Vector3 nearest = GuideManager.Instance.trees[0].Transform.Position;
        foreach (var t in GuideManager.Instance.trees)
        {
            if (Vector3.Distance(t.Transform.Position, avatar) < Vector3.Distance(nearest, avatar)) nearest = t.Transform.Position;
        }
        // The ground plane is X and Z, so world Z becomes the stick's Y. Normalising leaves the
        // direction alone, at full deflection.
        var expected = Vector2.Normalize(new Vector2(nearest.X - avatar.X, nearest.Z - avatar.Z));
        Assert.True(Vector2.Distance(expected, game.Joystick.Value) < 1e-4f);
    }

    [Fact]
    public void An_unknown_scenario_is_refused()
    {
        using var game = HarbourGame.CreateHeadless(1);
        Assert.Throws<ArgumentException>(() => new ScenarioDriver(game, "swim"));
    }
}
