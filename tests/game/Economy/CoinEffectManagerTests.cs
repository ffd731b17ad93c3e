/*
 * Checks the coin flights that CoinEffectManager plays when money changes hands. CoinFly takes its
 * coins from the shared ObjectPooler, starts them one after another along an arc, lowers a price
 * label as each lands and runs a callback after the last. The tests run a headless game, step it
 * through time and read the pool, the label and a call counter. Timings follow from a flight of
 * 0.6 s plus a start delay for each further coin, so a change to CoinInvalTime or to the flight
 * time moves the expected moments.
 */
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Economy;

public sealed class CoinEffectManagerTests : IDisposable
{
    private static readonly Vector3 From = new(0f, 1f, 0f);
    private static readonly Vector3 To = new(10f, 1f, 0f);

    private readonly HarbourGame game = HarbourGame.CreateHeadless(7);
    private static CoinEffectManager Coins => CoinEffectManager.Instance;

    /// <summary>
    /// One frame runs before each test so that the start handlers are done before Coins or the pool
    /// is used.
    /// </summary>
    public CoinEffectManagerTests() => game.Step(HarbourGame.FrameTime);

    private WorldText Label(string text)
    {
        var label = game.Scene.CreateObject("Price").AddComponent<WorldText>();
        label.Text = text;
        return label;
    }

