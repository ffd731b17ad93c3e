using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Shell;

public sealed class ControlsHintTests
{
    [Fact]
    public void The_hint_fades_after_three_seconds_of_moving_and_never_shows_in_a_later_game()
    {
        var store = new MemorySettingsStore();
        using (var game = HarbourGame.CreateHeadless(1, store))
        {
            game.Step(HarbourGame.FrameTime);
            var hint = game.Shell.Hint;
            Assert.True(hint.Object.ActiveSelf);

            // Standing still for long does not count.
            game.RunFor(5f);
            Assert.True(hint.Object.ActiveSelf);

            game.Joystick.Hold(new Vector2(0f, 1f));
            game.RunFor(2.5f);
            game.Joystick.Release();
            game.RunFor(1f);
            Assert.True(hint.Object.ActiveSelf);
            game.Joystick.Hold(new Vector2(0f, 1f));
            game.RunFor(0.6f + ControlsHint.FadeTime);
            Assert.False(hint.Object.ActiveSelf);
            Assert.Equal(1, store.GetInt(GameSettings.HintDismissedKey));
        }

        using var again = HarbourGame.CreateHeadless(1, store);
        again.Step(HarbourGame.FrameTime);
        Assert.False(again.Shell.Hint.Object.ActiveSelf);
    }

    [Fact]
    public void The_open_shop_card_hides_the_hint_until_it_closes()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        var hint = game.Shell.Hint;

        MainUI.instance.ShowShopPanel(PanelType.Worker);
        game.Step(HarbourGame.FrameTime);
        Assert.Equal(0f, hint.text.Color.W);

        MainUI.instance.CloseShopPanel();
        game.Step(HarbourGame.FrameTime);
        Assert.True(hint.text.Color.W > 0f);
    }

    [Theory]
    [InlineData(InputDevice.Mouse, ControlsHint.MouseText)]
    [InlineData(InputDevice.Keyboard, ControlsHint.KeyboardText)]
    [InlineData(InputDevice.Gamepad, ControlsHint.GamepadText)]
    public void The_hint_names_the_controls_of_the_device_in_use(InputDevice device, string text)
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Shell.Hint.Device = device;
        Assert.Equal(text, game.Shell.Hint.text.Text);
    }
}
