using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Builds the shell's own canvas above the game's: the controls hint, the note and the pause menu with its pages.</summary>
internal static class PauseMenuBuilder
{
    public static readonly Vector4 RowColor = new(0.16f, 0.30f, 0.46f, 0.95f);
    public static readonly Vector4 FocusColor = new(0.98f, 0.70f, 0.22f, 1f);

    private static readonly Vector4 DimColor = new(0.02f, 0.05f, 0.10f, 0.55f);
    private static readonly Vector4 PanelColor = new(0.99f, 0.96f, 0.89f, 0.97f);
    private static readonly Vector4 TitleColor = new(0.20f, 0.27f, 0.38f, 1f);
    private static readonly Vector4 NoteColor = new(0.07f, 0.17f, 0.30f, 0.78f);
    private static readonly Vector4 StepColor = new(0.28f, 0.45f, 0.64f, 1f);
    private static readonly Vector4 White = Vector4.One;

    private const float MainRowHeight = 64f;
    private const float MainRowGap = 16f;
    private const float SettingRowHeight = 44f;
    private const float SettingRowGap = 8f;
    private const float TitleSpace = 100f;

    public static GameShell Build(Scene scene, Canvas gameCanvas, GameSettings settings)
    {
        var canvas = scene.CreateObject("ShellCanvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = gameCanvas.ReferenceResolution;
        canvas.MatchWidthOrHeight = gameCanvas.MatchWidthOrHeight;
        canvas.SortOrder = gameCanvas.SortOrder + 100;
        var menuCanvas = scene.CreateObject("MenuCanvas").AddComponent<Canvas>();
        menuCanvas.ReferenceResolution = gameCanvas.ReferenceResolution;
        menuCanvas.MatchWidthOrHeight = gameCanvas.MatchWidthOrHeight;
        menuCanvas.SortOrder = gameCanvas.SortOrder + 101;
        var shell = new GameShell(scene, settings, gameCanvas, canvas, menuCanvas);
        var root = canvas.Transform;
        var backing = UiParts.Picture(scene, MainUiBuilder.PanelPicturePath, MainUiBuilder.PanelKind);

        shell.Hint = BuildHint(scene, root, backing, settings);
        // Kept with the next save: a hint is not worth a write of its own.
        shell.Hint.dismissed = () => settings.Write(scene.Settings);
        shell.Note = BuildNote(scene, root, backing);
        shell.Menu = BuildMenu(scene, menuCanvas.Transform, backing, shell);
        shell.ApplyUiScale();
        return shell;
    }

    private static ControlsHint BuildHint(Scene scene, Transform root, Picture backing, GameSettings settings)
    {
        // Under the currency bar: the bottom of the screen is the stick's and the cargo display's.
        var top = new Vector2(0.5f, 1f);
        var rect = UiParts.Rect(scene, "ControlsHint", root, top, top, new Vector2(0f, -104f), new Vector2(620f, 60f));
        var image = UiParts.Image(rect, backing, NoteColor, blocksPointer: false);
        var text = UiParts.Text(UiParts.Fill(scene, "Text", rect.Transform), "", 28f, TextAlignment.Center, White);
        rect.Object.Hide();
        var hint = rect.Object.AddComponent<ControlsHint>();
        hint.text = text;
        hint.backing = image;
        hint.settings = settings;
        hint.stick = scene.Joysticks.Get(Character.MoveJoystickName);
        // Added hidden so its creation handler runs once its fields are set.
        rect.Object.Show();
        return hint;
    }

    private static ShellNote BuildNote(Scene scene, Transform root, Picture backing)
    {
        var bottom = new Vector2(0.5f, 0f);
        var rect = UiParts.Rect(scene, "ShellNote", root, bottom, bottom, new Vector2(0f, 60f), new Vector2(760f, 52f));
        rect.Object.Hide();
        var image = UiParts.Image(rect, backing, NoteColor, blocksPointer: false);
        var text = UiParts.Text(UiParts.Fill(scene, "Text", rect.Transform), "", 26f, TextAlignment.Center, White);
        var note = rect.Object.AddComponent<ShellNote>();
        note.text = text;
        note.backing = image;
        return note;
    }

    private static PauseMenu BuildMenu(Scene scene, Transform root, Picture backing, GameShell shell)
    {
        var top = UiParts.Fill(scene, "PauseMenu", root);
        top.Object.Hide();
        var dim = UiParts.Fill(scene, "Dim", top.Transform);
        // A plain rectangle: it covers the game and takes every press meant for it.
        var shade = dim.Object.AddComponent<UIImage>();
        shade.Color = DimColor;
        shade.BlocksPointer = true;

        var panel = UiParts.Rect(scene, "Panel", top.Transform, UiParts.Centre, UiParts.Centre, Vector2.Zero, new Vector2(480f, 460f));
        UiParts.Image(panel, backing, PanelColor, blocksPointer: true);
        var topEdge = new Vector2(0.5f, 1f);
        var titleRect = UiParts.Rect(scene, "Title", panel.Transform, topEdge, topEdge, new Vector2(0f, -22f), new Vector2(440f, 60f));
        var title = UiParts.Text(titleRect, "Paused", 44f, TextAlignment.Center, TitleColor);

        var menu = top.Object.AddComponent<PauseMenu>();
        menu.dim = dim.Object;
        menu.panel = panel;
        menu.title = title;
        var mainPage = Page(scene, panel, "MainPage");
        var settingsPage = Page(scene, panel, "SettingsPage");
        var controlsPage = Page(scene, panel, "ControlsPage");
        menu.pageRoots = [mainPage.Object, settingsPage.Object, controlsPage.Object];

        var s = shell.Settings;
        string[] main = ["Resume", "Settings", "Controls", "Quit"];
        Action<int>[] mainActions =
        [
            _ => menu.Close(),
            _ => menu.ShowPage(PausePage.Settings),
            _ => menu.ShowPage(PausePage.Controls),
            _ => menu.Quit(),
        ];
        for (int i = 0; i < main.Length; i++)
        {
            var button = RowButton(scene, mainPage, main[i], i, 360f, MainRowHeight, MainRowGap, out var label);
            label.Alignment = TextAlignment.Center;
            menu.AddRow(PausePage.Main, new MenuRow(button, label, mainActions[i]));
        }

        int row = 0;
        void Setting(string name, Func<string> read, Action<int> change)
        {
            var button = RowButton(scene, settingsPage, name, row++, 620f, SettingRowHeight, SettingRowGap, out var label);
            var value = UiParts.Text(UiParts.Rect(scene, "Value", button.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f),
                new Vector2(-58f, 0f), new Vector2(130f, SettingRowHeight)), "", 26f, TextAlignment.Center, White);
            var less = StepButton(scene, button.Transform, "<", -196f);
            var more = StepButton(scene, button.Transform, ">", -10f);
            menu.AddRow(PausePage.Settings, new MenuRow(button, label, d =>
            {
                change(d);
                shell.Changed();
            })
            { Value = value, Less = less, More = more, Read = read });
        }

        Setting("Master volume", () => Percent(s.MasterVolume), d => s.MasterVolume = GameSettings.StepVolume(s.MasterVolume, d));
        Setting("Effects volume", () => Percent(s.EffectsVolume), d => s.EffectsVolume = GameSettings.StepVolume(s.EffectsVolume, d));
        Setting("Ambience volume", () => Percent(s.AmbienceVolume), d => s.AmbienceVolume = GameSettings.StepVolume(s.AmbienceVolume, d));
        Setting("Mute (M)", () => OnOff(s.Muted), _ => s.Muted = !s.Muted);
        Setting("Fullscreen", () => OnOff(s.Fullscreen), _ => s.Fullscreen = !s.Fullscreen);
        Setting("UI scale", () => s.UiScale == GameSettings.AutoUiScale ? "Auto" : Percent(s.UiScale), d => s.UiScale = GameSettings.StepUiScale(s.UiScale, d));
        Setting("Pause in background", () => OnOff(s.PauseOnFocusLoss), _ => s.PauseOnFocusLoss = !s.PauseOnFocusLoss);
        Setting("Mute in background", () => OnOff(s.MuteOnFocusLoss), _ => s.MuteOnFocusLoss = !s.MuteOnFocusLoss);
        Setting("Show frame rate", () => OnOff(s.ShowFrameRate), _ => s.ShowFrameRate = !s.ShowFrameRate);
        var back = RowButton(scene, settingsPage, "Back", row, 620f, SettingRowHeight, SettingRowGap, out var backLabel);
        backLabel.Alignment = TextAlignment.Center;
        menu.AddRow(PausePage.Settings, new MenuRow(back, backLabel, _ => menu.ShowPage(PausePage.Main)));

        (string action, string keys)[] controls =
        [
            ("Walk and steer", "Mouse drag, WASD or arrows, left stick"),
            ("Shop", "Arrows or d-pad, Enter or A, Esc or B"),
            ("Pause", "Esc or Start"),
            ("Mute", "M"),
            ("Fullscreen", "F11 or Alt+Enter"),
        ];
        for (int i = 0; i < controls.Length; i++)
        {
            var line = UiParts.Rect(scene, controls[i].action, controlsPage.Transform, topEdge, topEdge,
                new Vector2(0f, -i * (SettingRowHeight + SettingRowGap)), new Vector2(680f, SettingRowHeight));
            var left = new Vector2(0f, 0.5f);
            var right = new Vector2(1f, 0.5f);
            UiParts.Text(UiParts.Rect(scene, "Action", line.Transform, left, left, Vector2.Zero, new Vector2(200f, SettingRowHeight)),
                controls[i].action, 25f, TextAlignment.Left, TitleColor);
            UiParts.Text(UiParts.Rect(scene, "Keys", line.Transform, right, right, Vector2.Zero, new Vector2(470f, SettingRowHeight)),
                controls[i].keys, 25f, TextAlignment.Right, StepColor);
        }
        var controlsBack = RowButton(scene, controlsPage, "Back", 6, 360f, SettingRowHeight, SettingRowGap, out var controlsBackLabel);
        controlsBackLabel.Alignment = TextAlignment.Center;
        menu.AddRow(PausePage.Controls, new MenuRow(controlsBack, controlsBackLabel, _ => menu.ShowPage(PausePage.Main)));

        menu.pageSizes =
        [
            new Vector2(480f, TitleSpace + 4 * (MainRowHeight + MainRowGap) + 20f),
            new Vector2(680f, TitleSpace + 10 * (SettingRowHeight + SettingRowGap) + 20f),
            new Vector2(740f, TitleSpace + 7 * (SettingRowHeight + SettingRowGap) + 20f),
        ];
        return menu;
    }

