namespace Harbour.Game;

/// <summary>One fish box: how many fish it holds, and so what it sells for.</summary>
public class FishBoxModel
{
    public int realFishNum;

    public FishBoxModel()
    {
    }

    public FishBoxModel(int realNum) => realFishNum = realNum;

    /// <summary>The fish in <paramref name="boxes"/>; none when there is no list.</summary>
    public static int Total(List<FishBoxModel>? boxes)
    {
        if (boxes is null) return 0;
        int n = 0;
        for (int i = 0; i < boxes.Count; i++) n += boxes[i].realFishNum;
        return n;
    }
}
