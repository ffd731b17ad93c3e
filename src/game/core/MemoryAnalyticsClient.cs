using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Keeps design events in memory, in the order they came: the client of headless games and tests.</summary>
public sealed class MemoryAnalyticsClient : IAnalyticsClient
{
    private readonly List<string> events = new();

    public bool Initialised { get; private set; }

    public IReadOnlyList<string> Events => events;

    public void Initialise(Clock clock) => Initialised = true;

    public void DesignEvent(string name) => events.Add(name);
}
