using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// Every model's mesh built on worker threads while the window opens; only the upload, which
/// needs the GL context, is left for the main thread. The scene is read here, on the thread that
/// owns it, before any worker starts.
/// </summary>
internal sealed class PreparedModels
{
    private readonly List<string> kinds;
    private readonly MeshData?[] meshes;
    private readonly List<GroundSlab> slabs;
    private readonly List<GroundSlab> tiles;
    private readonly Task work;
    private MeshData? ground;
    private MeshData? paths;

    private PreparedModels(Scene scene)
    {
        kinds = ModelCache.KindsIn(scene);
        slabs = MergedGround.Slabs(scene);
        tiles = BakedPaths.Tiles(scene);
        meshes = new MeshData?[kinds.Count];
        work = Task.Run(Build);
    }

    /// <summary>Start building for <paramref name="scene"/>, in the colours the palette holds now.</summary>
    public static PreparedModels Start(Scene scene) => new(scene);

    private void Build()
    {
        // The ground takes longest: it starts at once on its own thread, not queued behind the
        // models a partition of the loop gave the same thread.
        var groundWork = Task.Run(() => ground = MergedGround.Mesh(slabs));
        var pathWork = Task.Run(() => paths = BakedPaths.Mesh(slabs, tiles));
        Parallel.For(0, kinds.Count, i => meshes[i] = ModelFactory.Build(kinds[i]));
        Task.WaitAll(groundWork, pathWork);
    }

    /// <summary>Wait for the workers and upload everything; a worker's failure is thrown here.</summary>
    public void UploadInto(ModelCache models, MergedGround merged)
    {
        ArgumentNullException.ThrowIfNull(models);
        ArgumentNullException.ThrowIfNull(merged);
        work.GetAwaiter().GetResult();
        for (int i = 0; i < kinds.Count; i++) models.Add(kinds[i], meshes[i]);
        merged.Use(slabs, ground);
        if (merged.Model is not null) merged.Paths.Use(tiles, paths);
    }
}
