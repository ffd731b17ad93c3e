/*
 * Builds the controls hint, the note, the welcome card, the demo line and the pause menu in code,
 * and hands them to a GameShell. Build runs once from top to bottom: it makes two canvases,
 * creates the shell, hangs each part on it and then applies the settings. BuildMenu lays out the
 * four pages and gives PauseMenu its rows, each a button with an action and sometimes a function
 * that reads its current value. Those functions and actions close over the shell's settings and
 * key bindings, so the shell must exist before the menu is built. Row positions come from a row
 * index, while page heights come from counts in PageSizes, and the two have to agree.
 */
using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Builds the shell's own canvas above the game's: the controls hint, the note and the pause menu with its pages.</summary>
internal static class PauseMenuBuilder
{
    /// <summary>
    /// The new canvases copy the game canvas's reference resolution and match setting, so sizes in
    /// the look mean the same on all three. The returned shell has its parts in place, with the
    /// note, the demo line, the welcome card and the menu still hidden.
    /// </summary>
    public static GameShell Build(Scene scene, Canvas gameCanvas, GameSettings settings, InputBindings input, PauseMenuLook look)
    {
        var canvas = scene.CreateObject("ShellCanvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = gameCanvas.ReferenceResolution;
        canvas.MatchWidthOrHeight = gameCanvas.MatchWidthOrHeight;
        canvas.SortOrder = gameCanvas.SortOrder + 100;
        var menuCanvas = scene.CreateObject("MenuCanvas").AddComponent<Canvas>();
        menuCanvas.ReferenceResolution = gameCanvas.ReferenceResolution;
        menuCanvas.MatchWidthOrHeight = gameCanvas.MatchWidthOrHeight;
        // One above the shell's canvas, so the menu is ordered over the hint, note and welcome
        // card: a game canvas at 0 gives 100 for those and 101 for the menu.
        menuCanvas.SortOrder = gameCanvas.SortOrder + 101;
        var shell = new GameShell(scene, settings, input, gameCanvas, canvas, menuCanvas);
        var root = canvas.Transform;
        var backing = UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind);

        shell.Hint = BuildHint(scene, root, backing, settings, input, look);
        // Kept with the next save: a hint is not worth a write of its own.
        shell.Hint.dismissed = () => settings.Write(scene.Settings);
        shell.Note = BuildNote(scene, root, backing, look);
        shell.Welcome = WelcomeBackBuilder.Build(scene, root, backing, look);
        shell.DemoLine = BuildDemoLine(scene, root, backing, look);
        shell.Menu = BuildMenu(scene, menuCanvas.Transform, backing, shell, look);
        // Both calls come after the parts are assigned, so whatever they touch on the shell is
        // already there.
        shell.ApplyUiScale();
        shell.ApplyGameSettings();
        return shell;
    }

    private static ControlsHint BuildHint(Scene scene, Transform root, Picture backing, GameSettings settings, InputBindings input, PauseMenuLook look)
    {
        // Under the currency bar: the bottom of the screen is the stick's and the cargo display's.
        var top = new Vector2(0.5f, 1f);
        var rect = UiParts.Rect(scene, "ControlsHint", root, top, top, look.hint.position, look.hint.size);
        var image = UiParts.Image(rect, backing, look.noteColor, blocksPointer: false);
        var text = UiParts.Text(UiParts.Fill(scene, "Text", rect.Transform), "", look.hint.fontSize, TextAlignment.Center, look.hint.color);
        rect.Object.Hide();
        var hint = rect.Object.AddComponent<ControlsHint>();
        hint.text = text;
        hint.backing = image;
        hint.settings = settings;
        hint.stick = scene.Joysticks.Get(Character.MoveJoystickName);
        hint.input = input;
        hint.under = Beneath();
        // Added hidden so its creation handler runs once its fields are set.
        rect.Object.Show();
        return hint;
    }

    // The game's own lines under the currency bar, built before the shell.
    private static UIRect[] Beneath()
    {
        // Holds none, one or two rectangles: a null anywhere along either chain leaves that entry
        // out. The array is made once, so a line created after the shell is not picked up.
        var under = new List<UIRect>(2);
        if (GuideManager.Instance?.nextGoal?.text.Rect is { } line) under.Add(line);
        if (GamesManager.instance?.newplayer?.fishShipCapity?.Object.GetComponent<UIRect>() is { } cargo) under.Add(cargo);
        return under.ToArray();
    }

