using Harbour.Platform;

namespace Harbour.Game;

/// <summary>A hired dock worker.</summary>
public class WorkerAI : Component
{
}
