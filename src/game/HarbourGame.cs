using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The game around its one scene, for both hosts: the desktop steps it with real frame times and
/// input, tests step it with fixed frames and feed the joystick directly. The class-level
/// instances its managers publish belong to it: only one game is live in a process at a time,
/// and disposing it clears them.
/// </summary>
public sealed class HarbourGame : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const string KeptAsideLogText = "A settings file could not be used and was kept as ";

    private static HarbourGame? live;

    private HarbourGame(Scene scene)
    {
        Scene = scene;
        Content = null!;
        Joystick = scene.Joysticks.Get(Character.MoveJoystickName);
        Pointer = new UIInput(scene);
    }

    /// <summary>The content folder the game project copies beside the program.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public Scene Scene { get; }

    /// <summary>Every content file, as read once and strictly when the scene was built.</summary>
    public ContentCatalog Content { get; private set; }

    /// <summary>The "MoveJoystick" stick both characters listen to.</summary>
    public Joystick Joystick { get; }

    /// <summary>The pause menu, settings, hints and sound cues the window wraps around the game.</summary>
    public GameShell Shell { get; private set; } = null!;

    /// <summary>The mouse or touch pointer on the canvases; the desktop host feeds it.</summary>
    public UIInput Pointer { get; }

    /// <summary>A game with an in-memory settings store and randomness fixed by <paramref name="seed"/>.</summary>
    public static HarbourGame CreateHeadless(int seed) => CreateHeadless(seed, new MemorySettingsStore());

    public static HarbourGame CreateHeadless(int seed, ISettingsStore store) => CreateHeadless(seed, store, null);

    public static HarbourGame CreateHeadless(int seed, ISettingsStore store, IAnalyticsClient? analytics) =>
        Create(seed, new SceneOptions { ContentRoot = ContentFolder, Settings = store }, analytics);

    /// <summary>
    /// A new game. Every class-level instance is published afresh by the new scene, so a game
    /// still live in this process must be disposed first.
    /// </summary>
    public static HarbourGame Create(int seed, SceneOptions options) => Create(seed, options, analytics: null);

    /// <summary>
    /// A new game whose design events go to <paramref name="analytics"/>. Broken content throws a
    /// <see cref="ContentException"/> whose message lists every problem. Without one they go to a
    /// JSON-lines file beside a file settings store, or to memory for any other store.
    /// </summary>
    public static HarbourGame Create(int seed, SceneOptions options, IAnalyticsClient? analytics) => Create(seed, options, analytics, null);

    /// <summary>A new game from content already read (the desktop reads it while its window opens).</summary>
    public static HarbourGame Create(int seed, SceneOptions options, ContentCatalog content) => Create(seed, options, analytics: null, content);

    private static HarbourGame Create(int seed, SceneOptions options, IAnalyticsClient? analytics, ContentCatalog? content)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (live is not null)
        {
            throw new InvalidOperationException(
                "A HarbourGame is already live in this process: dispose it before creating another, " +
                "or the new game's managers would overwrite the live one's class-level instances.");
        }
        GameInstances.ClearAll();
        analytics ??= options.Settings is FileSettingsStore file
            ? new JsonLinesAnalyticsClient(file.Folder)
            : new MemoryAnalyticsClient();
        var scene = new Scene(seed, options);
        if (options.Settings is FileSettingsStore kept)
        {
            for (int i = 0; i < kept.KeptAside.Count; i++) scene.Log.Warning(KeptAsideLogText + kept.KeptAside[i]);
        }
        var game = new HarbourGame(scene);
        live = game;
        try
        {
            game.Content = HarbourScene.Build(scene, analytics, content);
            game.Shell = GameShell.Build(scene, game.Content.Get<PauseMenuLook>(PauseMenuLook.Path));
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    public bool IsDisposed { get; private set; }

    /// <summary>End the game: its class-level instances are cleared and a new game may be created.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (live != this) return;
        live = null;
        Shell?.Board.Dispose();
        // Saves still being written belong to this game: they are on disk when it is gone.
        Scene.Settings.Flush();
        GameInstances.ClearAll();
    }

    public void Step(float dt) => Scene.Step(dt);

    /// <summary>
    /// Write the saved game now, as the autosave would, and wait until it is on disk: for quitting,
    /// so no play since the last turn is lost.
    /// </summary>
    public void SaveNow()
    {
        SaveManager.Instance.SaveGameData();
        Scene.Settings.Flush();
    }

    /// <summary>Frames of 1/60 s until <paramref name="seconds"/> have passed, counted in whole frames so nothing drifts.</summary>
    public void RunFor(float seconds)
    {
        int frames = FramesFor(seconds);
        for (int i = 0; i < frames; i++) Scene.Step(FrameTime);
    }

    /// <summary>
    /// Frames of 1/60 s until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/>
    /// worth; the condition is checked before the first frame and after each one.
    /// </summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (condition()) return true;
        int frames = FramesFor(maxSeconds);
        for (int i = 0; i < frames; i++)
        {
            Scene.Step(FrameTime);
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>
    /// Press a UI button as a player would: a pointer press and release at the button's centre,
    /// through the canvas's hit-testing. A hidden, disabled or covered button does not click.
    /// </summary>
    public bool Click(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.IsActiveAndEnabled) return false;
        Vector2 centre = button.Rect.ScreenRect.Center;
        Pointer.PointerDown(centre);
        var pressed = Pointer.Pressed;
        bool clicked = Pointer.PointerUp(centre);
        return clicked && pressed == button;
    }

    /// <summary>
    /// A key or gamepad button pressed this frame, as the window reports it: the open shop moves
    /// its highlight, presses or closes. Returns whether the shop took it.
    /// </summary>
    public bool PressMenuKey(MenuKey key) => MainUI.instance.shopPanel.navigator?.OnKey(key) ?? false;

    // 2.5 s is 150 frames; the tolerance keeps 2.5 * 60 = 150.00001 from becoming 151.
    internal static int FramesFor(float seconds) =>
        seconds <= 0f ? 0 : (int)Math.Ceiling(seconds * 60.0 - 1e-4);
}
