/*
 * Pins down the angle convention of Euler: degrees in, x as pitch, y as yaw and z as roll, in a
 * left-handed space with y up and +z forward. The tests turn axis vectors by the quaternions it
 * builds and compare where they land, then go back from quaternions to angles and from directions
 * to rotations. Where several angle triples describe one rotation, the rotations are compared and
 * not the angles.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Core;

public class EulerTests
{
    /// <summary>
    /// Roll turns about +z and is applied first, so it leaves this vector unmoved; tests of roll
    /// have to transform another axis.
    /// </summary>
    private static Vector3 Facing(Vector3 degrees) => Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(degrees));

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    [InlineData(-90f, -1f, 0f, 0f)]
    [InlineData(450f, 1f, 0f, 0f)]
    public void Yaw_turns_forward_from_plus_z_toward_plus_x(float yaw, float x, float y, float z)
    {
        MathAssert.Near(new Vector3(x, y, z), Facing(new Vector3(0, yaw, 0)));
    }

    [Fact]
    public void The_axes_are_y_up_and_left_handed()
    {
        var yaw90 = Euler.ToQuaternion(0, 90, 0);
        MathAssert.Near(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, yaw90)); // right turns to back
        MathAssert.Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, yaw90));
        // Positive pitch tips the nose down; positive roll leans the top toward -x.
        MathAssert.Near(new Vector3(0, -1, 0), Facing(new Vector3(90, 0, 0)));
        MathAssert.Near(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(0, 0, 90)));
    }

    [Fact]
    public void Roll_applies_first_then_pitch_then_yaw()
    {
        var q = Euler.ToQuaternion(30, 60, 45);
        // A quaternion product applies its right-hand factor first, so roll stands last here
        // although it acts first. Swapping factors gives a different rotation.
        var byParts = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 60 * Euler.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Euler.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45 * Euler.Deg2Rad);
        MathAssert.SameRotation(byParts, q);

        // Pitch then yaw: tipping down 90 and turning 90 still looks straight down.
        MathAssert.Near(new Vector3(0, -1, 0), Facing(new Vector3(90, 90, 0)));
        // Pitch 45 then yaw 90: looks along +x and down.
        MathAssert.Near(Vector3.Normalize(new Vector3(1, -1, 0)), Facing(new Vector3(45, 90, 0)));
    }

    // The avatar's facing from a stick: yaw = -atan2(y, x) in degrees + 450.
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.6f, 0.8f, 0.6f, 0.8f)]
    public void A_stick_direction_faces_the_same_way_on_the_ground(float sx, float sy, float wx, float wz)
    {
        // Stick (0, 1) has an atan2 of 90, so yaw is 360 and faces +z; stick (1, 0) gives 450, a
        // full turn plus 90, and faces +x.
        float yaw = -MathF.Atan2(sy, sx) * 180f / MathF.PI + 450f;
        MathAssert.Near(new Vector3(wx, 0, wz), Facing(new Vector3(0, yaw, 0)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 200f, 100f)]
    [InlineData(80f, 359f, 1f)]
    [InlineData(280f, 90f, 270f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(0f, 0f, 180f)]
    public void Angles_come_back_as_given_within_0_to_360(float x, float y, float z)
    {
        // The pitches here stay within 90 degrees of level. A pitch of 100 would be the same
        // rotation as 80 with yaw and roll each turned by 180, so it could not be expected back as
        // given.
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        MathAssert.Near(new Vector3(x, y, z), back, 2e-2f);
    }

    [Fact]
    public void Any_rotation_survives_a_round_trip_through_angles()
    {
        // The fixed seed makes a failure repeatable, as the same axes and turns come up on each
        // run.
        var random = new Random(7);
        for (int i = 0; i < 2000; i++)
        {
            var axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            var q = Quaternion.CreateFromAxisAngle(axis, random.NextSingle() * 2 * MathF.PI);
            var angles = Euler.FromQuaternion(q);
            Assert.InRange(angles.X, 0f, 360f);
            Assert.InRange(angles.Y, 0f, 360f);
            Assert.InRange(angles.Z, 0f, 360f);
            // InRange accepts its upper bound, so this line is what rules out an angle of exactly
            // 360.
            Assert.True(angles.X < 360f && angles.Y < 360f && angles.Z < 360f);
            MathAssert.SameRotation(q, Euler.ToQuaternion(angles), 1e-4f);
        }
    }

    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 30f, 40f)]
    [InlineData(90f, 0f, 75f)]
    [InlineData(89.9f, 10f, 20f)]
    [InlineData(-89.9f, 200f, 20f)]
    public void Straight_up_or_down_still_rebuilds_the_same_rotation(float x, float y, float z)
    {
        // At a pitch of 90 or -90, yaw and roll turn about the same line, so many pairs of them
        // give one rotation. The angles may come back different; only the rebuilt rotation must
        // match.
        var q = Euler.ToQuaternion(x, y, z);
        var angles = Euler.FromQuaternion(q);
        MathAssert.SameRotation(q, Euler.ToQuaternion(angles), 1e-4f);
    }

    [Theory]
    [InlineData(-10f, 350f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-360f, 0f)]
    public void Wrap_brings_angles_into_0_to_360(float input, float expected)
    {
        // A full turn becomes 0 and not 360, and several turns are removed at once: 725 less 720
        // is 5.
        MathAssert.Near(expected, Euler.Wrap(input));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-3f, 0f, -3f)]
    [InlineData(1f, 2f, 3f)]
    [InlineData(0f, -1f, 0.001f)]
    public void LookRotation_points_plus_z_along_the_direction_and_keeps_up_upward(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        var q = Euler.LookRotation(dir);
        MathAssert.Near(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
        var up = Vector3.Transform(Vector3.UnitY, q);
        // The slack covers rounding when the direction is almost vertical, where the up vector
        // lies nearly level and its y is close to zero.
        Assert.True(up.Y >= -1e-5f, $"up {up} points down");
        // Right stays level: no roll.
        MathAssert.Near(0f, Vector3.Transform(Vector3.UnitX, q).Y);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 5f, 0f)]
    public void LookRotation_straight_along_up_still_looks_that_way(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        var q = Euler.LookRotation(dir, Vector3.UnitY);
        // Parallel vectors have a zero cross product, and normalising that gives NaN, so this case
        // needs an answer of its own.
        Assert.False(float.IsNaN(q.X) || float.IsNaN(q.W));
        MathAssert.Near(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void LookRotation_of_nothing_is_no_turn()
    {
        // A zero vector has no direction to normalise; the result must be exactly the identity,
        // with no tolerance.
        Assert.Equal(Quaternion.Identity, Euler.LookRotation(Vector3.Zero));
    }

    [Fact]
    public void LookRotation_on_the_ground_matches_the_yaw()
    {
        for (int yaw = 0; yaw < 360; yaw += 15)
        {
            var facing = Facing(new Vector3(0, yaw, 0));
            MathAssert.SameRotation(Euler.ToQuaternion(0, yaw, 0), Euler.LookRotation(facing));
        }
    }
}
