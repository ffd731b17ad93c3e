namespace Harbour.Game;

/// <summary>Hiring the saved hands again at start-up: all of them at once, the boats setting sail one after another.</summary>
public partial class WorkManager
{
    /// <summary>Called once by start-up after the saved game was read; re-hires what its record names.</summary>
    public void LoadGameSaveData()
    {
        var record = SaveManager.Instance?.curSaveModel;
        LoadGameSaveData(record?.AIWorkers, record?.AIBoats);
    }

    /// <summary>
    /// Re-hire <paramref name="savedWorkers"/> and <paramref name="savedBoats"/> at once, so the
    /// shop and the save see every owned unit at its level from the first frame; the boats set
    /// sail one per <see cref="perAiBoatBornDur"/>, the first at once. Every unit appears at its
    /// birth point, whatever position was saved.
    /// </summary>
    public void LoadGameSaveData(IReadOnlyList<AISaveModel>? savedWorkers, IReadOnlyList<AISaveModel>? savedBoats)
    {
        if (savedWorkers is not null)
        {
            for (int k = 0; k < savedWorkers.Count; k++) NewAI(PanelType.Worker, savedWorkers[k].id, savedWorkers[k].level);
        }
        if (savedBoats is null) return;
        int born = 0;
        for (int k = 0; k < savedBoats.Count; k++)
        {
            if (GetAIIdExist(PanelType.Boat, savedBoats[k].id)) continue;
            NewAI(PanelType.Boat, savedBoats[k].id, savedBoats[k].level, born * perAiBoatBornDur);
            born++;
        }
    }
}
