/*
 * Covers the camera rig: a mixer with two views whose weights decide the main camera's pose.
 * SetCamera(1) selects the sea view that follows the ship and SetCamera(2) the island view that
 * follows the avatar, with tweens moving the weights over switchTime. Tests change switchTime
 * before calling SetCamera, then step the game so the weights and the camera catch up.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Island;

public sealed class CameraManagerTests
{
    /// <summary>
    /// Mixer slots count from zero while SetCamera counts from one: slot 0 is view 1, the sea, and
    /// slot 1 is view 2, the island.
    /// </summary>
    private static (float Sea, float Island) Weights()
    {
        var mixer = CameraManager.instance.mixingCamera;
        return (mixer.GetWeight(0), mixer.GetWeight(1));
    }

    [Fact]
    public void The_mixer_blends_the_sea_view_first_and_the_island_view_second_into_the_main_camera()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var manager = CameraManager.instance;
        var mixer = manager.mixingCamera;

        Assert.Equal(2, mixer.Count);
        Assert.Same(manager.virtualCamera1, mixer.GetView(0));
        Assert.Same(manager.virtualCamera2, mixer.GetView(1));
        // The views are also the mixer's child transforms, and child order must match slot order;
        // moving one without the other breaks this pairing.
        Assert.Same(mixer.Transform, mixer.GetView(0).Transform.Parent);
        Assert.Same(mixer.GetView(0).Transform, mixer.Transform.GetChild(0));
        Assert.Same(mixer.GetView(1).Transform, mixer.Transform.GetChild(1));
        Assert.Same(GamesManager.instance.newplayer.Transform, manager.virtualCamera1.Target);
        Assert.Same(GamesManager.instance.model.Transform, manager.virtualCamera2.Target);
        Assert.Same(game.Scene.Find("MainCamera")!.GetComponent<Camera>(), game.Scene.MainCamera);
    }

    [Fact]
    public void A_new_game_opens_on_the_island_view_with_the_avatar_in_the_middle_of_the_screen()
    {
        using var game = HarbourGame.CreateHeadless(1);
        // Read before any step, so creation itself must have set the weights fully to the island.
        Assert.Equal((0f, 1f), Weights());
        Assert.Same(CameraManager.instance.virtualCamera2, CameraManager.instance.GetVirtualCamera());

        game.Step(HarbourGame.FrameTime);

        var camera = game.Scene.MainCamera!;
        var avatar = GamesManager.instance.model.Transform.Position;
        var onScreen = camera.WorldToScreenPoint(avatar);
        Assert.True(onScreen.Z > 0f);
        // On a 1280x720 screen this allows X from 512 to 768 and Y from 216 to 504, a central area
        // rather than the exact middle.
        Assert.InRange(onScreen.X, 1280 * 0.4f, 1280 * 0.6f);
        Assert.InRange(onScreen.Y, 720 * 0.3f, 720 * 0.7f);
        // From above and behind: higher than the avatar, on its -z side.
        Assert.True(camera.Transform.Position.Y > avatar.Y + 5f);
        Assert.True(camera.Transform.Position.Z < avatar.Z);
    }

    [Fact]
    public void The_sea_view_shows_the_whole_catch_radius_of_the_biggest_ship()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var manager = CameraManager.instance;
        // With no switch time a single step is enough to reach the full sea view, so the
        // projections below aren't taken from a half-blended pose.
        manager.switchTime = 0f;
        manager.SetCamera(1);
        game.Step(HarbourGame.FrameTime);

        var ship = GamesManager.instance.newplayer;
        float radius = 0f;
        foreach (var row in ship.boatInfo.datas) radius = MathF.Max(radius, row.boatRange);
        var camera = game.Scene.MainCamera!;
        var centre = ship.Transform.Position;
        for (int i = 0; i < 8; i++)
        {
            // Eight points, 45 degrees apart, stand for the whole ring; i = 2 gives the edge
            // straight ahead along +z.
            float a = i * MathF.PI / 4f;
            var edge = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * radius;
            var p = camera.WorldToScreenPoint(edge);
            Assert.True(p.Z > 0f && p.X > 0f && p.X < 1280f && p.Y > 0f && p.Y < 720f, $"ring point {edge} shows at {p}");
        }
        Assert.True(camera.Transform.Position.Y - centre.Y > manager.virtualCamera2.Offset.Y, "the sea view sits higher than the island view");
    }

    [Fact]
    public void A_switch_moves_both_weights_linearly_over_the_switch_time()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var manager = CameraManager.instance;
        manager.switchTime = 1f;

        manager.SetCamera(1);
        // The selected view changes as soon as SetCamera returns, while the weights still have the
        // whole switch ahead of them.
        Assert.Same(manager.virtualCamera1, manager.GetVirtualCamera());
        game.RunFor(0.25f);
        // After 15 of 60 frames the weights are 0.25 and 0.75, so they still add up to one. The
        // end of the switch is compared without tolerance and must land exactly on 1 and 0.
        Assert.Equal(0.25f, Weights().Sea, 3);
        Assert.Equal(0.75f, Weights().Island, 3);
        game.RunFor(0.25f);
        Assert.Equal(0.5f, Weights().Sea, 3);
        game.RunFor(0.5f);
        Assert.Equal((1f, 0f), Weights());

        manager.SetCamera(2);
        Assert.Same(manager.virtualCamera2, manager.GetVirtualCamera());
        game.RunFor(1f);
        Assert.Equal((0f, 1f), Weights());
    }

    [Fact]
    public void Switching_to_the_view_already_shown_keeps_the_weights_for_the_whole_switch()
    {
        using var game = HarbourGame.CreateHeadless(1);
        var manager = CameraManager.instance;
        manager.switchTime = 0.5f;
        var camera = game.Scene.MainCamera!;
        // This step lets the rig place the camera first, so `before` is a settled pose and not the
        // one from creation.
        game.Step(HarbourGame.FrameTime);
        var before = camera.Transform.Position;

        manager.SetCamera(2);
        // Forty frames are about 0.67 s, longer than the 0.5 s switch, so the frames just after
        // its end are checked too.
        for (int i = 0; i < 40; i++)
        {
            game.Step(HarbourGame.FrameTime);
            Assert.Equal((0f, 1f), Weights());
        }
        Assert.Equal(before, camera.Transform.Position);
    }

    [Fact]
    public void With_no_switch_time_the_view_changes_in_the_next_frame()
    {
        using var game = HarbourGame.CreateHeadless(1);
        CameraManager.instance.switchTime = 0f;

        CameraManager.instance.SetCamera(1);
        game.Step(HarbourGame.FrameTime);

        Assert.Equal((1f, 0f), Weights());
        Assert.Equal(CameraManager.instance.virtualCamera1.Pose.Position, game.Scene.MainCamera!.Transform.Position);
    }

    [Fact]
    public void A_switch_back_during_a_switch_leaves_both_pairs_running_until_they_end()
    {
        using var game = EmptySeaGame();
        var manager = CameraManager.instance;
        manager.switchTime = 1f;
        game.Step(HarbourGame.FrameTime);
        // Tweens that were already running are taken as a baseline, so the counts below measure
        // only what SetCamera adds.
        int idle = game.Scene.Tweens.ActiveCount;

        manager.SetCamera(1);
        game.RunFor(0.5f);
        manager.SetCamera(2);
        // Each switch starts two tweens, one per weight, and a new switch does not stop the
        // earlier pair, so four run at once.
        Assert.Equal(idle + 4, game.Scene.Tweens.ActiveCount);

        // Time since the first switch is now 0.9 s, so both pairs still run. At 1.1 s the first
        // has ended; at 1.6 s so has the second, which started at 0.5 s. Ending last, it decides
        // the final weights.
        game.RunFor(0.4f);
        Assert.Equal(idle + 4, game.Scene.Tweens.ActiveCount);
        game.RunFor(0.2f);
        Assert.Equal(idle + 2, game.Scene.Tweens.ActiveCount);
        game.RunFor(0.5f);
        Assert.Equal(idle, game.Scene.Tweens.ActiveCount);
        Assert.Equal((0f, 1f), Weights());
        Assert.Same(manager.virtualCamera2, manager.GetVirtualCamera());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Any_other_view_number_does_nothing(int index)
    {
        using var game = EmptySeaGame();
        var manager = CameraManager.instance;
        // Zero switch time makes a wrongly accepted number show up in the weights after the single
        // step below.
        manager.switchTime = 0f;
        int idle = game.Scene.Tweens.ActiveCount;

        manager.SetCamera(index);
        game.Step(HarbourGame.FrameTime);

        Assert.Equal(idle, game.Scene.Tweens.ActiveCount);
        Assert.Equal((0f, 1f), Weights());
        Assert.Same(manager.virtualCamera2, manager.GetVirtualCamera());
    }

    // Fish swim on tweens of their own; with no shoals only the cameras' tweens are counted.
    private static HarbourGame EmptySeaGame()
    {
        // The points are cleared after creation but before the first step, so callers must not
        // step the game earlier if they want a stable tween count.
        var game = HarbourGame.CreateHeadless(1);
        FishManager.instance.defaultBornPoints.Clear();
        return game;
    }
}
