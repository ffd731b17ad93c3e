/*
 * Checks that a hired crew survives a restart. The first game hires through NewAI and lets the
 * autosave write; it is then disposed, and a second game over the same store must list the same
 * ids and levels after one frame, with only the first boat active.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Save;

/// <summary>Hired workers and AI boats saved by the autosave and hired again by a fresh game over the same store.</summary>
public sealed class SaveRosterRoundTripTests
{
    [Fact]
    public void Saved_workers_and_boats_are_on_the_roster_at_once_and_the_boats_set_sail_one_after_another()
    {
        var store = new MemorySettingsStore();
        using var game = HarbourGame.CreateHeadless(1, store);
        game.Step(HarbourGame.FrameTime);
        var roster = WorkManager.instance;
        roster.NewAI(PanelType.Worker, 1, 0);
        roster.NewAI(PanelType.Worker, 2, 1);
        roster.NewAI(PanelType.Boat, 1, 2);
        roster.NewAI(PanelType.Boat, 2, 0);
        roster.capityLevel = 3;
        game.RunFor(5.01f);
        game.Dispose();

        using var restored = HarbourGame.CreateHeadless(1, store);
        restored.Step(HarbourGame.FrameTime);
        // Read again, because the variable still holds the roster of the disposed game.
        roster = WorkManager.instance;
        Assert.Equal([(1, 0), (2, 1)], roster.workers.ConvertAll(w => (w.id, w.curLevel)));
        Assert.Equal([(1, 2), (2, 0)], roster.boats.ConvertAll(b => (b.id, b.curLevel)));
        Assert.Equal(3, roster.capityLevel);
        Assert.True(roster.boats[0].Object.ActiveSelf);
        Assert.False(roster.boats[1].Object.ActiveSelf);

        // Stops two frames before the second boat is due, then runs three, so the moment of its
        // start is pinned to within a few frames.
        restored.RunFor(roster.perAiBoatBornDur - 2 * HarbourGame.FrameTime);
        Assert.False(roster.boats[1].Object.ActiveSelf);
        restored.RunFor(3 * HarbourGame.FrameTime);
        Assert.True(roster.boats[1].Object.ActiveSelf);
        Assert.NotEqual(roster.bornBoat.Position, roster.boats[1].Transform.Position);
    }
}
