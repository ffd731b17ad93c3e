/*
 * Checks that the stick, and nothing else, moves and turns the ship. Stick x becomes world x and
 * stick y world z, scaled by moveV and frame time, while the hull blends toward the stick's
 * heading. Most cases place a boarded ship on open water, hold the stick, step and compare. Before
 * boarding is complete the status is Move and the stick leaves the ship alone.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class PlayerSteeringTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-0.6f, 0.8f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0f, -0.5f)]
    public void The_stick_moves_the_ship_by_its_deflection_times_the_level_speed(float x, float y)
    {
        using var g = new SailingGame();
        g.PlaceShip(SailingGame.OpenWater);
        g.Game.Joystick.Hold(new Vector2(x, y));

        g.Game.RunFor(0.5f);

        var moved = g.Ship.Transform.Position - SailingGame.OpenWater;
        // RunFor(0.5f) is expected to run 30 frames, and the distance is worked out from those
        // frames.
        float time = 30 * SailingGame.Frame;
        // The stick is not normalised: a deflection of 0.5 gives half the speed.
        Assert.Equal(x * g.Row.moveV * time, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(y * g.Row.moveV * time, moved.Z, 3);
    }

    [Fact]
    public void The_hull_turns_toward_the_stick_by_a_normalised_blend_of_frame_time_times_lerpTime()
    {
        using var g = new SailingGame();
        g.PlaceShip(SailingGame.OpenWater);
        // Stick to the right faces +x: yaw 90, the avatar's facing.
        var facing = Euler.ToQuaternion(0f, 90f, 0f);
        g.Game.Joystick.Hold(new Vector2(1f, 0f));

        g.Game.Step(SailingGame.Frame);

        // The ship starts unturned, so the blend runs from identity with weight Frame * lerpTime.
        // Quaternion.Lerp normalises its result, and the hull has to match that.
        var expected = Quaternion.Lerp(Quaternion.Identity, facing, SailingGame.Frame * g.Ship.lerpTime);
        // A quaternion and its negative are the same rotation, so the dot product is compared
        // without its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, g.Ship.Transform.Rotation)) > 0.99999f);

        // Each frame covers a share of the angle that is left, so the hull only nears 90 degrees
        // and is compared to one decimal.
        g.Game.RunFor(3f);
        Assert.Equal(90f, Euler.FromQuaternion(g.Ship.Transform.Rotation).Y, 1);
    }

    [Fact]
    public void A_turn_blend_never_overshoots_when_frame_time_times_lerpTime_passes_one()
    {
        using var g = new SailingGame();
        g.PlaceShip(SailingGame.OpenWater);
        g.Game.Joystick.Hold(new Vector2(0f, -1f));

        // A frame of one second makes the weight equal to lerpTime. Held at one, it brings the
        // hull onto its heading in a single step instead of past it.
        g.Game.Step(1f);

        // 180 and -180 degrees are the same heading, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(Euler.FromQuaternion(g.Ship.Transform.Rotation).Y), 1);
    }

    [Fact]
    public void A_released_stick_leaves_position_and_rotation_alone()
    {
        using var g = new SailingGame();
        // 37 degrees is neither the unturned heading nor the stick's 90, so both a reset and a
        // turn would show.
        var turned = Euler.ToQuaternion(0f, 37f, 0f);
        g.Ship.Transform.SetPositionAndRotation(SailingGame.OpenWater, turned);
        g.Game.Joystick.Hold(new Vector2(1f, 0f));
        g.Game.Joystick.Release();

        g.Game.RunFor(0.5f);

        Assert.Equal(SailingGame.OpenWater, g.Ship.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(turned, g.Ship.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void The_ship_does_not_move_while_the_status_is_Move_even_with_the_stick_held()
    {
        using var g = new SailingGame(board: false);
        // The order matters: the wood pays for the boat, the boat is built, and then the avatar
        // starts to walk aboard.
        g.Give(CoinType.wood, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat]);
        g.Avatar.HitBuilding(BuildingType.BuildBoat);
        g.Avatar.HitBuilding(BuildingType.InBoat);
        var start = g.Ship.Transform.Position;
        g.Game.Joystick.Hold(new Vector2(1f, 0f));

        // The walk aboard: the ship is shown but the stick still drives the avatar's status.
        g.Game.RunFor(0.4f);

        Assert.True(g.Ship.Object.ActiveSelf);
        Assert.Equal(CharacterStatus.Move, g.Ship.curstatus);
        Assert.Equal(start, g.Ship.Transform.Position);
    }

    [Fact]
    public void The_body_velocity_is_dropped_every_frame_so_only_the_stick_moves_the_ship()
    {
        using var g = new SailingGame();
        g.PlaceShip(SailingGame.OpenWater);
        // A kinematic body would not be carried along by its velocity, and the test would prove
        // nothing.
        Assert.False(g.Ship.rigself!.IsKinematic);

        g.Ship.rigself.Velocity = new Vector3(4f, 0f, -3f);
        g.Game.Step(SailingGame.Frame);

        Assert.Equal(Vector3.Zero, g.Ship.rigself.Velocity);
        Assert.Equal(SailingGame.OpenWater, g.Ship.Transform.Position);
    }

    [Fact]
    public void Velocity_reads_zero_after_the_ship_is_pushed_off_a_solid()
    {
        using var g = new SailingGame();
        var rock = g.Game.Scene.CreateObject("Rock");
        // The box is 2 wide, so its near face is 2.2 - 1 = 1.2 from the start, and it spans
        // heights -0.2 to 1.8, across the ship's path.
        rock.Transform.Position = SailingGame.OpenWater + new Vector3(2.2f, 0.8f, 0f);
        rock.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        g.PlaceShip(SailingGame.OpenWater);
        g.Game.Joystick.Hold(new Vector2(1f, 0f));

        for (int i = 0; i < 60; i++)
        {
            g.Game.Step(SailingGame.Frame);
            // Checked after each frame, since the contact and the push may come in any of them.
            Assert.Equal(Vector3.Zero, g.Ship.rigself!.Velocity);
        }
    }

    [Fact]
    public void The_range_marker_turns_to_face_the_main_island_wherever_the_ship_heads()
    {
        using var g = new SailingGame();
        g.PlaceShip(SailingGame.OpenWater);
        g.Game.Joystick.Hold(new Vector2(0.3f, 0.9f));
        g.Game.RunFor(1f);

        var marker = g.Ship.scanScale.Transform;
        var island = GuideManager.Instance.mainIslandPos.Position;
        // Height is left out of the direction: the marker turns about the vertical axis only and
        // stays level, which the check on forward.Y confirms.
        var toIsland = Vector3.Normalize(new Vector3(island.X - marker.Position.X, 0f, island.Z - marker.Position.Z));
        var forward = marker.Forward;
        Assert.Equal(0f, forward.Y, 4);
        Assert.True(Vector3.Dot(Vector3.Normalize(forward), toIsland) > 0.9999f);
    }
}
