namespace Harbour.Game.Tests.Play;

/// <summary>A save taken at random moments of the bot's play restores to the same game, and the restored game plays on cleanly.</summary>
public sealed class SaveCheckTests
{
    [Fact]
    public void Saves_at_random_moments_restore_to_what_was_saved_and_play_on()
    {
        using var run = new SaveCheckRun(seed: 3);
        run.Play(seconds: 8 * 60, checks: 5);
        Assert.Equal(5, run.Checks);
        Assert.True(run.Run.Invariants.Ledger.Sold > 0 || Errands.Coins > 0, "no fish were sold in eight minutes");
    }
}
