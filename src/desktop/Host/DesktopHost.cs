using System.Diagnostics;
using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The window and its frame loop: read input, feed the platform, step the game, draw the world
/// through the main camera, draw the canvas and the floating stick, end the frame.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    /// <summary>A stall (a dragged window, a breakpoint) must not become one giant step.</summary>
    public const float MaxStep = 1f / 15f;

    private const int WarmupFrames = 30;
    private const int RatioWarmupFrames = 120;
    private const int LabelFontBucket = 9;
    private static readonly Color Sky = new(150, 210, 240, 255);

    private readonly HostOptions options;
    private readonly HarbourGame game;
    private readonly FontSet fonts;
    private readonly WorldRenderer world;
    private readonly CanvasRenderer canvas;
    private readonly InputFeeder input;
    private readonly FrameStats? stats;
    private readonly ScenarioDriver? scenario;
    private TimeSpan firstFrameShown;
    private long processAtSteady, threadAtSteady;
    private TimeSpan warmupTime;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No MSAA: on a software renderer 4x multisampling doubled an empty frame (2.7 to 5.5 ms at 720p).
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        // Benchmarks measure the work of a frame, not the wait for the display.
        if (!options.Bench && options.Ratio is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var (width, height) = options.Ratio ?? (1280, 720);
        Raylib.InitWindow(width, height, "Harbour");
        Raylib.SetExitKey(KeyboardKey.Null);

        // A scenario plays a fresh game and leaves the player's saved game alone.
        bool scripted = options.Scenario is not null;
        game = HarbourGame.Create(scripted ? 1 : Environment.TickCount, new SceneOptions
        {
            ContentRoot = HarbourGame.ContentFolder,
            Settings = scripted ? new MemorySettingsStore() : new FileSettingsStore(),
            WallClockTimers = true,
        });
        if (options.Scenario is { } name) scenario = new ScenarioDriver(game, name);
        fonts = new FontSet(HarbourGame.ContentFolder);
        world = new WorldRenderer(fonts.Get(LabelFontBucket));
        world.Preload(game.Scene);
        canvas = new CanvasRenderer(fonts, world);
        input = new InputFeeder(game.Pointer, game.Joystick);
        if (options.Bench) stats = new FrameStats(options.Frames ?? 36_000, WarmupFrames);
    }

    public int Run()
    {
        if (options.Ratio is not null) return RunRatio();
        int frame = 0;
        bool saved = options.Screenshot is null;
        while (!Raylib.WindowShouldClose())
        {
            long started = Stopwatch.GetTimestamp();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            if (stats is { IsSteady: true, Count: 0 }) (processAtSteady, threadAtSteady) = (GC.GetTotalAllocatedBytes(precise: true), allocatedBefore);
            scenario?.Update(frame == 0 ? 0f : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxStep));
            bool last = (options.Frames is int limit && frame + 1 >= limit) || scenario is { ShotReady: true };

            RunFrame(last && options.Screenshot is not null, ref saved);

            // Start-up as a player sees it: launch to the first picture, then the first second or so of play.
            if (frame == 0) firstFrameShown = DateTime.Now - Process.GetCurrentProcess().StartTime;
            frame++;
            if (frame == WarmupFrames) warmupTime = DateTime.Now - Process.GetCurrentProcess().StartTime - firstFrameShown;
            // The screenshot frame encodes a PNG: it is not a steady frame.
            if (stats is not null && !(last && options.Screenshot is not null))
            {
                stats.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            }
            if (last) break;
        }
        if (stats is not null)
        {
            Console.WriteLine(stats.Report(frame));
            Console.WriteLine($"world: {world.Triangles} triangles, {world.DrawCalls} draw calls");
            // What the game thread does not account for: the runtime's own threads, the display's.
            long others = GC.GetTotalAllocatedBytes(precise: true) - processAtSteady - (GC.GetAllocatedBytesForCurrentThread() - threadAtSteady);
            Console.WriteLine($"other threads allocated {(stats.Count == 0 ? 0 : (double)others / stats.Count):F1} bytes per steady frame");
            Console.WriteLine($"first frame shown {firstFrameShown.TotalMilliseconds:F0} ms after launch; the next {WarmupFrames - 1} frames took {warmupTime.TotalMilliseconds:F0} ms");
        }
        if (scenario is { GaveUp: true }) Console.Error.WriteLine("scenario " + options.Scenario + " gave up at " + scenario.StageName);
        if (!saved) Console.Error.WriteLine("screenshot was not written: " + options.Screenshot);
        return saved ? 0 : 1;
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
        }

        input.Update(framebuffer);
        float dt = Math.Clamp(Raylib.GetFrameTime(), 0f, MaxStep);
        game.Step(dt);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Sky);
        if (scene.MainCamera is { } camera) world.Draw(scene, camera);
        canvas.Draw(scene, dt);
        StickPainter.Draw(input.Router.Stick, framebuffer.Y);
        if (capture) saved = ScreenCapture.SavePng(options.Screenshot!);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Closing the window is a save point.
        game.Scene.Settings.Save();
        canvas.Dispose();
        world.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
