/*
 * Checks how a virtual camera works out its pose in a scene step: position from the target plus an
 * offset, optionally smoothed, and rotation from a fixed turn, a look target or its own transform.
 * Setup gives a view that follows a target at the offset (0, 10, -8); tests change the settings,
 * move the target, step and then read the pose. Smoothing is a time constant in seconds: a step of
 * dt closes 1 - e^(-dt / Smoothing) of the gap.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Cameras;

public class VirtualCameraTests
{
    private static (Scene scene, Transform target, VirtualCamera view) Setup()
    {
        var scene = new Scene();
        var target = scene.CreateObject("Target").Transform;
        var view = scene.CreateObject("View").AddComponent<VirtualCamera>();
        view.Target = target;
        view.Offset = new Vector3(0, 10, -8);
        return (scene, target, view);
    }

    [Fact]
    public void Follows_the_target_at_its_offset_without_smoothing()
    {
        var (scene, target, view) = Setup();
        view.FixedRotation = Euler.ToQuaternion(50, 0, 0);

        target.Position = new Vector3(3, 0, 4);
        scene.Step(1f / 60);

        ViewAssert.Near(new Vector3(3, 10, -4), view.Pose.Position);
        // The view's own transform is moved along with the pose, so the two must agree.
        ViewAssert.Near(new Vector3(3, 10, -4), view.Transform.Position);
        ViewAssert.SameTurn(Euler.ToQuaternion(50, 0, 0), view.Pose.Rotation);
    }

    [Fact]
    public void Looks_at_its_look_target_from_where_it_is()
    {
        var (scene, target, view) = Setup();
        view.LookTarget = target;
        view.LookOffset = new Vector3(0, 1, 0);
        target.Position = new Vector3(-2, 0, 5);

        scene.Step(1f / 60);

        var toward = Vector3.Normalize(target.Position + new Vector3(0, 1, 0) - view.Pose.Position);
        ViewAssert.Near(toward, Vector3.Transform(Vector3.UnitZ, view.Pose.Rotation));
        // Matching the direction leaves the roll open; this rules out an upside-down view.
        Assert.True(Vector3.Transform(Vector3.UnitY, view.Pose.Rotation).Y > 0, "the view should stay upright");
    }

    [Fact]
    public void Smoothing_snaps_first_then_closes_the_gap_exponentially()
    {
        var (scene, target, view) = Setup();
        view.Offset = Vector3.Zero;
        view.Smoothing = 0.5f;
        scene.Step(0.1f);
        ViewAssert.Near(Vector3.Zero, view.Pose.Position);

        target.Position = new Vector3(10, 0, 0);
        scene.Step(0.5f);
        // One time constant: 1 - e^-1 of the way.
        Assert.Equal(10f * (1f - MathF.Exp(-1f)), view.Pose.Position.X, 3);

        // Ten more seconds are 20 time constants, which leaves next to nothing of the gap.
        for (int i = 0; i < 200; i++) scene.Step(0.05f);
        Assert.Equal(10f, view.Pose.Position.X, 2);
    }

    [Fact]
    public void Snap_jumps_to_the_goal_even_when_smoothing()
    {
        var (scene, target, view) = Setup();
        view.Offset = Vector3.Zero;
        view.Smoothing = 2f;
        scene.Step(0.1f);

        target.Position = new Vector3(0, 0, 50);
        // Shows in the step that follows. Without it, 0.1 s at a smoothing of 2 would cover only
        // about 5% of the way, some 2.4 of the 50 units.
        view.Snap();
        scene.Step(0.1f);

        ViewAssert.Near(new Vector3(0, 0, 50), view.Pose.Position);
    }

    [Fact]
    public void A_second_refresh_in_the_same_step_does_not_smooth_twice()
    {
        var (scene, target, view) = Setup();
        view.Offset = Vector3.Zero;
        view.Smoothing = 0.5f;
        scene.Step(0.1f);
        target.Position = new Vector3(10, 0, 0);
        scene.Step(0.5f);
        var once = view.Pose.Position;

        // The step has already brought X to about 6.32; smoothing over the same 0.5 s again would
        // give 8.65.
        view.Refresh();

        Assert.Equal(once, view.Pose.Position);
    }

    [Fact]
    public void Without_a_target_the_view_stays_on_its_transform()
    {
        var scene = new Scene();
        var view = scene.CreateObject("Fixed").AddComponent<VirtualCamera>();
        view.Transform.Position = new Vector3(1, 2, 3);
        view.Transform.EulerAngles = new Vector3(0, 90, 0);
        view.FieldOfView = 35f;

        scene.Step(1f / 60);

        ViewAssert.Near(new Vector3(1, 2, 3), view.Pose.Position);
        ViewAssert.SameTurn(Euler.ToQuaternion(0, 90, 0), view.Pose.Rotation);
        Assert.Equal(35f, view.Pose.FieldOfView);
    }
}
