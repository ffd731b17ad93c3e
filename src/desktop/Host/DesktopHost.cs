using System.Diagnostics;
using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The window and its frame loop: read input, feed the platform, step the game, draw the world
/// through the main camera, draw the canvas and the floating stick, end the frame. With --dev,
/// F5 builds the game again from content with the same seed.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    /// <summary>A stall (a dragged window, a breakpoint) must not become one giant step.</summary>
    public const float MaxStep = 1f / 15f;

    private const int WarmupFrames = 30;
    private const int LabelFontBucket = 9;

    private readonly HostOptions options;
    private readonly int seed;
    private readonly SceneOptions sceneOptions;
    private readonly FontSet fonts;
    private readonly WorldRenderer world;
    private readonly CanvasRenderer canvas;
    private readonly FrameStats? stats;
    private readonly double[] phases = new double[Enum.GetValues<FramePhase>().Length];
    private HarbourGame game;
    private Color clear;
    private InputFeeder input;
    private ScenarioDriver? scenario;
    private readonly AudioOutput? audio;
    private readonly ShellKeyFeeder shellKeys = new();
    private bool quitRequested;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
        // A scenario plays a fresh game and leaves the player's saved game alone.
        bool scripted = options.Scenario is not null;
        seed = scripted ? 1 : Environment.TickCount;
        // A developer edits the source tree's content/, not the copy beside the program.
        string content = options.Dev ? DevContent.Folder() : HarbourGame.ContentFolder;
        if (options.Dev) Console.WriteLine("dev: content from " + content + "; F5 rebuilds the game");
        sceneOptions = new SceneOptions
        {
            ContentRoot = content,
            Settings = scripted ? new MemorySettingsStore() : new FileSettingsStore(),
            WallClockTimers = true,
        };
        game = HarbourGame.Create(seed, sceneOptions);

        // The window opens only once the content has read cleanly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA: on a software renderer 4x multisampling doubled an empty frame (2.7 to 5.5 ms at 720p).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        // Benchmarks measure the work of a frame, not the wait for the display.
        if (!options.Bench) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "Harbour");
        Raylib.SetExitKey(KeyboardKey.Null);

        if (options.Scenario is { } name) scenario = new ScenarioDriver(game, name);
        // A scripted moment is shot for what it shows, not for a new player's hint.
        if (scenario is not null) game.Shell.Hint.Object.Hide();
        audio = AudioOutput.Open();
        WireShell();
        ApplyWindowSettings();
        fonts = new FontSet(HarbourGame.ContentFolder);
        world = new WorldRenderer(fonts.Get(LabelFontBucket), LookOf(game));
        canvas = new CanvasRenderer(fonts, world);
        input = new InputFeeder(game.Pointer, game.Joystick);
        if (options.Bench) stats = new FrameStats(options.Frames ?? 36_000, WarmupFrames);
    }

    public int Run()
    {
        int frame = 0;
        bool saved = options.Screenshot is null;
        while (!Raylib.WindowShouldClose() && !quitRequested)
        {
            long started = Stopwatch.GetTimestamp();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            scenario?.Update(frame == 0 ? 0f : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxStep));
            bool last = (options.Frames is int limit && frame + 1 >= limit) || scenario is { ShotReady: true };

            RunFrame(last && options.Screenshot is not null, ref saved);

            frame++;
            // The screenshot frame encodes a PNG: it is not a steady frame.
            if (stats is not null && !(last && options.Screenshot is not null))
            {
                stats.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, phases);
            }
            if (last) break;
        }
        if (stats is not null)
        {
            Console.WriteLine(stats.Report(frame));
            Console.WriteLine($"world: {world.Triangles} triangles, {world.DrawCalls} draw calls");
        }
        if (scenario is { GaveUp: true }) Console.Error.WriteLine("scenario " + options.Scenario + " gave up at " + scenario.StageName);
        if (!saved) Console.Error.WriteLine("screenshot was not written: " + options.Screenshot);
        return saved ? 0 : 1;
    }

    private void RunFrame(bool capture, ref bool saved)
    {
        var framebuffer = new Vector2(Math.Max(Raylib.GetRenderWidth(), 1), Math.Max(Raylib.GetRenderHeight(), 1));
        var scene = game.Scene;
        scene.ScreenSize = framebuffer;

        if (WindowKeys.TogglesFullscreen(
                Raylib.IsKeyPressed(KeyboardKey.F11),
                Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter),
                Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)))
        {
            Raylib.ToggleBorderlessWindowed();
            // The settings page shows, and the next run keeps, what the keys chose.
            game.Shell.Settings.Fullscreen = IsFullscreen;
            game.Shell.Changed();
        }

        if (options.Dev && Raylib.IsKeyPressed(KeyboardKey.F5))
        {
            Rebuild();
            scene = game.Scene;
            scene.ScreenSize = framebuffer;
        }

        long mark = Stopwatch.GetTimestamp();
        var shell = game.Shell;
        // Scripted runs are not the player's window: they never pause for want of focus.
        if (scenario is null && options.Frames is null) shell.ReportFocus(Raylib.IsWindowFocused());
        shellKeys.Update(shell, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        bool wasPaused = shell.IsPaused;
        input.Update(framebuffer, wasPaused);
        // The menu's own rows tick for themselves, keys and clicks alike.
        if (input.Router.Clicked && !wasPaused && !shell.IsPaused) SoundCueEvent.Raise(SoundCue.UiClick);
        shell.Hint.Device = shellKeys.PadUsed || input.LastSource == StickSource.Pad ? InputDevice.Gamepad
            : input.LastSource == StickSource.Keys ? InputDevice.Keyboard : InputDevice.Mouse;
        mark = Phase(FramePhase.Input, mark);
        float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxStep);
        game.Step(dt);
        if (sceneOptions.Settings is FileSettingsStore { LastSaveError: not null }) shell.ReportSaveFailed();
        mark = Phase(FramePhase.Step, mark);
        shell.Board.Update();
        if (audio is not null) audio.Update(shell.Board, shell.Settings, shell.IsSilent, AmbienceMix.SeaShare(), shell.IsPaused);
        else shell.Board.Clear();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        if (scene.MainCamera is { } camera) world.Draw(scene, camera);
        double gather = Stopwatch.GetElapsedTime(0, world.GatherTicks).TotalMilliseconds;
        mark = Phase(FramePhase.WorldDraw, mark);
        phases[(int)FramePhase.WorldDraw] -= gather;
        phases[(int)FramePhase.Gather] = gather;
        canvas.Draw(scene);
        StickPainter.Draw(input.Router.Stick, framebuffer.Y);
        if (game.Shell.Settings.ShowFrameRate) FrameRateLabel.Draw(fonts, framebuffer);
        mark = Phase(FramePhase.Canvas, mark);
        if (capture) saved = ScreenCapture.SavePng(options.Screenshot!);
        Raylib.EndDrawing();
        Phase(FramePhase.Present, mark);
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    // The shell belongs to the game: a rebuilt game has a new one to listen to.
    private void WireShell()
    {
        game.Shell.Menu.QuitRequested += () => quitRequested = true;
        game.Shell.SettingsChanged += ApplyWindowSettings;
    }

    private void ApplyWindowSettings()
    {
        if (game.Shell.Settings.Fullscreen != IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    private WorldLook LookOf(HarbourGame of)
    {
        var colours = of.Content.Get<WorldColours>(WorldColours.Path);
        clear = new Color((byte)Math.Clamp(colours.clearColor.X, 0, 255), (byte)Math.Clamp(colours.clearColor.Y, 0, 255), (byte)Math.Clamp(colours.clearColor.Z, 0, 255), (byte)255);
        return new WorldLook(colours);
    }

    private long Phase(FramePhase phase, long since)
    {
        long now = Stopwatch.GetTimestamp();
        phases[(int)phase] = Stopwatch.GetElapsedTime(since, now).TotalMilliseconds;
        return now;
    }

    // The same seed and store: the game starts again as it would at launch, with the content as it is now.
    private void Rebuild()
    {
        try
        {
            ContentCatalog.Load(sceneOptions.ContentRoot);
        }
        catch (ContentException broken)
        {
            // The running game stays; fix the file and press F5 again.
            Console.Error.WriteLine(broken.Message);
            return;
        }
        game.Scene.Settings.Save();
        game.Dispose();
        game = HarbourGame.Create(seed, sceneOptions);
        world.Look = LookOf(game);
        input = new InputFeeder(game.Pointer, game.Joystick);
        WireShell();
        if (options.Scenario is { } name) scenario = new ScenarioDriver(game, name);
        Console.WriteLine("dev: rebuilt from content");
    }

    public void Dispose()
    {
        // Closing the window, and Quit in the pause menu, is a save point.
        game.Scene.Settings.Save();
        game.Dispose();
        audio?.Dispose();
        canvas.Dispose();
        world.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
