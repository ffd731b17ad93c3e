using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// One frame's world pass from the scene's draw registry: visible meshes go into their model's
/// instance list after frustum culling, the sea and the simulated effects are kept for their own
/// passes. Everything it fills is reused frame to frame.
/// </summary>
internal sealed class SceneGather
{
    public const int MaxShores = 8;

    private readonly ModelCache models;
    private readonly MergedGround ground;
    private readonly List<InstanceList> queued = new();
    private readonly Vector4[] shores = new Vector4[MaxShores];
    private readonly WorldDraws draws = new();
    private Camera camera = null!;
    private Vector2 sandMin, sandMax;
    private bool hasSand;

    public SceneGather(ModelCache models, MergedGround ground)
    {
        this.models = models;
        this.ground = ground;
    }

    public ContactShadows Shadows { get; } = new();

    /// <summary>Fades what stands between the camera and the character in play.</summary>
    public SightFade Fade { get; } = new();

    public List<InstanceList> Queued => queued;
    public List<SeaPatch> Seas { get; } = new();
    public List<LineView> Lines => draws.Lines;
    public List<ParticleEmitter> Emitters => draws.Emitters;
    public List<Trail> Trails => draws.Trails;
    public List<SpriteView> Sprites => draws.Sprites;
    public List<WorldText> Labels => draws.Labels;
    public int ShoreCount { get; private set; }
    public ReadOnlySpan<Vector4> Shores => shores.AsSpan(0, ShoreCount);
    public float ShallowWidth { get; set; } = 9f;

    public void Collect(Scene scene, Camera view)
    {
        camera = view;
        Reset();
        Fade.Begin(view.Transform.Position);
        scene.Draws.CollectWorld(view, draws);
        var meshes = draws.Meshes;
        for (int i = 0; i < meshes.Count; i++) AddMesh(meshes[i]);
        AddGround();
        if (hasSand && ShoreCount < MaxShores)
        {
            var center = (sandMin + sandMax) * 0.5f;
            var half = (sandMax - sandMin) * 0.5f;
            shores[ShoreCount++] = new Vector4(center, MathF.Max(half.X, half.Y) * 0.92f, ShallowWidth * 1.6f);
        }
    }

    private void Reset()
    {
        for (int i = 0; i < queued.Count; i++) queued[i].Clear();
        queued.Clear();
        Seas.Clear();
        Shadows.Clear();
        ShoreCount = 0;
        hasSand = false;
    }

    private void AddMesh(MeshView view)
    {
        var world = view.Transform.WorldMatrix;
        if (view.Kind == MeshKinds.Sea)
        {
            Seas.Add(new SeaPatch(world, view.Tint));
            return;
        }
        var model = models.Get(view.Kind);
        if (model is null) return;
        float scale = MaxScale(world);
        NoteShore(view.Kind, world, scale);
        if (MergedGround.Merges(view.Kind) && ground.Hold(view, world))
        {
            // Drawn where the first slab would have been, so the order of the passes stays as it was.
            Reserve(ground.Model!.List(RenderPass.Lit));
            return;
        }
        if (view.Kind == MeshKinds.Path && ground.Paths.Hold(view, world))
        {
            Reserve(ground.Paths.Model!.List(RenderPass.Lit));
            return;
        }
        // A shadow may lie in view while its caster stands just outside it.
        var center = Vector3.Transform(model.Mesh.BoundCenter, world);
        if (!camera.IsVisible(center, model.Mesh.BoundRadius * scale * 1.5f)) return;
        Shadows.Note(view, world);
        Queue(model, world, center, scale, view.Tint, view.Material, view.Kind);
    }

    private void Reserve(InstanceList list)
    {
        if (list.Queued) return;
        list.Queued = true;
        queued.Add(list);
    }

    // The merged ground stands in for its slabs only when all of them were seen unchanged, and the
    // baked paths only with it: their buried parts were left out against the slabs as built.
    private void AddGround()
    {
        ground.StandsIn = ground.Complete;
        Settle(ground, ground.StandsIn, MeshKinds.Sand);
        var paths = ground.Paths;
        Settle(paths, ground.StandsIn && paths.Complete, MeshKinds.Path);
    }

    private void Settle(StandIn standIn, bool standsIn, string kind)
    {
        var held = standIn.Pending;
        if (held.Count == 0) return;
        if (standsIn)
        {
            // Only its chunks that can be in view are drawn; with none, not the model at all.
            if (standIn.Frame(camera.ViewProjection)) Queue(standIn.Model!, Matrix4x4.Identity, standIn.Tint, "lit", kind);
        }
        else
        {
            for (int i = 0; i < held.Count; i++)
            {
                var model = models.Get(held[i].Kind);
                if (model is not null) Queue(model, held[i].Transform.WorldMatrix, held[i].Tint, held[i].Material, held[i].Kind);
            }
        }
        held.Clear();
    }

    private void Queue(GpuModel model, in Matrix4x4 world, Vector4 baseTint, string material, string kind) =>
        Queue(model, world, Vector3.Transform(model.Mesh.BoundCenter, world), MaxScale(world), baseTint, material, kind);

    // The caller has the bound's centre and the scale already: worked out once a mesh a frame.
    private void Queue(GpuModel model, in Matrix4x4 world, Vector3 center, float scale, Vector4 baseTint, string material, string kind)
    {
        var mesh = model.Mesh;
        if (!camera.IsVisible(center, mesh.BoundRadius * scale)) return;
        var tint = Fade.Apply(kind, center, mesh.BoundRadius * scale, baseTint);
        var pass = tint.W < 0.999f ? RenderPass.Translucent : material == "unlit" ? RenderPass.Unlit : RenderPass.Lit;
        if (pass == RenderPass.Translucent && model.SeeThrough is { } whole) model = whole;
        var list = model.List(pass);
        if (!list.Queued)
        {
            list.Queued = true;
            queued.Add(list);
        }
        list.Add(world, tint);
    }

    // Shallow water rings every island: the small ones by their own size, the main one by the sand's extent.
    private void NoteShore(string kind, in Matrix4x4 world, float scale)
    {
        var at = new Vector2(world.M41, world.M43);
        if (kind == MeshKinds.IslandSmall)
        {
            if (ShoreCount < MaxShores - 1) shores[ShoreCount++] = new Vector4(at, 4.9f * scale, ShallowWidth);
        }
        else if (kind == MeshKinds.Sand)
        {
            var half = new Vector2(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M31, world.M32, world.M33).Length()) * 0.5f;
            var lo = at - half;
            var hi = at + half;
            sandMin = hasSand ? Vector2.Min(sandMin, lo) : lo;
            sandMax = hasSand ? Vector2.Max(sandMax, hi) : hi;
            hasSand = true;
        }
    }

    /// <summary>The largest axis scale of a world matrix: how much a bounding sphere grows.</summary>
    public static float MaxScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}

/// <summary>A sea object's placement for the water pass.</summary>
internal readonly record struct SeaPatch(Matrix4x4 World, Vector4 Tint);
