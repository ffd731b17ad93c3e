using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Hiring the saved hands again at start-up: workers at once, boats one after another.</summary>
public partial class WorkManager
{
    /// <summary>Called once by start-up after the saved game was read; re-hires what its record names.</summary>
    public void LoadGameSaveData()
    {
        var record = SaveManager.Instance?.curSaveModel;
        LoadGameSaveData(record?.AIWorkers, record?.AIBoats);
    }

    /// <summary>
    /// Re-hire <paramref name="savedWorkers"/> at once and <paramref name="savedBoats"/> one per
    /// <see cref="perAiBoatBornDur"/>, the first at once; every unit appears at its birth point,
    /// whatever position was saved.
    /// </summary>
    public void LoadGameSaveData(IReadOnlyList<AISaveModel>? savedWorkers, IReadOnlyList<AISaveModel>? savedBoats)
    {
        if (savedWorkers is not null)
        {
            for (int k = 0; k < savedWorkers.Count; k++) NewAI(PanelType.Worker, savedWorkers[k].id, savedWorkers[k].level);
        }
        if (savedBoats is { Count: > 0 }) StartRoutine(BornBoats(savedBoats));
    }

    private IEnumerator<Wait> BornBoats(IReadOnlyList<AISaveModel> savedBoats)
    {
        // Copied: the record is refilled by the autosave while the boats are still being born.
        var pending = new List<(int id, int level)>(savedBoats.Count);
        for (int k = 0; k < savedBoats.Count; k++) pending.Add((savedBoats[k].id, savedBoats[k].level));
        for (int k = 0; k < pending.Count; k++)
        {
            NewAI(PanelType.Boat, pending[k].id, pending[k].level);
            yield return Wait.ForSeconds(perAiBoatBornDur);
        }
    }
}
