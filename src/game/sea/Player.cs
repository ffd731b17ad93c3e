namespace Harbour.Game;

/// <summary>The player's fishing ship. Its level picks a row of the ship table; sailing and catching come later.</summary>
public class Player : Character
{
    public BoatInfo boatInfo = null!;

    /// <summary>Fish caught on the current trip.</summary>
    public int caps;

    /// <summary>Row of <see cref="boatInfo"/>; kept below its row count by the upgrade path.</summary>
    public int curLevel;

    protected override void OnStart()
    {
        base.OnStart();
        // Already registered by the base; a second registration of the same handler changes nothing.
        Events.instance.AddListener<CharacterStatusEvent>(OnCharacterStatus);
    }

    protected override void OnUpdate() => base.OnUpdate();

    public override void HitBuilding(BuildingType buildingType) => base.HitBuilding(buildingType);

    /// <summary>The row at the current level, unclamped.</summary>
    public BoatInfoItem GetBoatInfoItem() => boatInfo.datas[curLevel];

    public bool CheckFishFull() => caps >= GetBoatInfoItem().capacity;
}
