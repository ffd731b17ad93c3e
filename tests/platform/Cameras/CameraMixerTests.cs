/*
 * Checks how a mixer turns weighted child views into the pose of the scene's camera. Rig builds
 * one camera and a mixer object with two child views; tests set weights by child index, 0 for Sea
 * and 1 for Island, step the scene and read the camera. The blend happens during the step, so
 * changes to weights or targets show only after the next one. Expected values come from the views'
 * own poses or from the numbers in Rig.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Cameras;

public class CameraMixerTests
{
    /// <summary>Two fixed views, as the game's sea and island views, under one mixer that drives the main camera.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// mixerFirst chooses whether the mixer component is added before or after its child views,
        /// which lets a test vary the order in which the scene meets them.
        /// </summary>
        public Rig(bool mixerFirst = true)
        {
            Scene = new Scene();
            Camera = Scene.CreateObject("Main").AddComponent<Camera>();
            var mixerObj = Scene.CreateObject("Mixer");
            if (mixerFirst) Mixer = mixerObj.AddComponent<CameraMixer>();
            Sea = MakeView(mixerObj, "Sea", new Vector3(0, 30, -20), new Vector3(60, 0, 0), 40f);
            Island = MakeView(mixerObj, "Island", new Vector3(10, 10, 0), new Vector3(30, 90, 0), 60f);
            // Fills the property only when the mixer was not added above.
            Mixer ??= mixerObj.AddComponent<CameraMixer>();
        }

        public Scene Scene { get; }
        public Camera Camera { get; }
        public CameraMixer Mixer { get; }
        public VirtualCamera Sea { get; }
        public VirtualCamera Island { get; }

        private VirtualCamera MakeView(SceneObject parent, string name, Vector3 pos, Vector3 euler, float fov)
        {
            var view = Scene.CreateObject(name, parent).AddComponent<VirtualCamera>();
            view.Transform.Position = pos;
            view.Transform.EulerAngles = euler;
            view.FieldOfView = fov;
            return view;
        }
    }

    [Fact]
    public void Children_are_picked_up_in_child_order()
    {
        var rig = new Rig();
        rig.Scene.Step(1f / 60);

        Assert.Equal(2, rig.Mixer.Count);
        Assert.Same(rig.Sea, rig.Mixer.GetView(0));
        Assert.Same(rig.Island, rig.Mixer.GetView(1));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, 5f)]
    public void A_single_weighted_view_is_copied_exactly(float seaWeight, float islandWeight)
    {
        var rig = new Rig();
        rig.Scene.Step(1f / 60);
        rig.Mixer.SetWeight(0, seaWeight);
        rig.Mixer.SetWeight(1, islandWeight);

        rig.Scene.Step(1f / 60);

        // A lone weight of 5 must give the same result as 1, with no scaling of the pose.
        var expected = seaWeight > 0 ? rig.Sea.Pose : rig.Island.Pose;
        ViewAssert.Near(expected.Position, rig.Camera.Transform.Position);
        ViewAssert.SameTurn(expected.Rotation, rig.Camera.Transform.Rotation);
        Assert.Equal(expected.FieldOfView, rig.Camera.FieldOfView, 4);
    }

    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(2f, 6f)]
    public void Weights_are_normalised_before_blending(float seaWeight, float islandWeight)
    {
        var rig = new Rig();
        rig.Scene.Step(1f / 60);
        rig.Mixer.SetWeight(0, seaWeight);
        rig.Mixer.SetWeight(1, islandWeight);

        rig.Scene.Step(1f / 60);

        var sea = rig.Sea.Pose;
        var island = rig.Island.Pose;
        // Both rows give the island 0.75 of the total, as 6 / (2 + 6) = 0.75, so the field of view
        // below comes to 40 + 15 = 55.
        ViewAssert.Near(Vector3.Lerp(sea.Position, island.Position, 0.75f), rig.Camera.Transform.Position);
        Assert.Equal(40f + 0.75f * 20f, rig.Camera.FieldOfView, 3);
        ViewAssert.SameTurn(Quaternion.Slerp(sea.Rotation, island.Rotation, 0.75f), rig.Camera.Transform.Rotation, 1e-3f);
    }

    [Fact]
    public void Half_way_between_yaw_0_and_yaw_90_looks_at_45()
    {
        var rig = new Rig();
        rig.Sea.Transform.EulerAngles = Vector3.Zero;
        rig.Island.Transform.EulerAngles = new Vector3(0, 90, 0);
        rig.Scene.Step(1f / 60);
        rig.Mixer.SetWeight(0, 0.5f);
        rig.Mixer.SetWeight(1, 0.5f);

        rig.Scene.Step(1f / 60);

        ViewAssert.SameTurn(Euler.ToQuaternion(0, 45, 0), rig.Camera.Transform.Rotation);
    }

    [Fact]
    public void With_no_positive_weight_the_camera_is_left_alone()
    {
        var rig = new Rig();
        rig.Camera.Transform.Position = new Vector3(7, 7, 7);
        rig.Mixer.SetWeight(0, 0);
        // Dividing by the sum of 0 and -1 would turn the island's weight into 1 and move the
        // camera there, so a negative weight must count as none.
        rig.Mixer.SetWeight(1, -1);

        rig.Scene.Step(1f / 60);
        rig.Scene.Step(1f / 60);

        ViewAssert.Near(new Vector3(7, 7, 7), rig.Camera.Transform.Position);
    }

    [Fact]
    public void A_hidden_view_does_not_count()
    {
        var rig = new Rig();
        rig.Scene.Step(1f / 60);
        rig.Mixer.SetWeight(0, 1);
        rig.Mixer.SetWeight(1, 1);
        // Were the hidden view still counted, the equal weights would put the camera half way, at
        // (5, 20, -10).
        rig.Island.Object.Hide();

        rig.Scene.Step(1f / 60);

        ViewAssert.Near(rig.Sea.Pose.Position, rig.Camera.Transform.Position);
    }

    // The mixer runs its late handler before the views' own: it must still see this step's poses.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_blend_uses_this_steps_follow_pose_whatever_the_component_order(bool mixerFirst)
    {
        var rig = new Rig(mixerFirst);
        var target = rig.Scene.CreateObject("Ship").Transform;
        rig.Sea.Target = target;
        rig.Sea.Offset = new Vector3(0, 20, -15);
        rig.Scene.Step(1f / 60);
        rig.Mixer.SetWeight(0, 1);

        // Moved after the first step, so a blend of the previous step's pose would leave the
        // camera at (0, 20, -15) and fail.
        target.Position = new Vector3(40, 0, 40);
        rig.Scene.Step(1f / 60);

        ViewAssert.Near(new Vector3(40, 20, 25), rig.Camera.Transform.Position);
    }

    [Fact]
    public void Views_keep_following_while_their_weight_is_zero()
    {
        var rig = new Rig();
        var target = rig.Scene.CreateObject("Avatar").Transform;
        rig.Island.Target = target;
        rig.Island.Smoothing = 0.3f;
        rig.Scene.Step(1f / 60);
        rig.Mixer.SetWeight(0, 1);

        target.Position = new Vector3(100, 0, 0);
        // 300 steps are 5 s, over 16 time constants of 0.3 s, so the unweighted view has caught
        // up. Had it waited for its weight, the single step below would bring it only about 5
        // units along.
        for (int i = 0; i < 300; i++) rig.Scene.Step(1f / 60);
        rig.Mixer.SetWeight(0, 0);
        rig.Mixer.SetWeight(1, 1);
        rig.Scene.Step(1f / 60);

        Assert.Equal(100f, rig.Camera.Transform.Position.X, 1);
    }

    [Fact]
    public void Gliding_the_weights_moves_the_camera_steadily_from_one_view_to_the_other()
    {
        var rig = new Rig();
        rig.Scene.Step(1f / 60);
        // Lets the first step pass whatever its height.
        float previous = float.NegativeInfinity;
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            rig.Mixer.SetWeight(0, t);
            // The height is 30t + 10(1 - t), so it climbs from 10 to 30 in steps of 2.
            rig.Mixer.SetWeight(1, 1 - t);
            rig.Scene.Step(1f / 60);
            // Sea view is higher: the camera climbs monotonically as its weight grows.
            float y = rig.Camera.Transform.Position.Y;
            Assert.True(y > previous, $"step {i}: {y} after {previous}");
            previous = y;
        }
        ViewAssert.Near(rig.Sea.Pose.Position, rig.Camera.Transform.Position);
    }
}
