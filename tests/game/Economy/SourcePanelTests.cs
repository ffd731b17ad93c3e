/*
 * Checks the three currency counters behind MainUI and the tutorial steps that hang on them.
 * Changes go in as deltas through UpdateSource; the amount comes back from GetCurNumByType and the
 * shown text from the source panel. The tutorial is checked by setting firstGuideIndex by hand,
 * making one change and reading the index again. StartedGame steps one frame first, because the
 * start handler rewrites the texts, and one test leaves that step out to observe it.
 */
namespace Harbour.Game.Tests.Economy;

public sealed class SourcePanelTests
{
    /// <summary>
    /// The start handler has run by the time this returns, so later texts come only from changes
    /// made in the test. The caller owns the game and must dispose it.
    /// </summary>
    private static HarbourGame StartedGame()
    {
        var game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        return game;
    }

    /// <summary>
    /// Entry 0 of the building costs is the price that the wood hook compares with. An empty list
    /// gets 30 added, and that changes the live BuildingManager, so the hook sees the same price as
    /// the test.
    /// </summary>
    private static int ShipWoodPrice()
    {
        // The scene authors the prices; a bare scene gets one so the hook has something to compare.
        var costs = BuildingManager.instance.buildingCost;
        if (costs.Count == 0) costs.Add(30);
        return costs[0];
    }

    /// <summary>
    /// Anything other than coin or fish falls through to the wood text, so this cannot tell an
    /// unknown currency from wood.
    /// </summary>
    private static string TextOf(CoinType type)
    {
        var panel = MainUI.instance.sourcePanel;
        return type switch
        {
            CoinType.coin => panel.coinsNumsText.Text,
            CoinType.fish => panel.fishNumsText.Text,
            _ => panel.woodNumsText.Text,
        };
    }

    /// <summary>
    /// Amounts below 1000 are shown whole and larger ones with one decimal and a letter: 1999 -
    /// 1000 + 50 is 1049, shown as 1.0K. Negative amounts are not shortened, so -1500 stays as it
    /// is. Adding 500 to int.MaxValue must stay at the maximum instead of wrapping round to a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(CoinType.coin, new[] { 999 }, 999, "999")]
    [InlineData(CoinType.coin, new[] { 999, 1 }, 1000, "1.0K")]
    [InlineData(CoinType.fish, new[] { 12345 }, 12345, "12.3K")]
    [InlineData(CoinType.wood, new[] { 500, -2000 }, -1500, "-1500")]
    [InlineData(CoinType.coin, new[] { 1999, -1000, 50 }, 1049, "1.0K")]
    [InlineData(CoinType.coin, new[] { int.MaxValue }, int.MaxValue, "2.1B")]
    [InlineData(CoinType.coin, new[] { int.MaxValue, 500 }, int.MaxValue, "2.1B")]
    [InlineData(CoinType.fish, new[] { 3_500_000 }, 3_500_000, "3.5M")]
    public void Each_change_adds_the_delta_and_shows_the_amount_in_the_counter_format(CoinType type, int[] deltas, int amount, string shown)
    {
        using var game = StartedGame();

        foreach (int delta in deltas) MainUI.instance.UpdateSource(type, delta);

        Assert.Equal(amount, MainUI.instance.GetCurNumByType(type));
        Assert.Equal(shown, TextOf(type));
    }

    [Fact]
    public void A_change_touches_only_its_own_currency()
    {
        using var game = StartedGame();

        MainUI.instance.UpdateSource(CoinType.fish, 7);

        Assert.Equal(7, MainUI.instance.GetCurNumByType(CoinType.fish));
        Assert.Equal(0, MainUI.instance.GetCurNumByType(CoinType.coin));
        Assert.Equal(0, MainUI.instance.GetCurNumByType(CoinType.wood));
        Assert.Equal("0", TextOf(CoinType.coin));
        Assert.Equal("0", TextOf(CoinType.wood));
    }

    /// <summary>
    /// The casts give values outside the three currencies. They must be ignored without an
    /// exception and without spilling into the coin count.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void An_unknown_currency_changes_nothing_and_reads_as_zero(int type)
    {
        using var game = StartedGame();
        MainUI.instance.UpdateSource(CoinType.coin, 5);

        MainUI.instance.UpdateSource((CoinType)type, 100);

        Assert.Equal(0, MainUI.instance.GetCurNumByType((CoinType)type));
        Assert.Equal(5, MainUI.instance.GetCurNumByType(CoinType.coin));
        Assert.Equal("5", TextOf(CoinType.coin));
    }

