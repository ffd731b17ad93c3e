namespace Harbour.Game;

/// <summary>Boxes leaving the dock: to the avatar, or to a dock worker from either stack.</summary>
public partial class GoodsManager
{
    /// <summary>A worker with no carried stack of its own takes this many boxes, as the avatar once did.</summary>
    public const int WorkerPickUp = 2;

    /// <summary>
    /// Hand the whole stack to the avatar <paramref name="c"/>, as many boxes as it can hold
    /// (the rest stay on the dock, in sight), or else two to the worker <paramref name="ai"/>;
    /// their fish leave the fish counter. The avatar carries the whole catch: taking part of it
    /// would leave the player selling less than the cargo bar showed, with no sign why.
    /// </summary>
    public void CreateFishsRewards(int realFishes, Model? c, WorkerAI? ai = null)
    {
        // Touching the dock moves the tutorial on whether or not a box is left.
        if (GuideManager.Instance.firstGuideIndex == (int)GuideType.NeedCollect)
        {
            GuideManager.Instance.firstGuideIndex = (int)GuideType.NeedSold;
        }

        int room = c is not null ? Math.Max(1, c.boxes.Count) : WorkerPickUp;
        int t = Math.Min(curFishBoxNum, room);
        if (t <= 0 || fishBoxModels.Count < t) return;

        var taken = TakeFirst(fishBoxModels, t);
        MainUI.instance.UpdateSource(CoinType.fish, -FishBoxModel.Total(taken));
        CreateGoods();
        if (c is not null) c.ShowBox(taken, true);
        else ai?.ShowBox(taken, true);
    }

    /// <summary>Hand exactly <paramref name="fishBoxNum"/> boxes of the chosen stack to a worker, or none at all.</summary>
    public void AICatchPlayerFishRewards(AICatchFishRouteEnum routeEnum, int fishBoxNum, WorkerAI? ai)
    {
        List<FishBoxModel> from;
        if (routeEnum == AICatchFishRouteEnum.玩家鱼箱) from = fishBoxModels;
        else if (routeEnum == AICatchFishRouteEnum.AI鱼箱) from = AIFishBoxModels;
        else return;
        if (from.Count == 0 || from.Count < fishBoxNum || fishBoxNum <= 0) return;

        var taken = TakeFirst(from, fishBoxNum);
        if (routeEnum == AICatchFishRouteEnum.AI鱼箱)
        {
            CreateAIGoodsBox(-taken.Count);
        }
        else
        {
            MainUI.instance.UpdateSource(CoinType.fish, -FishBoxModel.Total(taken));
            CreateGoods();
        }
        ai?.ShowBox(taken, true);
    }

}
