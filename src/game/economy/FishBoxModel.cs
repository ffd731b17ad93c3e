namespace Harbour.Game;

/// <summary>One fish box and how many fish it holds.</summary>
public class FishBoxModel
{
    public int realFishNum;

    public FishBoxModel(int realNum) => realFishNum = realNum;
}
