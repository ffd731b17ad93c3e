/*
 * Checks that physics holds the avatar up and keeps it on the drawn land, using a new headless
 * game for each case. Both tests take a first step and make the body non-kinematic before the part
 * they measure. One then pushes the avatar along a heading by writing its position, without the
 * joystick, while the other leaves it alone.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.SceneContent;

public sealed class SceneBoundsTests
{
    private const float Speed = 6f;

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(180f)]
    [InlineData(225f)]
    [InlineData(270f)]
    [InlineData(315f)]
    public void A_walking_avatar_stays_on_land_whichever_way_it_heads(float yaw)
    {
        using var game = HarbourGame.CreateHeadless(1);
        var avatar = GamesManager.instance.model;
        var body = avatar.Object.GetComponent<PhysicsBody>()!;
        game.Step(HarbourGame.FrameTime);
        // Contacts do not push a kinematic body, so the shore could not stop the avatar without
        // this.
        body.IsKinematic = false;
        float ground = avatar.Transform.Position.Y;
        Vector3 heading = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, yaw, 0f));

        // Walking writes the position each frame, as the avatar does; physics pushes it back.
        for (int i = 0; i < 600; i++)
        {
            avatar.Transform.Position += heading * Speed * HarbourGame.FrameTime;
            game.Step(HarbourGame.FrameTime);
        }

        var p = avatar.Transform.Position;
        // The height is checked as well as the outline, so sinking or climbing while still over
        // land fails too.
        Assert.InRange(p.Y, ground - 0.1f, ground + 0.1f);
        Assert.True(LandOutline.FromScene(game.Scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!).Contains(new Vector2(p.X, p.Z)), "walked off the drawn land to " + p);
    }

    [Fact]
    public void A_standing_avatar_rests_on_the_ground()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var avatar = GamesManager.instance.model;
        float start = avatar.Transform.Position.Y;
        game.Step(HarbourGame.FrameTime);
        avatar.Object.GetComponent<PhysicsBody>()!.IsKinematic = false;

        game.RunFor(3f);

        // Both heights are rounded to one decimal before comparing: 0.52 and 0.54 match, 0.54 and
        // 0.56 do not.
        Assert.Equal(start, avatar.Transform.Position.Y, 1);
    }
}