    private static UIRect Page(Scene scene, UIRect panel, string name)
    {
        var page = UiParts.Fill(scene, name, panel.Transform);
        page.Size = new Vector2(0f, -TitleSpace);
        page.AnchoredPosition = new Vector2(0f, -TitleSpace * 0.5f);
        return page;
    }

    private static UIButton RowButton(Scene scene, UIRect page, string text, int index, float width, float height, float gap, out UIText label)
    {
        var topEdge = new Vector2(0.5f, 1f);
        var rect = UiParts.Rect(scene, text, page.Transform, topEdge, topEdge, new Vector2(0f, -index * (height + gap)), new Vector2(width, height));
        var button = rect.Object.AddComponent<UIButton>();
        button.Color = RowColor;
        var labelRect = UiParts.Fill(scene, "Label", rect.Transform);
        labelRect.Size = new Vector2(-32f, 0f);
        label = UiParts.Text(labelRect, text, height >= MainRowHeight ? 32f : 26f, TextAlignment.Left, White);
        return button;
    }

    private static UIButton StepButton(Scene scene, Transform row, string text, float x)
    {
        var right = new Vector2(1f, 0.5f);
        var rect = UiParts.Rect(scene, text == "<" ? "Less" : "More", row, right, right, new Vector2(x, 0f), new Vector2(40f, 36f));
        var button = rect.Object.AddComponent<UIButton>();
        button.Color = StepColor;
        UiParts.Text(UiParts.Fill(scene, "Text", rect.Transform), text, 26f, TextAlignment.Center, White);
        return button;
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private static string OnOff(bool value) => value ? "On" : "Off";
}
