namespace Harbour.Game.Tests.Play;

/// <summary>The per-frame rules catch a game that loses or makes fish or coins, naming the frame and the state.</summary>
public sealed class InvariantsTests
{
    [Theory]
    [InlineData("shed", "fish appeared or vanished")]
    [InlineData("coins", "the coins went from")]
    [InlineData("wood", "below zero")]
    [InlineData("box", "the dock shows")]
    public void A_fault_slipped_into_a_running_game_is_reported_on_its_frame(string fault, string message)
    {
        using var game = HarbourGame.CreateHeadless(seed: 1);
        var run = new BotRun(game);
        // Until the first catch is on the dock: boxes to hide, fish to count.
        for (int i = 0; i < 60 * 300 && GoodsManager.instance.CurFishBoxNum == 0; i++) run.Frame();
        Assert.True(GoodsManager.instance.CurFishBoxNum > 0);

        switch (fault)
        {
            case "shed": GoodsManager.instance.curStoreFishes += 3; break;
            case "coins": MainUI.instance.UpdateSource(CoinType.coin, 10); break;
            case "wood": MainUI.instance.UpdateSource(CoinType.wood, -1 - Errands.Wood); break;
            case "box": GoodsManager.instance.Transform.GetChild(0).Object.Hide(); break;
        }
        var broken = Assert.Throws<InvariantException>(run.Frame);
        Assert.Contains(message, broken.Message, StringComparison.Ordinal);
        Assert.StartsWith("frame " + run.Invariants.Frames + ":", broken.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_boat_landing_in_the_frame_a_hand_takes_ai_boxes_makes_no_fish_and_a_fish_made_then_is_still_caught()
    {
        using var game = HarbourGame.CreateHeadless(seed: 1);
        var run = new BotRun(game);
        run.Frame();
        WorkManager.instance.NewAI(PanelType.Worker, 0, 0);
        var goods = GoodsManager.instance;
        goods.CreateAIGoodsBox(2);
        run.Frame();

        // One frame: a boat lands two boxes and a hand takes two off the stack.
        goods.CreateAIGoodsBox(2);
        goods.AICatchPlayerFishRewards(AICatchFishRouteEnum.AI鱼箱, 2, WorkManager.instance.workers[0]);
        run.Frame();
        Assert.Equal(4 * GoodsManager.AiBoxFish, run.Invariants.Ledger.AiLanded);

        goods.CreateAIGoodsBox(1);
        goods.curStoreFishes += 5;
        var broken = Assert.Throws<InvariantException>(run.Frame);
        Assert.Contains("5 fish appeared", broken.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_boat_landing_in_the_frame_a_hand_empties_the_ai_stack_is_not_a_fault()
    {
        using var game = HarbourGame.CreateHeadless(seed: 1);
        var run = new BotRun(game);
        run.Frame();
        var roster = WorkManager.instance;
        var goods = GoodsManager.instance;
        roster.NewAI(PanelType.Boat, 0, 0);
        roster.NewAI(PanelType.Worker, 0, 0);
        int caps = roster.boats[0].caps;
        goods.CreateAIGoodsBox(caps);
        run.Frame();

        // Landed and taken in one frame: the stack ends lower than it began, yet no fish was made.
        goods.CreateAIGoodsBox(caps);
        goods.AICatchPlayerFishRewards(AICatchFishRouteEnum.AI鱼箱, 2 * caps, roster.workers[0]);
        Assert.Equal(0, goods.GetAIFishBoxNum());
        run.Frame();
    }
}
