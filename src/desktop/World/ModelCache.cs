using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>Each kind's model, built and uploaded once: every known kind up front, anything else the first time it is asked for.</summary>
internal sealed class ModelCache : IDisposable
{
    // Levels of hull to build ahead; a higher one is still built when first seen.
    private const int HullLevels = 8;

    private readonly Dictionary<string, GpuModel?> models = new(StringComparer.Ordinal);

    /// <summary>
    /// Every kind a frame of play can show, so none is built mid-play: the named kinds, the
    /// hulls, and whatever the scene holds (hidden pool objects too).
    /// </summary>
    public static List<string> KindsIn(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var kinds = new List<string>(ModelFactory.NamedKinds);
        var seen = new HashSet<string>(kinds, StringComparer.Ordinal);
        for (int level = 0; level < HullLevels; level++)
        {
            if (seen.Add(MeshKinds.Hull(level))) kinds.Add(MeshKinds.Hull(level));
        }
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) KindsUnder(roots[i].Transform, kinds, seen);
        return kinds;
    }

    private static void KindsUnder(Transform t, List<string> kinds, HashSet<string> seen)
    {
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshView view && seen.Add(view.Kind)) kinds.Add(view.Kind);
        }
        for (int i = 0; i < t.ChildCount; i++) KindsUnder(t.GetChild(i), kinds, seen);
    }

    /// <summary>Uploads a model built elsewhere; null or empty meshes are kinds that are never drawn.</summary>
    public void Add(string kind, MeshData? mesh)
    {
        if (models.ContainsKey(kind)) return;
        models.Add(kind, mesh is null || mesh.VertexCount == 0 ? null : new GpuModel(mesh) { SeeThrough = mesh.SeeThrough is { VertexCount: > 0 } whole ? new GpuModel(whole) : null });
    }

    public GpuModel? Get(string kind)
    {
        if (models.TryGetValue(kind, out var model)) return model;
        Add(kind, ModelFactory.Build(kind));
        return models[kind];
    }

    public void Dispose()
    {
        foreach (var model in models.Values) model?.Dispose();
        models.Clear();
    }
}
