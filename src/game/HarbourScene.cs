using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Builds the one scene from content/. Start handlers run in the order components are added, and
/// the avatar's start is the game's start-up sequence, so the pool, the goods store and the ship
/// are added before the avatar.
/// </summary>
public static class HarbourScene
{
    public const string GuidePicturePrefix = "Guide/";

    /// <summary>Read the content folder and build the scene from it; broken content throws a <see cref="ContentException"/> with every problem.</summary>
    public static ContentCatalog Build(Scene scene) => Build(scene, null);

    /// <param name="analytics">Where design events go; an in-memory recorder when null.</param>
    public static ContentCatalog Build(Scene scene, IAnalyticsClient? analytics) => Build(scene, analytics, null);

    /// <param name="analytics">Where design events go; an in-memory recorder when null.</param>
    /// <param name="read">The content, read already; read here from the scene's content folder when null.</param>
    public static ContentCatalog Build(Scene scene, IAnalyticsClient? analytics, ContentCatalog? read)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var content = read ?? ContentCatalog.Load(scene.Resources.ContentRoot);
        content.RegisterWith(scene.Resources);
        RegisterLayers(scene.Physics.Layers);
        var configuration = content.Get<GameConfiguration>(ContentCatalog.ConfigurationPath);
        var boatInfo = content.Get<BoatInfo>(ContentCatalog.BoatInfoPath);
        var workerAi = content.Get<AiUpdateData>(ContentCatalog.WorkerAiPath);
        var boatAi = content.Get<AiUpdateData>(ContentCatalog.BoatAiPath);
        var placements = content.Get<ScenePlacements>(ScenePlacements.Path);
        var looks = UiLooks.From(content);
        var colours = content.Get<SceneColours>(SceneColours.Path);

        var camera = scene.CreateObject("MainCamera").AddComponent<Camera>();
        scene.MainCamera = camera;
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = looks.Canvas.referenceResolution;
        canvas.MatchWidthOrHeight = looks.Canvas.matchWidthOrHeight;
        // The shop pop-up and the currency bar must fit whole in any window, portrait ones included.
        canvas.MinimumSize = looks.Canvas.minimumSize;

        var games = scene.CreateObject("GamesManager").AddComponent<GamesManager>();
        var tools = scene.CreateObject("Tools").AddComponent<Tools>();
        tools.uicamera = canvas.UICamera;
        var pooler = scene.CreateObject("ObjectPooler").AddComponent<ObjectPooler>();
        var goods = scene.CreateObject("GoodsManager").AddComponent<GoodsManager>();
        var buildings = scene.CreateObject("BuildingManager").AddComponent<BuildingManager>();
        var roster = scene.CreateObject("WorkManager").AddComponent<WorkManager>();
        roster.Object.AddComponent<CrewAway>();
        CoinEffectBuilder.Build(scene);
        var guideManager = scene.CreateObject("GuideManager").AddComponent<GuideManager>();
        var save = scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        save.places = new RestorePlaces(placements, LandOutline.FromScene(placements).Contains, SeaIslandsBuilder.ShoreRadius);
        AddGuidePictures(scene, guideManager, colours.guideArrow);
        SdkBuilder.Build(scene, analytics);
        MainUiBuilder.Build(scene, canvas, looks);

        BuildingListsBuilder.Build(scene, placements, buildings);
        GroundBuilder.Build(scene, placements);
        SeaEdgeBuilder.Build(scene, placements.seaEdge);
        guideManager.landingPos = DockBuilder.Build(scene, placements, goods, games, buildings, colours);
        GoodsBuilder.Build(scene, looks.FlyingGoods);
        var market = BuildingsBuilder.Build(scene, placements, buildings);
        SeaIslandsBuilder.Build(scene, placements, buildings);
        TreeBuilder.Build(scene, placements, guideManager);
        var buildPad = buildings.touchpoints[(int)BuildingType.BuildBoat]!.Transform;
        var anchors = AnchorsBuilder.Build(scene, placements, guideManager, buildPad, goods.Transform, market);
        NextGoalBuilder.Build(scene, canvas, looks, guideManager);
        FishBuilder.Build(scene, anchors);
        AiBuilder.Build(scene, placements, anchors, roster, colours);

        var ship = ShipBuilder.Build(scene, placements, boatInfo, canvas, looks, colours);
        HooksBuilder.Build(scene, ship, looks.CatchRing, colours);
        var avatar = AvatarBuilder.Build(scene, placements);
        CameraRigBuilder.Build(scene, content.Get<CameraRigData>(CameraRigBuilder.DataPath), ship, avatar);
        EffectAnchorsBuilder.ForShip(scene, ship);
        EffectAnchorsBuilder.ForAvatar(scene, avatar);
        EffectsBuilder.Build(scene, colours);

        games.gameConfiguration = configuration;
        games.newplayer = ship;
        games.model = avatar;
        games.workerAiData = workerAi;
        games.boatAiData = boatAi;
        PoolWarmer.Warm(scene, pooler, configuration, boatInfo, anchors.defaultBornPoints.Count, ship);
        return content;
    }

    /// <summary>The game's physics layers by number and by the names the code asks for ("Fish" for the scan).</summary>
    public static void RegisterLayers(LayerTable layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        foreach (var layer in Enum.GetValues<GameLayer>()) layers.SetName((int)layer, layer.ToString());
    }

    // What each step's arrow shows; the two steps without an arrow keep the bare kind.
    private static readonly ImmutableArray<string> GuideBadges = ["/tree", "/ship", "/fish", "", "/boxes", "/coin", ""];

    private static void AddGuidePictures(Scene scene, GuideManager guideManager, Vector4 arrowTint)
    {
        for (int i = 0; i <= (int)GuideType.EndGuide; i++)
        {
            string path = GuidePicturePrefix + i.ToString(CultureInfo.InvariantCulture);
            var picture = scene.Resources.LoadPicture(path);
            if (picture is null)
            {
                picture = new Picture(path, kind: "guideArrow" + GuideBadges[i], tint: arrowTint);
                scene.Resources.RegisterPicture(picture);
            }
            guideManager.gImages.Add(picture);
        }
    }
}
