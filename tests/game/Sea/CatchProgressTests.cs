/*
 * Tests the progress ring over a hooked fish, from its appearance through filling to the catch or
 * the release. A SeaGame sets up ship and fish, CatchPanel.ShowProgress attaches a pooled ring,
 * and stepping the game fills it over the row's catchSpeed in seconds. The tests then read the
 * ring's texts and slider, the fish's flags and the ship's count. Rings go back to the pool and
 * come out again, so several tests check that no progress or fish is left on them.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Sea;

public sealed class CatchProgressTests
{
    [Fact]
    public void A_ring_fills_over_the_catch_time_and_catches_in_the_frame_it_is_full()
    {
        using var g = new SeaGame(level: 0);
        // The fill is elapsed time over catchSpeed, so with 2 seconds each half-second step adds
        // 0.5 / 2 = 25%.
        g.Row.catchSpeed = 2f;
        var fish = g.HookedFish(new(1f, 0f, 0f));
        g.Panel.ShowProgress(fish);
        var ring = g.RingOf(fish);
        Assert.Equal("10", ring.FishPriceText.Text);

        foreach (var expected in new[] { "25%", "50%", "75%" })
        {
            g.Game.Step(0.5f);
            Assert.Equal(expected, ring.ProgressText.Text);
            Assert.False(fish.isCatched);
        }
        Assert.Equal(0.75f, ring.slider.Value, 5);

        // The fourth half second brings the time to the full 2 seconds. The catch and the reset of
        // the ring must both happen within this one step, as nothing is stepped again before the
        // checks.
        g.Game.Step(0.5f);

        Assert.True(fish.isCatched);
        Assert.False(ring.Object.ActiveSelf);
        Assert.Equal("0%", ring.ProgressText.Text);
        Assert.Equal(0f, ring.slider.Value);
        Assert.Equal(0f, ring.curTime);
        Assert.Null(ring.parentFish);
        // The catch gave the hook back; its line goes in the next frame.
        Assert.Equal(new[] { 1 }, g.Ship.freeHookIndexList);
        Assert.Equal(0, g.Ship.occupancyHookNum);
        g.Game.Step(HarbourGame.FrameTime);
        Assert.False(g.Line(1).lineRenderer.IsDrawn);
    }

    /// <summary>
    /// The fill is turned into a percentage, rounded up and held at 100: 0.2501 is 25.01 and reads
    /// 26, while 1.3 also reads 100. The smallest progress therefore shows as 1%, and 99.9% already
    /// reads 100% before the catch.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.0001f, 1)]
    [InlineData(0.25f, 25)]
    [InlineData(0.2501f, 26)]
    [InlineData(0.999f, 100)]
    [InlineData(1f, 100)]
    [InlineData(1.3f, 100)]
    public void The_percentage_is_rounded_up(float fill, int percent)
    {
        Assert.Equal(percent, CatchProgress.Percent(fill));
        Assert.Equal(percent + "%", CatchProgress.PercentText(fill));
    }

    [Fact]
    public void Frame_times_that_sum_to_a_quarter_read_a_quarter_not_one_more()
    {
        using var g = new SeaGame(level: 0);
        g.Row.catchSpeed = 2f;
        var fish = g.HookedFish(new(1f, 0f, 0f));
        g.Panel.ShowProgress(fish);
        var ring = g.RingOf(fish);

        // Thirty frames make half a second of the two, a quarter. Summed as floats they may land a
        // hair above it, and plain rounding up would then show 26%, so the percentage has to
        // absorb such an error.
        for (int i = 0; i < 30; i++) g.Game.Step(HarbourGame.FrameTime);

        Assert.Equal("25%", ring.ProgressText.Text);
    }

    [Fact]
    public void Reaching_the_catch_time_exactly_counts_as_full()
    {
        using var g = new SeaGame(level: 0);
        g.Row.catchSpeed = 1f;
        var fish = g.HookedFish(new(1f, 0f, 0f));
        g.Panel.ShowProgress(fish);

        // Quarters are exact in binary, so four of them sum to exactly 1 with no rounding error.
        // The test thus pins the comparison as reached or passed, not only passed.
        for (int i = 0; i < 3; i++) g.Game.Step(0.25f);
        Assert.False(fish.isCatched);
        g.Game.Step(0.25f);

        Assert.True(fish.isCatched);
    }

    [Fact]
    public void A_fish_gets_one_ring_however_often_it_asks()
    {
        using var g = new SeaGame(level: 0);
        var fish = g.HookedFish(new(1f, 0f, 0f));

        // The request goes through both MainUI and the panel, in the same frame and in a later
        // one, because either route must find the ring the fish already has.
        MainUI.instance.ShowProgress(fish);
        g.Game.Step(HarbourGame.FrameTime);
        MainUI.instance.ShowProgress(fish);
        g.Panel.ShowProgress(fish);

        Assert.Single(g.ShownRings());
    }

    [Fact]
    public void A_detached_ring_hides_and_a_fish_hooked_again_starts_from_nothing()
    {
        using var g = new SeaGame(level: 0);
        g.Row.catchSpeed = 2f;
        var fish = g.HookedFish(new(1f, 0f, 0f));
        g.Panel.ShowProgress(fish);
        g.Game.Step(0.5f);
        var ring = g.RingOf(fish);

        // A hooked fish asks for its ring every frame, so detaching goes with the fish slipping off.
        fish.isLocked = false;
        MainUI.instance.HideProgress(fish.Transform);
        // This half second would have taken the ring from 25% to 50% had it still been attached.
        g.Game.Step(0.5f);

        Assert.False(ring.Object.ActiveSelf);
        Assert.Equal("0%", ring.ProgressText.Text);
        Assert.False(fish.isCatched);

        fish.isLocked = true;
        g.Panel.ShowProgress(fish);
        g.Game.Step(0.5f);
        // The pool hands the same ring out again, zeroed.
        Assert.Same(ring, g.RingOf(fish));
        // A reading of 25% after one half second shows that the earlier 25% was not carried over;
        // otherwise it would read 50%.
        Assert.Equal("25%", ring.ProgressText.Text);
    }

    [Fact]
    public void Each_hooked_fish_has_its_own_ring_and_detaching_one_leaves_the_other()
    {
        using var g = new SeaGame(level: 1);
        var a = g.AddFish(new(1f, 0f, 0f));
        // The price differs from that of the first fish, so the label checked at the end tells
        // whose ring is left.
        var b = g.AddFish(new(-1f, 0f, 0f), price: 25);
        g.Game.Step(HarbourGame.FrameTime);
        g.Panel.ShowProgress(a);
        g.Panel.ShowProgress(b);
        g.Game.Step(HarbourGame.FrameTime);

        a.isLocked = false;
        g.Panel.HideProgress(a.Transform);
        g.Game.Step(HarbourGame.FrameTime);

        var rings = g.ShownRings();
        Assert.Single(rings);
        Assert.Same(b.Transform, rings[0].parentFish);
        Assert.Equal("25", rings[0].FishPriceText.Text);
    }

    [Fact]
    public void A_ring_sits_over_its_fish_on_screen_as_the_fish_moves()
    {
        using var g = new SeaGame(level: 0);
        var fish = g.HookedFish(new(1f, 0f, 0f));
        g.Panel.ShowProgress(fish);
        var camera = g.Scene.MainCamera!;

        for (int i = 0; i < 3; i++)
        {
            // Small moves: a fish pulled beyond the catch radius would slip off.
            fish.Transform.Position += new Vector3(0.3f, 0f, 0.2f);
            g.Game.Step(HarbourGame.FrameTime);
            var ring = g.RingOf(fish);
            Vector3 screen = camera.WorldToScreenPoint(fish.Transform.Position);
            // The centre of the ring is compared with the projected fish, allowing half a pixel
            // for rounding. The scale is checked too, since parenting to the panel could otherwise
            // change it.
            Vector2 centre = ring.Object.GetComponent<UIRect>()!.ScreenRect.Center;
            Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), centre) < 0.5f, $"ring at {centre}, fish at {screen}");
            Assert.Equal(Vector3.One, ring.Transform.LocalScale);
        }
    }

    // A refilled shoal under a parked ship: every hook takes at once on one spot.
    [Fact]
    public void Rings_of_fish_on_one_spot_stand_side_by_side_near_their_fish_none_over_another_ring_or_its_texts()
    {
        using var g = new SeaGame(level: 4);
        var fish = new Fish[g.Row.fishhooknum];
        // One fish per hook, each 0.02 units from the last, so that their projected points nearly
        // coincide and the rings would stack if each sat right on its fish.
        for (int i = 0; i < fish.Length; i++) fish[i] = g.AddFish(new Vector3(1f + i * 0.02f, 0f, 1f));
        g.Game.Step(HarbourGame.FrameTime);
        var camera = g.Scene.MainCamera!;

        for (int frame = 0; frame < 3; frame++)
        {
            g.Game.Step(HarbourGame.FrameTime);
            var rings = fish.Select(g.RingOf).ToList();
            for (int i = 0; i < rings.Count; i++)
            {
                var ring = rings[i].Object.GetComponent<UIRect>()!.ScreenRect;
                Vector3 at = camera.WorldToScreenPoint(fish[i].Transform.Position);
                // Rings may be pushed aside to make room, but by less than two and a half ring
                // widths, so that a player can still tell which fish each belongs to.
                Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), ring.Center) < 2.5f * ring.Width, $"ring {i} at {ring}, its fish at {at}");
                for (int j = 0; j < rings.Count; j++)
                {
                    if (i == j) continue;
                    // Each ordered pair of rings is compared part by part, 3 by 3, so a ring over
                    // another's price text fails just as a ring over a ring does.
                    foreach (var other in ScreenParts(rings[j]))
                    {
                        foreach (var part in ScreenParts(rings[i])) Assert.False(Overlap(part, other), $"ring {i} over ring {j}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// The ring and its two texts are kept as separate rectangles because the texts reach outside
    /// the ring; a single box round them would also forbid harmless empty corners.
    /// </summary>
    private static RectF[] ScreenParts(CatchProgress ring) =>
    [
        ring.Object.GetComponent<UIRect>()!.ScreenRect,
        ring.ProgressText.Object.GetComponent<UIRect>()!.ScreenRect,
        ring.FishPriceText.Object.GetComponent<UIRect>()!.ScreenRect,
    ];

    /// <summary>
    /// Strict comparisons let neighbouring parts touch along an edge without counting as
    /// overlapping.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Fact]
    public void Two_rings_full_in_one_frame_with_room_for_one_catch_only_one()
    {
        using var g = new SeaGame(level: 1);
        g.Row.catchSpeed = 1f;
        var a = g.AddFish(new(1f, 0f, 0f));
        var b = g.AddFish(new(-1f, 0f, 0f));
        g.Game.Step(HarbourGame.FrameTime);
        // The hold is left with room for one fish, and one full second fills both rings in the
        // same step. Whichever catch comes first fills the hold, so the second must see the new
        // count within that frame.
        g.Ship.caps = g.Row.capacity - 1;
        g.Panel.ShowProgress(a);
        g.Panel.ShowProgress(b);

        g.Game.Step(1f);

        Assert.Equal(g.Row.capacity, g.Ship.caps);
        // Either fish may win, as the order is not part of the rule; the exclusive or demands that
        // exactly one does. Both rings must be gone, the loser's included.
        Assert.True(a.isCatched ^ b.isCatched);
        Assert.Empty(g.ShownRings());
    }

    [Fact]
    public void A_put_away_ship_lets_its_fish_go_and_catches_nothing_while_ashore()
    {
        using var g = new SeaGame(level: 0);
        g.Row.catchSpeed = 2f;
        var fish = g.HookedFish(new(1f, 0f, 0f));
        g.Panel.ShowProgress(fish);
        g.Game.Step(0.5f);
        int caps = g.Ship.caps;

        // The ring stands at 25% when the ship is hidden. Five seconds are more than twice the
        // catch time, so a ring still running would have landed its fish by then.
        g.Ship.Object.Hide();
        g.Game.RunFor(5f);

        Assert.False(fish.isCatched);
        Assert.False(fish.isLocked);
        Assert.Empty(g.ShownRings());
        Assert.Equal(caps, g.Ship.caps);
    }

    [Fact]
    public void The_ring_template_is_a_ring_with_its_two_texts()
    {
        using var g = new SeaGame();
        var obj = ObjectPooler.instance.Spawn(CatchPanel.CatchProgressPool)!;
        var bar = obj.GetComponent<UIProgressBar>()!;
        var ring = obj.GetComponent<CatchProgress>()!;

        Assert.Equal(ProgressShape.Ring, bar.Shape);
        Assert.Same(bar, ring.slider);
        Assert.Equal("0%", ring.ProgressText.Text);
        // Two separate text objects are required, because percentage and price are shown at the
        // same time and would overwrite each other on a shared one.
        Assert.NotSame(ring.ProgressText, ring.FishPriceText);
        Assert.Equal(g.Scene.Physics.Layers.NameToLayer("UI"), obj.Layer);
    }
}
