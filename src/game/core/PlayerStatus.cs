namespace Harbour.Game;

/// <summary>Where the player is: out at sea fishing, or on the island.</summary>
public enum PlayerStatus
{
    出海捕鱼 = 0,
    岛屿 = 1,
}
