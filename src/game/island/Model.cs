using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The island avatar. Its start handler is the game's start-up: it reads the saved game and puts
/// the world back together. Walking, tree cutting and carrying live in their own files.
/// </summary>
public partial class Model : Character
{
    public const float LandingWalkTime = 0.5f;
    public const float ShowDelay = 1f;

    /// <summary>The box models mounted above the head, bottom first; a carried stack shows a prefix of them.</summary>
    public List<SceneObject> boxes = new();

    /// <summary>The axe, shown only while a tree is in reach.</summary>
    public SceneObject futou = null!;

    /// <summary>Found on the avatar's own object at start.</summary>
    public AnimationStateMachine? animator;

    public int curBoxNum;

    /// <summary>The dock boxes being carried; null or empty when none.</summary>
    public List<FishBoxModel>? fishBoxModels;

    /// <summary>Boxes were picked up and not yet delivered: a second pick-up waits.</summary>
    public bool isInGet;

    /// <summary>In play: walks and reacts to building zones only while true.</summary>
    public bool isInited;

    /// <summary>The shake player of the tree in reach, or none.</summary>
    public ClipPlayer? curcolliderTree;

    /// <summary>Fish collected from the shed and not yet sold.</summary>
    public int curStoreFishes;

    /// <summary>Between the landing and the end of the walk ashore, while the avatar is still over the water.</summary>
    public bool IsWalkingAshore { get; private set; }

    private PhysicsBody? rig;
    private Action? landed;

    protected override void OnStart()
    {
        base.OnStart();
        var games = GamesManager.instance;
        moveV = games.gameConfiguration.modelMoveV;
        animator = Object.GetComponent<AnimationStateMachine>();
        Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Move });
        isInited = true;
        rig = Object.GetComponent<PhysicsBody>();
        if (rig is not null) rig.IsKinematic = false;
        futou.Hide();

        var save = SaveManager.Instance;
        save.LoadGameData();
        var record = save.curSaveModel;
        var ship = games.newplayer;
        if (record is null)
        {
            ship.fishShipCapity?.SetShipCapityStatus(false);
            return;
        }

        BuildingManager.instance.LoadGameSaveData(record.buildLockStatusMap);
        if (games.playerStatus == PlayerStatus.岛屿)
        {
            Transform.Position = games.playerPos;
            SetBody(kinematic: true, gravity: false);
            CameraManager.instance.SetCamera(2);
            GoodsManager.instance.CreateGoods();
            CallLater(nameof(InitPos), ShowDelay);
            Object.Hide();
            ship.fishShipCapity?.SetShipCapityStatus(false);
        }
        else
        {
            // Aboard, as after a boarding: out of play until the landing walk ends.
            isInited = false;
            Object.Hide();
            ship.LoadGameSaveData();
            CameraManager.instance.SetCamera(1);
            Events.instance.Raise(new CharacterStatusEvent { status = CharacterStatus.Fish });
        }

        WorkManager.instance.LoadGameSaveData();
        GoodsManager.instance.RestoreAiStack(record.aiFishBoxList);
        RestoreCarried(record.playerFishBoxList);
        if (games.lockShipStatus)
        {
            BuildingManager.instance.ShowTochPoint((int)BuildingType.BuildBoat, false);
            BuildingManager.instance.ShowTochPoint((int)BuildingType.InBoat, true);
        }
    }

    /// <summary>Bring the avatar into play after an island start: shown, falling onto the ground.</summary>
    public void InitPos()
    {
        Object.Show();
        SetBody(kinematic: false, gravity: true);
    }

    /// <summary>
    /// The ship has landed: stand on its deck at <paramref name="curPos"/>, then walk ashore to the
    /// landing point and take over from the ship.
    /// </summary>
    public void Init(System.Numerics.Vector3 curPos)
    {
        if (rig is not null) rig.IsKinematic = true;
        Transform.Position = curPos;
        Object.Show();
        CameraManager.instance.SetCamera(2);
        IsWalkingAshore = true;
        landed ??= OnLanded;
        Scene.Tweens.Move(Transform, GamesManager.instance.outBoatPos.Position, LandingWalkTime).WhenDone(landed);
    }

    public bool GetInit() => isInited;

    private void OnLanded()
    {
        IsWalkingAshore = false;
        isInited = true;
        if (rig is not null) rig.IsKinematic = false;
        GamesManager.instance.newplayer.CleanFish();
        GoodsManager.instance.CreateGoods();
    }

    // The dock boxes that were in the avatar's arms are in them again, still to be sold.
    private void RestoreCarried(List<FishBoxModel>? saved)
    {
        if (saved is null || saved.Count == 0) return;
        int most = GamesManager.instance.gameConfiguration.perNumInBox;
        // No more than the avatar can hold: the count a pick-up at the dock gives at most.
        int room = Math.Max(1, boxes.Count);
        var carried = new List<FishBoxModel>(room);
        for (int i = 0; i < saved.Count && carried.Count < room; i++)
        {
            int fish = Math.Clamp(saved[i]?.realFishNum ?? 0, 0, most);
            if (fish > 0) carried.Add(new FishBoxModel(fish));
        }
        if (carried.Count == 0) return;
        isInGet = true;
        ShowBox(carried, true);
    }

    private void SetBody(bool kinematic, bool gravity)
    {
        if (rig is null) return;
        rig.IsKinematic = kinematic;
        rig.UseGravity = gravity;
    }
}
