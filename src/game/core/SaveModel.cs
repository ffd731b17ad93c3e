namespace Harbour.Game;

/// <summary>The saved game as one record; members as the stored document names them.</summary>
public class SaveModel
{
    public Dictionary<BuildingType, bool>? buildLockStatusMap;
}
