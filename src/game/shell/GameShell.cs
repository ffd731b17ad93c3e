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

    public const string DemoText = "Demo: touch any control to play";

    /// <summary>The line that says the bot is playing; shown only while it is.</summary>
    public SceneObject DemoLine { get; internal set; } = null!;

    /// <summary>A setting changed (and was kept); the host applies what it owns.</summary>
    public event Action? SettingsChanged;

    public bool IsPaused => Menu.IsOpen;

    /// <summary>Whether the sound is off now: muted by the player or by the window in the background.</summary>
    public bool IsSilent => Settings.Muted || Focus.FocusMuted;

    /// <summary>Build the shell over a built game scene.</summary>
    public static GameShell Build(Scene scene, PauseMenuLook look)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(look);
        var gameCanvas = scene.Find("Canvas")?.GetComponent<Canvas>()
            ?? throw new InvalidOperationException("The game's canvas must be built before the shell.");
        return PauseMenuBuilder.Build(scene, gameCanvas, GameSettings.Load(scene.Settings), look);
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

    /// <summary>Keep the settings and apply the ones the game owns (the UI scale); then tell the host.</summary>
    public void Changed()
    {
        ApplyUiScale();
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

    private static bool CloseShop()
    {
        var shop = MainUI.instance?.shopPanel;
        if (shop is null || !shop.GetIsPanelShow()) return false;
        shop.Close();
        return true;
    }
}
