namespace Harbour.Game;

/// <summary>
/// Brings the values of a loaded record into what the game can run with. A hand-edited or old
/// document may hold negative amounts or levels past a table; those load, bounded, rather than
/// crash the start or the shop later.
/// </summary>
public static class SaveModelLimits
{
    /// <param name="shipLevels">Rows of the ship table.</param>
    public static void Apply(SaveModel record, int shipLevels)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.coinNum = Math.Max(0, record.coinNum);
        record.fishNum = Math.Max(0, record.fishNum);
        record.woodNum = Math.Max(0, record.woodNum);
        record.capityFishNum = Math.Max(0, record.capityFishNum);
        // Only 0 means at sea; anything else restores on the island, where every state can be reached from.
        if (record.playerStatus != (int)PlayerStatus.出海捕鱼) record.playerStatus = (int)PlayerStatus.岛屿;
        record.firstGuideIndex = Math.Clamp(record.firstGuideIndex, (int)GuideType.NeedWood, (int)GuideType.EndGuide);
        record.fishShipLevel = shipLevels > 0 ? TableRows.ClampIndex(record.fishShipLevel, shipLevels) : 0;
        // The storage lookups use their last row past the end, so only the bottom is bounded.
        record.capityLevel = Math.Max(0, record.capityLevel);
        Units(record.AIWorkers);
        Units(record.AIBoats);
    }

    private static void Units(List<AISaveModel>? units)
    {
        if (units is null) return;
        units.RemoveAll(u => u is null);
        for (int i = 0; i < units.Count; i++) units[i].level = Math.Max(0, units[i].level);
    }
}
