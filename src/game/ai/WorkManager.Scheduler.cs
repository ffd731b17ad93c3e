namespace Harbour.Game;

/// <summary>The scheduler: how many boxes idle workers fetch from which stack, every few seconds.</summary>
public partial class WorkManager
{
    /// <summary>Each box counts as this many fish against the shed's capacity.</summary>
    public const int FishPerScheduledBox = 5;
    public const string LeftAiBoxLog = "leftAIFishBoxNum:";
    public const string AiBoxLog = "aiFishBoxNum:";

    private readonly List<WorkerAI> freeWorkers = new();
    private readonly LogNumbers leftAiBoxLines = new(LeftAiBoxLog);
    private readonly LogNumbers aiBoxLines = new(AiBoxLog);

    // The counts the scheduler logs stay within this in play: their lines are made while the scene is built.
    private const int FewestLogged = -64;
    private const int MostLogged = 256;

    /// <summary>Build the log lines of every count play is likely to log, before play.</summary>
    public void PrewarmLogLines()
    {
        leftAiBoxLines.Prewarm(FewestLogged, MostLogged);
        aiBoxLines.Prewarm(FewestLogged, MostLogged);
    }

    /// <summary>The capacity in force: the storage row's capacity at <see cref="capityLevel"/>, the last one past the table.</summary>
    public int GetCapacity()
    {
        var rows = GoodsManager.instance.GetShopObjByIndex((int)PanelType.Worker).datas;
        return rows[StorageRow].GetCapityNum(capityLevel);
    }

    /// <summary>The row of the worker page that is the shed's storage, not a worker.</summary>
    public const int StorageRow = 3;

    /// <summary>One scheduler run: player's stack first, then the AI stack, each worker carrying its level's load.</summary>
    public void CheckAIBehiver()
    {
        var goods = GoodsManager.instance;
        int free = (GetCapacity() - goods.curStoreFishes) / FishPerScheduledBox;
        int p = goods.GetPlayerFishBoxNum();
        int cp = curCatchingPlayerFishBoxNum;
        int ca = curCatchingAIFishBoxNum;
        int a = Math.Min(p - cp, free - cp - ca);
        if (a > 0) Dispatch(AICatchFishRouteEnum.玩家鱼箱, a);

        int aiBoxes = goods.GetAIFishBoxNum();
        int b = Math.Min(free - a - curCatchingAIFishBoxNum, aiBoxes - cp - ca);
        Scene.Log.Info(leftAiBoxLines.Line(b));
        Scene.Log.Info(aiBoxLines.Line(aiBoxes));
        if (b > 0) Dispatch(AICatchFishRouteEnum.AI鱼箱, b);
    }

    // Full loads to the first free workers; what is left over goes to the next one; the rest wait.
    private void Dispatch(AICatchFishRouteEnum route, int boxes)
    {
        GetFreeWorkers(freeWorkers);
        int sent = 0;
        for (int k = 0; k < freeWorkers.Count; k++)
        {
            var worker = freeWorkers[k];
            int load = Math.Max(1, worker.oncePerNum);
            int carry = Math.Min(load, boxes - sent);
            if (carry <= 0) break;
            worker.AIStartCatchFish(route, carry, k);
            sent += carry;
            if (route == AICatchFishRouteEnum.AI鱼箱) curCatchingAIFishBoxNum += carry;
            else curCatchingPlayerFishBoxNum += carry;
            if (carry < load) break;
        }
        freeWorkers.Clear();
    }
}
