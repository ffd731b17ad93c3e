/*
 * Follows single workers through AIStartCatchFish, from the wait before leaving to the unloading
 * at the shed. The arguments are the route, the number of boxes and the stagger. fishBoxModels
 * turns non-null at the hand-over and null again at the shed, and isWorking spans the whole trip,
 * so the tests step the game until one of them changes. Other tests call ShowBox and HitBuilding
 * directly to check loading and unloading without a walk.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Ai;

/// <summary>A dock worker's trips on the real routes: the wait, the hand-over, the walk back, the shed.</summary>
public sealed class WorkerTripTests : IDisposable
{
    private readonly HandsGame g = new();
    private static WorkManager Roster => HandsGame.Roster;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_trip_shows_as_many_boxes_as_it_was_handed(int boxes)
    {
        var worker = g.Hire(1)[0];
        HandsGame.PlayerBoxes(3);

        worker.AIStartCatchFish(AICatchFishRouteEnum.玩家鱼箱, boxes, 0);
        // moveTime is the length of the walk out, so the hand-over must come within it plus half a
        // second.
        Assert.True(g.Game.StepUntil(() => worker.fishBoxModels is not null, worker.moveTime + 0.5f));

        int shown = 0;
        foreach (var b in worker.boxes) if (b.ActiveSelf) shown++;
        Assert.Equal(boxes, shown);
        // The boxes leave the stack when they are handed over, so the worker and the stack never
        // both hold them.
        Assert.Equal(3 - boxes, HandsGame.Goods.GetPlayerFishBoxNum());
    }

    [Fact]
    public void A_worker_with_stagger_three_is_busy_at_once_and_stands_for_a_second_and_a_half()
    {
        var worker = g.Hire(1)[0];
        var from = worker.Transform.Position;

        worker.AIStartCatchFish(AICatchFishRouteEnum.玩家鱼箱, 1, 3);
        Assert.True(worker.isWorking);
        // Each stagger step is worth half a second, so 3 gives 1.5 s. The two checks fall at 1.45
        // s and 1.6 s, on either side of it.
        g.Game.RunFor(1.45f);
        Assert.Equal(from, worker.Transform.Position);
        g.Game.RunFor(0.15f);
        Assert.NotEqual(from, worker.Transform.Position);
    }

    [Fact]
    public void A_level_up_on_the_way_out_speeds_up_only_the_way_back()
    {
        var worker = g.Hire(1)[0];
        HandsGame.PlayerBoxes(2);
        var rows = GamesManager.instance.workerAiData.datas;
        float outward = rows[0].pathPerTime, homeward = rows[1].pathPerTime;

        worker.AIStartCatchFish(AICatchFishRouteEnum.玩家鱼箱, 2, 0);
        g.Game.RunFor(outward * 0.5f);
        Roster.LevelUpAI(PanelType.Worker, worker.id);
        // moveTime changes at once, yet the leg under way keeps its old duration, as the next
        // checks show.
        Assert.Equal(homeward, worker.moveTime);

        // This brings the clock to 0.1 s before the old arrival time and the next run to 0.1 s
        // after it. A leg that had been sped up would already have boxes here.
        g.Game.RunFor(outward * 0.5f - 0.1f);
        Assert.Null(worker.fishBoxModels);
        g.Game.RunFor(0.2f);
        Assert.NotNull(worker.fishBoxModels);

        // Back after the 0.1 s pause and the faster return leg.
        g.Game.RunFor(WorkerAI.ReturnDelay + homeward - 0.3f);
        Assert.True(worker.isWorking);
        // The run before this ends 0.2 s short of the return, because it starts 0.1 s after the
        // hand-over and is cut by 0.3 s. This one ends 0.1 s past it.
        g.Game.RunFor(0.3f);
        Assert.False(worker.isWorking);
    }

    [Fact]
    public void The_walk_back_crosses_the_shed_which_takes_the_fish_and_the_worker_ends_at_the_route_start()
    {
        var worker = g.Hire(1)[0];
        HandsGame.PlayerBoxes(2);
        // Counted before the trip and again after it, so fish lost or doubled on the way would
        // show.
        int before = HandsGame.FishInPlay();

        worker.AIStartCatchFish(AICatchFishRouteEnum.玩家鱼箱, 2, 0);
        Assert.True(g.Game.StepUntil(() => worker.fishBoxModels is not null, 20f));
        Assert.True(g.Game.StepUntil(() => !worker.isWorking, 20f));

        Assert.Equal(2 * HandsGame.BoxFish, HandsGame.Goods.curStoreFishes);
        Assert.Equal(before, HandsGame.FishInPlay());
        Assert.Null(worker.fishBoxModels);
        Assert.All(worker.boxes, b => Assert.False(b.ActiveSelf));
        Assert.Equal(0, Roster.curCatchingPlayerFishBoxNum);
        var start = Roster.routePath[0];
        // Compares X and Z only, so a difference in height between the worker and the route point
        // does not matter.
        Assert.True(Vector2.Distance(new(start.X, start.Z), new(worker.Transform.Position.X, worker.Transform.Position.Z)) < 0.05f);
    }

    [Fact]
    public void A_worker_sent_for_boxes_the_avatar_took_first_walks_back_empty_and_no_fish_is_lost_or_doubled()
    {
        var worker = g.Hire(1)[0];
        HandsGame.PlayerBoxes(2);
        Roster.CheckAIBehiver();
        Assert.Equal(2, Roster.curCatchingPlayerFishBoxNum);

        // The avatar reaches the stack first and takes both boxes.
        GoodsManager.instance.CreateFishsRewards(0, GamesManager.instance.model);
        // Fish in the avatar's hands are added on both sides of the comparison, since the boxes
        // have moved there from the stack.
        int before = HandsGame.FishInPlay() + Carried(GamesManager.instance.model);

        Assert.True(g.Game.StepUntil(() => !worker.isWorking, 25f));
        Assert.Null(worker.fishBoxModels);
        Assert.Equal(0, HandsGame.Goods.curStoreFishes);
        // The two boxes reserved by the scheduler are released although none was fetched.
        // Otherwise later passes would go on counting them as under way.
        Assert.Equal(0, Roster.curCatchingPlayerFishBoxNum);
        Assert.Equal(before, HandsGame.FishInPlay() + Carried(GamesManager.instance.model));
    }

    [Fact]
    public void Boxes_still_carried_from_an_earlier_trip_are_kept_when_more_are_handed_over()
    {
        var worker = g.Hire(1)[0];
        worker.ShowBox([new FishBoxModel(5)], true);

        // The second load is added to the first, so the shed receives 5 + 3 + 4 = 12 fish and not
        // just 7.
        worker.ShowBox([new FishBoxModel(3), new FishBoxModel(4)], true);
        worker.HitBuilding(BuildingType.Shed);

        Assert.Equal(12, HandsGame.Goods.curStoreFishes);
    }

    [Fact]
    public void Only_the_shed_unloads()
    {
        var worker = g.Hire(1)[0];
        worker.ShowBox([new FishBoxModel(5), new FishBoxModel(3)], true);

        worker.HitBuilding(BuildingType.Sold);
        Assert.Equal(2, worker.fishBoxModels!.Count);

        worker.HitBuilding(BuildingType.Shed);
        Assert.Equal(8, HandsGame.Goods.curStoreFishes);
        Assert.Null(worker.fishBoxModels);
    }

    [Fact]
    public void Hiring_an_id_twice_gives_one_worker_and_a_worker_and_a_boat_may_share_an_id()
    {
        Roster.NewAI(PanelType.Worker, 2, 0);
        Roster.NewAI(PanelType.Worker, 2, 0);
        Roster.NewAI(PanelType.Boat, 2, 0);
        // The Updater page has no hands of its own, so this call must add nothing to either list.
        Roster.NewAI(PanelType.Updater, 2, 0);

        Assert.Single(Roster.workers);
        Assert.Single(Roster.boats);
        Assert.Equal(WorkManager.WorkerScale, Roster.workers[0].Transform.LocalScale);
        // An id that was never hired also reads as level 0, the same as a fresh hire. Use
        // GetAIIdExist to tell the two apart.
        Assert.Equal(0, Roster.GetAIIdExistLevel(PanelType.Worker, 1));
        Assert.False(Roster.GetAIIdExist(PanelType.Updater, 2));
    }

    /// <summary>
    /// Sums the fish in the avatar's boxes. A null list means empty hands and gives 0.
    /// </summary>
    private static int Carried(Model avatar)
    {
        int n = 0;
        if (avatar.fishBoxModels is { } boxes) foreach (var b in boxes) n += b.realFishNum;
        return n;
    }

    public void Dispose() => g.Dispose();
}
