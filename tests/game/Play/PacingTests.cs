namespace Harbour.Game.Tests.Play;

/// <summary>The soak's pacing bars, and the bot's first half hour on the real scene clearing them.</summary>
[Collection(GameCollection.Name)]
public sealed class PacingTests
{
    [Theory]
    [InlineData(new[] { 1000, 1150, 1400, 2000, 3000, 4000 }, -1, 4f)]
    [InlineData(new[] { 1000, 1700, 1640, 3600, 7300, 12500 }, 2, 12.5f)]
    [InlineData(new[] { 1000, 1200, 1400, 1700, 2000, 2300 }, -1, 2.3f)]
    public void Each_window_must_rise_by_the_bar_and_the_hour_must_grow(int[] windows, int flat, float growth)
    {
        var pacing = new Pacing();
        int earned = 0;
        foreach (int w in windows) pacing.EndWindow(earned += w);

        Assert.Equal(flat, pacing.FirstFlatWindow());
        Assert.Equal(growth, pacing.HourGrowth, 3);
        Assert.Equal("income 10-20: " + windows[1], pacing.Line(1));
    }

    [Fact]
    public void The_longest_wait_counts_from_the_start_and_only_purchases()
    {
        var timeline = new List<TimelineEntry>
        {
            new(60, "first sale"),
            new(120, "bought ShedBuilding"),
            new(600, "raised Worker Dock Hand to level 1"),
            new(700, "everything bought"),
            new(4000, "bought Boat Crabber"),
        };
        Assert.Equal(8f, Pacing.LongestWait(timeline, 60f), 3);
    }

    [Fact]
    public void The_bots_income_rises_through_its_first_half_hour()
    {
        // Seed 2's hands and shed once left its third window level with its second.
        using var game = HarbourGame.CreateHeadless(seed: 2);
        var bot = new Bot(new Autopilot(game));
        var pacing = new Pacing();
        // Earned is every rise of the coin counter: a sale, as the bot buys only with what it has.
        int earned = 0;
        int coins = 0;
        int frames = HarbourGame.FramesFor(Pacing.WindowMinutes * 60f);
        for (int w = 0; w < 3; w++)
        {
            for (int f = 0; f < frames; f++)
            {
                bot.Update(HarbourGame.FrameTime);
                bot.Pilot.Step();
                int now = Errands.Coins;
                if (now > coins) earned += now - coins;
                coins = now;
            }
            pacing.EndWindow(earned);
        }
        Assert.True(pacing.FirstFlatWindow() < 0, string.Join(", ", pacing.Windows));
    }
}
