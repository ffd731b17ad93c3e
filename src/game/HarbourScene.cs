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
    public const string ConfigurationPath = "GameConfiguration";
    public const string BoatInfoPath = "BoatInfo";
    public const string WorkerAiPath = "WorkerAi";
    public const string BoatAiPath = "BoatAi";
    public const string GuidePicturePrefix = "Guide/";

    /// <summary>
    /// Forget every class-level instance, so a new game in the same process sees nothing of the last one.
    /// </summary>
    public static void ResetInstances()
    {
        GamesManager.instance = null!;
        Events.ResetInstance();
        ObjectPooler.instance = null!;
        Tools.instance = null!;
        GoodsManager.instance = null!;
        GuideManager.Instance = null!;
        BuildingManager.instance = null!;
        SdkManager.Instance = null!;
        MainUI.instance = null!;
        CameraManager.instance = null!;
        SaveManager.Instance = null!;
        CoinEffectManager.Instance = null!;
        WorkManager.instance = null!;
        FishManager.instance = null!;
        SetLineManager.instance = null!;
    }

    public static void Build(Scene scene) => Build(scene, null);

    /// <param name="analytics">Where design events go; an in-memory recorder when null.</param>
    public static void Build(Scene scene, IAnalyticsClient? analytics)
    {
        ArgumentNullException.ThrowIfNull(scene);
        RegisterLayers(scene.Physics.Layers);
        var res = scene.Resources;
        var configuration = res.LoadData<GameConfiguration>(ConfigurationPath) ?? new GameConfiguration();
        var boatInfo = res.LoadData<BoatInfo>(BoatInfoPath) ?? new BoatInfo();
        var workerAi = res.LoadData<AiUpdateData>(WorkerAiPath) ?? new AiUpdateData();
        var boatAi = res.LoadData<AiUpdateData>(BoatAiPath) ?? new AiUpdateData();
        var placements = res.LoadData<ScenePlacements>(ScenePlacements.Path) ?? new ScenePlacements();

        var camera = scene.CreateObject("MainCamera").AddComponent<Camera>();
        scene.MainCamera = camera;
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;

        var games = scene.CreateObject("GamesManager").AddComponent<GamesManager>();
        var tools = scene.CreateObject("Tools").AddComponent<Tools>();
        tools.uicamera = canvas.UICamera;
        var pooler = scene.CreateObject("ObjectPooler").AddComponent<ObjectPooler>();
        var goods = scene.CreateObject("GoodsManager").AddComponent<GoodsManager>();
        var buildings = scene.CreateObject("BuildingManager").AddComponent<BuildingManager>();
        scene.CreateObject("WorkManager").AddComponent<WorkManager>();
        CoinEffectBuilder.Build(scene);
        var guideManager = scene.CreateObject("GuideManager").AddComponent<GuideManager>();
        scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        AddGuidePictures(scene, guideManager);
        SdkBuilder.Build(scene, analytics);
        MainUiBuilder.Build(scene, canvas);

        BuildingListsBuilder.Build(scene, placements, buildings, canvas);
        GroundBuilder.Build(scene, placements);
        DockBuilder.Build(scene, placements, goods, games, buildings);
        GoodsBuilder.Build(scene);
        var market = BuildingsBuilder.Build(scene, placements, buildings);
        SeaIslandsBuilder.Build(scene, placements, buildings);
        TreeBuilder.Build(scene, placements, guideManager);
        var buildPad = buildings.touchpoints[(int)BuildingType.BuildBoat]!.Transform;
        var anchors = AnchorsBuilder.Build(scene, placements, guideManager, buildPad, goods.Transform, market);
        FishBuilder.Build(scene, anchors);

        var ship = ShipBuilder.Build(scene, placements, boatInfo, canvas);
        HooksBuilder.Build(scene, ship);
        var avatar = AvatarBuilder.Build(scene, placements);
        CameraRigBuilder.Build(scene, ship, avatar);

        games.gameConfiguration = configuration;
        games.newplayer = ship;
        games.model = avatar;
        games.workerAiData = workerAi;
        games.boatAiData = boatAi;
        PoolWarmer.Warm(scene, pooler, configuration, boatInfo, anchors.defaultBornPoints.Count, ship);
    }

    /// <summary>The game's physics layers by number and by the names the code asks for ("Fish" for the scan).</summary>
    public static void RegisterLayers(LayerTable layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        foreach (var layer in Enum.GetValues<GameLayer>()) layers.SetName((int)layer, layer.ToString());
    }

    private static void AddGuidePictures(Scene scene, GuideManager guideManager)
    {
        for (int i = 0; i <= (int)GuideType.EndGuide; i++)
        {
            string path = GuidePicturePrefix + i.ToString(CultureInfo.InvariantCulture);
            var picture = scene.Resources.LoadPicture(path);
            if (picture is null)
            {
                picture = new Picture(path, kind: "guideArrow");
                scene.Resources.RegisterPicture(picture);
            }
            guideManager.gImages.Add(picture);
        }
    }
}
