/*
 * Hires a crew in one headless game, saves it, and checks in a second game on the same store that
 * ids, levels and storage level return, with the second boat held back until its turn to sail.
 */
using Harbour.Platform;

namespace Harbour.Game.Tests.Ai;

/// <summary>Hired hands through the saved game: saved by the autosave's writer, hired again at the next start.</summary>
public sealed class HandsRestoreTests
{
    [Fact]
    public void Saved_hands_and_boats_come_back_at_their_levels_and_the_boats_sail_one_after_the_other()
    {
        var store = new MemorySettingsStore();
        using (var first = HarbourGame.CreateHeadless(seed: 1, store))
        {
            first.Step(HarbourGame.FrameTime);
            var roster = WorkManager.instance;
            // The arguments after the page are id and level, and the pairs checked below follow
            // that order. Ids 0 and 2 leave a gap, so a restore that numbered boats by list
            // position would fail.
            roster.NewAI(PanelType.Worker, 1, 2);
            roster.NewAI(PanelType.Boat, 0, 1);
            roster.NewAI(PanelType.Boat, 2, 0);
            roster.capityLevel = 2;
            SaveManager.Instance.SaveGameData();
        }

        using var second = HarbourGame.CreateHeadless(seed: 1, store);
        second.Step(HarbourGame.FrameTime);
        var restored = WorkManager.instance;

        Assert.Single(restored.workers);
        Assert.Equal((1, 2), (restored.workers[0].id, restored.workers[0].curLevel));
        Assert.Equal(restored.bornWorker.Position, restored.workers[0].Transform.Position);
        Assert.Equal(2, restored.capityLevel);
        Assert.Equal([(0, 1), (2, 0)], restored.boats.ConvertAll(b => (b.id, b.curLevel)));
        // Already owned but inactive: it sets sail perAiBoatBornDur seconds after the start.
        Assert.False(restored.boats[1].Object.ActiveSelf);
        second.RunFor(restored.perAiBoatBornDur + 0.05f);
        Assert.True(restored.boats[1].Object.ActiveSelf);
    }
}
