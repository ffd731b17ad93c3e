using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The roster of hired hands. For now it only keeps the shed's storage level.</summary>
public class WorkManager : Component
{
    public static WorkManager instance = null!;

    /// <summary>Level of the dock storage upgrade; indexes the shed's capacity table.</summary>
    public int capityLevel;

    protected override void OnCreate() => GameInstances.Publish(this);
}
