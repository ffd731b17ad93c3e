/*
 * Tests key and button bindings at three levels: the map's own validation, the bindings loaded
 * from a map and a store, and the menus that change or use them. The lower levels call InputMap
 * and InputBindings directly, with Defaults supplying the shipped map. The menu tests press keys
 * by name in a running game, and OpenKeysPage takes them to the page where keys are chosen. There,
 * Enter starts a capture on the highlighted row and the next usable key becomes the binding.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Shell;

/// <summary>
/// One input map drives every reader: the default keys from content/Input.json, the player's own
/// keys chosen in Settings on top, kept in the settings store and back after a restart.
/// </summary>
public sealed class KeyRebindingTests
{
    /// <summary>
    /// A whole game is created just to read the map through its content loader. The map is still
    /// used after that game has been disposed.
    /// </summary>
    private static InputMap Defaults()
    {
        using var game = HarbourGame.CreateHeadless(1);
        return game.Content.Get<InputMap>(InputMap.Path);
    }

    // Pause, open Settings, go to its Keys row and open the keys page, all by key names.
    private static void OpenKeysPage(HarbourGame game)
    {
        game.PressKey("Escape");
        game.PressKey("Down");
        game.PressKey("Enter");
        // From here the row is found by its label and not by counting, so rows may be added or
        // moved, but the label must stay "Keys".
        Assert.Equal(PausePage.Settings, game.Shell.Menu.Page);
        while (game.Shell.Menu.FocusedRow.Label.Text != "Keys") game.PressKey("Down");
        game.PressKey("Enter");
        Assert.Equal(PausePage.Keys, game.Shell.Menu.Page);
    }

    [Theory]
    [InlineData("W", GameAction.Up)]
    [InlineData("Up", GameAction.Up)]
    [InlineData("S", GameAction.Down)]
    [InlineData("Left", GameAction.Left)]
    [InlineData("D", GameAction.Right)]
    [InlineData("Enter", GameAction.Confirm)]
    [InlineData("KpEnter", GameAction.Confirm)]
    [InlineData("Space", GameAction.Confirm)]
    [InlineData("Backspace", GameAction.Back)]
    [InlineData("Escape", GameAction.Pause)]
    [InlineData("M", GameAction.Mute)]
    public void The_default_map_gives_each_key_its_action(string key, GameAction action)
    {
        // The empty store holds no keys of the player's, so what is tested is the map alone.
        var input = InputBindings.Load(Defaults(), new MemorySettingsStore());

        Assert.True(input.TryKey(key, out var pressed));
        Assert.Equal(action, pressed);
    }

    [Theory]
    [InlineData("DpadUp", GameAction.Up)]
    [InlineData("A", GameAction.Confirm)]
    [InlineData("B", GameAction.Back)]
    [InlineData("Start", GameAction.Pause)]
    public void The_default_map_gives_each_button_its_action(string button, GameAction action)
    {
        var input = InputBindings.Load(Defaults(), new MemorySettingsStore());

        Assert.True(input.TryButton(button, out var pressed));
        Assert.Equal(action, pressed);
    }

    [Fact]
    public void A_key_chosen_in_settings_survives_a_restart_and_drives_the_menu_and_the_shop()
    {
        string folder = Path.Combine(Path.GetTempPath(), "harbour-keys-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = HarbourGame.Create(1, new SceneOptions { ContentRoot = HarbourGame.ContentFolder, Settings = new FileSettingsStore(folder) }))
            {
                game.Step(HarbourGame.FrameTime);
                OpenKeysPage(game);
                // The first row is walking up: choose it, then press I.
                Assert.Equal("Walk up", game.Shell.Menu.FocusedRow.Label.Text);
                // Enter starts the capture, and Capturing holds the action that waits for a key.
                // The next key press is then taken as the binding instead of moving through the
                // menu.
                game.PressKey("Enter");
                Assert.Equal(GameAction.Up, game.Shell.Menu.Capturing);
                Assert.True(game.PressKey("I"));
                Assert.Null(game.Shell.Menu.Capturing);
                Assert.Equal("I / Up arrow", game.Shell.Menu.FocusedRow.Value!.Text);
            }

            // The first game is already disposed, so only the files in the folder can bring the
            // new key across.
            using var restarted = HarbourGame.Create(1, new SceneOptions { ContentRoot = HarbourGame.ContentFolder, Settings = new FileSettingsStore(folder) });
            restarted.Step(HarbourGame.FrameTime);
            var input = restarted.Shell.Input;
            Assert.Equal(["I", "Up"], input.KeysOf(GameAction.Up));
            Assert.False(input.TryKey("W", out _));

            // The pause menu hears the new key, and no longer the old one.
            restarted.PressKey("Escape");
            restarted.PressKey("W");
            Assert.Equal("Resume", restarted.Shell.Menu.FocusedRow.Label.Text);
            restarted.PressKey("I");
            Assert.Equal("Quit", restarted.Shell.Menu.FocusedRow.Label.Text);
            // The pause menu is closed again so that the next key press reaches the shop.
            restarted.PressKey("Escape");

            // So does the shop.
            MainUI.instance.ShowShopPanel(PanelType.Worker);
            restarted.Step(HarbourGame.FrameTime);
            var shop = MainUI.instance.shopPanel;
            restarted.PressKey("I");
            // The shop wraps in the same way: one press up from its first row lands on RowCount -
            // 1.
            Assert.Equal(shop.RowCount - 1, shop.navigator!.Row);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_key_bound_to_one_action_leaves_the_other_and_esc_keeps_the_old_key()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        OpenKeysPage(game);
        var input = game.Shell.Input;

        // Mute takes W: walking up keeps only its arrow.
        while (game.Shell.Menu.FocusedRow.Label.Text != "Mute") game.PressKey("Down");
        game.PressKey("Enter");
        // A key serves one action at a time, so W is taken from walking up, and it also replaces
        // Mute's own M.
        game.PressKey("W");
        Assert.Equal(["W"], input.KeysOf(GameAction.Mute));
        Assert.Equal(["Up"], input.KeysOf(GameAction.Up));
        Assert.True(input.TryKey("W", out var w) && w == GameAction.Mute);
        Assert.False(input.TryKey("M", out _));

        // Esc while choosing keeps what was there; a tool key cannot be bound and is ignored.
        game.PressKey("Enter");
        // This fails only if F11 is accepted and the capture has ended. While the capture is still
        // waiting, the Escape below has something to cancel.
        Assert.False(game.PressKey("F11") && game.Shell.Menu.Capturing is null);
        game.PressKey("Escape");
        Assert.Null(game.Shell.Menu.Capturing);
        Assert.Equal(["W"], input.KeysOf(GameAction.Mute));
        // Escape ended only the capture: the page stays open, so the search for the reset row can
        // go on from here.
        Assert.Equal(PausePage.Keys, game.Shell.Menu.Page);

        // Reset puts every key back, and the store forgets the player's keys.
        while (game.Shell.Menu.FocusedRow.Label.Text != "Reset keys") game.PressKey("Down");
        game.PressKey("Enter");
        // Reset covers both actions changed by the one rebinding: Mute gets M back, and W returns
        // to walking up.
        Assert.Equal(["M"], input.KeysOf(GameAction.Mute));
        Assert.Equal(["W", "Up"], input.KeysOf(GameAction.Up));
        // The entry is removed, not overwritten with the default key. Each action has its own
        // entry, named by the prefix and the action's name.
        Assert.False(game.Scene.Settings.HasKey(InputBindings.KeyPrefix + nameof(GameAction.Mute)));
    }

    [Fact]
    public void A_stored_key_the_game_cannot_use_reads_as_the_default()
    {
        var store = new MemorySettingsStore();
        // An entry lists key names separated by commas. Neither of these can be used, so the
        // action falls back to its full default list.
        store.SetString(InputBindings.KeyPrefix + "Up", "F11,Nonsense");
        store.SetString(InputBindings.KeyPrefix + "Down", "K");

        var input = InputBindings.Load(Defaults(), store);

        Assert.Equal(["W", "Up"], input.KeysOf(GameAction.Up));
        // A usable entry replaces the default list instead of adding to it, which is why S no
        // longer does anything.
        Assert.Equal(["K"], input.KeysOf(GameAction.Down));
        Assert.False(input.TryKey("S", out _));
    }

    [Fact]
    public void A_broken_map_is_a_content_error_naming_every_fault()
    {
        // Each fault is a separate one: Q under two actions, an unknown key, an unknown button,
        // actions such as Mute left without a binding, a bad stick name, and a menu threshold of
        // 0.5 below the dead zone of 0.7.
        var map = new InputMap
        {
            keys = new() { [GameAction.Up] = ["W", "Q"], [GameAction.Down] = ["Q"], [GameAction.Confirm] = ["Banana"] },
            buttons = new() { [GameAction.Pause] = ["Trigger"] },
            moveStick = "Middle",
            stickDeadZone = 0.7f,
            menuStickThreshold = 0.5f,
        };

        // Problems collects the faults instead of stopping at the first, so one call must report
        // them all.
        var problems = map.Problems();

        Assert.Contains(problems, p => p.Contains("Q is bound to both Up and Down", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("unknown key Banana", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("unknown button Trigger", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("action Mute has neither", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("moveStick", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("menuStickThreshold", StringComparison.Ordinal));
        // The shipped map goes through the same check and must give no complaints, so the faults
        // above come from the map built here.
        Assert.Empty(Defaults().Problems());
    }

    [Fact]
    public void The_controls_page_and_the_hint_name_the_keys_in_play()
    {
        using var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        var input = game.Shell.Input;
        Assert.Equal("WASD or arrows", InputText.Walking(input));

        // J takes the place of A and the left arrow stays bound. The letters are named in the
        // order up, left, down, right, so WASD becomes WJSD while "or arrows" remains.
        input.Rebind(GameAction.Left, "J");

        Assert.Equal("WJSD or arrows", InputText.Walking(input));
        Assert.Equal("Esc or Start", InputText.Either(input, GameAction.Pause));
        game.Shell.Hint.Device = InputDevice.Keyboard;
        // The hint builds its keyboard text from the bindings in play, so the new key shows
        // without a restart.
        Assert.Equal("WJSD or arrows walk and steer", game.Shell.Hint.text.Text);
    }
}
