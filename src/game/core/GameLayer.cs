namespace Harbour.Game;

/// <summary>Physics layer numbers the code compares with a contact's layer.</summary>
public enum GameLayer
{
    Player = 8,
    Fish = 9,
    CoinZone = 11,
    Tree = 12,
    ForbbidenZone = 14,
    AiCoinZone = 15,
}
