namespace Harbour.Desktop.Tests.Host;

/// <summary>Tests that run a game: one game is live in a process at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopGameCollection
{
    public const string Name = "DesktopGame";
}
