using System.Reflection;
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
    /// Build every kind a frame of play can show, so none is built mid-play: the named kinds,
    /// the hulls, and whatever the scene holds (hidden pool objects too).
    /// </summary>
    public void Preload(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var field in typeof(MeshKinds).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.IsLiteral && field.GetValue(null) is string kind && kind != MeshKinds.HullPrefix) Get(kind);
        }
        for (int level = 0; level < HullLevels; level++) Get(MeshKinds.Hull(level));
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) PreloadUnder(roots[i].Transform);
    }

    private void PreloadUnder(Transform t)
    {
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshView view) Get(view.Kind);
        }
        for (int i = 0; i < t.ChildCount; i++) PreloadUnder(t.GetChild(i));
    }

    public GpuModel? Get(string kind)
    {
        if (models.TryGetValue(kind, out var model)) return model;
        var mesh = ModelFactory.Build(kind);
        model = mesh is null || mesh.VertexCount == 0 ? null : new GpuModel(mesh);
        models.Add(kind, model);
        return model;
    }

    public void Dispose()
    {
        foreach (var model in models.Values) model?.Dispose();
        models.Clear();
    }
}
