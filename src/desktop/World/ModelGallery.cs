/*
 * Opens a window, builds one scene with the model kinds set out in a grid, and draws it until the
 * requested frame count is reached or the window is closed. Run holds the order together: the
 * window comes first because loading a font needs its graphics context, Build then fills the scene
 * through Place, the loop steps and draws it, and Report turns the collected frame times and the
 * renderer's counters into one console line. Renderer, font and window are released in that order,
 * so the context outlives what was created in it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// A tooling view of every model kind on a small beach, with the effects the renderer draws, to
/// look at models while making them (--gallery). With <c>crowd</c> it adds a grove of copies so
/// the frame reaches about 100k triangles, to measure the renderer under the budget.
/// </summary>
internal static class ModelGallery
{
    /// <summary>
    /// The order here decides the layout: Build puts entry i in column i % 6 and row i / 6. The
    /// sparks in Build are placed by hand over the coin's cell, so moving entries before it
    /// separates the two. The last entry is a plain string, not one of the MeshKinds names.
    /// </summary>
    private static readonly string[] Kinds =
    [
        MeshKinds.Hull(0), MeshKinds.Hull(1), MeshKinds.Hull(2), MeshKinds.Hull(3), MeshKinds.Hull(4), MeshKinds.AiBoat,
        MeshKinds.Market, MeshKinds.Shed, MeshKinds.Workshop, MeshKinds.Boathouse, MeshKinds.IslandSmall, MeshKinds.Dock,
        MeshKinds.Tree, MeshKinds.Rock, MeshKinds.Scaffold, MeshKinds.Wall, MeshKinds.Marker, MeshKinds.Pad,
        MeshKinds.Box, MeshKinds.Coin, MeshKinds.Fish, MeshKinds.Log, MeshKinds.Axe, MeshKinds.Hook,
        MeshKinds.Body, MeshKinds.Head, MeshKinds.Limb, MeshKinds.Sand, MeshKinds.Grass, MeshKinds.Path,
        MeshKinds.RangeRing, "unknownKind",
    ];

    public static void Run(string? screenshotPath, int frames) => Run(screenshotPath, frames, crowd: false);

    /// <summary>
    /// With frames at zero or below the loop runs until the window is closed, and no frame counts
    /// as the last, so screenshotPath is then ignored. Closing the window early skips the
    /// screenshot too.
    /// </summary>
    public static void Run(string? screenshotPath, int frames, bool crowd)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Harbour gallery");
        var font = LoadFont();
        // Labels are built only when the font reports a usable size.
        var scene = Build(font.BaseSize > 0, crowd);
        var camera = scene.MainCamera!;
        // A list capacity may not be negative, and frames may be, hence the floor of 1.
        var times = new List<double>(Math.Max(1, frames));
        var look = new WorldLook(ContentCatalog.Load(HarbourGame.ContentFolder).Get<WorldColours>(WorldColours.Path));
        // The block ends before CloseWindow, so the renderer is disposed while the graphics
        // context still exists.
        using (var renderer = new WorldRenderer(font) { Look = look })
        {
            var clock = Stopwatch.StartNew();
            for (int frame = 0; frames <= 0 || frame < frames; frame++)
            {
                if (Raylib.WindowShouldClose()) break;
                long start = Stopwatch.GetTimestamp();
                scene.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // A fixed step, not the measured time, ties the animation to the frame number:
                // frame 60 shows the scene one second in, however fast the machine draws.
                scene.Step(1f / 60f);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                renderer.Draw(scene, camera);
                Raylib.DrawFPS(10, 10);
                bool last = frames > 0 && frame == frames - 1;
                // The picture is taken before EndDrawing, which swaps the buffers. A failed save
                // is only reported, and the run still ends normally.
                if (last && screenshotPath is not null && !ScreenCapture.SavePng(screenshotPath)) Console.Error.WriteLine("could not save " + screenshotPath);
                Raylib.EndDrawing();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            Report(times, renderer, clock.Elapsed.TotalSeconds);
        }
        // The fallback from LoadFont can be passed here too, since raylib does not unload its
        // default font.
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    private static void Report(List<double> times, WorldRenderer renderer, double seconds)
    {
        // The window can be closed before the first frame, and the indexing below needs at least
        // one time.
        if (times.Count == 0) return;
        // The first frames build and upload the models; leave them out of the figures.
        var steady = times.Skip(Math.Min(10, times.Count - 1)).Order().ToArray();
        // With 60 frames, 10 are skipped and 50 remain, so the median is entry 25 and p95 is entry
        // 47 (47.5 cut down). A run of 10 frames or fewer keeps just its slowest-to-arrive entry,
        // the last, for all three figures.
        double median = steady[steady.Length / 2], p95 = steady[(int)(steady.Length * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"gallery: {times.Count} frames in {seconds:F1} s, frame median {median:F2} ms, p95 {p95:F2} ms, max {steady[^1]:F2} ms, {renderer.Triangles} triangles, {renderer.DrawCalls} draw calls"));
    }

    private static Font LoadFont()
    {
        // Climbs from the program's folder to the drive root, so the font is found both beside the
        // program and from a build folder deeper in the source tree.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "content", "fonts", "DejaVuSans-Bold.ttf");
            if (File.Exists(file))
            {
                var font = Raylib.LoadFontEx(file, 64, null, 0);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return font;
            }
        }
        return Raylib.GetFontDefault();
    }

    private static Scene Build(bool labels, bool crowd)
    {
        var scene = new Scene(1);
        var cam = scene.CreateObject("camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(17f, 26f, -24f);
        cam.Transform.LookAt(new Vector3(17f, 0f, 14f));

        Place(scene, MeshKinds.Sea, new Vector3(0f, 0f, 0f), new Vector3(600f, 1f, 600f)).Material = "water";
        // A beach under the grid so the shallows and the ground read as in the game.
        for (int x = 0; x < 9; x++)
        {
            // The spacing equals the scale, so slabs one unit wide meet edge to edge. Grass falls
            // where x + z is 0, 5 or 10, as diagonal bands through the sand.
            for (int z = 0; z < 7; z++) Place(scene, (x + z) % 5 == 0 ? MeshKinds.Grass : MeshKinds.Sand, new Vector3(x * 4.5f - 1f, -0.2f, z * 4.5f - 1f), new Vector3(4.5f, 1f, 4.5f));
        }

        const int Columns = 6;
        for (int i = 0; i < Kinds.Length; i++)
        {
            // Entry 19, the coin, gets column 1 and row 3, which puts it at x 7, z 19.5.
            int col = i % Columns, row = i / Columns;
            var at = new Vector3(col * 7f, 0.1f, row * 6.5f);
            string kind = Kinds[i];
            // Scales even out the sizes for viewing: the island, about 10 across, is halved to fit
            // a cell of 7 by 6.5, while hand-sized things and body parts are enlarged.
            float scale = kind == MeshKinds.IslandSmall ? 0.5f : kind is MeshKinds.Body or MeshKinds.Head or MeshKinds.Limb or MeshKinds.Coin or MeshKinds.Hook or MeshKinds.Axe ? 3f : kind is MeshKinds.Box or MeshKinds.Fish or MeshKinds.Log ? 2.5f : 1f;
            if (kind is MeshKinds.Sand or MeshKinds.Grass or MeshKinds.Path or MeshKinds.Pad or MeshKinds.Dock) scale = 2.5f;
            var view = Place(scene, kind, at, new Vector3(scale));
            view.Object.Transform.LocalEulerAngles = new Vector3(0f, kind.StartsWith(MeshKinds.HullPrefix, StringComparison.Ordinal) || kind == MeshKinds.AiBoat ? 35f : 20f, 0f);
            if (kind == MeshKinds.Pad) view.Tint = new Vector4(0.55f, 0.95f, 0.6f, 1f);
            if (labels)
            {
                var label = scene.CreateObject("label " + kind).AddComponent<WorldText>();
                label.Transform.Position = at + new Vector3(0f, 3.4f, 0f);
                label.Text = kind;
                label.Size = 0.8f;
            }
        }

        // The locked look next to the built one.
        var locked = Place(scene, MeshKinds.Shed, new Vector3(-8f, 0.1f, 8f), Vector3.One);
        locked.Tint = new Vector4(0.75f, 0.78f, 0.85f, 0.45f);
        Place(scene, MeshKinds.Scaffold, new Vector3(-8f, 0.1f, 8f), new Vector3(2f));
        var price = scene.CreateObject("price").AddComponent<WorldText>();
        price.Transform.Position = new Vector3(-8f, 4f, 8f);
        price.Text = "150";
        price.Size = 1.4f;
        price.Color = new Vector4(1f, 0.85f, 0.2f, 1f);

        var line = scene.CreateObject("rod line").AddComponent<LineView>();
        // The far end lies at y 0 beyond the beach, whose edge is at z -3.25, so the line meets
        // open water.
        line.SetPoints(new Vector3(0f, 2.4f, -1.5f), new Vector3(-2f, 0f, -5f));
        line.Width = 0.05f;

        var sparks = scene.CreateObject("sparks");
        // Column 1, row 3 of the grid: just above the coin.
        sparks.Transform.Position = new Vector3(7f * 1, 1f, 6.5f * 3);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.Space = SimulationSpace.World;
        emitter.RatePerSecond = 30f;
        emitter.StartColor = new Vector4(1f, 0.9f, 0.3f, 1f);
        emitter.StartSpeed = FloatRange.Constant(3f);
        emitter.Gravity = new Vector3(0f, -4f, 0f);
        emitter.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        emitter.PlayOnStart = true;

        var arrow = scene.CreateObject("arrow").AddComponent<SpriteView>();
        arrow.Picture = new Picture("guideArrow", kind: "guideArrow", tint: new Vector4(1f, 0.75f, 0.1f, 1f));
        arrow.Transform.Position = new Vector3(-3f, 0.2f, 2f);
        arrow.Transform.LocalScale = new Vector3(2.5f);

        var wake = scene.CreateObject("wake");
        var trail = wake.AddComponent<Trail>();
        // Circler turns 1.5 radians a second, so two seconds of trail cover 3 radians, a little
        // under half a lap.
        trail.Lifetime = 2f;
        trail.Width = 0.8f;
        trail.Color = new Vector4(1f, 1f, 1f, 0.8f);
        wake.AddComponent<Circler>();

        if (crowd) AddCrowd(scene);
        return scene;
    }

    // A grove, a fleet and a pile of catch around the beach: about 100k triangles in view.
    private static void AddCrowd(Scene scene)
    {
        for (int i = 0; i < 900; i++)
        {
            // Each step turns by the golden angle, about 137.5 degrees, so copies do not line up
            // in spokes, and the square root keeps their density roughly even. The radius grows
            // from 4 at i = 0 to about 43 at i = 899.
            float a = i * 2.39996f, r = 4f + MathF.Sqrt(i) * 1.3f;
            var at = new Vector3(17f + MathF.Cos(a) * r, 0.1f, 14f + MathF.Sin(a) * r * 0.8f);
            string kind = (i % 3) switch { 0 => MeshKinds.Tree, 1 => MeshKinds.Fish, _ => MeshKinds.Box };
            Place(scene, kind, at, Vector3.One);
        }
    }

    /// <summary>
    /// Returns the view so the caller can set its tint or material, or reach the object to turn it.
    /// </summary>
    private static MeshView Place(Scene scene, string kind, Vector3 at, Vector3 scale)
    {
        var obj = scene.CreateObject(kind);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = scale;
        var view = obj.AddComponent<MeshView>();
        view.Kind = kind;
        return view;
    }

    /// <summary>Swims a circle so the trail has something to follow.</summary>
    private sealed class Circler : Component
    {
        private float angle;

        protected override void OnUpdate()
        {
            // Scaling by DeltaTime keeps the speed independent of the step length; a lap takes
            // about 4.2 seconds.
            angle += DeltaTime * 1.5f;
            Transform.Position = new Vector3(10f + MathF.Cos(angle) * 3f, 0.3f, -4f + MathF.Sin(angle) * 2f);
        }
    }
}
