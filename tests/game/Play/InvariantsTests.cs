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
}
