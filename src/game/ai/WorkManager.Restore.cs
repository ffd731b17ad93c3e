using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Hiring the saved hands again at start-up: workers at once, boats one after another.</summary>
public partial class WorkManager
{
    private static readonly List<(int id, int level)> NoUnits = new();

    /// <summary>Called once by start-up after the saved game was read; re-hires what it names.</summary>
    public void LoadGameSaveData() => LoadGameSaveData(NoUnits, NoUnits);

    /// <summary>
    /// Re-hire <paramref name="savedWorkers"/> at once and <paramref name="savedBoats"/> one per
    /// <see cref="perAiBoatBornDur"/>, the first at once; every unit appears at its birth point.
    /// </summary>
    public void LoadGameSaveData(IReadOnlyList<(int id, int level)> savedWorkers, IReadOnlyList<(int id, int level)> savedBoats)
    {
        ArgumentNullException.ThrowIfNull(savedWorkers);
        ArgumentNullException.ThrowIfNull(savedBoats);
        for (int k = 0; k < savedWorkers.Count; k++) NewAI(PanelType.Worker, savedWorkers[k].id, savedWorkers[k].level);
        if (savedBoats.Count > 0) StartRoutine(BornBoats(savedBoats));
    }

    /// <summary>What the save keeps of each hired unit, in roster order: its shop id and level.</summary>
    public void GetSaveData(List<(int id, int level)> workerUnits, List<(int id, int level)> boatUnits)
    {
        ArgumentNullException.ThrowIfNull(workerUnits);
        ArgumentNullException.ThrowIfNull(boatUnits);
        workerUnits.Clear();
        boatUnits.Clear();
        for (int k = 0; k < workers.Count; k++) workerUnits.Add((workers[k].id, workers[k].curLevel));
        for (int k = 0; k < boats.Count; k++) boatUnits.Add((boats[k].id, boats[k].curLevel));
    }

    private IEnumerator<Wait> BornBoats(IReadOnlyList<(int id, int level)> savedBoats)
    {
        // A copy: the caller's list may change while the boats are still being born.
        var pending = new List<(int id, int level)>(savedBoats);
        for (int k = 0; k < pending.Count; k++)
        {
            NewAI(PanelType.Boat, pending[k].id, pending[k].level);
            yield return Wait.ForSeconds(perAiBoatBornDur);
        }
    }
}
