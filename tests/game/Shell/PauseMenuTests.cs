/*
 * Drives the pause menu of a headless game through shell actions and pointer clicks, and checks
 * the rows, pages, settings and what stands still meanwhile. xUnit makes a new instance of the
 * class for each test, so the constructor gives each one its own game and in-memory store, and
 * Dispose ends the game. The properties read the shell, menu and look from that game. Tests that
 * click or measure first step a frame after the menu opens or changes page.
 */
using System.Numerics;
using Harbour.Game.Tests.Sea;
using Harbour.Platform;

namespace Harbour.Game.Tests.Shell;

public sealed class PauseMenuTests : IDisposable
{
    private readonly MemorySettingsStore store = new();
    private readonly HarbourGame game;

    public PauseMenuTests()
    {
        // The game writes its settings and saves to this store, so tests can read a saved value
        // back and count the saves.
        game = HarbourGame.CreateHeadless(3, store);
        game.Step(HarbourGame.FrameTime);
    }

    public void Dispose() => game.Dispose();

    private GameShell Shell => game.Shell;
    private PauseMenu Menu => game.Shell.Menu;
    private PauseMenuLook Look => game.Content.Get<PauseMenuLook>(PauseMenuLook.Path);

    [Fact]
    public void Esc_opens_the_menu_on_resume_and_the_highlight_wraps_both_ways()
    {
        Assert.True(Shell.Press(GameAction.Pause));
        Assert.True(Menu.IsOpen);
        Assert.Equal("Resume", Menu.FocusedRow.Label.Text);

        // Up from the first row wraps to Quit, the last. The next Down wraps back to Resume and
        // the second moves on to Settings.
        Shell.Press(GameAction.Up);
        Assert.Equal("Quit", Menu.FocusedRow.Label.Text);
        Shell.Press(GameAction.Down);
        Shell.Press(GameAction.Down);
        Assert.Equal("Settings", Menu.FocusedRow.Label.Text);
        Assert.Equal(Look.focusColor, Menu.FocusedRow.Button.Color);
        // The first row had the highlight before, so this shows that a row gets its plain colour
        // back when the highlight leaves.
        Assert.Equal(Look.rowColor, Menu.Rows(PausePage.Main)[0].Button.Color);
    }

    [Fact]
    public void Back_leaves_a_page_for_the_menu_and_the_menu_for_the_game()
    {
        Shell.Press(GameAction.Pause);
        // Two steps down from Resume pass Settings and stop on Controls.
        Shell.Press(GameAction.Down);
        Shell.Press(GameAction.Down);
        Shell.Press(GameAction.Confirm);
        Assert.Equal(PausePage.Controls, Menu.Page);

        Shell.Press(GameAction.Back);
        Assert.True(Menu.IsOpen);
        Assert.Equal(PausePage.Main, Menu.Page);

        // On the main page the action that opened the menu also closes it, and the menu's object
        // is hidden with it.
        Shell.Press(GameAction.Pause);
        Assert.False(Menu.IsOpen);
        Assert.False(Menu.Object.ActiveSelf);
    }

    [Fact]
    public void The_controls_page_shows_the_version_kept_in_the_build_props_inside_its_panel()
    {
        Shell.Press(GameAction.Pause);
        Menu.ShowPage(PausePage.Controls);
        game.Step(HarbourGame.FrameTime);

        // Page roots are stored by the number of their PausePage value, so the order of the enum
        // and of the array must agree.
        var line = Menu.pageRoots[(int)PausePage.Controls].Transform.Find("Version")!.Object;
        var text = line.GetComponent<UIText>()!;
        Assert.Equal("Harbour " + PropsVersion(), text.Text);
        // Both rectangles are in canvas units, so they compare directly whatever the scale of the
        // window. Only the height is checked.
        var inside = Menu.panel.CanvasRect;
        var shown = line.GetComponent<UIRect>()!.CanvasRect;
        Assert.True(shown.Y >= inside.Y && shown.Y + shown.Height <= inside.Y + inside.Height, $"version line {shown} outside the panel {inside}");
    }

