namespace Harbour.Desktop.Tests.Smoke;

/// <summary>
/// Tests that start the real program, one at a time: several virtual displays starting at once
/// can pick the same number, and each program run is a whole game's work on a shared machine.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
