namespace Harbour.Game;

/// <summary>Tutorial steps. Steps 3 and 6 show no arrow.</summary>
public enum GuideType
{
    NeedWood = 0,
    NeedBuildBoat = 1,
    NeedFish = 2,
    WaitInLand = 3,
    NeedCollect = 4,
    NeedSold = 5,
    EndGuide = 6,
}