    /// <summary>
    /// Walks up from the folder the tests run in to the nearest Directory.Build.props and returns
    /// its first Version element. The expected text so comes from the build file itself and needs
    /// no edit when the version changes. A props file without that element makes First throw.
    /// </summary>
    private static string PropsVersion()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string props = Path.Combine(dir.FullName, "Directory.Build.props");
            if (!File.Exists(props)) continue;
            var version = System.Xml.Linq.XDocument.Load(props).Descendants("Version").First().Value;
            return version;
        }
        throw new InvalidOperationException("no Directory.Build.props above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_mouse_clicks_the_same_rows_and_steps_a_setting_with_its_arrows()
    {
        Shell.Press(GameAction.Pause);
        // The click goes by where the button is on screen, so the freshly opened page gets a frame
        // first.
        game.Step(HarbourGame.FrameTime);
        Assert.True(game.Click(Menu.Rows(PausePage.Main)[1].Button));
        Assert.Equal(PausePage.Settings, Menu.Page);
        game.Step(HarbourGame.FrameTime);

        var master = Menu.Rows(PausePage.Settings)[0];
        // One click up gives 90 and two down give 70, so a click is worth 10 and the volume starts
        // at 80.
        Assert.True(game.Click(master.More!));
        Assert.Equal(90, Shell.Settings.MasterVolume);
        Assert.Equal("90%", master.Value!.Text);
        Assert.True(game.Click(master.Less!));
        Assert.True(game.Click(master.Less!));
        Assert.Equal(70, Shell.Settings.MasterVolume);
        // The menu is still open here, so the value reaches the store with the click and not on
        // closing.
        Assert.Equal(70, store.GetInt(GameSettings.MasterKey));

        // The last row of the settings page leads back to the main page, where the first row
        // resumes the game.
        var back = Menu.Rows(PausePage.Settings)[^1];
        Assert.True(game.Click(back.Button));
        game.Step(HarbourGame.FrameTime);
        Assert.True(game.Click(Menu.Rows(PausePage.Main)[0].Button));
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void The_pointer_over_a_row_moves_the_highlight_there()
    {
        Shell.Press(GameAction.Pause);
        game.Step(HarbourGame.FrameTime);
        var quit = Menu.Rows(PausePage.Main)[3];
        game.Pointer.PointerMove(quit.Button.Rect.ScreenRect.Center);
        game.Step(HarbourGame.FrameTime);

        Assert.Equal(3, Menu.Focus);
        Assert.Equal(Look.focusColor, quit.Button.Color);

        // The keys move on from there while the pointer rests.
        Shell.Press(GameAction.Down);
        // The pointer still lies over Quit during this step. Were the highlight set from a resting
        // pointer every frame, it would jump back to 3 instead of staying on 0, where Down from
        // the last row wraps.
        game.Step(HarbourGame.FrameTime);
        Assert.Equal(0, Menu.Focus);
    }

    [Fact]
    public void The_dimmed_menu_covers_the_games_own_buttons()
    {
        var close = MainUI.instance.shopPanel.closeBtn;
        // The button's parent has to be shown, or the pointer would miss the button for being
        // hidden and the test would prove nothing about the menu covering it.
        close.Object.Transform.Parent!.Object.Show();
        int clicks = 0;
        close.Clicked += () => clicks++;
        Shell.Press(GameAction.Pause);
        game.Step(HarbourGame.FrameTime);

        var centre = close.Rect.ScreenRect.Center;
        Assert.NotEqual(close, game.Pointer.ButtonAt(centre));
        // A full press and release at the same point, since finding another button there does not
        // by itself prove that the click stays away from the shop.
        game.Pointer.PointerDown(centre);
        game.Pointer.PointerUp(centre);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void While_the_shop_is_open_esc_closes_the_shop_first()
    {
        var shop = MainUI.instance.shopPanel;
        MainUI.instance.ShowShopPanel(PanelType.Worker);
        game.Step(HarbourGame.FrameTime);
        Assert.True(shop.GetIsPanelShow());

        // One press closes one layer: the first takes the shop away and leaves the menu shut, and
        // only the next opens the menu.
        Shell.Press(GameAction.Pause);
        Assert.False(shop.GetIsPanelShow());
        Assert.False(Menu.IsOpen);

        Shell.Press(GameAction.Pause);
        Assert.True(Menu.IsOpen);
    }

    [Fact]
    public void Quit_asks_the_host_to_save_and_close()
    {
        int asked = 0;
        // The menu only raises the event and leaves saving and closing to its listener, so the
        // test counts the calls.
        Menu.QuitRequested += () => asked++;
        Shell.Press(GameAction.Pause);
        Shell.Press(GameAction.Up);
        Shell.Press(GameAction.Confirm);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void Paused_nothing_moves_no_tween_timer_fish_or_autosave_and_all_of_it_goes_on_after()
    {
        var probe = game.Scene.CreateObject("Probe");
        // The tween needs 2 seconds, so it is still under way at every check up to the one that it
        // is active.
        var tween = game.Scene.Tweens.Move(probe.Transform, new Vector3(10f, 0f, 0f), 2f);
        int timers = 0;
        game.Scene.Tweens.Timer(0.5f).WhenDone(() => timers++);
        // Timers on RealTime must stop in the pause as well, so one of each kind feeds the same
        // counter.
        game.Scene.RealTime.Start(0.5f, () => timers++);
        // Both timers are half way when the pause begins. The 0.3 seconds run after it bring them
        // to 0.55, past their 0.5, so both fire then. Had the ten paused seconds counted, they
        // would have fired during the pause.
        game.RunFor(0.25f);
        var fish = SeaFixture.AllFish();
        var fishAt = fish.ConvertAll(f => f.Transform.Position);
        var probeAt = probe.Transform.Position;
        float saveClock = SaveManager.Instance.curSaveTimeDelta;
        int saves = store.SaveCount;

        Shell.Press(GameAction.Pause);
        game.RunFor(10f);

        Assert.Equal(probeAt, probe.Transform.Position);
        Assert.Equal(0, timers);
        Assert.Equal(saveClock, SaveManager.Instance.curSaveTimeDelta);
        Assert.Equal(saves, store.SaveCount);
        for (int i = 0; i < fish.Count; i++) Assert.Equal(fishAt[i], fish[i].Transform.Position);

        Shell.Press(GameAction.Pause);
        game.RunFor(0.3f);
        Assert.Equal(2, timers);
        Assert.NotEqual(probeAt, probe.Transform.Position);
        Assert.True(tween.IsActive);
        // One fish that has moved is enough here, whereas in the pause every fish had to keep its
        // exact place.
        Assert.Contains(fish, f => f.Transform.Position != fishAt[fish.IndexOf(f)]);
        // A whole autosave interval is run, so a save falls due wherever in the interval the pause
        // began.
        game.RunFor(SaveManager.Instance.saveTimeDelta);
        Assert.True(store.SaveCount > saves, "the autosave goes on after the pause");
    }

    [Fact]
    public void A_held_stick_does_not_walk_the_avatar_while_paused()
    {
        var avatar = GamesManager.instance.model;
        game.RunFor(1.2f); // the avatar shows after a second
        var at = avatar.Transform.Position;
        Shell.Press(GameAction.Pause);
        // The stick is pushed only after the pause begins, so any change of place would come from
        // paused frames. The hint's count of time moved must stay at zero too.
        game.Joystick.Hold(new Vector2(1f, 0f));
        game.RunFor(1f);
        Assert.Equal(at, avatar.Transform.Position);
        Assert.Equal(0f, Shell.Hint.MovedSeconds);
    }

    [Theory]
    [InlineData(75)]
    [InlineData(200)]
    public void At_any_ui_scale_the_tallest_page_fits_the_window_and_the_game_ui_follows_the_scale(int scale)
    {
        var gameCanvas = game.Scene.Find("Canvas")!.GetComponent<Canvas>()!;
        // The base for both cases: 75 has to give three quarters of it, while 200 has only to
        // exceed it by a tenth, as the width of the currency bar limits the growth.
        float before = gameCanvas.ScaleFactor;
        Shell.Settings.UiScale = scale;
        // The setting is written directly and not through a menu row, so the shell is told to
        // apply it.
        Shell.Changed();
        Shell.Press(GameAction.Pause);
        Menu.ShowPage(PausePage.Settings);
        game.Step(HarbourGame.FrameTime);

        // Larger grows only as far as the currency bar still fits across the window.
        if (scale < 100) Assert.Equal(before * scale / 100f, gameCanvas.ScaleFactor, 3);
        else Assert.True(gameCanvas.ScaleFactor > before * 1.1f);
        var bar = MainUI.instance.sourcePanel.Object.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(bar.X >= 0f && bar.X + bar.Width <= game.Scene.ScreenSize.X, "the currency bar runs off the window");
        var panel = Menu.panel.ScreenRect;
        var screen = game.Scene.ScreenSize;
        Assert.True(panel.Y >= 0f && panel.Y + panel.Height <= screen.Y, "the settings page runs off the window");
        Assert.True(panel.X >= 0f && panel.X + panel.Width <= screen.X);
    }
}
