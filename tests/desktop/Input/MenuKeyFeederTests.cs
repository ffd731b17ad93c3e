/*
 * Checks how a stick position becomes a menu direction: null inside the threshold, otherwise the
 * key for the axis pushed further in these cases, with negative y meaning up.
 */
using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop.Tests.Input;

public class MenuKeyFeederTests
{
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0.5f, 0.3f, null)] // inside the threshold: no press
    [InlineData(0.9f, 0.2f, MenuKey.PadRight)]
    [InlineData(-0.9f, 0.4f, MenuKey.PadLeft)]
    [InlineData(0.1f, -0.8f, MenuKey.PadUp)] // the pad's y grows downwards
    [InlineData(-0.3f, 0.7f, MenuKey.PadDown)]
    public void A_stick_push_past_the_threshold_is_a_pad_direction(float x, float y, MenuKey? expected) =>
        Assert.Equal(expected, MenuKeyFeeder.StickDirection(new Vector2(x, y)));
}
