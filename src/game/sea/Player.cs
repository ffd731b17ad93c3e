using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The player's fishing ship. Its level picks a row of the ship table, which sets the hull, the
/// deck figure, the catch range and the speed. It steers only in status Fish, buys islands by
/// sailing into their zones and hands back to the avatar in the landing zone.
/// </summary>
public partial class Player : Character
{
    public const string WaterSplashName = "WaterSplash";
    public const string BigSplashName = "BigSplash";
    public const string OutBoatEvent = "OutBoat";

    /// <summary>Islands sit at entries 7-9 of the cost list: their value minus 20.</summary>
    private const int IslandCostOffset = 20;

    private static readonly Vector3 SplashSpawnPoint = new(-1000f, -1000f, -1000f);

    public BoatInfo boatInfo = null!;

    /// <summary>The hull; its model and scale follow the level.</summary>
    public MeshView boatFilter = null!;

    /// <summary>Hull model per level, indexed by level.</summary>
    public List<string> meshes = new();

    /// <summary>The figure standing on deck; the avatar leaves from and boards to its position.</summary>
    public SceneObject model = null!;

    /// <summary>Where caught fish fly to.</summary>
    public SceneObject TargetPos = null!;

    public PhysicsBody? rigself;

    /// <summary>The catch-range marker, scaled to the catch radius.</summary>
    public SceneObject scanScale = null!;

    /// <summary>Hook n is entry n - 1.</summary>
    public List<SceneObject> fishhooks = new();

    public FishShipCapity? fishShipCapity;

    /// <summary>How fast the hull turns toward the stick.</summary>
    public float lerpTime;

    /// <summary>Wait between two splashes, (min, max) seconds.</summary>
    public Vector2 splashTimeRandom;

    /// <summary>Local x and z ranges, (min, max), of a splash around the hull.</summary>
    public Vector2 splashPosRandomX;
    public Vector2 splashPosRandomY;

    /// <summary>Fish caught on the current trip.</summary>
    public int caps;

    /// <summary>Row of <see cref="boatInfo"/>; <see cref="LevelUp"/> stops at the last row.</summary>
    public int curLevel;

    public bool isCanMove = true;

    public ShipAni? shipAni;

    public bool ifPlayWaterEffect;

    private Routine? splashLoop;

    /// <summary>Caught fish still in the air on their way to the deck.</summary>
    internal readonly List<Fish> flyingFish = new();

    protected override void OnStart()
    {
        base.OnStart();
        SetInfoByLevel();
        rigself ??= Object.GetComponent<PhysicsBody>();
        StartWake();
        var configuration = GamesManager.instance.gameConfiguration;
        splashTimeRandom = configuration.splashTimeRandom;
        splashPosRandomX = configuration.splashPosRandomX;
        splashPosRandomY = configuration.splashPosRandomY;
        // Put away until the ship is built and boarded.
        Object.Hide();
        ResetFreeHookList();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Look();
        if (joyVec != Vector2.Zero && curstatus == CharacterStatus.Fish && isCanMove) Steer();
        // Moved by position only: whatever a contact leaves in the body is dropped every frame.
        if (rigself is not null) rigself.Velocity = Vector3.Zero;
        FaceMainIsland();
    }

    /// <summary>The splash loop starts when the ship starts sailing; hiding the ship ends it.</summary>
    public override void OnCharacterStatus(CharacterStatusEvent e)
    {
        base.OnCharacterStatus(e);
        if (e.status == CharacterStatus.Fish && Object.ActiveInHierarchy) ShowSplash();
    }

