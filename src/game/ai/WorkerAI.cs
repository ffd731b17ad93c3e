using Harbour.Platform;

namespace Harbour.Game;

/// <summary>A hired dock worker. Its errands come with the roster; for now it only hears its zones.</summary>
public class WorkerAI : Component
{
    /// <summary>A building trigger reports that this worker walked into it.</summary>
    public virtual void HitBuilding(BuildingType buildingType)
    {
    }
}
