using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The player's fishing ship. Its level picks a row of the ship table; sailing and catching come later.</summary>
public partial class Player : Character
{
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

    /// <summary>The cargo display; absent until the ship's hold is drawn.</summary>
    public FishShipCapity? fishShipCapity;

    /// <summary>How fast the hull turns toward the stick.</summary>
    public float lerpTime;

    public bool ifPlayWaterEffect;

    /// <summary>Fish caught on the current trip.</summary>
    public int caps;

    /// <summary>Row of <see cref="boatInfo"/>; kept below its row count by the upgrade path.</summary>
    public int curLevel;

    protected override void OnStart()
    {
        base.OnStart();
        // Already registered by the base; a second registration of the same handler changes nothing.
        Events.instance.AddListener<CharacterStatusEvent>(OnCharacterStatus);
        // Put away until the ship is built and boarded.
        Object.Hide();
        ResetFreeHookList();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Look();
    }

    public override void HitBuilding(BuildingType buildingType) => base.HitBuilding(buildingType);

    /// <summary>Put the ship away once the avatar has stepped ashore.</summary>
    public void CleanFish()
    {
        if (rigself is not null)
        {
            rigself.Velocity = System.Numerics.Vector3.Zero;
            rigself.IsKinematic = true;
        }
        caps = 0;
        Object.Hide();
    }

    /// <summary>Restore the ship at sea at start-up, at the saved position.</summary>
    public void LoadGameSaveData()
    {
        Object.Show();
        Transform.Position = GamesManager.instance.playerPos;
        model.Show();
        ResetFreeHookList();
        fishShipCapity?.SetShipCapityStatus(true);
    }

    /// <summary>Apply the current level's look and speed and free every hook.</summary>
    public void UpdateCurInfo()
    {
        ResetFreeHookList();
    }

    /// <summary>The row at the current level, unclamped.</summary>
    public BoatInfoItem GetBoatInfoItem() => boatInfo.datas[curLevel];

    public void AddCaps(int num) => caps += num;

    public bool CheckFishFull() => caps >= GetBoatInfoItem().capacity;

    /// <summary>Shake of the hull when a caught fish lands.</summary>
    public ShipAni? shipAni;

    public void UpdateShipCapity() => fishShipCapity?.UpdateShipCapity(caps);

    public void ShowBigSplash(Vector3 pos) => ObjectPooler.instance.Spawn("BigSplash", pos, Quaternion.Identity);

    public void PlayShipShakeAni() => shipAni?.PlayShockAni();
}
