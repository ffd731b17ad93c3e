using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The roster of hired hands: the workers and AI boats in hiring order, and the shed's storage level.</summary>
public class WorkManager : Component
{
    public static WorkManager instance = null!;

    public List<WorkerAI> workers = new();
    public List<BoatAI> boats = new();

    /// <summary>Level of the dock storage upgrade; indexes the shed's capacity table.</summary>
    public int capityLevel;

    protected override void OnCreate() => GameInstances.Publish(this);

    /// <summary>Hire the saved workers and boats again; the roster's hiring fills this in.</summary>
    public void LoadGameSaveData()
    {
    }
}
