/*
 * Covers the named sticks of a scene: how a deflection is limited, which events a step raises
 * while a stick is held, and what a release does. Listen writes a stick's events as text into one
 * list, so tests can compare both content and order after calling Hold, Step and Release.
 */
using System.Numerics;

namespace Harbour.Platform.Tests.Core;

public class JoystickTests
{
    private const float Dt = 1f / 60;
    private readonly Scene scene = new();
    private readonly List<string> events = new();

    private Joystick Listen(string name)
    {
        // Get hands out the scene's own stick for the name, so handlers attached here hear what
        // scene.Step raises.
        var stick = scene.Joysticks.Get(name);
        stick.Moved += v => events.Add($"move {v.X:0.###},{v.Y:0.###}");
        stick.MoveSpeed += v => events.Add($"speed {v.Length():0.###}");
        stick.MoveEnded += () => events.Add("end");
        return stick;
    }

    [Theory]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(0.3f, 0.4f, 0.3f, 0.4f)]
    [InlineData(-10f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f, 0f)]
    public void Deflection_is_cut_to_length_one(float x, float y, float ex, float ey)
    {
        var stick = scene.Joysticks.Get("move");
        // (3, 4) has length 5 and becomes (0.6, 0.8), while (0.3, 0.4) is short enough to stay. A
        // NaN or infinite part gives zero, yet the stick still counts as held.
        stick.Hold(new Vector2(x, y));
        MathAssert.Near(new Vector3(ex, ey, 0), new Vector3(stick.Value, 0));
        Assert.True(stick.IsHeld);
    }

    [Fact]
    public void Held_sticks_report_every_step_and_one_end_on_release()
    {
        var stick = Listen("move");
        stick.Hold(new Vector2(0, 2));
        scene.Step(Dt);
        scene.Step(Dt);
        Assert.Equal(["move 0,1", "speed 1", "move 0,1", "speed 1"], events);

        events.Clear();
        stick.Release();
        // The second release finds the stick already let go and must not cause another end.
        stick.Release();
        scene.Step(Dt);
        scene.Step(Dt);
        Assert.Equal(["end"], events);
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Events_arrive_before_the_frame_handlers_of_the_same_step()
    {
        var stick = scene.Joysticks.Get("move");
        var reader = scene.CreateObject("reader").AddComponent<StickReader>();
        // Sharing one list with the stick's handler is what makes the order between the two
        // visible.
        reader.Events = events;
        stick.Moved += _ => events.Add("move");
        stick.Hold(Vector2.UnitX);
        scene.Step(Dt);
        Assert.Equal(["move", "update"], events);
    }

    [Fact]
    public void A_name_asked_for_twice_is_the_same_stick()
    {
        var a = scene.Joysticks.Get("move");
        Assert.Same(a, scene.Joysticks.Get("move"));
        Assert.NotSame(a, scene.Joysticks.Get("look"));
        // "look" exists only because the line before asked for it; Has does not create a stick.
        Assert.True(scene.Joysticks.Has("look"));
        Assert.False(scene.Joysticks.Has("other"));
    }

    private sealed class StickReader : Component
    {
        public List<string> Events { get; set; } = new();
        protected override void OnUpdate() => Events.Add("update");
    }
}
