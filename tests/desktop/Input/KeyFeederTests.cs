using System.Numerics;
using Harbour.Game;
using Raylib_cs;

namespace Harbour.Desktop.Tests.Input;

public class KeyFeederTests
{
    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0.5f, 0.3f, null)] // inside the threshold: no press
    [InlineData(0.9f, 0.2f, "DpadRight")]
    [InlineData(-0.9f, 0.4f, "DpadLeft")]
    [InlineData(0.1f, -0.8f, "DpadUp")] // the pad's y grows downwards
    [InlineData(-0.3f, 0.7f, "DpadDown")]
    public void A_stick_push_past_the_threshold_is_a_pad_direction(float x, float y, string? expected) =>
        Assert.Equal(expected, KeyFeeder.StickDirection(new Vector2(x, y), 0.6f));

    [Fact]
    public void Every_key_and_button_the_map_may_name_is_one_the_window_knows()
    {
        Assert.All(KeyNames.Keys, name => Assert.NotEqual(KeyboardKey.Null, DeviceNames.Key(name)));
        Assert.All(KeyNames.Buttons, name => Assert.NotEqual(GamepadButton.Unknown, DeviceNames.Button(name)));
        Assert.Equal(KeyNames.Buttons.Length, KeyNames.Buttons.Select(DeviceNames.Button).Distinct().Count());
    }

    // Under load a frame can take long enough for two deliberate taps of one key to land in it.
    [Fact]
    public void Two_presses_of_one_key_within_a_frame_each_reach_the_game_in_order()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        game.Shell.Menu.Open();
        var latch = new InputLatch();
        // Resume, Settings, Controls, Quit: down to Quit, one back up and down again.
        foreach (var key in new[] { KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Down, KeyboardKey.Up, KeyboardKey.Down }) latch.Gather(key);

        new KeyFeeder().Update(game, altDown: false, latch);

        Assert.Equal(3, game.Shell.Menu.Focus);
    }
}
