namespace Harbour.Game;

public enum PausePage
{
    Main,
    Settings,
    Controls,
    /// <summary>The player's keys, one row per action; reached from Settings.</summary>
    Keys,
}
