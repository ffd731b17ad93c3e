namespace Harbour.Game.Tests.Play;

/// <summary>The bot plays a new game for a quarter of an hour with every invariant checked each frame.</summary>
public sealed class BotRunTests
{
    [Fact]
    public void The_bot_plays_fifteen_minutes_keeping_every_invariant()
    {
        using var game = HarbourGame.CreateHeadless(seed: 1);
        var run = new BotRun(game);
        run.RunFor(15 * 60);

        Assert.NotNull(run.Bot.FirstSale);
        Assert.Contains(run.Bot.Timeline, e => e.What.StartsWith("bought ", StringComparison.Ordinal));
        Assert.True(run.Invariants.Ledger.Sold > 0);
    }
}