    /// <summary>
    /// The note is returned hidden with its fields set, and it must stay so until ShellNote.Show.
    /// The first show runs its creation handler, which records the colours, size and position given
    /// here as the full-strength, one-line state that later messages grow and fade from.
    /// </summary>
    private static ShellNote BuildNote(Scene scene, Transform root, Picture backing, PauseMenuLook look)
    {
        var bottom = new Vector2(0.5f, 0f);
        var rect = UiParts.Rect(scene, "ShellNote", root, bottom, bottom, look.note.position, look.note.size);
        rect.Object.Hide();
        var image = UiParts.Image(rect, backing, look.noteColor, blocksPointer: false);
        var text = UiParts.Text(UiParts.Fill(scene, "Text", rect.Transform), "", look.note.fontSize, TextAlignment.Center, look.note.color);
        var note = rect.Object.AddComponent<ShellNote>();
        note.text = text;
        note.backing = image;
        return note;
    }

    /// <summary>Hidden until the host says a demo is playing.</summary>
    private static SceneObject BuildDemoLine(Scene scene, Transform root, Picture backing, PauseMenuLook look)
    {
        var bottom = new Vector2(0.5f, 0f);
        var rect = UiParts.Rect(scene, "DemoLine", root, bottom, bottom, look.demo.position, look.demo.size);
        rect.Object.Hide();
        UiParts.Image(rect, backing, look.noteColor, blocksPointer: false);
        UiParts.Text(UiParts.Fill(scene, "Text", rect.Transform), GameShell.DemoText, look.demo.fontSize, TextAlignment.Center, look.demo.color);
        // The text is fixed, so the caller gets the bare object to show or hide.
        return rect.Object;
    }