    /// <summary>
    /// The changes are made before the first frame, so 1500 first shows as 1.5K and the start
    /// handler then overwrites it with 1500. The next change brings the short form back for that
    /// currency alone: coins at 1501 read 1.5K while wood keeps 2500.
    /// </summary>
    [Fact]
    public void The_start_handler_writes_plain_integers_until_each_currency_next_changes()
    {
        using var game = HarbourGame.CreateHeadless(1);
        MainUI.instance.UpdateSource(CoinType.coin, 1500);
        MainUI.instance.UpdateSource(CoinType.wood, 2500);
        Assert.Equal("1.5K", TextOf(CoinType.coin));

        game.Step(HarbourGame.FrameTime);
        Assert.Equal("1500", TextOf(CoinType.coin));
        Assert.Equal("2500", TextOf(CoinType.wood));
        Assert.Equal("0", TextOf(CoinType.fish));

        MainUI.instance.UpdateSource(CoinType.coin, 1);
        game.Step(HarbourGame.FrameTime);
        Assert.Equal("1.5K", TextOf(CoinType.coin));
        Assert.Equal("2500", TextOf(CoinType.wood));
    }

    [Fact]
    public void Reaching_the_ship_price_in_wood_at_the_first_step_moves_the_tutorial_to_building_the_ship()
    {
        using var game = StartedGame();
        int price = ShipWoodPrice();
        var guide = GuideManager.Instance;
        guide.firstGuideIndex = (int)GuideType.NeedWood;

        // One below the price must not be enough and the exact price must be. With a price of 30
        // that means 29 and then 30.
        MainUI.instance.UpdateSource(CoinType.wood, price - 1);
        Assert.Equal((int)GuideType.NeedWood, guide.firstGuideIndex);

        MainUI.instance.UpdateSource(CoinType.wood, 1);
        Assert.Equal((int)GuideType.NeedBuildBoat, guide.firstGuideIndex);
    }

    [Fact]
    public void The_wood_hook_looks_at_the_amount_not_the_sign_of_the_change()
    {
        using var game = StartedGame();
        int price = ShipWoodPrice();
        // The wood is added before the step is set to NeedWood, so this change cannot trigger the
        // hook. Taking one away then leaves price + 4, which still covers the price, and the hook
        // must fire on a falling amount.
        MainUI.instance.UpdateSource(CoinType.wood, price + 5);
        GuideManager.Instance.firstGuideIndex = (int)GuideType.NeedWood;

        MainUI.instance.UpdateSource(CoinType.wood, -1);

        Assert.Equal((int)GuideType.NeedBuildBoat, GuideManager.Instance.firstGuideIndex);
    }

    [Theory]
    [InlineData(GuideType.NeedBuildBoat)]
    [InlineData(GuideType.NeedSold)]
    [InlineData(GuideType.EndGuide)]
    public void Wood_at_any_other_step_leaves_the_tutorial_alone(GuideType step)
    {
        using var game = StartedGame();
        int price = ShipWoodPrice();
        GuideManager.Instance.firstGuideIndex = (int)step;

        MainUI.instance.UpdateSource(CoinType.wood, price * 2);

        Assert.Equal((int)step, GuideManager.Instance.firstGuideIndex);
    }

    /// <summary>
    /// Coins follow the opposite rule to wood: the sign of the change counts, not the balance. With
    /// 100 coins already held, -20 leaves 80 and 0 leaves 100, and neither may end the tutorial.
    /// The same gain of 50 at another step has no effect.
    /// </summary>
    [Theory]
    [InlineData(GuideType.NeedSold, 50, GuideType.EndGuide)]
    [InlineData(GuideType.NeedSold, -20, GuideType.NeedSold)]
    [InlineData(GuideType.NeedSold, 0, GuideType.NeedSold)]
    [InlineData(GuideType.NeedCollect, 50, GuideType.NeedCollect)]
    [InlineData(GuideType.NeedWood, 50, GuideType.NeedWood)]
    public void Only_earning_coins_at_the_sale_step_ends_the_tutorial(GuideType step, int delta, GuideType expected)
    {
        using var game = StartedGame();
        MainUI.instance.UpdateSource(CoinType.coin, 100);
        GuideManager.Instance.firstGuideIndex = (int)step;

        MainUI.instance.UpdateSource(CoinType.coin, delta);

        Assert.Equal((int)expected, GuideManager.Instance.firstGuideIndex);
    }

    /// <summary>
    /// The step is NeedSold, where a coin gain of any size would end the tutorial, so a fish change
    /// mistaken for income would show up here.
    /// </summary>
    [Fact]
    public void Fish_never_moves_the_tutorial()
    {
        using var game = StartedGame();
        GuideManager.Instance.firstGuideIndex = (int)GuideType.NeedSold;

        MainUI.instance.UpdateSource(CoinType.fish, 1000);

        Assert.Equal((int)GuideType.NeedSold, GuideManager.Instance.firstGuideIndex);
    }
}
