/*
 * Checks the on-screen stick, whose value is the drag offset from the press point divided by a
 * radius and capped at length one. A stick goes through Begin, Drag and End in that order; a Drag
 * without a Begin is ignored, and End puts the value back to zero.
 */
using System.Numerics;

namespace Harbour.Desktop.Tests.Input;

public class FloatingStickTests
{
    /// <summary>
    /// For example, (300, 400) over 100 is (3, 4), of length 5, which is cut back to (0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 0f, 0f)]
    [InlineData(50f, 0f, 100f, 0.5f, 0f)]
    [InlineData(0f, -30f, 60f, 0f, -0.5f)]
    [InlineData(300f, 400f, 100f, 0.6f, 0.8f)] // far past the ring: full deflection, same direction
    [InlineData(100f, 0f, 100f, 1f, 0f)]
    public void Deflection_is_offset_over_radius_at_most_one(float dx, float dy, float radius, float x, float y)
    {
        var v = FloatingStick.Deflection(new Vector2(dx, dy), radius);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
    }

    [Fact]
    public void Drag_measures_from_the_press_point_and_the_knob_stays_inside_the_ring()
    {
        var stick = new FloatingStick();
        stick.Begin(new Vector2(200, 100), 50);
        Assert.True(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);

        stick.Drag(new Vector2(225, 100));
        Assert.Equal(new Vector2(0.5f, 0f), stick.Value);

        // The drag is 300 from the press point, six radii, so the value stops at 1 and the knob at
        // 100 + 50 = 150.
        stick.Drag(new Vector2(200, 400));
        Assert.Equal(new Vector2(0f, 1f), stick.Value);
        Assert.Equal(new Vector2(200, 150), stick.Knob);

        stick.End();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Dragging_a_stick_that_is_not_held_does_nothing()
    {
        var stick = new FloatingStick();
        stick.Drag(new Vector2(500, 500));
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Radius_follows_the_short_side_so_the_stick_feels_the_same_at_4K()
    {
        float small = FloatingStick.RadiusFor(new Vector2(1280, 720));
        float large = FloatingStick.RadiusFor(new Vector2(3840, 2160));
        Assert.Equal(3f, large / small, 3);
        // The radius is a divisor, so even an empty screen has to give one above zero.
        Assert.True(FloatingStick.RadiusFor(Vector2.Zero) > 0f);
    }
}
