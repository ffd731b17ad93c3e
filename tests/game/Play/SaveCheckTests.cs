namespace Harbour.Game.Tests.Play;

/// <summary>A save taken at random moments of the bot's play restores to the same game, and the restored game plays on cleanly.</summary>
public sealed class SaveCheckTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Saves_at_random_moments_restore_to_what_was_saved_and_play_on(int seed)
    {
        using var run = new SaveCheckRun(seed);
        run.Play(seconds: 8 * 60, checks: 5);
        Assert.Equal(5, run.Checks);
        Assert.True(run.Run.Invariants.Ledger.Sold > 0 || Errands.Coins > 0, "no fish were sold in eight minutes");
    }

    [Fact]
    public void A_save_check_taken_while_the_avatar_carries_shed_fish_and_dock_boxes_finds_them_all_again()
    {
        using var run = new SaveCheckRun(seed: 2);
        run.Game.Step(HarbourGame.FrameTime);
        var avatar = GamesManager.instance.model;
        GoodsManager.instance.curStoreFishes = 7;
        avatar.HitBuilding(BuildingType.Shed);
        MainUI.instance.UpdateSource(CoinType.fish, 12);
        GoodsManager.instance.CreateGoods();
        GoodsManager.instance.CreateFishsRewards(0, avatar);
        run.Game.RunFor(2f);
        Assert.Equal(7, avatar.curStoreFishes);
        int carried = avatar.fishBoxModels!.Sum(b => b.realFishNum);
        Assert.True(carried > 0);

        run.SaveAndRestore();

        Assert.Equal(7, GoodsManager.instance.curStoreFishes);
        Assert.Equal(carried, GamesManager.instance.model.fishBoxModels!.Sum(b => b.realFishNum));
    }
}
