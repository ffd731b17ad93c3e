/*
 * Checks the flights of logs, coins, fish and labels that UpNumPanel runs on a live canvas and
 * scene. A test starts a flight, finds the flying objects by name in the object pool, and advances
 * the game by set times to look just before and just after a stage ends. Objects count as in
 * flight while they are active; landing hides them but keeps them in the pool with their last
 * position. The timings depend on one another, so a changed duration in the panel shifts several
 * of the checks.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Economy;

/// <summary>The goods flights on the real canvas and scene, with fixed frames.</summary>
public sealed class UpNumPanelTests : IDisposable
{
    private static readonly Vector3 Market = new(14.5f, -12f, -3f);

    private readonly HarbourGame game;
    private readonly UpNumPanel panel;
    private readonly float flyCutTime;

    /// <summary>
    /// The cut time is read from the live configuration, so the flight checks follow it if it is
    /// tuned. The burst checks instead use literal seconds.
    /// </summary>
    public UpNumPanelTests()
    {
        game = HarbourGame.CreateHeadless(1);
        game.Step(HarbourGame.FrameTime);
        panel = MainUI.instance.numPanel;
        flyCutTime = GamesManager.instance.gameConfiguration.flyCutTime;
    }

    /// <summary>
    /// Includes hidden objects that wait for reuse. The list is a snapshot, so a test can keep hold
    /// of its coins after they land and are no longer active.
    /// </summary>
    private static List<SceneObject> Pooled(string name) =>
        ObjectPooler.instance.pooledObjects.Where(o => o.Name == name).ToList();

    private static List<SceneObject> Shown(string name) => Pooled(name).Where(o => o.ActiveSelf).ToList();

    /// <summary>
    /// Converts a world point to the panel's own coordinates, to give the expected start and end of
    /// flights that run on the canvas.
    /// </summary>
    private Vector2 CanvasPoint(Vector3 world) =>
        Tools.instance.TranslateWorldPosToUIPos(world, panel.Object.GetComponent<UIRect>()!);

    private Vector3 AvatarPos => GamesManager.instance.model.Transform.Position;

    /// <summary>
    /// The flight is bracketed by 0.05 s on either side of the cut time. The log starts at full
    /// scale and ends at zero, and its final position can still be read after it is hidden.
    /// </summary>
    [Fact]
    public void A_chopped_log_flies_alone_from_the_tree_to_the_avatar_in_exactly_the_cut_time()
    {
        var tree = AvatarPos + new Vector3(2f, 3f, 0f);
        int calls = 0;
        panel.UpdateSourceAnim("woodsUI", tree, AvatarPos + new Vector3(0f, 0.5f, 0f), false, () => calls++);

        var log = Assert.Single(Shown("woodsUI"));
        Assert.Same(panel.Transform, log.Transform.Parent);
        var rect = log.GetComponent<UIRect>()!;
        Assert.Equal(CanvasPoint(tree), rect.AnchoredPosition);
        Assert.Equal(Vector3.One, log.Transform.LocalScale);

        game.RunFor(flyCutTime - 0.05f);
        Assert.True(log.ActiveSelf);
        Assert.Equal(0, calls);
        game.RunFor(0.1f);
        Assert.False(log.ActiveSelf);
        Assert.Equal(1, calls);
        var end = CanvasPoint(AvatarPos + new Vector3(0f, 0.5f, 0f));
        Assert.True(Vector2.Distance(end, rect.AnchoredPosition) < 0.01f);
        Assert.Equal(Vector3.Zero, log.Transform.LocalScale);
    }

    /// <summary>
    /// The number of logs varies from call to call, so six rounds are played. Each round must end
    /// with no log shown, or the next count would include leftovers.
    /// </summary>
    [Fact]
    public void A_shower_sends_five_to_nine_logs_that_all_land_within_the_spread()
    {
        for (int round = 0; round < 6; round++)
        {
            panel.UpdateSourceAnim("woodsUI", AvatarPos, UpNumPanel.CoinIconPoint, true, null);
            int n = Shown("woodsUI").Count;
            Assert.InRange(n, 5, 9);
            foreach (var log in Shown("woodsUI"))
            {
                // Each log may start up to 2 units off on either axis, so the farthest corner is 2
                // times the square root of 2, about 2.83. The small extra absorbs rounding.
                Assert.True(Vector2.Distance(CanvasPoint(AvatarPos), log.GetComponent<UIRect>()!.AnchoredPosition) <= 2f * MathF.Sqrt(2f) + 1e-3f);
            }
            // The slowest log may need 1.5 s more than the cut time; 0.05 s is margin.
            game.RunFor(flyCutTime + 1.5f + 0.05f);
            Assert.Empty(Shown("woodsUI"));
        }
    }

    /// <summary>
    /// CoinIconPoint is not converted like an ordinary world point: it stands for the canvas point
    /// (-422, 795). The halfway check makes sure the log is already climbing towards it.
    /// </summary>
    [Fact]
    public void A_straight_flight_to_the_coin_icon_heads_for_its_fixed_canvas_point()
    {
        panel.UpdateSourceAnim("woodsUI", AvatarPos, UpNumPanel.CoinIconPoint, false, null);
        var rect = Assert.Single(Shown("woodsUI")).GetComponent<UIRect>()!;
        game.RunFor(flyCutTime * 0.5f);
        Assert.True(rect.AnchoredPosition.Y > CanvasPoint(AvatarPos).Y);
        game.RunFor(flyCutTime);
        Assert.True(Vector2.Distance(new Vector2(-422f, 795f), rect.AnchoredPosition) < 0.01f);
    }

    /// <summary>
    /// Follows coins through both halves of the flight. They start in the world under
    /// CoinEffectManager, on layer 0 and at scale 1, and later move to the panel, on layer 5 and at
    /// scale 100. The icon must stay still until the first coin arrives.
    /// </summary>
    [Fact]
    public void Market_coins_burst_in_the_world_then_fly_into_the_coin_icon_and_pulse_it()
    {
        var effects = CoinEffectManager.Instance;
        var icon = panel.coinTran;
        panel.UpdateSourceAnim3D("CoinEffect", Market, UpNumPanel.CoinIconPoint, true, 0, 10, null);

        var coins = Shown("CoinEffect");
        Assert.Equal(10, coins.Count);
        Assert.All(coins, c =>
        {
            Assert.Same(effects.Transform, c.Transform.Parent);
            Assert.Equal(0, c.Layer);
            Assert.Equal(Vector3.One, c.Transform.LocalScale);
            Assert.Equal(Market, c.Transform.Position);
        });

        // Up by about the burst's rise, then down to the start height.
        game.RunFor(effects.firstTime);
        // The peak may differ from the configured rise by up to about one unit either way.
        Assert.InRange(coins[0].Transform.Position.Y, Market.Y + effects.firstHight - 1.01f, Market.Y + effects.firstHight + 1.01f);

        // 2.8 s after the call the first coin is in; the last one 9 x 0.02 s later.
        game.RunFor(2.8f - effects.firstTime - 0.05f);
        Assert.Equal(10, Shown("CoinEffect").Count);
        Assert.All(coins, c => Assert.Same(panel.Transform, c.Transform.Parent));
        Assert.All(coins, c => Assert.Equal(5, c.Layer));
        Assert.All(coins, c => Assert.Equal(new Vector3(100f), c.Transform.LocalScale));
        Assert.Equal(Vector3.One, icon.LocalScale);

        // Stepping stops on the frame in which the first coin hides, so its last position can be
        // compared with the icon. One more frame is needed before the pulse shows in the icon's
        // scale.
        Assert.True(game.StepUntil(() => !coins[0].ActiveSelf, 0.1f));
        Assert.True(Vector3.Distance(icon.Position, coins[0].Transform.Position) < 0.01f);
        game.Step(HarbourGame.FrameTime);
        Assert.True(icon.LocalScale.X < 1f && icon.LocalScale.X >= 0.95f, "the icon does not pulse");

        // The ten coins are spaced 0.02 s apart, so the last lands nine gaps, or 0.18 s, after the
        // first. The icon is given a further 0.1 s to return to full size.
        game.RunFor(9 * 0.02f + 0.05f);
        Assert.Empty(Shown("CoinEffect"));
        game.RunFor(0.1f);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    /// <summary>
    /// The first coin runs to its end and the icon must be back at scale 1 before the second
    /// starts. That way the shrink seen later can come only from the second arrival.
    /// </summary>
    [Fact]
    public void Every_arriving_coin_pulses_the_icon_again()
    {
        var icon = panel.coinTran;
        panel.UpdateSourceAnim3D("CoinEffect", Market, UpNumPanel.CoinIconPoint, true, 0, 1, null);
        game.RunFor(3f);
        Assert.Equal(Vector3.One, icon.LocalScale);

        panel.UpdateSourceAnim3D("CoinEffect", Market, UpNumPanel.CoinIconPoint, true, 0, 1, null);
        var coin = Assert.Single(Shown("CoinEffect"));
        Assert.True(game.StepUntil(() => !coin.ActiveSelf, 3f));
        game.Step(HarbourGame.FrameTime);
        Assert.True(icon.LocalScale.X < 1f, "a second coin does not pulse the icon");
        game.RunFor(0.1f);
        Assert.Equal(Vector3.One, icon.LocalScale);
    }

    /// <summary>
    /// The callback comes at one second, long before the fish are gone, so it must not be taken as
    /// the end of the effect. The third argument from the end of the flight group is false here,
    /// and the fish stay in the world on layer 0.
    /// </summary>
    [Fact]
    public void Shed_fish_burst_small_then_are_drawn_into_the_avatar_and_the_callback_runs_after_one_second()
    {
        int calls = 0;
        var shed = AvatarPos + new Vector3(-3f, 0f, 2f);
        panel.UpdateSourceAnim3D("FishEffect", shed, AvatarPos + Vector3.UnitY, false, 0, 10, () => calls++);

        var fish = Shown("FishEffect");
        Assert.Equal(10, fish.Count);
        Assert.All(fish, f => Assert.Equal(new Vector3(0.3f), f.Transform.LocalScale));

        game.RunFor(0.95f);
        Assert.Equal(0, calls);
        game.RunFor(0.1f);
        Assert.Equal(1, calls);
        Assert.Equal(10, Shown("FishEffect").Count);

        // 2.3 s of burst and settling, then the follower draws each fish in and hides it 0.7 s later.
        game.RunFor(2.3f - 1.05f + 0.2f);
        // The clock stands at 2.5 s: 1.05 s from the two runs above plus 1.45 s. The follower has
        // started by then, and the next 0.7 s must see each fish hidden.
        Assert.All(fish, f => Assert.Same(GamesManager.instance.model.Transform, f.GetComponent<GoldShadow>()!.FollowTran));
        Assert.All(fish, f => Assert.Equal(0, f.Layer));
        game.RunFor(0.7f);
        Assert.Empty(Shown("FishEffect"));
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Nothing is taken from the pool for a zero or negative count, yet both kinds of burst must
    /// still call back, so code waiting for the callback is not left hanging.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_burst_of_nothing_still_calls_back(int count)
    {
        int calls = 0, newCalls = 0;
        panel.UpdateSourceAnim3D("CoinEffect", Market, UpNumPanel.CoinIconPoint, true, 0, count, () => calls++);
        panel.UpdateSourceAnimNew("CoinEffect", Market, UpNumPanel.CoinIconPoint, count, () => newCalls++);

        Assert.Empty(Pooled("CoinEffect"));
        game.RunFor(1.05f);
        Assert.Equal(1, calls);
        Assert.Equal(1, newCalls);
    }

    [Fact]
    public void A_canvas_burst_of_coins_ends_in_the_coin_icon()
    {
        int calls = 0;
        panel.UpdateSourceAnimNew("CoinEffect", Market, UpNumPanel.CoinIconPoint, 4, () => calls++);

        var coins = Shown("CoinEffect");
        Assert.Equal(4, coins.Count);
        var start = CanvasPoint(Market);
        Assert.All(coins, c =>
        {
            Assert.Same(panel.Transform, c.Transform.Parent);
            Assert.Equal(new Vector3(start, 0f), c.Transform.LocalPosition);
            Assert.Equal(new Vector3(0.7f), c.Transform.LocalScale);
        });

        // 0.3 + 0.01 + 0.3 + 0.2 + 0.1 + 0.7 s.
        game.RunFor(1.55f);
        // The stages add up to 1.61 s, so 1.55 s is just before landing and 1.65 s just after. The
        // callback has already run once while the coins are still flying.
        Assert.Equal(4, Shown("CoinEffect").Count);
        Assert.Equal(1, calls);
        game.RunFor(0.1f);
        Assert.Empty(Shown("CoinEffect"));
        Assert.True(Vector3.Distance(panel.coinTran.Position, coins[0].Transform.Position) < 0.01f);
    }

    /// <summary>
    /// An ordinary world point is converted to the canvas, and this flight is over within 1.25 s,
    /// sooner than the one to the coin icon. Positions are compared as local ones, since the logs
    /// are placed relative to the panel.
    /// </summary>
    [Fact]
    public void A_canvas_burst_to_a_world_point_ends_at_its_canvas_point()
    {
        var to = AvatarPos;
        panel.UpdateSourceAnimNew("woodsUI", Market, to, 2, null);
        var logs = Shown("woodsUI");
        game.RunFor(1.25f);
        Assert.Empty(Shown("woodsUI"));
        Assert.All(logs, l => Assert.True(Vector2.Distance(CanvasPoint(to), new Vector2(l.Transform.LocalPosition.X, l.Transform.LocalPosition.Y)) < 0.01f));
    }

    /// <summary>
    /// The label starts at a fixed canvas point and climbs by flyHigh within the cut time. The
    /// halfway window of 40 to 60 percent leaves room for frame rounding, while the end must be
    /// exact to 0.01.
    /// </summary>
    [Fact]
    public void One_more_fish_rises_by_the_fly_height_and_goes()
    {
        float high = GamesManager.instance.gameConfiguration.flyHigh;
        panel.ShowFishUpNum();

        var label = Assert.Single(Shown("fishUpNum"));
        var rect = label.GetComponent<UIRect>()!;
        Assert.Same(panel.Transform, label.Transform.Parent);
        Assert.Equal(new Vector2(386f, 789f), rect.AnchoredPosition);
        Assert.Equal("+1", label.GetComponent<UIText>()!.Text);

        game.RunFor(flyCutTime * 0.5f);
        Assert.True(label.ActiveSelf);
        Assert.InRange(rect.AnchoredPosition.Y, 789f + high * 0.4f, 789f + high * 0.6f);
        game.RunFor(flyCutTime * 0.5f + 0.05f);
        Assert.False(label.ActiveSelf);
        Assert.True(MathF.Abs(rect.AnchoredPosition.Y - (789f + high)) < 0.01f);
    }

    /// <summary>
    /// The first burst leaves its coins hidden under the panel, on layer 5 and at scale 100. The
    /// second must reuse those three without growing the pool, and must reset parent, layer, scale
    /// and position, or the coins would start from where they landed.
    /// </summary>
    [Fact]
    public void Flown_objects_come_back_from_the_pool_and_are_placed_afresh()
    {
        panel.UpdateSourceAnim3D("CoinEffect", Market, UpNumPanel.CoinIconPoint, true, 0, 3, null);
        game.RunFor(3.5f);
        Assert.Empty(Shown("CoinEffect"));

        panel.UpdateSourceAnim3D("CoinEffect", Market, UpNumPanel.CoinIconPoint, true, 0, 3, null);

        Assert.Equal(3, Pooled("CoinEffect").Count);
        Assert.All(Shown("CoinEffect"), c =>
        {
            Assert.Same(CoinEffectManager.Instance.Transform, c.Transform.Parent);
            Assert.Equal(0, c.Layer);
            Assert.Equal(Vector3.One, c.Transform.LocalScale);
            Assert.Equal(Market, c.Transform.Position);
        });
    }

    public void Dispose() => game.Dispose();
}