    private void Steer()
    {
        var d = new Vector3(joyVec.X, 0f, joyVec.Y);
        var facing = StickFacing();
        float t = Math.Clamp(DeltaTime * lerpTime, 0f, 1f);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, facing, t);
        Transform.Position += d * (DeltaTime * moveV);
    }

    // Turned about the vertical only, so the flat ring never tips toward a point above or below it.
    private void FaceMainIsland()
    {
        var target = GuideManager.Instance?.mainIslandPos;
        if (target is null) return;
        var marker = scanScale.Transform;
        Vector3 d = target.Position - marker.Position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f) return;
        marker.Rotation = Euler.LookRotation(d, Vector3.UnitY);
    }

    /// <summary>Apply the row at <see cref="curLevel"/>: hull model and scale, deck figure, catch range and speed.</summary>
    public void SetInfoByLevel()
    {
        var row = GetBoatInfoItem();
        if (shipAni is not null)
        {
            shipAni.boatInfoItem = row;
            // A shake still running would end at the old level's size.
            shipAni.StopShake();
        }
        boatFilter.Kind = meshes[Math.Clamp(curLevel, 0, meshes.Count - 1)];
        boatFilter.Transform.LocalScale = row.showscale;
        model.Transform.LocalPosition = row.playerOffset;
        scanScale.Transform.LocalScale = new Vector3(row.boatRange, 1f, row.boatRange);
        moveV = row.moveV;
        FitWakeAnchors();
    }

    /// <summary>Apply the current level's look and speed and free every hook.</summary>
    public void UpdateCurInfo()
    {
        SetInfoByLevel();
        ResetFreeHookList();
    }

    /// <summary>One level up; the last row of the table is as far as the ship goes.</summary>
    public void LevelUp()
    {
        if (curLevel >= boatInfo.datas.Count - 1) return;
        curLevel++;
        UpdateCurInfo();
    }

    /// <summary>The row at the current level; a level outside the table (an old or edited save) reads its nearest row.</summary>
    public BoatInfoItem GetBoatInfoItem() => boatInfo.datas[Math.Clamp(curLevel, 0, boatInfo.datas.Count - 1)];

    public bool CheckFishFull() => caps >= GetBoatInfoItem().capacity;

    public void AddCaps(int num) => caps += num;

    public void UpdateShipCapity() => fishShipCapity?.UpdateShipCapity(caps);

    public int GetCaps() => caps;

    public int GetCurLevel() => curLevel;

    public void CleanSpeed() => moveV = GetBoatInfoItem().moveV;

    public override void HitBuilding(BuildingType buildingType)
    {
        base.HitBuilding(buildingType);
        switch (buildingType)
        {
            case BuildingType.UnLockIsland1:
            case BuildingType.UnLockIsland2:
            case BuildingType.UnLockIsland3:
                BuyIsland(buildingType);
                break;
            case BuildingType.OutBoat:
                Land();
                break;
        }
    }

    private static void BuyIsland(BuildingType buildingType)
    {
        var buildings = BuildingManager.instance;
        int index = (int)buildingType - IslandCostOffset;
        if (index < 0 || index >= buildings.buildingCost.Count) return;
        // An island already bought is not paid for again: the unlock would give nothing for the coins.
        if (buildings.CheckBuildUnLock(buildingType)) return;
        int price = buildings.buildingCost[index];
        var ui = MainUI.instance;
        if (ui.GetCurNumByType(CoinType.coin) < price) return;
        // The unlock writes the "buildingType:" log line.
        buildings.UnLockIsLand(buildingType);
        ui.UpdateSource(CoinType.coin, -price);
    }

    private void Land()
    {
        // Only a sailing ship lands; a second touch while the avatar walks ashore would start the walk over.
        if (!isCanMove || curstatus != CharacterStatus.Fish) return;
        var games = GamesManager.instance;
        games.playerStatus = PlayerStatus.岛屿;
        model.Hide();
        isCanMove = false;
        // The avatar appears inside the hull; a loose body would be shoved under the water by it.
        if (rigself is not null) rigself.IsKinematic = true;
        games.model.Init(model.Transform.Position);
        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Move });
        fishShipCapity?.SetShipCapityStatus(false);
        SdkManager.Instance.ReportNormalEvent(OutBoatEvent);
    }

    /// <summary>Put the ship away once the avatar has stepped ashore, with every fish of the trip counted.</summary>
    public void CleanFish()
    {
        // A fish caught on the walk ashore may still be in the air: it lands now, so the dock's
        // boxes, laid out next, hold it with the rest of its trip.
        while (flyingFish.Count > 0)
        {
            var fish = flyingFish[^1];
            flyingFish.RemoveAt(flyingFish.Count - 1);
            fish.LandNow();
        }
        if (rigself is not null)
        {
            rigself.Velocity = Vector3.Zero;
            rigself.IsKinematic = true;
        }
        isCanMove = true;
        caps = 0;
        Object.Hide();
    }

    /// <summary>
    /// Restore the ship at sea at start-up, at the saved position and level, with the hold as it
    /// was (never more than it holds, nor more than the fish counter has); the rotation is not kept.
    /// </summary>
    public void LoadGameSaveData()
    {
        Object.Show();
        Transform.Position = GamesManager.instance.playerPos;
        model.Show();
        SetInfoByLevel();
        ResetFreeHookList();
        fishShipCapity?.SetShipCapityStatus(true);
        int saved = SaveManager.Instance?.SavedHold ?? 0;
        caps = Math.Clamp(saved, 0, Math.Min(GetBoatInfoItem().capacity, MainUI.instance.GetCurNumByType(CoinType.fish)));
        if (caps > 0) UpdateShipCapity();
    }

    /// <summary>Start the water-splash loop; one loop per ship, ended by hiding the ship.</summary>
    public void ShowSplash()
    {
        if (splashLoop is { IsRunning: true }) return;
        splashLoop = StartRoutine(SplashLoop());
    }

    public bool IsSplashing => splashLoop is { IsRunning: true };

    public void ShowBigSplash(Vector3 pos) => ObjectPooler.instance.Spawn(BigSplashName, pos, Quaternion.Identity);

    public void PlayShipShakeAni() => shipAni?.PlayShockAni();

    private IEnumerator<Wait> SplashLoop()
    {
        var random = Scene.Random;
        while (true)
        {
            yield return Wait.ForSeconds(random.Range(splashTimeRandom.X, splashTimeRandom.Y));
            float x = random.Range(splashPosRandomX.X, splashPosRandomX.Y);
            float z = random.Range(splashPosRandomY.X, splashPosRandomY.Y);
            var splash = ObjectPooler.instance.Spawn(WaterSplashName, SplashSpawnPoint, Quaternion.Identity);
            if (splash is null) continue;
            // Beside the hull wherever it sails.
            splash.Transform.SetParent(Transform, keepWorld: false);
            splash.Transform.LocalPosition = new Vector3(x, 0f, z);
            splash.Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
