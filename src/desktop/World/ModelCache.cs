namespace Harbour.Desktop;

/// <summary>Each kind's model, built and uploaded the first time it is asked for.</summary>
internal sealed class ModelCache : IDisposable
{
    private readonly Dictionary<string, GpuModel?> models = new(StringComparer.Ordinal);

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
