/*
 * Checks the line drawn from a rod tip to its hooked fish: where its ends are, when it shows and
 * when it goes. A game step refreshes the line, so the tests change the ship, the fish or the
 * hook, step once and then read lineRenderer. Hook numbers start at 1 while fishhooks is indexed
 * from 0, so hook n is fishhooks[n - 1].
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class FishingRodLineTests
{
    [Fact]
    public void The_line_runs_from_the_rod_tip_to_the_fish_and_follows_both()
    {
        using var g = new SeaGame(level: 0);
        var fish = g.HookedFish(new(2f, 0f, 1f));
        var line = g.Line(1);
        // The line is already drawn when HookedFish returns, before the step below.
        Assert.True(line.lineRenderer.IsDrawn);
        g.Game.Step(HarbourGame.FrameTime);

        AssertNear(line.StartRodObj.Transform.Position, line.lineRenderer.Start);
        AssertNear(fish.Transform.Position, line.lineRenderer.End);
        AssertNear(fish.Transform.Position, line.hookLook!.Position);

        // Fish and ship move by different amounts in the same frame, so a line that keeps one end,
        // or shifts as a whole, fails.
        fish.Transform.Position += new Vector3(-0.5f, 0f, 0.4f);
        g.Ship.Transform.Position += new Vector3(0f, 0f, 0.3f);
        g.Game.Step(HarbourGame.FrameTime);

        AssertNear(line.StartRodObj.Transform.Position, line.lineRenderer.Start);
        AssertNear(fish.Transform.Position, line.lineRenderer.End);
    }

    [Fact]
    public void The_rod_tip_stands_above_the_deck_and_outboard_of_its_hook()
    {
        using var g = new SeaGame(level: 4);
        for (int n = 1; n <= g.Ship.fishhooks.Count; n++)
        {
            var hook = g.Ship.fishhooks[n - 1].Transform;
            var tip = g.Line(n).StartRodObj.Transform.LocalPosition;
            Assert.True(tip.Y > 1f);
            // Comparing signs of local x puts each tip on the same side of the ship as its hook.
            Assert.Equal(MathF.Sign(hook.LocalPosition.X), MathF.Sign(tip.X));
        }
    }

    [Fact]
    public void A_hook_taken_back_hides_its_line_in_the_next_frame_and_returns_its_number()
    {
        using var g = new SeaGame(level: 0);
        g.HookedFish(new(1f, 0f, 0f));
        var line = g.Line(1);
        Assert.Empty(g.Ship.freeHookIndexList);

        g.Ship.HideHookAnim(1);
        // The fish is dropped at once but the line is hidden by the next step, which therefore has
        // to cope with a null fish.
        Assert.Null(line.fish);
        g.Game.Step(HarbourGame.FrameTime);

        Assert.False(line.lineRenderer.IsDrawn);
        Assert.False(line.hookLook!.Object.ActiveInHierarchy);
        Assert.Equal(new[] { 1 }, g.Ship.freeHookIndexList);
    }

    [Fact]
    public void A_free_hook_draws_no_line_before_its_first_fish()
    {
        using var g = new SeaGame(level: 4);
        g.Game.Step(HarbourGame.FrameTime);
        for (int n = 1; n <= g.Ship.fishhooks.Count; n++) Assert.False(g.Line(n).lineRenderer.IsDrawn);
    }

    /// <summary>
    /// Allows 1e-4 of distance, since world positions worked out through parent transforms need not
    /// match to the last bit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
