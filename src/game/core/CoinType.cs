namespace Harbour.Game;

/// <summary>The three currencies; the numbers are stored in the save and in shop rows.</summary>
public enum CoinType
{
    coin = 0,
    fish = 1,
    wood = 2,
}
