using BenchmarkDotNet.Attributes;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Bench;

/// <summary>
/// One frame of the real harbour with its hired population at work: every worker and boat the
/// shop offers (or, stressed, ten of each from the same templates and ten times the fish), the
/// shoals swimming, the boats landing boxes and the hands carrying them into a shed that is kept
/// emptied as the avatar would empty it.
/// </summary>
[MemoryDiagnoser]
public class PopulationBench
{
    private const int StressUnits = 10;
    private const int StressFishFactor = 10;
    private const int ExtraIdBase = 100;

    private HarbourGame game = null!;

    /// <summary>Who works the harbour: nobody (the scene as a new game has it, the baseline), the shop's hands and boats, or the stress crowd.</summary>
    public enum Crowd
    {
        Nobody,
        Shop,
        Stress,
    }

    [Params(Crowd.Nobody, Crowd.Shop, Crowd.Stress)]
    public Crowd Hired { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = Hired == Crowd.Nobody ? Baseline() : Populate(Hired == Crowd.Stress);
        WarmUp(game);
    }

    /// <summary>The same harbour with the same buildings and nobody hired.</summary>
    private static HarbourGame Baseline()
    {
        var game = HarbourGame.CreateHeadless(seed: 1);
        game.Step(HarbourGame.FrameTime);
        BuildingManager.instance.ShowBuilding((int)BuildingType.ShedBuilding);
        BuildingManager.instance.ShowBuilding((int)BuildingType.DockBuilding);
        game.RunFor(1.2f);
        return game;
    }

    [Benchmark]
    public void Step()
    {
        KeepTheShedEmpty(game);
        game.Step(HarbourGame.FrameTime);
    }

    /// <summary>Ten minutes of play: pools, tweens, buffers and stacks reach their working size.</summary>
    public static void WarmUp(HarbourGame game)
    {
        int frames = 600 * 60;
        for (int i = 0; i < frames; i++)
        {
            KeepTheShedEmpty(game);
            game.Step(HarbourGame.FrameTime);
        }
    }

    /// <summary>
    /// What the avatar does between frames in a long session: the shed is emptied. The debug log
    /// keeps every line for the tests that read it, so a long run forgets them here rather than
    /// measure the log's own growth.
    /// </summary>
    public static void KeepTheShedEmpty(HarbourGame game)
    {
        GoodsManager.instance.curStoreFishes = 0;
        game.Scene.Log.Clear();
    }

    /// <summary>The game with its population hired and the shed built; shared with the allocation check in --population.</summary>
    public static HarbourGame Populate(bool stress)
    {
        var game = HarbourGame.CreateHeadless(seed: 1);
        var scene = game.Scene;
        if (stress)
        {
            var tuning = GamesManager.instance.gameConfiguration;
            tuning.flockNumsMin *= StressFishFactor;
            tuning.flockNumsMax *= StressFishFactor;
        }
        game.Step(HarbourGame.FrameTime);
        BuildingManager.instance.ShowBuilding((int)BuildingType.ShedBuilding);
        BuildingManager.instance.ShowBuilding((int)BuildingType.DockBuilding);
        game.RunFor(1.2f);

        var roster = WorkManager.instance;
        // The largest shed, so the hands keep up with the boats and the stacks stay short.
        roster.capityLevel = GoodsManager.instance.GetShopObjByIndex((int)PanelType.Worker).datas[WorkManager.StorageRow].capityNum.Length - 1;
        var placements = scene.Resources.LoadData<ScenePlacements>(ScenePlacements.Path)!;
        var workerPage = GoodsManager.instance.GetShopObjByIndex((int)PanelType.Worker).datas;
        var boatPage = GoodsManager.instance.GetShopObjByIndex((int)PanelType.Boat).datas;
        int workers = stress ? StressUnits : workerPage.Count - 1;
        int boats = stress ? StressUnits : boatPage.Count;
        for (int i = 0; i < workers; i++)
        {
            int id = i < workerPage.Count - 1 ? workerPage[i < WorkManager.StorageRow ? i : i + 1].id : ExtraIdBase + i;
            if (id >= ExtraIdBase) AiBuilder.RegisterWorker(scene, placements.avatar, id, scene.Resources.LoadData<SceneColours>(SceneColours.Path)!.Hat(i));
            roster.NewAI(PanelType.Worker, id, 0);
        }
        for (int i = 0; i < boats; i++)
        {
            int id = i < boatPage.Count ? boatPage[i].id : ExtraIdBase + i;
            if (id >= ExtraIdBase) AiBuilder.RegisterBoat(scene, id);
            roster.NewAI(PanelType.Boat, id, 0);
        }
        return game;
    }
}
