using Harbour.Platform;

namespace Harbour.Game;

/// <summary>A hired dock worker. Its errands come with the roster; for now it hears its zones and shows what it carries.</summary>
public class WorkerAI : Component
{
    public int id;
    public int curLevel;

    /// <summary>A building trigger reports that this worker walked into it.</summary>
    public virtual void HitBuilding(BuildingType buildingType)
    {
    }

    /// <summary>Show the carried stack for <paramref name="fishBoxModels"/>, or unload it.</summary>
    public virtual void ShowBox(List<FishBoxModel> fishBoxModels, bool status)
    {
    }
}
