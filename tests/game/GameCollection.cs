namespace Harbour.Game.Tests;

/// <summary>
/// Games publish class-level instances, so everything that builds a game or a game component
/// runs in this one collection, never in parallel.
/// </summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