    /// <summary>The coins in flight (shown); the pool holds more, built while the scene was.</summary>
    private static List<SceneObject> Gold()
    {
        var all = ObjectPooler.instance.pooledObjects;
        var gold = new List<SceneObject>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].Name == CoinEffectBuilder.GoldPool && all[i].ActiveSelf) gold.Add(all[i]);
        }
        return gold;
    }

    /// <summary>
    /// Counts hidden coins as well as shown ones, so comparing it before and after a flight tells
    /// whether the pool had to grow.
    /// </summary>
    private static int PooledGold()
    {
        int n = 0;
        foreach (var o in ObjectPooler.instance.pooledObjects) if (o.Name == CoinEffectBuilder.GoldPool) n++;
        return n;
    }

    /// <summary>
    /// Gives the shortest distance from p to the broken line that starts at From and runs through
    /// the path points. From is added here because the path leaves out its start. Clamping t keeps
    /// the nearest point within each segment instead of on its endless extension.
    /// </summary>
    private static float DistanceToArc(Vector3 p, Vector3[] path)
    {
        float best = float.MaxValue;
        Vector3 a = From;
        for (int i = 0; i < path.Length; i++)
        {
            Vector3 b = path[i];
            Vector3 ab = b - a;
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + t * ab));
            a = b;
        }
        return best;
    }

    [Fact]
    public void The_path_is_five_points_of_the_arc_ending_at_the_target()
    {
        // The points lie at t = 0.2, 0.4, 0.6, 0.8 and 1. At 0.2 the height is 2 · 0.2 · 0.8 · 3 =
        // 0.96. The start at t = 0 is not in the path.
        var path = Coins.Bezier2Path(Vector3.Zero, new Vector3(5f, 3f, 0f), new Vector3(10f, 0f, 0f));

        Vector3[] expected = [new(2f, 0.96f, 0f), new(4f, 1.44f, 0f), new(6f, 1.44f, 0f), new(8f, 0.96f, 0f), new(10f, 0f, 0f)];
        Assert.Equal(expected.Length, path.Length);
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], path[i]) < 1e-5f, $"point {i}: {path[i]}");
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 4f, 6f)]
    [InlineData(1f, 8f, 0f)]
    public void The_cubic_curve_runs_from_start_to_end_past_its_controls(float t, float x, float y)
    {
        // At t = 0.5 the weights are 1/8, 3/8, 3/8 and 1/8, so x = 3 + 1 = 4 and y = 3 + 3 = 6.
        // The curve bends towards the controls without reaching their height of 8.
        var p = CoinEffectManager.Bezier3(Vector3.Zero, new Vector3(0f, 8f, 0f), new Vector3(8f, 8f, 0f), new Vector3(8f, 0f, 0f), t);

        Assert.True(Vector3.Distance(new Vector3(x, y, 0f), p) < 1e-5f, p.ToString());
    }

    [Fact]
    public void Coins_leave_one_after_another_and_follow_the_arc()
    {
        // Rebuilds the arc that CoinFly is expected to use, with its control point at the midpoint
        // raised by Coins.height.
        var arc = Coins.Bezier2Path(From, (From + To) * 0.5f + new Vector3(0f, Coins.height, 0f), To);
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 10, null, null, 0.6f);
        var gold = Gold();
        // All ten are taken from the pool and shown at once; those whose turn has not come wait at
        // the start point.
        Assert.Equal(10, gold.Count);
        Assert.All(gold, c => Assert.Equal(Coins.Transform, c.Transform.Parent));

        for (int frame = 0; frame < 84; frame++)
        {
            game.Step(HarbourGame.FrameTime);
            float t = (frame + 1) * HarbourGame.FrameTime;
            for (int i = 0; i < gold.Count; i++)
            {
                // The margin of 0.01 s around leaving and landing skips frames where rounding
                // decides whether a coin has moved yet.
                float leaves = i * Coins.CoinInvalTime;
                var at = gold[i].Transform.Position;
                if (t < leaves - 0.01f) Assert.Equal(From, at);
                else if (t > leaves + 0.01f && t < leaves + 0.59f)
                {
                    Assert.NotEqual(From, at);
                    Assert.True(DistanceToArc(at, arc) < 1e-3f, $"coin {i} at {at} is off the arc at {t}");
                }
            }
        }
    }

    [Fact]
    public void The_label_counts_down_as_coins_land_and_the_callback_runs_once_after_the_last()
    {
        var label = Label("100");
        int calls = 0;
        var seen = new List<string>();
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 10, () => calls++, label, 0.6f);

        game.StepUntil(() =>
        {
            // Keeps only changes of the text, so the list shows each step of 100 / 10 = 10 and
            // would reveal a skipped or repeated landing.
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
            return calls > 0;
        }, 3f);

        Assert.Equal(["100", "90", "80", "70", "60", "50", "40", "30", "20", "10", "0"], seen);
        Assert.All(Gold(), c => Assert.False(c.ActiveSelf));
        // Runs on well past the end to catch a callback that fires again.
        game.RunFor(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_callback_waits_until_a_tenth_of_a_second_after_the_last_coin()
    {
        var label = Label("100");
        int calls = 0;
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 10, () => calls++, label, 0.6f);

        // With starts about 0.1 s apart the last coin leaves at 0.9 s and lands at 1.5 s, and the
        // callback is due at 1.6 s. The checks at 1.55 s and 1.63 s lie on either side of it.
        game.RunFor(1.55f);
        Assert.Equal("0", label.Text);
        Assert.Equal(0, calls);
        game.RunFor(0.08f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_price_that_does_not_divide_leaves_the_remainder_on_the_label()
    {
        // Each coin takes off the whole-number share 25 / 10 = 2, so ten landings remove 20 and 5
        // remains.
        var label = Label("25");
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 10, null, label, 0.6f);

        game.RunFor(2f);

        Assert.Equal("5", label.Text);
    }

    [Fact]
    public void With_no_coins_the_label_stays_and_the_callback_runs_after_one_flight_time()
    {
        var label = Label("40");
        int calls = 0;
        // A count of zero must not divide the price by zero, and the callback must still come,
        // since a caller may wait for it to go on.
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 0, () => calls++, label, 0.6f);

        game.RunFor(0.55f);
        Assert.Equal(0, calls);
        game.RunFor(0.1f);

        Assert.Equal(1, calls);
        Assert.Equal("40", label.Text);
        Assert.Empty(Gold());
    }

    [Fact]
    public void A_label_that_is_not_a_number_is_left_alone()
    {
        var label = Label("free");
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 3, null, label, 0.6f);

        game.RunFor(1.5f);

        Assert.Equal("free", label.Text);
    }

    [Fact]
    public void A_second_flight_reuses_the_landed_coins()
    {
        int pooled = PooledGold();
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 10, null, null, 0.6f);
        game.RunFor(1.7f);
        // Flying the other way shows that reused coins are put at the new start; left where they
        // landed or first began, they would fail one of the checks below.
        Coins.CoinFly(CoinEffectBuilder.GoldPool, To, From, 10, null, null, 0.6f);

        Assert.Equal(10, Gold().Count);
        Assert.All(Gold(), c => Assert.Equal(To, c.Transform.Position));
        Assert.Equal(pooled, PooledGold());
    }

    [Fact]
    public void Overlapping_flights_each_count_their_own_label()
    {
        var first = Label("50");
        var second = Label("30");
        int pooled = PooledGold();
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 10, null, first, 0.6f);
        // At 0.3 s no coin of the first flight has landed, so none can be reused and the second
        // must take ten others.
        game.RunFor(0.3f);
        Coins.CoinFly(CoinEffectBuilder.GoldPool, To, From, 10, null, second, 0.6f);

        game.RunFor(2.5f);

        // The shares are 5 and 3. If the flights shared one label or one share, at least one of
        // them would not end at 0.
        Assert.Equal(("0", "0"), (first.Text, second.Text));
        // Twenty coins flew at once out of the pool built with the scene, which did not grow.
        Assert.Empty(Gold());
        Assert.Equal(pooled, PooledGold());
    }

    [Fact]
    public void A_flying_coin_is_a_spinning_gold_disc()
    {
        Coins.CoinFly(CoinEffectBuilder.GoldPool, From, To, 1, null, null, 0.6f);
        var model = Gold()[0].GetComponentInChildren<MeshView>()!;
        Assert.Equal(MeshKinds.Coin, model.Kind);

        game.Step(HarbourGame.FrameTime);
        // Taken after a first step so that the spin is already running, and read as local rotation
        // so that the coin's travel along the arc doesn't count.
        var before = model.Transform.LocalRotation;
        game.Step(HarbourGame.FrameTime);

        Assert.NotEqual(before, model.Transform.LocalRotation);
    }

    public void Dispose() => game.Dispose();
}
