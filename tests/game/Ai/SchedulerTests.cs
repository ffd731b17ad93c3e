/*
 * Checks how WorkManager hands out boxes when CheckAIBehiver runs on a live scene. A test hires
 * hands through HandsGame, stocks player or AI boxes, calls the pass once and then reads three
 * things: the two curCatching counters, the isWorking flags and the log. What a worker really
 * picks up is seen later, by stepping the game until it reaches the stack. Roster is a static view
 * of the current game's manager, so hiring and stocking must come before the pass, and each test's
 * game is disposed after it.
 */
using System.Numerics;

namespace Harbour.Game.Tests.Ai;

/// <summary>One scheduler run on the real scene: who is sent where for how many boxes.</summary>
public sealed class SchedulerTests : IDisposable
{
    private readonly HandsGame g = new();

    private static WorkManager Roster => HandsGame.Roster;

    private static int Busy()
    {
        int n = 0;
        foreach (var w in Roster.workers) if (w.isWorking) n++;
        return n;
    }

    // Boxes each sent worker will carry, read from what it is handed at the stack.
    private List<int> CarriedAtTheStack()
    {
        var carried = new int[Roster.workers.Count];
        // The condition records and then returns false, so it never ends the stepping early. The
        // time limit does, which gives workers with a staggered start time to reach the stack as
        // well.
        g.Game.StepUntil(() =>
        {
            for (int i = 0; i < carried.Length; i++)
            {
                var boxes = Roster.workers[i].fishBoxModels;
                // An empty or null list leaves the earlier count alone, so a worker that has
                // already unloaded at the shed still shows what it carried.
                if (boxes is { Count: > 0 }) carried[i] = boxes.Count;
            }
            return false;
        }, maxSeconds: 12f);
        // Workers that carried nothing are dropped. The order is that of the roster, not of
        // arrival, and the expected lists rely on it.
        var sent = new List<int>();
        foreach (int c in carried) if (c > 0) sent.Add(c);
        return sent;
    }

    /// <summary>
    /// With five boxes, two hands take 2 + 2 = 4 and one box stays unscheduled, while a third hand
    /// takes that odd box and brings the counter to 5. With a single box two of the three hands
    /// stay idle.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 4, new[] { 2, 2 })]
    [InlineData(5, 3, 5, new[] { 2, 2, 1 })]
    [InlineData(1, 3, 1, new[] { 1 })]
    public void Free_workers_take_full_pairs_first_and_an_odd_box_last(int boxes, int workers, int counted, int[] carried)
    {
        g.Hire(workers);
        HandsGame.PlayerBoxes(boxes);
        // Capacity is counted in fish, so it is divided down to boxes before it is compared with
        // the stock.
        Assert.True(Roster.GetCapacity() / WorkManager.FishPerScheduledBox >= boxes, "the shed must not decide this case");

        Roster.CheckAIBehiver();

        Assert.Equal(counted, Roster.curCatchingPlayerFishBoxNum);
        Assert.Equal(carried.Length, Busy());
        Assert.Equal(carried, CarriedAtTheStack());
    }

    // Each hand fetches what its level row's oncePerNum says, not a fixed pair; the last takes what is left.
    [Theory]
    [InlineData(9, new[] { 4, 0, 0 })]
    [InlineData(6, new[] { 2, 4 })]
    [InlineData(5, new[] { 4, 4 })]
    public void Each_hand_fetches_its_levels_load(int boxes, int[] levels)
    {
        var workers = g.Hire(levels.Length);
        var table = GamesManager.instance.workerAiData.datas;
        for (int i = 0; i < levels.Length; i++)
        {
            // LevelUpAI is called once per level, so a 0 leaves the hand on the level it was hired
            // at.
            for (int l = 0; l < levels[i]; l++) Roster.LevelUpAI(PanelType.Worker, workers[i].id);
        }
        // The storage level is pushed far up so that room in the shed does not limit the loads.
        // The check below confirms that there is enough.
        Roster.capityLevel = 99;
        HandsGame.PlayerBoxes(boxes);
        Assert.True(Roster.GetCapacity() / WorkManager.FishPerScheduledBox >= boxes, "the shed must not decide this case");
        var expected = new List<int>();
        // The same sharing rule worked out by hand: with loads of 4 and 3 and five boxes the list
        // becomes 4, 1. The remainder then stands at -2, which ends the loop, so later hands get
        // no entry.
        int left = boxes;
        for (int i = 0; i < workers.Count && left > 0; i++)
        {
            int load = TableRows.ClampedRow(table, workers[i].curLevel).oncePerNum;
            expected.Add(Math.Min(load, left));
            left -= load;
        }
        // Keeps the case meaningful, because a scheduler with fixed pairs could otherwise pass it.
        Assert.Contains(expected, c => c > 2);

        Roster.CheckAIBehiver();

        Assert.Equal(expected.Sum(), Roster.curCatchingPlayerFishBoxNum);
        Assert.Equal(expected, CarriedAtTheStack());
    }

