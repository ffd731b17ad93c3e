/*
 * Checks when the events of an AnimationClip fire and which components receive them. Build puts an
 * EventLog beside a ClipPlayer on one object, since events reach components of the player's own
 * object by method name. Play starts the clip, each Scene.Step moves its time forward and fires
 * the events passed on the way, and the log keeps the calls in order.
 */
using Harbour.Platform;

namespace Harbour.Platform.Tests.Animation;

public class ClipEventTests
{
    private const float Dt = 0.125f;

    private static (Scene scene, ClipPlayer player, EventLog log) Build(AnimationClip clip)
    {
        var scene = new Scene(1);
        var obj = scene.CreateObject("tree");
        var log = obj.AddComponent<EventLog>();
        var player = obj.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        return (scene, player, log);
    }

    [Theory]
    // Frames of 0.125 s over a 1 s loop for 2.5 s: each event once per pass. A frame covers
    // [before, after), so the event at 2.5 s is still to come when the last frame ends there.
    [InlineData(0f, 3)]
    [InlineData(0.4f, 3)]
    [InlineData(0.5f, 2)]
    [InlineData(0.6f, 2)]
    [InlineData(0.999f, 2)]
    public void Looping_clip_fires_each_event_once_per_pass(float eventTime, int expected)
    {
        var clip = new AnimationClip("loop", 1f, loop: true).AddEvent(eventTime, "Hit");
        var (scene, player, log) = Build(clip);
        player.Play();
        // Twenty frames end at 2.5 s. An event at 0 falls at 0, 1 and 2 s and one at 0.4 at 0.4,
        // 1.4 and 2.4 s, three each; one at 0.999 is met twice.
        for (int i = 0; i < 20; i++) scene.Step(Dt);
        Assert.Equal(expected, log.Count("Hit"));
    }

    [Fact]
    public void A_long_frame_fires_the_event_of_every_pass_it_spans()
    {
        var clip = new AnimationClip("loop", 0.25f, loop: true).AddEvent(0.1f, "Hit");
        var (scene, player, log) = Build(clip);
        player.Play();
        // One step covers four passes of 0.25 s, with hits due at 0.1, 0.35, 0.6 and 0.85 s.
        scene.Step(1f);
        Assert.Equal(4, log.Count("Hit"));
    }

    [Fact]
    public void Event_at_the_end_of_a_clip_that_does_not_loop_fires_once()
    {
        var clip = new AnimationClip("once", 0.5f).AddEvent(0.5f, "Hit");
        var (scene, player, log) = Build(clip);
        player.Play();
        for (int i = 0; i < 10; i++) scene.Step(Dt);
        // A frame normally leaves out its end point, but here no later frame would pick the event
        // up, so the last frame must include it. The six steps after the end add nothing.
        Assert.Equal(["Hit@0.5"], log.Calls);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Event_reaches_every_component_with_the_method_public_or_not()
    {
        // The receivers differ in access: Hit is public in one log and internal in the other, and
        // Quiet is private. Bystander has neither method and must simply be passed over.
        var clip = new AnimationClip("c", 1f).AddEvent(0.1f, "Hit").AddEvent(0.2f, "Quiet");
        var scene = new Scene(1);
        var obj = scene.CreateObject("o");
        var log = obj.AddComponent<EventLog>();
        obj.AddComponent<Bystander>();
        var other = obj.AddComponent<OtherLog>();
        var player = obj.AddComponent<ClipPlayer>().AddClip(clip);
        player.Play();
        scene.Step(0.5f);
        Assert.Equal(1, log.Count("Hit"));
        Assert.Equal(1, log.Count("Quiet"));
        Assert.Equal(1, other.Hits);
    }

    [Fact]
    public void Events_with_no_receiver_are_ignored()
    {
        var clip = new AnimationClip("c", 1f).AddEvent(0.1f, "Nobody");
        var (scene, player, _) = Build(clip);
        player.Play();
        scene.Step(0.5f);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Restarting_from_an_event_ends_the_old_pass_without_firing_its_later_events()
    {
        var clip = new AnimationClip("c", 1f).AddEvent(0.25f, "Hit").AddEvent(0.5f, "Quiet");
        var (scene, player, log) = Build(clip);
        // Play is called while the player is still working through the events of a step, so the
        // player must notice the restart and drop the rest of that step.
        log.OnHit = () => player.Play();
        player.Play();
        scene.Step(0.75f); // crosses both events, but the first one restarts the clip
        Assert.Equal(1, log.Count("Hit"));
        Assert.Equal(0, log.Count("Quiet"));
        // What was left of the 0.75 s step is not spent on the new pass.
        Assert.Equal(0f, player.Time);
    }

    [Fact]
    public void Events_added_out_of_order_fire_in_time_order()
    {
        var clip = new AnimationClip("c", 1f).AddEvent(0.5f, "Quiet").AddEvent(0.25f, "Hit");
        var (scene, player, log) = Build(clip);
        player.Play();
        scene.Step(1f);
        // Both events fall in one frame, and "Hit@1" shows the clock at the frame's end, not the
        // event's 0.25 s. The order of the list is what proves the sorting.
        Assert.Equal(["Hit@1", "Quiet"], log.Calls);
    }
}
