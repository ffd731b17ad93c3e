/*
 * Checks when the controls hint shows, what it says and where it sits, by driving a headless game
 * through its joystick, shop panel and settings. What should outlast one game goes through a
 * MemorySettingsStore, either handed on to a second game or filled with a save before the first.
 * MainUI, GuideManager and GamesManager are reached through static instances, so a game is created
 * before they are used. A step usually separates a change from the check on it, since the hint
 * follows the game frame by frame.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Shell;

public sealed class ControlsHintTests
{
    [Fact]
    public void The_hint_fades_after_three_seconds_of_moving_and_never_shows_in_a_later_game()
    {
        // Both games share this store, which is the only thing that carries the dismissal from the
        // first to the second.
        var store = new MemorySettingsStore();
        using (var game = HarbourGame.CreateHeadless(1, store))
        {
            game.Step(HarbourGame.FrameTime);
            var hint = game.Shell.Hint;
            Assert.True(hint.Object.ActiveSelf);

            // Standing still for long does not count.
            game.RunFor(5f);
            Assert.True(hint.Object.ActiveSelf);

            // Moving time adds up across stops: 2.5 seconds here and 0.6 below make 3.1, just over
            // the three needed, though neither stretch is enough alone. FadeTime is added because
            // the object goes inactive only after the fade.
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
        // Behind the card the hint is made transparent through its colour's W; this test does not
        // look at ActiveSelf.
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

    /// <summary>A restored game past the guide whose hint was never dismissed, on the island (1) or at sea (0).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_hint_steps_down_under_the_next_goal_line_and_the_cargo_display_and_back_when_they_go(int status)
    {
        var store = new MemorySettingsStore();
        // The status and the position must agree: 1 puts the player on the island at z 2, 0 puts
        // the ship at sea at z 40.
        store.SetString("playerData", "{\"playerStatus\": " + status + ", \"playerPos\": {\"x\": 2.0, \"y\": 0.6, \"z\": " + (status == 1 ? "2.0" : "40.0")
            + "}, \"coinNum\": 70, \"firstGuideIndex\": 6, \"lockShipStatus\": 1}");
        using var game = HarbourGame.CreateHeadless(1, store);
        game.RunFor(0.5f);
        var hint = game.Shell.Hint;
        var line = GuideManager.Instance.nextGoal!.text;
        var cargo = GamesManager.instance.newplayer.fishShipCapity!.Object.GetComponent<UIRect>()!;
        Assert.True(hint.Object.ActiveInHierarchy && line.Object.ActiveInHierarchy);
        Assert.Equal(status == 0, cargo.Object.ActiveInHierarchy);

        var own = hint.Rect().CanvasRect;
        foreach (var shown in new[] { line.Rect, cargo })
        {
            // On the island the cargo display is inactive, so only the goal line is compared
            // there.
            if (!shown.Object.ActiveInHierarchy) continue;
            var r = shown.CanvasRect;
            // Y grows upward, and touching edges are allowed: a hint whose top is at 140 clears a
            // line whose bottom is at 140, but at 141 it overlaps. Only the vertical extent is
            // compared.
            Assert.True(own.Max.Y <= r.Min.Y || own.Min.Y >= r.Max.Y, $"the hint {own} over {shown.Object.Name} {r}");
        }

        // With the line off the hint goes back up to its place under the bar.
        float stepped = own.Max.Y;
        game.Shell.Settings.NextGoalHint = false;
        game.Shell.Changed();
        game.Step(HarbourGame.FrameTime);
        // At sea the cargo display is still up and may keep the hint down, so the rise is required
        // only on the island.
        if (status == 1) Assert.True(hint.Rect().CanvasRect.Max.Y > stepped, "the hint stayed down with nothing above it");
    }
}

internal static class HintRect
{
    public static UIRect Rect(this ControlsHint hint) => hint.Object.GetComponent<UIRect>()!;
}
