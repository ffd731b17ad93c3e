using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The game around its one scene, for both hosts: the desktop steps it with real frame times and
/// input, tests step it with fixed frames and feed the joystick directly. Each game is its own:
/// its managers live in its scene, which is current (<see cref="Scene.Current"/>) in the flow that
/// created the game and again whenever the game is stepped or driven through this class, so games
/// side by side (on two threads, or one after another) never see each other. Disposing the game
/// closes its scene, and nothing of it stays reachable through a class-level name.
/// </summary>
public sealed class HarbourGame : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const string KeptAsideLogText = "A file in the data folder could not be used and was kept as ";
    public const string LeftAloneLogText = "A file in the data folder could not be used nor moved, so it is left where it is, unused: ";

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

    /// <summary>A new game, current in this flow from now on.</summary>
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
        analytics ??= options.Settings is FileSettingsStore file
            ? new JsonLinesAnalyticsClient(file.Folder)
            : new MemoryAnalyticsClient();
        var scene = new Scene(seed, options);
        if (options.Settings is FileSettingsStore kept)
        {
            for (int i = 0; i < kept.KeptAside.Count; i++) scene.Log.Warning(KeptAsideLogText + kept.KeptAside[i]);
            for (int i = 0; i < kept.LeftAlone.Count; i++) scene.Log.Warning(LeftAloneLogText + kept.LeftAlone[i]);
        }
        if (analytics is JsonLinesAnalyticsClient lines && lines.SetAsideStrayFile(TimeProvider.System) is { } stray)
        {
            scene.Log.Warning(KeptAsideLogText + stray);
        }
        var game = new HarbourGame(scene);
        try
        {
            game.Content = HarbourScene.Build(scene, analytics, content);
            if (options.Settings is FileSettingsStore store) TellSaveManager(store);
            var input = game.Content.Get<InputMap>(InputMap.Path);
            var inputProblems = input.Problems();
            if (inputProblems.Count > 0) throw new ContentException(inputProblems.ConvertAll(p => InputMap.Path + ".json: " + p));
            game.Shell = GameShell.Build(scene, game.Content.Get<PauseMenuLook>(PauseMenuLook.Path), input);
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    // The main settings file and the saved game's own value hold the saved game; a backup set aside does not.
    private static void TellSaveManager(FileSettingsStore store)
    {
        var save = SaveManager.Instance;
        for (int i = 0; i < store.KeptAside.Count; i++)
        {
            string name = Path.GetFileName(store.KeptAside[i]);
            bool mainFile = name.StartsWith(FileSettingsStore.FileName + ".", StringComparison.Ordinal) &&
                !name.StartsWith(FileSettingsStore.FileName + ".bak", StringComparison.Ordinal);
            if (mainFile || name.StartsWith(save.playerSaveKey + ".", StringComparison.Ordinal)) save.keptAsideByStore.Add(store.KeptAside[i]);
        }
    }

    public bool IsDisposed { get; private set; }

    /// <summary>End the game: its scene is closed, so its managers are no longer reachable by their class-level names.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        // The shell lets go of this game's bus, not of whichever game is current.
        Scene.MakeCurrent();
        Shell?.Board.Dispose();
        // Saves still being written belong to this game: they are on disk when it is gone.
        Scene.Settings.Flush();
        Scene.Close();
    }

    /// <summary>Make this game the one class-level names read in this flow (stepping and driving it do this too).</summary>
    public void MakeCurrent() => Scene.MakeCurrent();

    public void Step(float dt) => Scene.Step(dt);

    /// <summary>
    /// Write the saved game now, as the autosave would, and wait until it is on disk: for quitting,
    /// so no play since the last turn is lost.
    /// </summary>
    public void SaveNow()
    {
        Scene.MakeCurrent();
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
        Scene.MakeCurrent();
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
        Scene.MakeCurrent();
        if (!button.IsActiveAndEnabled) return false;
        Vector2 centre = button.Rect.ScreenRect.Center;
        Pointer.PointerDown(centre);
        var pressed = Pointer.Pressed;
        bool clicked = Pointer.PointerUp(centre);
        return clicked && pressed == button;
    }

    /// <summary>
    /// A key pressed this frame, by name ("W", "Enter"), as the window reports it: the input map
    /// turns it into an action for the pause menu or the open shop. Returns whether it did something.
    /// </summary>
    public bool PressKey(string key)
    {
        Scene.MakeCurrent();
        return Shell.PressKey(key);
    }

    /// <summary>A gamepad button pressed this frame, by name ("A", "DpadUp").</summary>
    public bool PressButton(string button)
    {
        Scene.MakeCurrent();
        return Shell.PressButton(button);
    }

    // 2.5 s is 150 frames; the tolerance keeps 2.5 * 60 = 150.00001 from becoming 151.
    internal static int FramesFor(float seconds) =>
        seconds <= 0f ? 0 : (int)Math.Ceiling(seconds * 60.0 - 1e-4);
}