    /// <summary>
    /// Builds the tree from the back forward: the dim, the panel, the title, the pages and then
    /// their rows. The row actions capture the menu variable, so the component is created before
    /// any row.
    /// </summary>
    private static PauseMenu BuildMenu(Scene scene, Transform root, Picture backing, GameShell shell, PauseMenuLook look)
    {
        var top = UiParts.Fill(scene, "PauseMenu", root);
        // Hidden before the PauseMenu component is added, which puts off its creation until the
        // menu is first shown, when its fields and rows are in place.
        top.Object.Hide();
        var dim = UiParts.Fill(scene, "Dim", top.Transform);
        // A plain rectangle: it covers the game and takes every press meant for it.
        var shade = dim.Object.AddComponent<UIImage>();
        shade.Color = look.dimColor;
        shade.BlocksPointer = true;

        var pageSizes = PageSizes(look);
        // Opening the menu sizes the panel to its page.
        var panel = UiParts.Rect(scene, "Panel", top.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, pageSizes[(int)PausePage.Main]);
        UiParts.Image(panel, backing, look.panelColor, blocksPointer: true);
        var topEdge = new Vector2(0.5f, 1f);
        var titleRect = UiParts.Rect(scene, "Title", panel.Transform, topEdge, topEdge, look.title.position, look.title.size);
        var title = UiParts.Text(titleRect, "Paused", look.title.fontSize, TextAlignment.Center, look.title.color);

        var menu = top.Object.AddComponent<PauseMenu>();
        menu.rowFace = look.rowColor;
        menu.focusFace = look.focusColor;
        menu.dim = dim.Object;
        menu.panel = panel;
        menu.title = title;
        var mainPage = Page(scene, panel, "MainPage", look);
        var settingsPage = Page(scene, panel, "SettingsPage", look);
        var controlsPage = Page(scene, panel, "ControlsPage", look);
        var keysPage = Page(scene, panel, "KeysPage", look);
        // Same order as PausePage and PageSizes: Main is 0, Settings 1, Controls 2, Keys 3. A new
        // page needs its place in all three.
        menu.pageRoots = [mainPage.Object, settingsPage.Object, controlsPage.Object, keysPage.Object];

        var s = shell.Settings;
        string[] main = ["Resume", "Settings", "Controls", "Quit"];
        // Runs parallel to the labels above: entry i is the action for label i. A label without an
        // action would throw when the loop reaches it, and a fifth row also needs the count in
        // PageSizes raised.
        Action<int>[] mainActions =
        [
            _ => menu.Close(),
            _ => menu.ShowPage(PausePage.Settings),
            _ => menu.ShowPage(PausePage.Controls),
            _ => menu.Quit(),
        ];
        for (int i = 0; i < main.Length; i++)
        {
            var button = RowButton(scene, mainPage, look, main[i], i, look.mainRowWidth, look.mainRowHeight, look.mainRowGap, look.mainFontSize, out var label);
            label.Alignment = TextAlignment.Center;
            menu.AddRow(PausePage.Main, new MenuRow(button, label, mainActions[i]));
        }

        // The next free slot on the settings page, shared with the local function below. The ten
        // settings take 0 to 9, Keys takes 10 and Back takes 11, which makes the twelve rows
        // PageSizes allows for.
        int row = 0;
        // Adds one settings row in the next slot, so the order of the calls below is the order on
        // screen. The value text starts empty and is filled from read, which looks at the live
        // setting each time instead of keeping a copy.
        void Setting(string name, Func<string> read, Action<int> change)
        {
            var button = SettingButton(scene, settingsPage, look, name, row++, look.settingRowWidth, out var label);
            var value = UiParts.Text(UiParts.Rect(scene, "Value", button.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
                new Vector2(look.valueX, 0f), new Vector2(look.valueWidth, look.settingRowHeight)), "", look.settingFontSize, TextAlignment.Center, look.textColor);
            var less = StepButton(scene, button.Transform, look, "<", look.lessX);
            var more = StepButton(scene, button.Transform, look, ">", look.moreX);
            menu.AddRow(PausePage.Settings, new MenuRow(button, label, d =>
            {
                // The setting changes first, so shell.Changed works with the new value. A row that
                // skipped that call would alter the setting without telling the shell.
                change(d);
                shell.Changed();
            })
            { Value = value, Less = less, More = more, Read = read });
        }

        Setting("Master volume", () => Percent(s.MasterVolume), d => s.MasterVolume = GameSettings.StepVolume(s.MasterVolume, d));
        Setting("Effects volume", () => Percent(s.EffectsVolume), d => s.EffectsVolume = GameSettings.StepVolume(s.EffectsVolume, d));
        Setting("Ambience volume", () => Percent(s.AmbienceVolume), d => s.AmbienceVolume = GameSettings.StepVolume(s.AmbienceVolume, d));
        // On/off rows ignore the direction they are given, so a step either way flips the value.
        Setting("Mute", () => OnOff(s.Muted), _ => s.Muted = !s.Muted);
        Setting("Fullscreen", () => OnOff(s.Fullscreen), _ => s.Fullscreen = !s.Fullscreen);
        // AutoUiScale is a marker, not a size, so it is tested before Percent would print it as a
        // number.
        Setting("UI scale", () => s.UiScale == GameSettings.AutoUiScale ? "Auto" : Percent(s.UiScale), d => s.UiScale = GameSettings.StepUiScale(s.UiScale, d));
        Setting("Pause in background", () => OnOff(s.PauseOnFocusLoss), _ => s.PauseOnFocusLoss = !s.PauseOnFocusLoss);
        Setting("Mute in background", () => OnOff(s.MuteOnFocusLoss), _ => s.MuteOnFocusLoss = !s.MuteOnFocusLoss);
        Setting("Show frame rate", () => OnOff(s.ShowFrameRate), _ => s.ShowFrameRate = !s.ShowFrameRate);
        Setting("Next-goal hint", () => OnOff(s.NextGoalHint), _ => s.NextGoalHint = !s.NextGoalHint);
        // Has no value text or step buttons, because this row only opens another page.
        var keys = SettingButton(scene, settingsPage, look, "Keys", row++, look.settingRowWidth, out var keysLabel);
        menu.AddRow(PausePage.Settings, new MenuRow(keys, keysLabel, _ => menu.ShowPage(PausePage.Keys)));
        BuildKeysPage(scene, keysPage, menu, shell, look);
        var back = SettingButton(scene, settingsPage, look, "Back", row, look.settingRowWidth, out var backLabel);
        backLabel.Alignment = TextAlignment.Center;
        menu.AddRow(PausePage.Settings, new MenuRow(back, backLabel, _ => menu.ShowPage(PausePage.Main)));

        var input = shell.Input;
        (string action, Func<string> keys)[] controls =
        [
            ("Walk and steer", () => "Mouse drag, " + InputText.Walking(input) + ", " + InputText.Stick(input)),
            ("Shop", () => InputText.Shop(input)),
            ("Pause", () => InputText.Either(input, GameAction.Pause)),
            ("Mute", () => InputText.Either(input, GameAction.Mute)),
            ("Fullscreen", () => "F11 or Alt+Enter"),
        ];
        for (int i = 0; i < controls.Length; i++)
        {
            var line = UiParts.Rect(scene, controls[i].action, controlsPage.Transform, topEdge, topEdge,
                new Vector2(0f, -i * (look.settingRowHeight + look.settingRowGap)), new Vector2(look.controlsLineWidth, look.settingRowHeight));
            var left = new Vector2(0f, 0.5f);
            var right = new Vector2(1f, 0.5f);
            UiParts.Text(UiParts.Rect(scene, "Action", line.Transform, left, left, Vector2.Zero, new Vector2(look.controlsActionWidth, look.settingRowHeight)),
                controls[i].action, look.controlsFontSize, TextAlignment.Left, look.title.color);
            var keysText = UiParts.Text(UiParts.Rect(scene, "Keys", line.Transform, right, right, Vector2.Zero, new Vector2(look.controlsKeysWidth, look.settingRowHeight)),
                controls[i].keys(), look.controlsFontSize, TextAlignment.Right, look.stepColor);
            // Redrawn with the menu, so a key changed in Settings shows here at once.
            menu.AddLine(keysText, controls[i].keys);
        }
        // The five lines above fill slots 0 to 4, slot 5 stays empty as a gap, Back sits in 6 and
        // the version in 7. A sixth line would use up the gap and a seventh would land on Back, so
        // these two numbers and the 8 in PageSizes move together.
        var controlsBack = SettingButton(scene, controlsPage, look, "Back", 6, look.controlsBackWidth, out var controlsBackLabel);
        controlsBackLabel.Alignment = TextAlignment.Center;
        menu.AddRow(PausePage.Controls, new MenuRow(controlsBack, controlsBackLabel, _ => menu.ShowPage(PausePage.Main)));
        // Under Back: the version a player quotes in a bug report.
        var version = UiParts.Rect(scene, "Version", controlsPage.Transform, topEdge, topEdge,
            new Vector2(0f, -7 * (look.settingRowHeight + look.settingRowGap)), new Vector2(look.controlsLineWidth, look.settingRowHeight));
        UiParts.Text(version, GameVersion.Title, look.controlsFontSize, TextAlignment.Center, look.stepColor);

        menu.pageSizes = pageSizes;
        return menu;
    }

