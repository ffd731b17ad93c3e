using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Ai;

/// <summary>A started headless game with the shed built, where tests hire hands and fill the dock's stacks.</summary>
internal sealed class HandsGame : IDisposable
{
    public HandsGame(bool buildShed = true)
    {
        Game = HarbourGame.CreateHeadless(seed: 1, new MemorySettingsStore(), Analytics);
        Game.Step(HarbourGame.FrameTime);
        if (buildShed)
        {
            BuildingManager.instance.ShowBuilding((int)BuildingType.ShedBuilding);
            Game.RunFor(1.2f);
        }
    }

    public HarbourGame Game { get; }
    public MemoryAnalyticsClient Analytics { get; } = new();
    public static WorkManager Roster => WorkManager.instance;
    public static GoodsManager Goods => GoodsManager.instance;
    public static int BoxFish => GamesManager.instance.gameConfiguration.perNumInBox;

    /// <summary>The worker page's hands first (ids 0 to 2); more come from the same template under ids from 10 up.</summary>
    public List<WorkerAI> Hire(int count)
    {
        var scene = Game.Scene;
        var placements = scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        for (int i = 0; i < count; i++)
        {
            int id = i < WorkManager.StorageRow ? i : 10 + i;
            if (id >= 10) AiBuilder.RegisterWorker(scene, placements.avatar, id, scene.Resources.LoadData<SceneColours>(SceneColours.Path)!.Hat(i));
            Roster.NewAI(PanelType.Worker, id, 0);
        }
        Assert.Equal(count, Roster.workers.Count);
        return Roster.workers;
    }

    /// <summary>The player's stack rebuilt with <paramref name="boxes"/> full boxes, as a landing does.</summary>
    public static void PlayerBoxes(int boxes)
    {
        MainUI.instance.UpdateSource(CoinType.fish, boxes * BoxFish - MainUI.instance.GetCurNumByType(CoinType.fish));
        Goods.CreateGoods();
    }

    public static int Fish => MainUI.instance.GetCurNumByType(CoinType.fish);

    /// <summary>Fish wherever they are: on the counter (the player's stack), on the AI stack, carried by workers, in the shed.</summary>
    public static int FishInPlay()
    {
        int carried = 0;
        foreach (var w in Roster.workers)
        {
            if (w.fishBoxModels is null) continue;
            foreach (var b in w.fishBoxModels) carried += b.realFishNum;
        }
        return Fish + Goods.GetAllAiFishNum() + carried + Goods.curStoreFishes;
    }

    public static Vector3 Born => Roster.bornWorker.Position;

    public void Dispose() => Game.Dispose();
}
