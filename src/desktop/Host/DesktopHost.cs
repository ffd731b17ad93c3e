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
    private const int ScenarioShotFrame = 3;
    private const int RatioWarmupFrames = 120;

    /// <summary>
    /// A minimised or hidden window draws nothing; it reads input this often and steps the game,
    /// so a quit signal or a close request is seen well within a second.
    /// </summary>
    private const int AwayReadMs = 25;

    /// <summary>How often to look again at the monitor's rate: the window may have moved to another one.</summary>
    private const int FrameCapCheckFrames = 60;
    private const int LabelFontBucket = 9;

    private readonly HostOptions options;
    private readonly int seed;
    private readonly SceneOptions sceneOptions;
    private readonly FontSet fonts;
    private readonly WorldRenderer world;
    private readonly StillScene still = new();
    private readonly InputActivity activity = new();
    private readonly CanvasRenderer canvas;
    private readonly FrameStats? stats;
    private TimeSpan firstFrameShown;
    private long processAtSteady, threadAtSteady;
    private TimeSpan warmupTime;
    private readonly double[] phases = new double[Enum.GetValues<FramePhase>().Length];
    private readonly QuitSignals quit;
    private readonly WindowPlacement? placement;
    private readonly bool keepsWindow;
    private readonly FramePacer pacer = new();
    private readonly InputLatch latch = new();
    private int cappedAt = -1;
    private HarbourGame game;
    private Color clear;
    private StickLook stickLook = null!;
    private InputFeeder input;
    private AutoplayControl? autoplay;
    private readonly bool scenarioFailed;
    private readonly AudioOutput? audio;
    private readonly KeyFeeder keyFeeder = new();
    private bool quitRequested;
    private bool saveFailing;
    private bool showColliders;
    private int echoedLines;
    private long awayFrom;
    private PipelineCounter? countWorld;
    private PipelineCounts? counted;
    private readonly ContentRead startRead;

    /// <param name="quit">Registered before anything else, and kept until the process ends, so a quit signal at any moment saves.</param>
    /// <param name="read">The content, being read since the switches were known.</param>
    public DesktopHost(HostOptions options, ContentRead read, QuitSignals quit)
    {
        ArgumentNullException.ThrowIfNull(read);
        this.options = options;
        this.quit = quit;
        startRead = read;
        var icon = WindowIcon.Paint();
        // A scenario plays a fresh game and leaves the player's saved game and window alone;
        // a benchmark measures at one fixed size.
        // The demo plays a fresh game too: it is not the player's game to play forward.
        bool scripted = options.Scenario is not null || options.Autoplay;
        keepsWindow = !scripted && !options.Bench && options.Ratio is null;
        seed = scripted ? 1 : Environment.TickCount;
        string content = read.Folder;
        sceneOptions = new SceneOptions
        {
            ContentRoot = content,
            Settings = scripted ? new MemorySettingsStore() : new FileSettingsStore(),
            // A scenario is fast-forwarded in fixed frames: its timers must run on game time.
            WallClockTimers = !scripted,
            // The crew works while the game is closed: the player's own game counts calendar time.
            // A benchmark measures play, not a welcome card standing over a still game.
            Calendar = scripted || options.Bench || options.Ratio is not null ? null : TimeProvider.System,
        };
        // The game is built from the content on another thread, and the labels' large font
        // rasterised on a third, while the window opens, hidden: it shows only once the content
        // has read cleanly and the game is built. The models' meshes start there as soon as the game is.
        fonts = new FontSet(content);
        fonts.Prepare(LabelFontBucket);
        var building = Task.Run(() =>
        {
            var built = HarbourGame.Create(seed, sceneOptions, read.Reading.GetAwaiter().GetResult());
            read.MarkBuilt();
            Palette.Use(built.Content.Get<ModelColours>(ModelColours.Path));
            return (Game: built, Models: PreparedModels.Start(built.Scene));
        });
        // Without a display the window cannot open at all: the content's report must come first.
        if (!DisplayLikely()) building.GetAwaiter().GetResult();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA: on a software renderer 4x multisampling doubled an empty frame (2.7 to 5.5 ms at 720p).
        // Opened hidden, so it shows only once it has its size and place.
        // Always-run: otherwise raylib waits for window events while minimised, deaf to quit signals;
        // the loop itself stops drawing and sleeps then.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;
        // Only a Retina Mac has a framebuffer larger than the window it asks for; elsewhere the
        // flag only makes raylib rescale the pointer with a factor it fixes at start-up.
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        // Benchmarks measure the work of a frame, not the wait for the display.
        if (!options.Bench && options.Ratio is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = options.Ratio ?? options.BenchSize;
        Raylib.InitWindow(width, height, "Harbour");
        PreparedModels prepared;
        try
        {
            if (!Raylib.IsWindowReady())
            {
                // First of all: broken content is reported whether or not a window could open.
                building.GetAwaiter().GetResult().Game.Dispose();
                throw new NoDisplayException(DisplayCheck.NotOpenedText(Environment.GetEnvironmentVariable("DISPLAY")));
            }
            WindowIcon.Apply(icon);
            Raylib.SetExitKey(KeyboardKey.Null);
            // The shaders and the icon atlas need only the window: they are made while the game is built.
            world = new WorldRenderer(fonts.Get(LabelFontBucket));
            (game, prepared) = building.GetAwaiter().GetResult();
        }
        catch (ContentException)
        {
            // Never shown: the report is all the player sees.
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            throw;
        }
        // Built on a worker: the class-level names read it here from now on.
        game.MakeCurrent();
        world.Look = LookOf(game);
        if (options.Bench || options.Ratio is not null) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        else placement = WindowPlacement.Apply(keepsWindow ? WindowGeometry.Load(sceneOptions.Settings) : null);
        ApplyFrameCap();

        if (options.Scenario is { } name) scenarioFailed = !PlayScenario(name);
        if (options.Autoplay) autoplay = NewAutoplay(game);
        // A scripted moment is shot for what it shows, not for a new player's hint.
        if (options.Scenario is not null) game.Shell.Hint.Object.Hide();
        audio = AudioOutput.Open();
        WireShell();
        ApplyWindowSettings();
        world.Preload(game.Scene, prepared);
        world.Shadows = !options.NoShadows;
        canvas = new CanvasRenderer(fonts, world);
        canvas.UseColours(game.Content.Get<SceneColours>(SceneColours.Path));
        input = new InputFeeder(game.Pointer, game.Joystick, game.Shell.Input);
        if (options.Bench) stats = new FrameStats(options.Frames ?? 36_000, WarmupFrames);
        showColliders = options.Colliders;
    }

    public int Run()
    {
        if (options.Ratio is not null) return RunRatio();
        int frame = 0;
        bool saved = options.Screenshot is null;
        while (!Raylib.WindowShouldClose() && !latch.CloseRequested && !quit.Requested && !quitRequested)
        {
            long started = Stopwatch.GetTimestamp();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            if (stats is { IsSteady: true, Count: 0 }) (processAtSteady, threadAtSteady) = (GC.GetTotalAllocatedBytes(precise: true), allocatedBefore);
            // A scenario's moment is shot a few frames after it was played: the first frames of a
            // window lay out the canvas and settle the camera.
            bool last = (options.Frames is int limit && frame + 1 >= limit) || (options.Scenario is not null && options.Screenshot is not null && frame + 1 >= ScenarioShotFrame);

            if (Away())
            {
                RunAwayFrame();
                frame++;
                if (last) break;
                continue;
            }
            awayFrom = 0;
            RunFrame(last && options.Screenshot is not null, ref saved);

            // Start-up as a player sees it: launch to the first picture, then the first second or so of play.
            if (frame == 0) firstFrameShown = DateTime.Now - Process.GetCurrentProcess().StartTime;
            frame++;
            if (frame == WarmupFrames) warmupTime = DateTime.Now - Process.GetCurrentProcess().StartTime - firstFrameShown;
            if (frame % FrameCapCheckFrames == 0) ApplyFrameCap();
            // The screenshot frame encodes a PNG: it is not a steady frame.
            if (stats is not null && !(last && options.Screenshot is not null))
            {
                stats.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, phases);
            }
            if (last) break;
            pacer.Wait(latch);
        }
        if (stats is not null)
        {
            string overdraw = CountOverdraw(ref saved);
            Console.WriteLine(stats.Report(frame));
            Console.WriteLine(overdraw);
            Console.WriteLine($"world: {world.Triangles} triangles, {world.DrawCalls} draw calls, {world.ShadowCount} shadows");
            // What the game thread does not account for: the runtime's own threads, the display's.
            long others = GC.GetTotalAllocatedBytes(precise: true) - processAtSteady - (GC.GetAllocatedBytesForCurrentThread() - threadAtSteady);
            Console.WriteLine($"other threads allocated {(stats.Count == 0 ? 0 : (double)others / stats.Count):F1} bytes per steady frame");
            Console.WriteLine(startRead.Report());
            Console.WriteLine($"first frame shown {firstFrameShown.TotalMilliseconds:F0} ms after launch; the next {WarmupFrames - 1} frames took {warmupTime.TotalMilliseconds:F0} ms");
        }
        if (!saved) Console.Error.WriteLine("screenshot was not written: " + options.Screenshot);
        return saved && !scenarioFailed ? ExitCodes.Ok : ExitCodes.Failed;
    }

    // One more frame, untimed, with the driver counting what the world pass shades.
    private string CountOverdraw(ref bool saved)
    {
        using var counter = PipelineCounter.Open();
        if (counter is null) return "overdraw: the GL library's queries cannot be reached here";
        countWorld = counter;
        RunFrame(false, ref saved);
        countWorld = null;
        if (counted is not { } n) return "overdraw: the driver does not count fragments";
        double pixels = PipelineCounts.Pixels;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "overdraw: {0:F2} fragments shaded per pixel, {1:F2} passed the depth test (world pass, {2:F1} M fragments)\n" +
            "vertex work: {3} (world pass)",
            n.Shaded / pixels, n.Passed / pixels, n.Shaded / 1e6, n.VertexWork());
    }

    // The game plays its opening frames as usual, then stands still while the two passes take turns.
    private int RunRatio()
    {
        bool saved = true;
        for (int i = 0; i < RatioWarmupFrames && !Raylib.WindowShouldClose(); i++) RunFrame(false, ref saved);
        if (game.Scene.MainCamera is not { } camera) return 1;
        Console.WriteLine(new RatioBench().Run(game.Scene, camera, world));
        return 0;
    }

    // Minimised, or hidden by the host: nothing of the window can be seen. (The window opens
    // hidden only until it is placed, before the loop.)
    private static bool Away() => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>
    /// A frame nobody sees: read input, step the game on the time that really passed (so the
    /// autosave keeps its turn), draw nothing, then sleep until the next read.
    /// </summary>
    private void RunAwayFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float dt = awayFrom == 0 ? 0f : (float)Stopwatch.GetElapsedTime(awayFrom, now).TotalSeconds;
        awayFrom = now;
        latch.Poll();
        var shell = game.Shell;
        if (options.Scenario is null && options.Frames is null) shell.ReportFocus(false);
        latch.Clear();
        autoplay?.Update(Math.Clamp(dt, 0f, MaxStep), false);
        game.Step(Math.Clamp(dt, 0f, MaxStep));
        ReportSave(shell);
        AfterStep(shell, game.Scene.Log);
        Thread.Sleep(AwayReadMs);
        latch.Poll();
    }

    private void RunFrame(bool capture, ref bool saved)
    {
        var framebuffer = new Vector2(Math.Max(Raylib.GetRenderWidth(), 1), Math.Max(Raylib.GetRenderHeight(), 1));
        var scene = game.Scene;
        scene.ScreenSize = framebuffer;

        if (WindowKeys.TogglesFullscreen(
                Pressed(KeyboardKey.F11),
                Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter),
                Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ||
                    latch.WasPressed(KeyboardKey.LeftAlt) || latch.WasPressed(KeyboardKey.RightAlt)))
        {
            Raylib.ToggleBorderlessWindowed();
            // The settings page shows, and the next run keeps, what the keys chose.
            game.Shell.Settings.Fullscreen = WindowPlacement.IsFullscreen;
            game.Shell.Changed();
        }
        placement?.Track();

        if (Pressed(KeyboardKey.F3)) showColliders = !showColliders;

        if (options.Dev && Pressed(KeyboardKey.F5))
        {
            Rebuild();
            still.Forget();
            scene = game.Scene;
            scene.ScreenSize = framebuffer;
        }

        long mark = Stopwatch.GetTimestamp();
        var shell = game.Shell;
        // Scripted runs are not the player's window: they never pause for want of focus.
        if (options.Scenario is null && options.Frames is null) shell.ReportFocus(Raylib.IsWindowFocused());
        // Every key and button goes through the game's input map: the menu, the shop, a key being chosen.
        keyFeeder.Update(game, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt), latch);
        bool wasPaused = shell.IsPaused;
        input.Update(framebuffer, latch.PointerWasDown, wasPaused);
        // The menu's own rows tick for themselves, keys and clicks alike.
        if (input.Router.Clicked && !wasPaused && !shell.IsPaused) SoundCueEvent.Raise(SoundCue.UiClick);
        shell.Hint.Device = keyFeeder.PadUsed || input.LastSource == StickSource.Pad ? InputDevice.Gamepad
            : input.LastSource == StickSource.Keys ? InputDevice.Keyboard : InputDevice.Mouse;
        bool touched = activity.Seen(latch);
        latch.Clear();
        mark = Phase(FramePhase.Input, mark);
        float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxStep);
        // The player's touch this frame is seen before the bot steers, so it never fights the player.
        autoplay?.Update(dt, input.PlayerTouched);
        game.Step(dt);
        ReportSave(shell);
        mark = Phase(FramePhase.Step, mark);
        AfterStep(shell, scene.Log);

        // Nothing can have changed under a still menu: the window keeps the last frame, and the
        // input is read here since no end of a frame reads it.
        if (shell.IsPaused && !capture && countWorld is null && still.MaySkip(touched, (int)framebuffer.X, (int)framebuffer.Y))
        {
            latch.Poll();
            return;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        if (scene.MainCamera is { } camera)
        {
            world.Focus = FocusOf();
            // Paused, the world stands still: it is drawn once and shown as it was under the menu.
            if (shell.IsPaused && countWorld is null) still.Show(world, scene, camera, clear, showColliders);
            else
            {
                still.Forget();
                countWorld?.Begin();
                world.Draw(scene, camera);
                if (countWorld is not null) counted = countWorld.End();
                if (showColliders) ColliderOverlay.Draw(scene, camera);
            }
        }
        double gather = Stopwatch.GetElapsedTime(0, world.GatherTicks).TotalMilliseconds;
        mark = Phase(FramePhase.WorldDraw, mark);
        phases[(int)FramePhase.WorldDraw] -= gather;
        phases[(int)FramePhase.Gather] = gather;
        canvas.Draw(scene);
        StickPainter.Draw(input.Router.Stick, framebuffer.Y, stickLook);
        if (game.Shell.Settings.ShowFrameRate) FrameRateLabel.Draw(fonts, framebuffer);
        mark = Phase(FramePhase.Canvas, mark);
        if (capture) saved = ScreenCapture.SavePng(options.Screenshot!);
        Raylib.EndDrawing();
        Phase(FramePhase.Present, mark);
    }

    // A failing save is told in the window once, and on standard error each time saving starts to fail.
    // What every stepped frame does after the step, seen or not: warnings out, sounds played.
    private void AfterStep(GameShell shell, DebugLog log)
    {
        EchoWarnings(log);
        shell.Board.Update();
        if (audio is not null) audio.Update(shell.Board, shell.Settings, shell.IsSilent, AmbienceMix.SeaShare(), shell.IsPaused);
        else shell.Board.Clear();
    }

    private void ReportSave(GameShell shell)
    {
        var error = (sceneOptions.Settings as FileSettingsStore)?.LastSaveError;
        if (error is null)
        {
            saveFailing = false;
            return;
        }
        shell.ReportSaveFailed();
        if (saveFailing) return;
        saveFailing = true;
        Console.Error.WriteLine("Harbour: the game could not be saved (" + error.Message + "); it goes on and tries again at the next save");
    }

    // The shell belongs to the game: a rebuilt game has a new one to listen to.
    private void WireShell()
    {
        game.Shell.Menu.QuitRequested += () => quitRequested = true;
        game.Shell.SettingsChanged += ApplyWindowSettings;
    }

    private void ApplyWindowSettings()
    {
        if (game.Shell.Settings.Fullscreen != WindowPlacement.IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    private static bool DisplayLikely() => !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Pressed this frame, or between frames and perhaps already let go.</summary>
    private bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || latch.WasPressed(key);

    /// <summary>Cap at the rate of the monitor the window is on now; a call costs nothing when it has not changed.</summary>
    private void ApplyFrameCap()
    {
        int fps = FrameCap.For(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), options.Bench);
        if (fps == cappedAt) return;
        pacer.SetRate(fps);
        cappedAt = fps;
    }

    // Hands the game's model colours and stick look to the painters, and gives the world's light and water.
    private WorldLook LookOf(HarbourGame of)
    {
        Palette.Use(of.Content.Get<ModelColours>(ModelColours.Path));
        stickLook = of.Content.Get<StickLook>(StickLook.Path);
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

    /// <summary>
    /// Play the scenario's steps headless, as fast as the machine goes, so the window opens on its
    /// moment. One that gets stuck says where, and the window shows wherever it got to.
    /// </summary>
    private bool PlayScenario(string name)
    {
        var scenario = Scenarios.Get(name);
        // Played at the window's size, so the canvas is laid out for the moment it shows.
        game.Scene.ScreenSize = new Vector2(Math.Max(Raylib.GetRenderWidth(), 1), Math.Max(Raylib.GetRenderHeight(), 1));
        try
        {
            scenario.Play(new Autopilot(game));
            Console.WriteLine("scenario " + name + ": " + scenario.Moment);
            return true;
        }
        catch (AutopilotStuckException stuck)
        {
            Console.Error.WriteLine(stuck.Message);
            return false;
        }
    }

    /// <summary>Where the character in play stands, chest high: the avatar ashore, the ship at sea.</summary>
    private static Vector3? FocusOf()
    {
        var games = GamesManager.instance;
        if (games is null) return null;
        if (games.model is { } avatar && avatar.Object.ActiveInHierarchy) return avatar.Transform.Position + new Vector3(0f, 0.9f, 0f);
        if (games.newplayer is { } ship && ship.Object.ActiveInHierarchy) return ship.Transform.Position + new Vector3(0f, 0.6f, 0f);
        return null;
    }

    private static AutoplayControl NewAutoplay(HarbourGame of) => new(new Bot(new Autopilot(of)), of.Shell);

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
        game.SaveNow();
        game.Dispose();
        game = HarbourGame.Create(seed, sceneOptions);
        echoedLines = 0;
        world.Look = LookOf(game);
        canvas.UseColours(game.Content.Get<SceneColours>(SceneColours.Path));
        world.RebuildModels(game.Scene);
        input = new InputFeeder(game.Pointer, game.Joystick, game.Shell.Input);
        WireShell();
        if (options.Autoplay) autoplay = NewAutoplay(game);
        Console.WriteLine("dev: rebuilt from content");
    }

    // Warnings (a saved game kept aside, say) are for whoever runs the game; info lines stay in the log.
    private void EchoWarnings(DebugLog log)
    {
        var lines = log.Lines;
        // The log drops its oldest half when full; the newest line is the one not yet seen.
        if (echoedLines > lines.Count) echoedLines = Math.Max(0, lines.Count - 1);
        for (; echoedLines < lines.Count; echoedLines++)
        {
            if (lines[echoedLines].Level == LogLevel.Warning) Console.Error.WriteLine(lines[echoedLines].Text);
        }
    }

    public void Dispose()
    {
        // Closing the window (its button, Alt+F4, a signal, Quit in the pause menu) is a save point: nothing since the last
        // autosave is lost, and the window's own geometry is written in the same save.
        if (keepsWindow && placement is not null) placement.Current.Save(game.Scene.Settings);
        game.SaveNow();
        game.Dispose();
        audio?.Dispose();
        canvas.Dispose();
        still.Dispose();
        world.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
