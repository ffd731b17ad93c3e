using Harbour.SaveKill;

namespace Harbour.Game.Tests.Save;

/// <summary>
/// Children save the real game's document through the file store in a tight loop and are killed
/// at random moments; the store must come back whole every time. The long run is the savekill tool.
/// </summary>
public sealed class SaveKillTests
{
    [Fact]
    public void A_store_killed_at_random_moments_always_loads_a_whole_document_the_last_or_the_next()
    {
        var report = KillRun.Run(kills: 32, lanes: 8, seed: 3, typeof(SaveLoop).Assembly.Location);

        Assert.Empty(report.Failures);
        Assert.Equal(32, report.Kills);
        // The kills must land inside saves, or the run proves nothing.
        Assert.True(report.KilledMidWrite > 0, report.Summary());
    }
}