    /// <summary>
    /// Covers a shed that is exactly full and one that is 10 fish over, where the free room comes
    /// out negative and must not turn into a box count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_shed_at_or_over_capacity_sends_nobody(int over)
    {
        g.Hire(3);
        HandsGame.PlayerBoxes(3);
        HandsGame.Goods.CreateAIGoodsBox(4);
        HandsGame.Goods.curStoreFishes = Roster.GetCapacity() + over;

        Roster.CheckAIBehiver();

        Assert.Equal(0, Busy());
        Assert.Equal(0, Roster.curCatchingPlayerFishBoxNum);
        Assert.Equal(0, Roster.curCatchingAIFishBoxNum);
        Assert.True(g.Game.Scene.Log.Contains(WorkManager.LeftAiBoxLog + "0"));
    }

    [Fact]
    public void With_no_free_worker_nothing_moves_but_both_lines_are_logged()
    {
        var workers = g.Hire(1);
        // The flag is set by hand without a trip, so the one worker counts as busy and never frees
        // itself during the test.
        workers[0].isWorking = true;
        HandsGame.PlayerBoxes(2);
        HandsGame.Goods.CreateAIGoodsBox(3);
        // Clears earlier lines so that the two found below can only come from this pass.
        g.Game.Scene.Log.Clear();

        Roster.CheckAIBehiver();

        Assert.Equal(0, Roster.curCatchingPlayerFishBoxNum);
        Assert.Equal(0, Roster.curCatchingAIFishBoxNum);
        Assert.True(g.Game.Scene.Log.Contains(WorkManager.LeftAiBoxLog));
        Assert.True(g.Game.Scene.Log.Contains(WorkManager.AiBoxLog + "3"));
    }

    [Fact]
    public void When_the_shed_decides_a_the_ai_pass_is_sent_in_the_same_run_and_its_first_worker_leaves_at_once()
    {
        // One worker already out for two player boxes: cp = 2.
        var workers = g.Hire(4);
        workers[0].isWorking = true;
        Roster.curCatchingPlayerFishBoxNum = 2;
        HandsGame.PlayerBoxes(10);
        HandsGame.Goods.CreateAIGoodsBox(4);
        int free = Roster.GetCapacity() / WorkManager.FishPerScheduledBox;
        // When the shed decides, a is free - 2, so free - a is 2 and b is 2 as well. With free =
        // 6, for example, a = min(8, 4) = 4 and b = min(2, 2) = 2.
        int a = Math.Min(10 - 2, free - 2);
        int b = Math.Min(free - a, 4 - 2);
        Assert.True(a < 8 && b > 0, "the case needs the shed to decide a");
        Assert.Equal(10, HandsGame.Goods.GetPlayerFishBoxNum());
        Assert.Equal(4, HandsGame.Goods.GetAIFishBoxNum());

        Roster.CheckAIBehiver();

        Assert.Equal(2 + a, Roster.curCatchingPlayerFishBoxNum);
        Assert.Equal(b, Roster.curCatchingAIFishBoxNum);
        Assert.True(g.Game.Scene.Log.Contains(WorkManager.LeftAiBoxLog + b));

        // The player pass sent workers 1 and 2 (indices 0 and 1); the AI pass starts again at 0.
        g.Game.RunFor(0.3f);
        // At 0.3 s a worker with stagger 0 has left and one with stagger 1 still waits. That
        // workers[3] has moved shows that the AI pass counts its stagger from 0 again instead of
        // carrying on from the player pass.
        Assert.True(Moved(workers[1]));
        Assert.False(Moved(workers[2]));
        Assert.True(Moved(workers[3]));
    }

    [Fact]
    public void The_first_run_comes_a_second_after_start_and_then_every_check_time()
    {
        // The managers are reached through static instances, so the first game goes before a fresh
        // one is made. Dispose runs again after the test and has to bear the second call.
        g.Dispose();
        using var fresh = new HandsGame(buildShed: false);
        var game = fresh.Game;
        // A pass is counted by its AiBoxLog line, which is logged even when nobody is sent.
        int Runs() => game.Scene.Log.Lines.Count(l => l.Text.StartsWith(WorkManager.AiBoxLog, StringComparison.Ordinal));
        game.Scene.Log.Clear();
        // The fixture stepped one frame already.
        game.RunFor(0.95f - HarbourGame.FrameTime);
        Assert.Equal(0, Runs());
        // Game time goes from 0.95 s to 1.05 s, across the one-second mark. The 0.05 s left over
        // puts the next check just past the second pass.
        game.RunFor(0.1f);
        Assert.Equal(1, Runs());
        game.RunFor(WorkManager.instance.checkTime);
        Assert.Equal(2, Runs());
    }

    [Fact]
    public void The_counters_never_drop_below_zero()
    {
        // The AI counter starts at 1 and the player counter at 0, so taking 2 from each would give
        // -1 and -2 without the floor.
        Roster.curCatchingAIFishBoxNum = 1;
        Roster.ReduceCurCatchingFishBoxNum(AICatchFishRouteEnum.AI鱼箱, 2);
        Roster.ReduceCurCatchingFishBoxNum(AICatchFishRouteEnum.玩家鱼箱, 2);
        Assert.Equal(0, Roster.curCatchingAIFishBoxNum);
        Assert.Equal(0, Roster.curCatchingPlayerFishBoxNum);
    }

    /// <summary>
    /// The distance is measured from the spot where hired hands stand, with 0.05 units of slack so
    /// that tiny differences in position do not count as a walk.
    /// </summary>
    private static bool Moved(WorkerAI w) => Vector3.Distance(w.Transform.Position, HandsGame.Born) > 0.05f;

    public void Dispose() => g.Dispose();
}
