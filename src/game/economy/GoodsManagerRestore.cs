namespace Harbour.Game;

/// <summary>
/// The AI boats' stack through a restart, and its bound: the save writes its records, a start
/// stacks them again, and a boat lands its batch only where the stack has room for it.
/// </summary>
public partial class GoodsManager
{
    /// <summary>A stored stack longer than this is not one the game wrote; the rest is not stacked.</summary>
    public const int MostRestoredAiBoxes = 1000;

    /// <summary>The AI stack's records themselves, for the save to write as they are.</summary>
    public List<FishBoxModel> AiStackRecords => AIFishBoxModels;

    /// <summary>Boxes the AI boats have landed on the stack in this game, restored ones not counted.</summary>
    public long AiBoxesLanded { get; private set; }

    /// <summary>The most boxes the AI stack holds, from the boats' table.</summary>
    public int AiStackMax => GamesManager.instance.boatAiData.dockStackMax;

    /// <summary>
    /// Whether a batch of <paramref name="boxes"/> fits on the AI stack. An empty stack always
    /// takes a batch, so a bound below a boat's batch still lets the boats land.
    /// </summary>
    public bool HasAiStackRoom(int boxes)
    {
        int now = GetAIFishBoxNum();
        return now == 0 || now + boxes <= AiStackMax;
    }

    /// <summary>Stack the saved AI boxes again; each holds what every AI box holds.</summary>
    public void RestoreAiStack(List<FishBoxModel>? saved)
    {
        if (saved is null) return;
        int count = Math.Min(saved.Count, MostRestoredAiBoxes);
        int boxes = 0;
        for (int i = 0; i < count; i++) if (saved[i] is not null) boxes++;
        if (boxes > 0) GrowAiStack(boxes);
    }
}
