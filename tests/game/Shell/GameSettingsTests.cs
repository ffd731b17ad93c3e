/*
 * Checks how settings are loaded, saved and stepped. The memory store serves the tests of single
 * entries, while the file store carries values from a game's menu to a fresh load. Loading judges
 * each entry by itself, so one bad value costs only its own setting. The step functions are pure
 * and are tested without a store.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Shell;

public sealed class GameSettingsTests
{
    [Fact]
    public void A_new_store_gives_the_defaults()
    {
        var s = GameSettings.Load(new MemorySettingsStore());

        Assert.Equal(80, s.MasterVolume);
        Assert.Equal(80, s.EffectsVolume);
        Assert.Equal(60, s.AmbienceVolume);
        Assert.False(s.Muted);
        Assert.False(s.Fullscreen);
        Assert.Equal(GameSettings.AutoUiScale, s.UiScale);
        Assert.True(s.PauseOnFocusLoss);
        Assert.True(s.MuteOnFocusLoss);
        Assert.False(s.ShowFrameRate);
        Assert.False(s.ControlsHintDismissed);
    }

    [Fact]
    public void Settings_changed_in_the_menu_come_back_after_a_restart_through_the_file_store()
    {
        // The random name keeps runs from reading each other's settings.
        string folder = Path.Combine(Path.GetTempPath(), "harbour-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = HarbourGame.Create(1, new SceneOptions { ContentRoot = HarbourGame.ContentFolder, Settings = new FileSettingsStore(folder) }))
            {
                game.Step(HarbourGame.FrameTime);
                var shell = game.Shell;
                shell.Press(GameAction.Pause);
                shell.Press(GameAction.Down);
                shell.Press(GameAction.Confirm);
                Assert.Equal(PausePage.Settings, shell.Menu.Page);
                shell.Press(GameAction.Left);                    // master 80 -> 70
                shell.Press(GameAction.Down);
                shell.Press(GameAction.Down);
                shell.Press(GameAction.Down);
                shell.Press(GameAction.Confirm);                 // mute on
                // The row between mute and UI scale is passed without a press, so two steps down
                // are needed.
                shell.Press(GameAction.Down);
                shell.Press(GameAction.Down);
                shell.Press(GameAction.Right);                   // UI scale auto -> 75%
                shell.Press(GameAction.Right);                   // -> 100%
                shell.Press(GameAction.Down);
                shell.Press(GameAction.Confirm);                 // pause in background off
            }

            // The game is disposed by now, and a new store on the same folder reads the values
            // back, so they can only come from disk.
            var back = GameSettings.Load(new FileSettingsStore(folder));
            Assert.Equal(70, back.MasterVolume);
            Assert.True(back.Muted);
            Assert.Equal(100, back.UiScale);
            Assert.False(back.PauseOnFocusLoss);
            // This setting was not touched and must still be on, which shows that the last Confirm
            // changed only its own row.
            Assert.True(back.MuteOnFocusLoss);
        }
        finally
        {
            // The folder may not exist if the game failed early, and deleting a missing one would
            // throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(GameSettings.MasterKey, "loud")]
    [InlineData(GameSettings.MasterKey, "140")]
    [InlineData(GameSettings.MasterKey, "-5")]
    [InlineData(GameSettings.MutedKey, "2")]
    [InlineData(GameSettings.UiScaleKey, "50")]
    [InlineData(GameSettings.UiScaleKey, "300")]
    [InlineData(GameSettings.PauseOnFocusLossKey, "yes")]
    public void An_unusable_entry_reads_as_its_default_and_the_rest_still_load(string key, string stored)
    {
        var store = new MemorySettingsStore();
        // Two settings are saved with values that differ from their defaults, so finding them
        // later proves that the other entries were really read.
        new GameSettings { EffectsVolume = 30, ShowFrameRate = true }.Save(store);
        store.SetString(key, stored);

        var s = GameSettings.Load(store);
        var d = new GameSettings();

        Assert.Equal(30, s.EffectsVolume);
        Assert.True(s.ShowFrameRate);
        // All four settings are compared in each case, whichever key was spoiled. A bad number is
        // replaced, not clamped: a master volume of 140 gives the default 80, not 100.
        Assert.Equal(d.MasterVolume, s.MasterVolume);
        Assert.Equal(d.Muted, s.Muted);
        Assert.Equal(d.UiScale, s.UiScale);
        Assert.Equal(d.PauseOnFocusLoss, s.PauseOnFocusLoss);
    }

    [Fact]
    public void Fullscreen_is_the_windows_own_record()
    {
        var store = new MemorySettingsStore();
        store.SetInt("Window.Fullscreen", 1);
        Assert.True(GameSettings.Load(store).Fullscreen);

        new GameSettings { Fullscreen = false }.Save(store);
        // The fallback of -1 tells a stored 0 from a missing entry, so saving must write the value
        // even when it is false.
        Assert.Equal(0, store.GetInt("Window.Fullscreen", -1));
    }

    [Theory]
    [InlineData(0, 1, 75)]
    [InlineData(75, 1, 100)]
    [InlineData(200, 1, 0)]
    [InlineData(0, -1, 200)]
    [InlineData(75, -1, 0)]
    public void The_ui_scale_steps_through_auto_and_75_to_200_percent(int from, int direction, int to) =>
        Assert.Equal(to, GameSettings.StepUiScale(from, direction));

    [Fact]
    public void Volumes_stop_at_silence_and_full()
    {
        // Volume moves in tens and stops at its ends, where the UI scale wraps round.
        Assert.Equal(0, GameSettings.StepVolume(0, -1));
        Assert.Equal(100, GameSettings.StepVolume(100, 1));
        Assert.Equal(90, GameSettings.StepVolume(80, 1));
    }
}
