using System.Collections.Immutable;
using Harbour.Platform;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// Every content file the game reads, read once and strictly when the scene is built: a missing
/// file, an unknown member or a value of the wrong type is an error, and every error of every file
/// is listed in one report (a <see cref="ContentException"/>) rather than replaced by a default.
/// The loaded assets are registered with the scene's resources, so code that loads them by path
/// gets these same objects.
/// </summary>
public sealed class ContentCatalog
{
    public const string ConfigurationPath = "GameConfiguration";
    public const string BoatInfoPath = "BoatInfo";
    public const string WorkerAiPath = "WorkerAi";
    public const string BoatAiPath = "BoatAi";

    public static readonly ImmutableArray<ContentEntry> Entries =
    [
        new(ConfigurationPath, typeof(GameConfiguration)),
        new(BoatInfoPath, typeof(BoatInfo)),
        new(WorkerAiPath, typeof(AiUpdateData)),
        new(BoatAiPath, typeof(AiUpdateData)),
        new(ScenePlacements.Path, typeof(ScenePlacements)),
        new(CameraRigData.Path, typeof(CameraRigData)),
        new(GoodsManager.ShopPageFolder + "0", typeof(ShopObject)),
        new(GoodsManager.ShopPageFolder + "1", typeof(ShopObject)),
        new(GoodsManager.ShopPageFolder + "2", typeof(ShopObject)),
        new(WorldColours.Path, typeof(WorldColours)),
        new(SceneColours.Path, typeof(SceneColours)),
        new(ModelColours.Path, typeof(ModelColours)),
        new(CanvasLook.Path, typeof(CanvasLook)),
        new(CurrencyBarLook.Path, typeof(CurrencyBarLook)),
        new(CargoDisplayLook.Path, typeof(CargoDisplayLook)),
        new(ShopLook.Path, typeof(ShopLook)),
        new(CatchRingLook.Path, typeof(CatchRingLook)),
        new(FlyingGoodsLook.Path, typeof(FlyingGoodsLook)),
        new(StickLook.Path, typeof(StickLook)),
        new(PauseMenuLook.Path, typeof(PauseMenuLook)),
        new(InputMap.Path, typeof(InputMap)),
    ];

    private readonly Dictionary<string, object> assets;

    private ContentCatalog(Dictionary<string, object> assets) => this.assets = assets;

    /// <summary>Read every entry from <paramref name="root"/>; throws with the whole report when anything is wrong.</summary>
    public static ContentCatalog Load(string? root)
    {
        var problems = new List<string>();
        var assets = new Dictionary<string, object>(StringComparer.Ordinal);
        if (root is null || !Directory.Exists(root))
        {
            throw new ContentException(["content folder not found: " + (root ?? "(none)")]);
        }
        foreach (var entry in Entries)
        {
            var asset = Read(root, entry, problems);
            if (asset is not null) assets[entry.Path] = asset;
        }
        if (problems.Count > 0) throw new ContentException(problems);
        return new ContentCatalog(assets);
    }

    public T Get<T>(string path) where T : class =>
        assets.TryGetValue(path, out var asset) && asset is T typed
            ? typed
            : throw new KeyNotFoundException("no content " + path + " of type " + typeof(T).Name);

    /// <summary>Hand every asset to the scene's resources under its path.</summary>
    public void RegisterWith(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (path, asset) in assets) resources.RegisterData(path, asset);
    }

    private static object? Read(string root, ContentEntry entry, List<string> problems)
    {
        string file = Path.Combine(root, entry.FileName);
        if (!File.Exists(file))
        {
            problems.Add(entry.FileName + ": missing file");
            return null;
        }
        int before = problems.Count;
        var settings = new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            // Keep reading after a bad member, so one report lists every problem of the file.
            Error = (_, e) =>
            {
                if (e.CurrentObject != e.ErrorContext.OriginalObject) return;
                problems.Add(entry.FileName + ": " + Describe(e.ErrorContext));
                e.ErrorContext.Handled = true;
            },
        };
        object? asset;
        try
        {
            asset = JsonConvert.DeserializeObject(File.ReadAllText(file), entry.Type, settings);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problems.Add(entry.FileName + ": " + e.Message);
            return null;
        }
        if (asset is null && problems.Count == before) problems.Add(entry.FileName + ": empty");
        return problems.Count == before ? asset : null;
    }

    private static string Describe(Newtonsoft.Json.Serialization.ErrorContext context)
    {
        string member = string.IsNullOrEmpty(context.Path) ? "(top)" : context.Path;
        string message = context.Error.Message;
        // The reader's text repeats the path and position; the member name and the first sentence say it.
        int cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        return "member " + member + ": " + message;
    }
}
