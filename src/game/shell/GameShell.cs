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

    internal GameShell(Scene scene, GameSettings settings, Canvas gameCanvas, Canvas shellCanvas, Canvas menuCanvas)
    {
        this.scene = scene;
        Settings = settings;
        canvases = [gameCanvas, shellCanvas];
        this.menuCanvas = menuCanvas;
        Board = new SoundBoard(scene.Clock);
        Focus = new FocusRules();
    }

    public GameSettings Settings { get; }
    public SoundBoard Board { get; }
    public FocusRules Focus { get; }
    public PauseMenu Menu { get; internal set; } = null!;
    public ShellNote Note { get; internal set; } = null!;
    public ControlsHint Hint { get; internal set; } = null!;
    public WelcomeBackCard Welcome { get; internal set; } = null!;

    /// <summary>A setting changed (and was kept); the host applies what it owns.</summary>
    public event Action? SettingsChanged;

    /// <summary>The menu or the welcome card is open: the game stands still and the menu keys are read.</summary>
    public bool IsPaused => Menu.IsOpen || Welcome.IsOpen;

    /// <summary>Whether the sound is off now: muted by the player or by the window in the background.</summary>
    public bool IsSilent => Settings.Muted || Focus.FocusMuted;

    /// <summary>Build the shell over a built game scene.</summary>
    public static GameShell Build(Scene scene, PauseMenuLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        var gameCanvas = scene.Find("Canvas")?.GetComponent<Canvas>()
            ?? throw new InvalidOperationException("The game's canvas must be built before the shell.");
        var shell = PauseMenuBuilder.Build(scene, gameCanvas, GameSettings.Load(scene.Settings), look);
        SaveManager.Instance.SavedGameSetAside += shell.ReportSavedGameSetAside;
        return shell;
    }

    /// <summary>
    /// A press from the keys or a gamepad. M mutes anywhere; the open shop takes Esc before the
    /// menu does, so Esc closes the shop first. Returns whether the shell used the press.
    /// </summary>
    public bool Press(ShellKey key)
    {
        if (key == ShellKey.Mute)
        {
            ToggleMute();
            return true;
        }
        if (!Menu.IsOpen && Welcome.IsOpen)
        {
            // The card's one button: Enter, Space, A, Esc or B all close it.
            if (key is ShellKey.Confirm or ShellKey.Back or ShellKey.Pause) Welcome.Close();
            return true;
        }
        if (!Menu.IsOpen && key == ShellKey.Pause && CloseShop()) return true;
        return Menu.OnKey(key);
    }

    public void ToggleMute()
    {
        Settings.Muted = !Settings.Muted;
        Note.Show(Settings.Muted ? MutedText : UnmutedText, NoteSeconds);
        Changed();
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
