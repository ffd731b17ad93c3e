using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Where design events go. A real service can stand in for the local ones; the game never sees
/// whether a record reached its destination.
/// </summary>
public interface IAnalyticsClient
{
    /// <summary>Called once, when the scene's analytics manager is created; the clock gives game time.</summary>
    void Initialise(Clock clock);

    void DesignEvent(string name);
}
