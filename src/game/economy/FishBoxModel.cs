namespace Harbour.Game;

/// <summary>One fish box: how many fish it holds, and so what it sells for.</summary>
public class FishBoxModel
{
    public int realFishNum;

    public FishBoxModel()
    {
    }

    public FishBoxModel(int realNum) => realFishNum = realNum;
}
