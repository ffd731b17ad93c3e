using Harbour.Platform;

namespace Harbour.Game;

/// <summary>A hired dock worker.</summary>
public class WorkerAI : Component
{
    /// <summary>Show the carried stack for <paramref name="fishBoxModels"/>, or unload it.</summary>
    public virtual void ShowBox(List<FishBoxModel> fishBoxModels, bool status)
    {
    }
}