    // One row per action, then "Reset keys" and Back. A row shows the action's keys; pressing it
    // waits for the next key, which the shell binds (Esc gives up).
    private static void BuildKeysPage(Scene scene, UIRect page, PauseMenu menu, GameShell shell, PauseMenuLook look)
    {
        var input = shell.Input;
        int row = 0;
        // A new GameAction gets a row here by itself, but the page height does not follow:
        // PageSizes has room for ten rows, two of them Reset keys and Back.
        foreach (var action in Enum.GetValues<GameAction>())
        {
            var button = SettingButton(scene, page, look, InputText.ActionName(action), row++, look.settingRowWidth, out var label);
            var right = new Vector2(1f, 0.5f);
            // The keys take the right 60% of the row, 300 of a 500 wide row, and are inset by half
            // of labelTrim so they end where the label's own area ends.
            float width = look.settingRowWidth * 0.6f;
            var value = UiParts.Text(UiParts.Rect(scene, "Value", button.Transform, right, right, new Vector2(-look.labelTrim * 0.5f, 0f),
                new Vector2(width, look.settingRowHeight)), "", look.settingFontSize, TextAlignment.Right, look.textColor);
            var a = action;
            // Pressing the row only starts the wait. While the menu is capturing this row's
            // action, Read gives the prompt; otherwise it gives the current binding, so the row
            // returns to its keys when the wait ends.
            menu.AddRow(PausePage.Keys, new MenuRow(button, label, _ => menu.StartCapture(a))
            {
                Value = value,
                Read = () => menu.Capturing == a ? PressAKeyText : input.Label(a),
            });
        }
        var reset = SettingButton(scene, page, look, "Reset keys", row++, look.settingRowWidth, out var resetLabel);
        resetLabel.Alignment = TextAlignment.Center;
        menu.AddRow(PausePage.Keys, new MenuRow(reset, resetLabel, _ =>
        {
            // The bindings are reset before the shell is told, so it acts on the restored keys.
            input.Reset();
            shell.Changed();
        }));
        var back = SettingButton(scene, page, look, "Back", row, look.settingRowWidth, out var backLabel);
        backLabel.Alignment = TextAlignment.Center;
        // Goes back one level to Settings, where this page was opened, and not to Main.
        menu.AddRow(PausePage.Keys, new MenuRow(back, backLabel, _ => menu.ShowPage(PausePage.Settings)));
    }

