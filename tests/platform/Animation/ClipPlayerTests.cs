/*
 * Checks that ClipPlayer starts, stops, restarts and times its clips, and that a pose really turns
 * the object. Tree builds an object with two clips: "shake", which runs once and tilts it, and
 * "sway", a loop without a pose that serves the tests of timing. Tests start a clip, step the
 * scene and read either the player's time or the angle through Tilt.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Platform.Tests.Animation;

public class ClipPlayerTests
{
    private const float Dt = 0.125f;

    // A shake: tilts the tree about z and comes back to upright at the end.
    private static readonly ClipPose Shake = (t, n) => t.LocalEulerAngles = new Vector3(0, 0, 10f * MathF.Sin(n * MathF.PI * 2f));

    private static (Scene scene, SceneObject tree, ClipPlayer player) Tree()
    {
        var scene = new Scene(1);
        var tree = scene.CreateObject("tree");
        var player = tree.AddComponent<ClipPlayer>();
        // The first clip added is the default, so Play without a name and PlayOnStart both pick
        // "shake"; swapping the two would break those tests.
        player.AddClip(new AnimationClip("shake", 1f, pose: Shake)).AddClip(new AnimationClip("sway", 2f, loop: true));
        return (scene, tree, player);
    }

    /// <summary>
    /// An angle may be read back in the range 0 to 360, so a tilt of -10 can arrive as 350. Taking
    /// off 360 above 180 restores the sign, and 10 stays 10.
    /// </summary>
    private static float Tilt(SceneObject obj)
    {
        float z = obj.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void Playing_the_default_clip_really_moves_the_object_and_ends_at_rest()
    {
        var (scene, tree, player) = Tree();
        Assert.True(player.Play());
        Assert.Equal("shake", player.CurrentClip!.Name);

        scene.Step(0.25f);
        // The pose is 10 times the sine of one full turn: a quarter of the way gives 10, three
        // quarters gives -10.
        Assert.Equal(10f, Tilt(tree), 2);
        scene.Step(0.5f);
        Assert.Equal(-10f, Tilt(tree), 2);

        scene.Step(0.25f);
        Assert.False(player.IsPlaying);
        // The pose must also run at exactly the end of the clip; otherwise the tree would stay at
        // the last tilt of -10.
        Assert.Equal(0f, Tilt(tree), 2);
    }

    [Fact]
    public void Play_by_name_and_unknown_names()
    {
        var (_, _, player) = Tree();
        Assert.False(player.Play("missing"));
        Assert.False(player.IsPlaying);
        Assert.True(player.Play("sway"));
        Assert.True(player.IsPlayingClip("sway"));
        Assert.False(player.IsPlayingClip("shake"));
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_wraps_its_time()
    {
        var (scene, _, player) = Tree();
        player.Play("sway");
        for (int i = 0; i < 20; i++) scene.Step(Dt); // 2.5 s over a 2 s loop
        Assert.True(player.IsPlaying);
        // After 2.5 s the second pass is 0.5 s old, a quarter of the 2 s clip.
        Assert.Equal(0.25f, player.NormalizedTime, 4);
    }

    [Fact]
    public void Playing_again_restarts_and_stop_freezes_the_pose()
    {
        var (scene, tree, player) = Tree();
        player.Play();
        scene.Step(0.75f);
        player.Play();
        Assert.Equal(0f, player.Time);
        scene.Step(0.25f);
        player.Stop();
        scene.Step(0.25f);
        Assert.False(player.IsPlaying);
        // Stopped at a quarter of the clip. Had the last step still counted, the clip would be
        // halfway and the tilt back at 0.
        Assert.Equal(10f, Tilt(tree), 2);
    }

    [Fact]
    public void Hidden_player_does_not_advance()
    {
        var (scene, tree, player) = Tree();
        player.Play("sway");
        tree.Hide();
        scene.Step(0.5f);
        Assert.Equal(0f, player.Time);
        tree.Show();
        // No second Play is needed: hiding pauses the clip, and showing lets it go on from where
        // it was.
        scene.Step(0.5f);
        Assert.Equal(0.5f, player.Time);
    }

    [Fact]
    public void Play_on_start_plays_the_default_clip()
    {
        var (scene, _, player) = Tree();
        // Set before the first step, which is when the player starts. That same frame also
        // advances the clip, so the time is one frame and not 0.
        player.PlayOnStart = true;
        scene.Step(Dt);
        Assert.True(player.IsPlayingClip("shake"));
        Assert.Equal(Dt, player.Time);
    }

    [Fact]
    public void Speed_scales_clip_time()
    {
        var (scene, _, player) = Tree();
        player.Speed = 2f;
        player.Play("sway");
        scene.Step(0.25f);
        Assert.Equal(0.5f, player.Time);
    }
}
