namespace Harbour.Game;

/// <summary>
/// The saved game as one record. The members are written in this order under these names, so
/// moving or renaming one changes every stored document.
/// </summary>
public class SaveModel
{
    /// <summary>0 at sea, 1 on the island.</summary>
    public int playerStatus;

    /// <summary>The avatar's position on the island, the ship's at sea.</summary>
    public SaveVector3? playerPos;

    public int coinNum;
    public int fishNum;
    public int woodNum;
    public int firstGuideIndex;

    /// <summary>1 once the boat-building spot is paid.</summary>
    public int lockShipStatus;

    public int fishShipLevel;

    /// <summary>Never filled: the dock stacks are rebuilt from the fish counter.</summary>
    public List<FishBoxModel>? playerFishBoxList;

    /// <summary>Never filled, like the player's list.</summary>
    public List<FishBoxModel>? aiFishBoxList;

    /// <summary>Fish the workers brought into the shed and the avatar has not yet collected.</summary>
    public int capityFishNum;

    /// <summary>Between saves this is the building manager's live map itself, not a copy.</summary>
    public Dictionary<BuildingType, bool>? buildLockStatusMap;

    public List<AISaveModel>? AIWorkers;
    public List<AISaveModel>? AIBoats;

    /// <summary>Level of the dock storage upgrade.</summary>
    public int capityLevel;
}