    /// <summary>What a key row shows while it waits for the new key.</summary>
    public const string PressAKeyText = "Press a key (Esc: keep)";

    // Four main rows; eleven settings and Back; five controls lines, a gap, Back and the version; eight keys, Reset and Back.
    private static Vector2[] PageSizes(PauseMenuLook look)
    {
        // Each row is counted with its gap, so one gap is left under the last row, above the
        // bottom padding. With rows 40 high and gaps of 8, the settings page needs 12 * 48 = 576
        // besides its title space and padding. The counts are written by hand and must follow the
        // rows built above.
        float main = look.mainRowHeight + look.mainRowGap;
        float setting = look.settingRowHeight + look.settingRowGap;
        return
        [
            new Vector2(look.pageWidthMain, look.titleSpace + 4 * main + look.pageBottomPad),
            new Vector2(look.pageWidthSettings, look.titleSpace + 12 * setting + look.pageBottomPad),
            new Vector2(look.pageWidthControls, look.titleSpace + 8 * setting + look.pageBottomPad),
            new Vector2(look.pageWidthSettings, look.titleSpace + 10 * setting + look.pageBottomPad),
        ];
    }

    /// <summary>
    /// Fills the panel except for a strip at the top for the title. Size is relative to the panel
    /// here: with a titleSpace of 80 the page is 80 shorter and its centre moves down 40, so its
    /// top drops by 80 and its bottom stays on the panel's edge.
    /// </summary>
    private static UIRect Page(Scene scene, UIRect panel, string name, PauseMenuLook look)
    {
        var page = UiParts.Fill(scene, name, panel.Transform);
        page.Size = new Vector2(0f, -look.titleSpace);
        page.AnchoredPosition = new Vector2(0f, -look.titleSpace * 0.5f);
        return page;
    }

    private static UIButton SettingButton(Scene scene, UIRect page, PauseMenuLook look, string text, int index, float width, out UIText label) =>
        RowButton(scene, page, look, text, index, width, look.settingRowHeight, look.settingRowGap, look.settingFontSize, out label);

    /// <summary>
    /// Shared by all the menu's rows. The label starts left-aligned and is handed back, so callers
    /// can centre it for plain buttons such as Back.
    /// </summary>
    private static UIButton RowButton(Scene scene, UIRect page, PauseMenuLook look, string text, int index, float width, float height, float gap, float fontSize, out UIText label)
    {
        var topEdge = new Vector2(0.5f, 1f);
        // Rows hang from the top centre of the page and step down by height plus gap: at 40 and 8,
        // index 0 sits at 0 and index 2 at -96. The object takes its name from the row's text.
        var rect = UiParts.Rect(scene, text, page.Transform, topEdge, topEdge, new Vector2(0f, -index * (height + gap)), new Vector2(width, height));
        var button = rect.Object.AddComponent<UIButton>();
        button.Color = look.rowColor;
        var labelRect = UiParts.Fill(scene, "Label", rect.Transform);
        // Narrower than the button by labelTrim in all, half of it at each end.
        labelRect.Size = new Vector2(-look.labelTrim, 0f);
        label = UiParts.Text(labelRect, text, fontSize, TextAlignment.Left, look.textColor);
        return button;
    }

    /// <summary>
    /// A child of the row's button, placed by x from the middle of the row's right edge, so a
    /// negative x moves it inward.
    /// </summary>
    private static UIButton StepButton(Scene scene, Transform row, PauseMenuLook look, string text, float x)
    {
        var right = new Vector2(1f, 0.5f);
        var rect = UiParts.Rect(scene, text == "<" ? "Less" : "More", row, right, right, new Vector2(x, 0f), look.stepSize);
        var button = rect.Object.AddComponent<UIButton>();
        button.Color = look.stepColor;
        UiParts.Text(UiParts.Fill(scene, "Text", rect.Transform), text, look.settingFontSize, TextAlignment.Center, look.textColor);
        return button;
    }

    /// <summary>
    /// The value is already in percent, so 80 gives "80%"; the invariant culture keeps the text the
    /// same whatever the system's language.
    /// </summary>
    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool value) => value ? "On" : "Off";
}
