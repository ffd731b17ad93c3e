namespace Harbour.Game;

/// <summary>What happened in the game that a player could hear; the desktop turns each into a sound.</summary>
public enum SoundCue
{
    Chop,
    LogLanded,
    CoinLanded,
    Sale,
    Splash,
    HookSet,
    Catch,
    CargoFull,
    BuildingGrew,
    IslandUnlocked,
    UiClick,
    Purchase,

    /// <summary>A press the purse cannot cover.</summary>
    Denied,
}
