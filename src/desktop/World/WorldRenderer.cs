using System.Diagnostics;
using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Draws the 3-D scene through the platform's camera: opaque models (instanced per kind), the
/// sea, the sky where nothing covers it, translucent models, then lines, particles, trails,
/// sprites and labels. The platform's
/// row-vector matrices go to the GPU as they are (transposed for raylib); the world is
/// left-handed and so is clip space, so nothing is mirrored and front faces are clockwise on
/// screen, which is why this pass culls the other side than raylib's default.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private readonly ModelCache models = new();
    private readonly MergedGround ground = new();
    private readonly SceneGather gather;
    private readonly LitPass lit;
    private readonly WaterPass water;
    private readonly SkyPass sky;
    private ReferencePass? reference;
    private readonly EffectDrawer effects = new();
    private readonly ShadowBuffer shadowBuffer = new();
    private readonly LabelDrawer labels;
    private readonly LabelIcons icons;
    private Vector4[] labelBoxes = new Vector4[32];
    private float[] labelDepths = new float[32];

    /// <summary>Needs only the window; <see cref="Look"/> is set before the first frame.</summary>
    public WorldRenderer(Font labelFont)
    {
        LabelFont = labelFont;
        gather = new SceneGather(models, ground);
        lit = new LitPass();
        water = new WaterPass();
        sky = new SkyPass();
        icons = new LabelIcons();
        labels = new LabelDrawer(labelFont, icons);
    }

    public Font LabelFont { get; }

    public WorldLook Look { get; set; } = null!;

    /// <summary>Upload every model play can show now, while the scene is new, not in the middle of play.</summary>
    public void Preload(Scene scene, PreparedModels prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        prepared.UploadInto(models, ground);
        // What a scenario played since the meshes were started may have added.
        var kinds = ModelCache.KindsIn(scene);
        for (int i = 0; i < kinds.Count; i++) models.Get(kinds[i]);
    }

    /// <summary>Drop every model and build them again, in the colours the palette holds now.</summary>
    public void RebuildModels(Scene scene)
    {
        models.Dispose();
        Preload(scene, PreparedModels.Start(scene));
    }

    /// <summary>Triangles and draw calls of the last frame, for --bench.</summary>
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent reading the draw registry and batching, for --bench.</summary>
    public long GatherTicks { get; private set; }

    /// <summary>Soft contact shadows under what stands on the ground or the water (off for a side-by-side bench).</summary>
    public bool Shadows
    {
        get => gather.Shadows.Enabled;
        set => gather.Shadows.Enabled = value;
    }

    /// <summary>Contact shadows drawn in the last frame, for --bench.</summary>
    public int ShadowCount => gather.Shadows.Count;

    /// <summary>The character in play, or null: trees between it and the camera fade.</summary>
    public Vector3? Focus
    {
        get => gather.Fade.Focus;
        set => gather.Fade.Focus = value;
    }

    /// <summary>The world pass: everything except objects under a root canvas.</summary>
    public void Draw(Scene scene, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        Triangles = 0;
        DrawCalls = 0;
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelview = Rlgl.GetMatrixModelview();

        long gatherStart = Stopwatch.GetTimestamp();
        gather.ShallowWidth = Look.ShallowWidth;
        gather.Collect(scene, camera);
        GatherTicks = Stopwatch.GetTimestamp() - gatherStart;
        var viewProjection = camera.ViewProjection;
        var eye = camera.Transform.Position;

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlMatrix.FrontFacesClockwise(viewProjection) ? 0 : 1);
        Rlgl.DisableColorBlend();

        lit.Begin(Look, viewProjection, eye);
        DrawLists(RenderPass.Lit);
        DrawLists(RenderPass.Unlit);

        water.Land = ground.Cover;
        for (int i = 0; i < gather.Seas.Count; i++)
        {
            Triangles += water.Draw(gather.Seas[i], Look, camera, gather.Shores, (float)scene.Clock.Time);
            DrawCalls += water.DrawCalls;
        }

        // Where the grid was cut, the sky shows past the fog's end (in the same colour the sea had there).
        float seaReach = water.Cut.Whole ? float.PositiveInfinity : Look.FogEnd;
        if (!SkyPass.CoveredBySea(camera, gather.Seas, seaReach))
        {
            sky.Draw(Look, viewProjection, eye);
            DrawCalls++;
            Triangles++;
        }

        // The locked look: one blended pass that writes depth, so behind-facing inner parts
        // drawn later are hidden and each model mostly blends once.
        Rlgl.EnableColorBlend();
        lit.Begin(Look, viewProjection, eye);
        DrawLists(RenderPass.Translucent);
        Rlgl.DisableDepthMask();

        DrawEffects(camera);

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.DisableShader();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelview);
    }

    /// <summary>
    /// The ratio bench's yardstick for the same view: every queued model and the sea grid (laid
    /// flat, cut as the water's is) opaque, in one pass with the bare shader and no sky, then
    /// the same effects and labels.
    /// </summary>
    public void DrawReference(Scene scene, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        Triangles = 0;
        DrawCalls = 0;
        reference ??= new ReferencePass();
        Rlgl.DrawRenderBatchActive();
        gather.ShallowWidth = Look.ShallowWidth;
        gather.Collect(scene, camera);
        var viewProjection = camera.ViewProjection;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlMatrix.FrontFacesClockwise(viewProjection) ? 0 : 1);
        Rlgl.DisableColorBlend();
        reference.Begin(Look, viewProjection, camera.Transform.Position);
        var queued = gather.Queued;
        for (int i = 0; i < queued.Count; i++)
        {
            var list = queued[i];
            if (list.Count == 0) continue;
            list.Model.Draw(list);
            Triangles += list.Model.DrawnTriangles * list.Count;
            DrawCalls++;
        }
        Rlgl.DisableBackfaceCulling();
        water.Land = ground.Cover;
        for (int i = 0; i < gather.Seas.Count; i++)
        {
            Triangles += reference.DrawSea(water.Lay(gather.Seas[i], Look, camera), water.Cut);
            DrawCalls++;
        }
        // The shadows, lines, particles and labels: the same in both.
        Rlgl.EnableColorBlend();
        DrawEffects(camera);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.DisableShader();
    }

    private void DrawLists(RenderPass pass)
    {
        var queued = gather.Queued;
        for (int i = 0; i < queued.Count; i++)
        {
            var list = queued[i];
            // A stand-in reserved its place and may then find nothing of it in view.
            if (list.Pass != pass || list.Count == 0) continue;
            lit.Use(list, unlit: pass == RenderPass.Unlit);
            list.Model.Draw(list);
            Triangles += list.Model.DrawnTriangles * list.Count;
            DrawCalls++;
        }
    }

    private void DrawEffects(Camera camera)
    {
        Rlgl.DisableShader();
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(camera.Projection));
        Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(camera.View));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Depth tested, blended, writing no depth, before the effects' batch.
        if (gather.Shadows.Count > 0) shadowBuffer.Draw(gather.Shadows.Noted, camera.ViewProjection);
        Triangles += gather.Shadows.Triangles;
        effects.Begin(camera);
        for (int i = 0; i < gather.Lines.Count; i++) effects.Line(gather.Lines[i]);
        for (int i = 0; i < gather.Trails.Count; i++) effects.Trail(gather.Trails[i]);
        for (int i = 0; i < gather.Emitters.Count; i++) effects.Particles(gather.Emitters[i]);
        for (int i = 0; i < gather.Sprites.Count; i++) effects.Sprite(gather.Sprites[i]);
        Rlgl.DrawRenderBatchActive();
        // Labels stay readable over whatever stands in front of them.
        Rlgl.DisableDepthTest();
        labels.Begin();
        DrawLabels(camera);
        labels.End(camera.ViewProjection);
        Triangles += effects.Triangles3D + labels.Triangles3D;
        DrawCalls += 2;
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// The world's labels, none over another: where two overlap on the screen the farther one
    /// steps back, and so does one under the guide badge.
    /// </summary>
    private void DrawLabels(Camera camera)
    {
        var list = gather.Labels;
        if (labelBoxes.Length < list.Count)
        {
            labelBoxes = new Vector4[list.Count * 2];
            labelDepths = new float[list.Count * 2];
        }
        for (int i = 0; i < list.Count; i++) labelBoxes[i] = LabelDrawer.ScreenBox(list[i], camera, out labelDepths[i]);
        var badge = LabelDrawer.BadgeCircle(camera, effects.HasBadge, effects.BadgeAt, effects.BadgeSize);
        for (int i = 0; i < list.Count; i++)
        {
            float fade = LabelDrawer.Clearance(labelBoxes[i], labelDepths[i], badge);
            if (fade >= 1f) fade = LabelDrawer.Beside(list, i, labelBoxes, labelDepths);
            labels.Draw(list[i], camera, fade);
        }
    }

    /// <summary>A 3-D object that sits under the canvas, drawn over the UI with the canvas's own projection.</summary>
    public void DrawCanvasMesh(MeshView view, Matrix4x4 worldToClip)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!view.IsActiveAndEnabled) return;
        var model = models.Get(view.Kind);
        if (model is null) return;
        Rlgl.DrawRenderBatchActive();
        var list = model.List(RenderPass.Unlit);
        // The world pass is over, so the unlit list is free to borrow for this one copy.
        list.Clear();
        list.Add(view.Transform.WorldMatrix, view.Tint);
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlMatrix.FrontFacesClockwise(worldToClip) ? 0 : 1);
        Rlgl.EnableColorBlend();
        lit.Begin(Look, worldToClip, Vector3.Zero);
        lit.NoFog();
        lit.Use(list, unlit: false);
        model.Draw(list);
        list.Clear();
        Triangles += model.Mesh.TriangleCount;
        DrawCalls++;
        Rlgl.SetCullFace(1);
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        models.Dispose();
        ground.Dispose();
        labels.Dispose();
        icons.Dispose();
        effects.Dispose();
        shadowBuffer.Dispose();
        lit.Dispose();
        water.Dispose();
        sky.Dispose();
        reference?.Dispose();
    }
}
