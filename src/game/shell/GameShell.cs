using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// What the window wraps around the game, built on the game's own canvas model so it is tested
/// like the rest: the pause menu and its settings, the first-start controls hint, the small
/// on-screen note, the focus rules and the sound board. Settings changes are kept in the store at
/// once; <see cref="SettingsChanged"/> tells the host to apply what it owns (volumes, fullscreen).
/// </summary>
public sealed class GameShell
{
    public const string MutedText = "Sound off (M)";
    public const string MutedPlainText = "Sound off";
    public const string UnmutedText = "Sound on";
    public const string CannotSaveText = "Your progress can't be saved right now; the game goes on.";
    public const float NoteSeconds = 1.6f;
    public const float CannotSaveSeconds = 6f;
    public const string SetAsideText = "Your saved game could not be read.\nIt was kept as\n";
    public const string NewGameText = "\nand a new game started.";
    public const string FromBackupText = "\nand the game goes on from its last good copy.";
    public const string NotKeptText = "Your saved game could not be read,\nnor kept aside: its folder cannot be written.\nA new game started.";
    public const float SetAsideSeconds = 12f;

    private static readonly Vector2 ReferenceSize = new(1280, 720);

    private readonly Scene scene;
    private readonly Canvas[] canvases;
    private bool toldCannotSave;

    private readonly Canvas menuCanvas;

    internal GameShell(Scene scene, GameSettings settings, InputBindings input, Canvas gameCanvas, Canvas shellCanvas, Canvas menuCanvas)
    {
        this.scene = scene;
        Settings = settings;
        Input = input;
        canvases = [gameCanvas, shellCanvas];
        this.menuCanvas = menuCanvas;
        Board = new SoundBoard(scene.Clock);
        Focus = new FocusRules();
    }

    public GameSettings Settings { get; }

    /// <summary>The one input map in play: the content's keys with the player's own on top.</summary>
    public InputBindings Input { get; }
    public SoundBoard Board { get; }
    public FocusRules Focus { get; }
    public PauseMenu Menu { get; internal set; } = null!;
    public ShellNote Note { get; internal set; } = null!;
    public ControlsHint Hint { get; internal set; } = null!;
    public WelcomeBackCard Welcome { get; internal set; } = null!;

    public const string DemoText = "Demo: touch any control to play";

    /// <summary>The line that says the bot is playing; shown only while it is.</summary>
    public SceneObject DemoLine { get; internal set; } = null!;

    /// <summary>A setting changed (and was kept); the host applies what it owns.</summary>
    public event Action? SettingsChanged;

    /// <summary>The menu or the welcome card is open: the game stands still and the menu keys are read.</summary>
    public bool IsPaused => Menu.IsOpen || Welcome.IsOpen;

    /// <summary>Whether the sound is off now: muted by the player or by the window in the background.</summary>
    public bool IsSilent => Settings.Muted || Focus.FocusMuted;

