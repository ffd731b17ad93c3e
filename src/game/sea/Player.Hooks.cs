namespace Harbour.Game;

/// <summary>The ship's hooks: a stack of free hook numbers and the scan that puts them on fish.</summary>
public partial class Player
{
    /// <summary>Free hook numbers; the last entry is taken first.</summary>
    public List<int> freeHookIndexList = new();

    public int occupancyHookNum;

    /// <summary>Every hook of the level is free: 1, 2, ... up to the row's hook count.</summary>
    public void ResetFreeHookList()
    {
        freeHookIndexList.Clear();
        int n = GetBoatInfoItem().fishhooknum;
        for (int i = 1; i <= n; i++) freeHookIndexList.Add(i);
    }

    /// <summary>Look for free fish in the catch range and hook them.</summary>
    public void Look()
    {
    }
}
