using System.Collections.Immutable;
using Harbour.Platform;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// Every content file the game reads, read once and strictly when the scene is built: a missing
/// file, one that is not a plain file or is too large, an unknown or missing member, a value of the
/// wrong type, a null, a float that is not finite, a value outside its table's bounds (see the
/// rules/ files) or a font that cannot be drawn is an error, and every error of every file is listed
/// in one report (a <see cref="ContentException"/>) rather than replaced by a default.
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
        ContentEntry.Of<GameConfiguration>(ConfigurationPath, GameConfigurationRules.Check),
        ContentEntry.Of<BoatInfo>(BoatInfoPath, BoatInfoRules.Check),
        ContentEntry.Of<AiUpdateData>(WorkerAiPath, AiTableRules.Check),
        ContentEntry.Of<AiUpdateData>(BoatAiPath, AiTableRules.Check),
        ContentEntry.Of<ScenePlacements>(ScenePlacements.Path, SceneRules.Check),
        ContentEntry.Of<CameraRigData>(CameraRigData.Path, CameraRigRules.Check),
        ContentEntry.Of<ShopObject>(GoodsManager.ShopPageFolder + "0", (page, c) => ShopPageRules.Check(page, PanelType.Worker, c)),
        ContentEntry.Of<ShopObject>(GoodsManager.ShopPageFolder + "1", (page, c) => ShopPageRules.Check(page, PanelType.Updater, c)),
        ContentEntry.Of<ShopObject>(GoodsManager.ShopPageFolder + "2", (page, c) => ShopPageRules.Check(page, PanelType.Boat, c)),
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

    /// <summary>The fonts the window draws with, checked like the tables.</summary>
    public static readonly IReadOnlyList<string> Fonts = [BoldFont];

    public const string BoldFont = "fonts/DejaVuSans-Bold.ttf";

    /// <summary>No content file of ours comes near this: a larger one is not ours.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    public const long MaxFontBytes = 32L * 1024 * 1024;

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
        // The files are read side by side, the fonts' checks beside them: most of a read is the
        // reader's first look at each type, which threads do at once. Each keeps its own problems,
        // so the report's order stays.
        var read = new object?[Entries.Length];
        var found = new List<string>[Entries.Length + Fonts.Count];
        var contracts = new ContentContracts();
        Parallel.For(0, found.Length, i =>
        {
            found[i] = [];
            if (i < Entries.Length) read[i] = Read(root, Entries[i], contracts, found[i]);
            else FontFileCheck.Check(root, Fonts[i - Entries.Length], found[i]);
        });
        for (int i = 0; i < found.Length; i++)
        {
            problems.AddRange(found[i]);
            if (i < Entries.Length && read[i] is { } asset) assets[Entries[i].Path] = asset;
        }
        if (problems.Count > 0) throw new ContentException(problems);
        var catalog = new ContentCatalog(assets);
        CrossTableRules.Check(catalog, problems);
        if (problems.Count > 0) throw new ContentException(problems);
        return catalog;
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

    private static object? Read(string root, ContentEntry entry, ContentContracts contracts, List<string> problems)
    {
        string file = Path.Combine(root, entry.FileName);
        // A link is followed (a packager may link content in), but only to a plain file, and no further than the limit.
        var read = BoundedFile.ReadText(file, MaxFileBytes, followLinks: true, out string? text);
        if (read != FileRead.Read)
        {
            problems.Add(entry.FileName + ": " + ReadProblem(read, MaxFileBytes));
            return null;
        }
        int before = problems.Count;
        var settings = new JsonSerializerSettings
        {
            ContractResolver = contracts,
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
            asset = JsonConvert.DeserializeObject(text!, entry.Type, settings);
        }
        catch (JsonException e)
        {
            problems.Add(entry.FileName + ": " + e.Message);
            return null;
        }
        if (asset is null && problems.Count == before) problems.Add(entry.FileName + ": empty");
        if (problems.Count != before || asset is null) return null;
        var check = new ContentCheck(entry.FileName, problems);
        ContentWalk.Check(asset, check);
        // The table rules read members the walk has found present.
        if (problems.Count == before) entry.Rules?.Invoke(asset, check);
        return problems.Count == before ? asset : null;
    }

    internal static string ReadProblem(FileRead read, long limit) => read switch
    {
        FileRead.Missing => "missing file",
        FileRead.NotRegular => "not a plain file (a device, a pipe, a folder or a link to one)",
        FileRead.TooLarge => "larger than " + (limit / (1024 * 1024)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MB",
        _ => "cannot be read",
    };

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