    /// <summary>Build the shell over a built game scene.</summary>
    public static GameShell Build(Scene scene, PauseMenuLook look, InputMap map)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        ArgumentNullException.ThrowIfNull(map);
        var gameCanvas = scene.Find("Canvas")?.GetComponent<Canvas>()
            ?? throw new InvalidOperationException("The game's canvas must be built before the shell.");
        var shell = PauseMenuBuilder.Build(scene, gameCanvas, GameSettings.Load(scene.Settings), InputBindings.Load(map, scene.Settings), look);
        SaveManager.Instance.SavedGameSetAside += shell.ReportSavedGameSetAside;
        return shell;
    }

    /// <summary>
    /// A key went down, by its name ("W", "Escape"). While the menu waits for a new key it takes
    /// it (Esc gives up); otherwise the input map says what it presses. Returns whether it did something.
    /// </summary>
    public bool PressKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Menu.Capturing is { } action)
        {
            if (key == CancelCaptureKey) Menu.EndCapture();
            else if (Input.Rebind(action, key))
            {
                Menu.EndCapture();
                Changed();
            }
            return true;
        }
        return Input.TryKey(key, out var pressed) && Press(pressed);
    }

    /// <summary>A gamepad button went down, by its name ("A", "Start"); while the menu waits for a key, Back or Pause gives up.</summary>
    public bool PressButton(string button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!Input.TryButton(button, out var pressed)) return false;
        if (Menu.Capturing is not null)
        {
            if (pressed is GameAction.Back or GameAction.Pause) Menu.EndCapture();
            return true;
        }
        return Press(pressed);
    }

    /// <summary>The key that gives up choosing a new key.</summary>
    public const string CancelCaptureKey = "Escape";

    /// <summary>
    /// An action, from whichever key or button the map gives it. Mute works anywhere; with the menu
    /// open it takes every action; with it closed, Pause closes an open shop first (one press never
    /// both closes the shop and pauses) and opens the menu otherwise, and the rest go to the open shop.
    /// Returns whether anything used it.
    /// </summary>
    public bool Press(GameAction action)
    {
        if (action == GameAction.Mute)
        {
            ToggleMute();
            return true;
        }
        if (Menu.IsOpen) return Menu.OnKey(action);
        if (Welcome.IsOpen)
        {
            // The card's one button: Confirm, Back or Pause all close it.
            if (action is GameAction.Confirm or GameAction.Back or GameAction.Pause) Welcome.Close();
            return true;
        }
        if (action == GameAction.Pause) return CloseShop() || Menu.OnKey(action);
        return MainUI.instance?.shopPanel.navigator?.OnAction(action) ?? false;
    }

    public void ToggleMute()
    {
        Settings.Muted = !Settings.Muted;
        Note.Show(Settings.Muted ? MutedNote() : UnmutedText, NoteSeconds);
        Changed();
    }

    /// <summary>"Sound off" with the key that turns it on again, as the map has it now.</summary>
    public string MutedNote()
    {
        var keys = Input.KeysOf(GameAction.Mute);
        return keys.Count == 0 ? MutedPlainText : "Sound off (" + KeyNames.Label(keys[0]) + ")";
    }

    /// <summary>The window's focus this frame; losing it pauses (and mutes) as the settings say.</summary>
    public void ReportFocus(bool hasFocus)
    {
        if (Focus.Update(hasFocus, Settings)) Menu.Open();
    }

    /// <summary>The save failed: the player hears of it once per run, in a small note, and plays on.</summary>
    public void ReportSaveFailed()
    {
        if (toldCannotSave) return;
        toldCannotSave = true;
        Note.Show(CannotSaveText, CannotSaveSeconds);
    }

    /// <summary>
    /// The saved game could not be read and was kept aside: the player is told once, at start,
    /// where it went and whether a new game started or an older copy was used.
    /// </summary>
    public void ReportSavedGameSetAside(string keptAs, bool newGame)
    {
        ArgumentNullException.ThrowIfNull(keptAs);
        string text = keptAs == SaveManager.NotKept ? NotKeptText : SetAsideText + Path.GetFileName(keptAs) + (newGame ? NewGameText : FromBackupText);
        Note.Show(text, SetAsideSeconds);
    }

    /// <summary>Keep the settings and apply the ones the game owns (the UI scale); then tell the host.</summary>
    public void Changed()
    {
        ApplyUiScale();
        ApplyGameSettings();
        Input.Write(scene.Settings);
        Settings.Save(scene.Settings);
        SettingsChanged?.Invoke();
    }

    /// <summary>
    /// Canvas units grow with the scale: at 150% the same layout covers two thirds of the window's
    /// units. The menu grows no bigger than 100%, where its tallest page still fits the window, so
    /// a player who picked too large a scale can always reach the setting to undo it.
    /// </summary>
    public void ApplyUiScale()
    {
        float factor = Settings.UiScale == GameSettings.AutoUiScale ? 1f : Settings.UiScale / 100f;
        for (int i = 0; i < canvases.Length; i++) canvases[i].ReferenceResolution = ReferenceSize / factor;
        menuCanvas.ReferenceResolution = ReferenceSize / Math.Min(factor, 1f);
    }

    /// <summary>Hand the game the settings it reads itself: whether the next-goal hint shows.</summary>
    public void ApplyGameSettings()
    {
        var hint = GuideManager.Instance?.nextGoal;
        if (hint is not null) hint.shown = Settings.NextGoalHint;
    }

    private static bool CloseShop()
    {
        var shop = MainUI.instance?.shopPanel;
        if (shop is null || !shop.GetIsPanelShow()) return false;
        shop.Close();
        return true;
    }
}
