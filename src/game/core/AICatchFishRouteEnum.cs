namespace Harbour.Game;

/// <summary>Which box stack a dock worker is sent to: the player's or the one the AI boats landed.</summary>
public enum AICatchFishRouteEnum
{
    玩家鱼箱 = 0,
    AI鱼箱 = 1,
}
