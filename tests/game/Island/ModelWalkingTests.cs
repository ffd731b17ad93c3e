/*
 * Drives the avatar with the stick and checks its heading, speed, animation and leg swing. The
 * constructor steps one frame so the avatar is in play, then each test holds the stick, runs a
 * fixed time and compares positions or animator values. PeakLegSwing and SignedPitch turn the leg
 * rotations into one comparable angle per run.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

public sealed class ModelWalkingTests : IDisposable
{
    private readonly HarbourGame game = HarbourGame.CreateHeadless(6);
    private Model Avatar => GamesManager.instance.model;

    public ModelWalkingTests() => game.Step(HarbourGame.FrameTime);

    /// <summary>
    /// Stick X maps to world X and stick Y to world Z with the same signs. The diagonal rows use
    /// 0.6 and 0.8, which already form a unit vector, so the expected heading equals the stick.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    [InlineData(-0.6f, -0.8f, -0.6f, -0.8f)]
    public void The_avatar_walks_and_faces_where_the_stick_points(float sx, float sy, float wx, float wz)
    {
        Vector3 start = Avatar.Transform.Position;
        game.Joystick.Hold(new Vector2(sx, sy));
        game.RunFor(0.5f);

        Vector3 moved = Avatar.Transform.Position - start;
        // Height is dropped before normalising, so a small rise or fall on the ground can't
        // shorten the X and Z parts.
        var heading = Vector3.Normalize(new Vector3(moved.X, 0f, moved.Z));
        Assert.Equal(wx, heading.X, 2);
        Assert.Equal(wz, heading.Z, 2);
        Vector3 forward = Avatar.Transform.Forward;
        Assert.Equal(wx, forward.X, 2);
        Assert.Equal(wz, forward.Z, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void One_second_of_deflection_walks_model_move_v_times_the_deflection(float deflection)
    {
        Vector3 start = Avatar.Transform.Position;
        game.Joystick.Hold(new Vector2(0f, -deflection));
        game.RunFor(1f);

        // The stick points to negative Z, so the start minus the end gives a positive distance.
        float walked = start.Z - Avatar.Transform.Position.Z;
        // Within a percent: the seams between the ground's slabs nudge a walker by a hair.
        float expected = GamesManager.instance.gameConfiguration.modelMoveV * deflection;
        Assert.InRange(walked, expected * 0.99f, expected * 1.001f);
        // The blend value follows the deflection itself, so half a push must give 0.5 while the
        // state is still Walk.
        Assert.Equal(deflection, Avatar.animator!.GetFloat("Blend"), 4);
        Assert.True(Avatar.animator.GetBool("IsMoving"));
        Assert.Equal("Walk", Avatar.animator.CurrentStateName);
    }

    [Fact]
    public void The_open_shop_holds_the_avatar_and_closing_it_resumes_without_touching_the_stick()
    {
        // The page opens before the stick is held, and the stick is not touched again after
        // closing. The half second of walking at the end therefore comes from the same hold.
        MainUI.instance.ShowShopPanel(PanelType.Worker);
        Vector3 start = Avatar.Transform.Position;
        game.Joystick.Hold(new Vector2(1f, 0f));
        game.RunFor(1f);
        Assert.Equal(start.X, Avatar.Transform.Position.X, 3);
        Assert.Equal(start.Z, Avatar.Transform.Position.Z, 3);

        MainUI.instance.CloseShopPanel();
        game.RunFor(0.5f);
        Assert.Equal(start.X + Avatar.moveV * 0.5f, Avatar.Transform.Position.X, 2);
    }

    [Fact]
    public void Releasing_the_stick_stops_the_avatar_and_the_walk()
    {
        game.Joystick.Hold(new Vector2(0f, -1f));
        game.RunFor(0.3f);
        game.Joystick.Release();
        // One frame passes after the release before the resting position is read, so the check
        // covers only what happens once the release has been processed.
        game.Step(HarbourGame.FrameTime);
        Vector3 stopped = Avatar.Transform.Position;

        game.RunFor(0.5f);

        Assert.Equal(stopped.Z, Avatar.Transform.Position.Z, 3);
        Assert.False(Avatar.animator!.GetBool("IsMoving"));
        Assert.Equal("Idle", Avatar.animator.CurrentStateName);
    }

    [Fact]
    public void The_walk_swings_the_legs_in_opposition_and_wider_at_full_deflection()
    {
        float half = PeakLegSwing(0.5f);
        float full = PeakLegSwing(1f);

        // This floor also keeps the ratio below meaningful, since a leg that hardly moves would
        // make the division useless. Doubling the deflection should about double the swing, within
        // ten percent.
        Assert.True(half > 5f, $"half stride {half}");
        Assert.InRange(full / half, 1.8f, 2.2f);
    }

    private float PeakLegSwing(float deflection)
    {
        var legL = Avatar.Transform.Find("LegL")!;
        var legR = Avatar.Transform.Find("LegR")!;
        game.Joystick.Hold(new Vector2(deflection, 0f));
        float peak = 0f;
        for (int i = 0; i < 60; i++)
        {
            game.Step(HarbourGame.FrameTime);
            float l = SignedPitch(legL), r = SignedPitch(legR);
            // The right leg must mirror the left in each frame, which is why tracking the left
            // leg's peak is enough.
            Assert.Equal(-l, r, 2);
            peak = MathF.Max(peak, MathF.Abs(l));
        }
        game.Joystick.Release();
        // The short run without input separates this measurement from the next one, as the test
        // calls the method twice on the same game.
        game.RunFor(0.2f);
        return peak;
    }

    private static float SignedPitch(Transform t)
    {
        // The pitch is folded from a 0 to 360 reading into a signed one: 350 becomes -10, while 10
        // stays 10. Without this a small backward swing would count as a huge one.
        float p = t.LocalEulerAngles.X;
        return p > 180f ? p - 360f : p;
    }

    public void Dispose() => game.Dispose();
}
