using System.Numerics;

namespace Harbour.Desktop.Tests.Input;

public class DeviceStickTests
{
    private const float Diagonal = 0.70710677f;

    [Theory]
    [InlineData(false, false, false, false, 0f, 0f)]
    [InlineData(false, true, false, false, 1f, 0f)]
    [InlineData(true, false, false, false, -1f, 0f)]
    [InlineData(false, false, false, true, 0f, 1f)]
    [InlineData(false, false, true, false, 0f, -1f)]
    [InlineData(false, true, false, true, Diagonal, Diagonal)]
    [InlineData(true, false, true, false, -Diagonal, -Diagonal)]
    [InlineData(true, true, false, false, 0f, 0f)] // opposite keys cancel
    [InlineData(true, true, false, true, 0f, 1f)]
    public void Keys_give_a_unit_direction_with_y_up(bool left, bool right, bool down, bool up, float x, float y)
    {
        var v = KeyStick.FromKeys(left, right, down, up);
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]     // inside the dead zone
    [InlineData(0.2f, 0f, 0f, 0f)]       // on its edge
    [InlineData(1f, 0f, 1f, 0f)]         // full tilt stays 1
    [InlineData(0f, 1f, 0f, -1f)]        // pushed down on the pad is down on the stick
    [InlineData(0f, -0.6f, 0f, 0.5f)]    // halfway between the dead zone and the rim
    [InlineData(1f, 1f, Diagonal, -Diagonal)] // a square gate's corner is cut to the circle
    public void Pad_axes_get_a_dead_zone_and_y_up(float ax, float ay, float x, float y)
    {
        var v = PadStick.FromAxes(ax, ay);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
    }

    [Fact]
    public void A_broken_pad_reading_is_no_movement()
    {
        Assert.Equal(Vector2.Zero, PadStick.FromAxes(float.NaN, 0.5f));
    }
}
