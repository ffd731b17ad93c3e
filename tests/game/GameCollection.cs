namespace Harbour.Game.Tests;

/// <summary>
/// The name of the collection game tests once shared. Each game is its own now and game tests run
/// in parallel; the name stays only so a test still marked with it builds (such tests merely run
/// one after another among themselves). New tests need no collection.
/// </summary>
public static class GameCollection
{
    public const string Name = "Game";
}
