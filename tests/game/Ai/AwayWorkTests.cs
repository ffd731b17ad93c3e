namespace Harbour.Game.Tests.Ai;

/// <summary>The crew's time away in closed form: whole laps and trips, the AI stack's and the shed's room.</summary>
public sealed class AwayWorkTests
{
    // seconds, boat lap, boat load, hand trip, hand load, player boxes, AI boxes, shed room -> landed, from player, from AI
    [Theory]
    // No hands: the boats fill the AI stack up to its room (60 here) and no further.
    [InlineData(3600, 20, 2, 0, 0, 0, 0, 100, 60, 0, 0)]
    // A lap under way when the time runs out lands nothing: 59 s is two whole laps of 20.
    [InlineData(59, 20, 2, 0, 0, 0, 0, 100, 4, 0, 0)]
    // Hands take the player's boxes first, then the AI stack's, up to the shed's room.
    [InlineData(600, 20, 1, 10, 2, 5, 0, 40, 30, 5, 30)]
    // The shed is full: nothing to carry; the stack takes what fits (60 - 50).
    [InlineData(600, 20, 1, 10, 2, 5, 50, 0, 10, 0, 0)]
    // The shed and the stack both full: the boats catch fish with nowhere to put them.
    [InlineData(600, 20, 1, 10, 2, 0, 60, 0, 0, 0, 0)]
    // Hands keep the stack from filling: boats land all they catch while the shed has room.
    [InlineData(1200, 20, 1, 10, 2, 0, 60, 200, 60, 0, 120)]
    public void Laps_and_trips_fill_the_stack_and_the_shed_up_to_their_room(
        double seconds, int lap, int load, int trip, int carry, int playerBoxes, int aiBoxes, int shedRoom, int landed, int fromPlayer, int fromAi)
    {
        (float, int)[] boats = [(lap, load)];
        (float, int)[] hands = trip > 0 ? [(trip, carry)] : [];

        var work = AwayWork.Of(seconds, boats, hands, playerBoxes, aiBoxes, aiMax: 60, shedRoom);

        Assert.Equal((landed, fromPlayer, fromAi), (work.Landed, work.FromPlayer, work.FromAi));
        Assert.Equal(landed == 0 && work.ToShed == 0, work.NoRoom);
        Assert.True(aiBoxes + work.AiStackChange <= Math.Max(60, aiBoxes), "the AI stack grew past its room");
        Assert.True(work.ToShed <= shedRoom, "the shed took more than its room");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3600)]
    [InlineData(double.NaN)]
    public void No_time_or_time_backwards_does_nothing(double seconds)
    {
        (float, int)[] boats = [(20f, 2)];
        (float, int)[] hands = [(10f, 2)];
        Assert.Equal(default, AwayWork.Of(seconds, boats, hands, 4, 4, 60, 100));
    }

    [Theory]
    [InlineData(4320, "1 h 12 min")]
    [InlineData(7200, "2 h")]
    [InlineData(2759, "45 min")]
    public void The_card_says_hours_and_minutes(double seconds, string text) => Assert.Equal(text, AwayReport.Duration(seconds));

    [Fact]
    public void The_card_names_the_fish_and_where_they_went()
    {
        Assert.Equal("1 h 12 min: 180 fish, 150 in the shed, 30 on the dock", new AwayReport(4320, 0, 150, 30).Text);
        Assert.Equal("5 h: 120 fish, all in the shed. The crew stops after 2 h.", new AwayReport(18000, 7200, 120, 0).Text);
        Assert.Equal("45 min: " + AwayReport.FullText, new AwayReport(2700, 0, 0, 0).Text);
    }
}
