using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Platform;

/// <summary>
/// Resources by path: data assets (JSON files under the content folder, or registered objects),
/// templates (recipes) and pictures. A path that names nothing gives null, never an exception.
/// </summary>
public sealed class ResourceStore
{
    private readonly Scene scene;
    private readonly string? contentRoot;
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> data = new(StringComparer.Ordinal);

    internal ResourceStore(Scene scene, string? contentRoot)
    {
        this.scene = scene;
        this.contentRoot = contentRoot;
    }

    public string? ContentRoot => contentRoot;

    public Template RegisterTemplate(string path, Func<Scene, SceneObject> recipe)
    {
        var t = new Template(path, recipe);
        templates[path] = t;
        return t;
    }

    public Template? LoadTemplate(string path) => templates.TryGetValue(path, out var t) ? t : null;

    /// <summary>Build a copy of the template at <paramref name="path"/> under <paramref name="parent"/>, placed in world space.</summary>
    public SceneObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var t = LoadTemplate(path);
        if (t is null) return null;
        var obj = t.Build(scene);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorld: true);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }

    public SceneObject? Instantiate(string path)
    {
        var t = LoadTemplate(path);
        return t?.Build(scene);
    }

    /// <summary>No data asset of ours comes near this size.</summary>
    public const long MaxDataBytes = 4L * 1024 * 1024;

    public void RegisterData(string path, object asset) => data[path] = asset;

    public void ForgetData(string path) => data.Remove(path);

    /// <summary>
    /// The data asset at <paramref name="path"/> as a <typeparamref name="T"/>: a registered object of that
    /// class, or "content/&lt;path&gt;.json" read once and cached. Missing or unreadable gives null.
    /// </summary>
    public T? LoadData<T>(string path) where T : class
    {
        if (data.TryGetValue(path, out var cached)) return cached as T;
        var file = DataFile(path);
        if (file is null) return null;
        try
        {
            // Content is plain files of modest size: a device or a pipe here must not hang or fill memory.
            var read = BoundedFile.ReadText(file, MaxDataBytes, followLinks: true, out string? text);
            if (read != FileRead.Read)
            {
                scene.Log.Warning($"data asset {path} unreadable: {read}");
                return null;
            }
            var asset = JsonConvert.DeserializeObject<T>(text!);
            if (asset is not null) data[path] = asset;
            return asset;
        }
        catch (JsonException e)
        {
            scene.Log.Warning($"data asset {path} unreadable: {e.Message}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            scene.Log.Warning($"data asset {path} unreadable: {e.Message}");
            return null;
        }
    }

    public void RegisterPicture(Picture picture) => pictures[picture.Path] = picture;

    /// <summary>A registered picture, or "content/&lt;path&gt;.png" when that file exists; otherwise null.</summary>
    public Picture? LoadPicture(string path)
    {
        if (pictures.TryGetValue(path, out var p)) return p;
        if (contentRoot is null || !IsSafeRelative(path)) return null;
        var file = Path.Combine(contentRoot, path + ".png");
        if (FileKinds.Target(file) != FileKind.Regular) return null;
        p = new Picture(path, file);
        pictures[path] = p;
        return p;
    }

    private string? DataFile(string path)
    {
        if (contentRoot is null || !IsSafeRelative(path)) return null;
        var file = Path.Combine(contentRoot, path + ".json");
        return File.Exists(file) ? file : null;
    }

    // Resource paths are relative names inside the content folder, never a way out of it.
    private static bool IsSafeRelative(string path) =>
        path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains("..", StringComparison.Ordinal) && path.IndexOf('\\') < 0;
}
