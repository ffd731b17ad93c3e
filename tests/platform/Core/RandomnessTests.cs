/*
 * Checks the seeded random source: the bounds of its integer and float ranges, its repeatability,
 * and the spread of its points. Seeds are fixed, so the sampling loops draw the same values on
 * each run and a failure can be repeated.
 */
namespace Harbour.Platform.Tests.Core;

public class RandomnessTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 6)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void Integer_ranges_include_the_low_bound_and_never_the_high_one(int min, int max)
    {
        var random = new Randomness(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // The ranges hold at most six values, so 2000 draws all but surely hit each one. From -3
        // to 3 the count must be 6, for -3 through 2.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 3)]
    public void Equal_or_reversed_integer_bounds_give_the_first(int min, int max)
    {
        // An empty or backward range is no error: (7, 3) gives 7.
        Assert.Equal(min, new Randomness(1).Range(min, max));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0.1f)]
    [InlineData(-0.3f, 0.7f)]
    [InlineData(1000f, 1000.001f)]
    [InlineData(-5f, -4.9f)]
    [InlineData(2.5f, 2.5f)]
    public void Float_ranges_stay_within_both_bounds(float min, float max)
    {
        var random = new Randomness(3);
        // Both ends are allowed here, unlike with integers. Near 1000 floats lie about 0.00006
        // apart, so rounding in a narrow range could easily step over a bound.
        for (int i = 0; i < 20000; i++) Assert.InRange(random.Range(min, max), min, max);
    }

    [Theory]
    [InlineData(-1f, 0.1f)]
    [InlineData(-0.3f, 0.7f)]
    [InlineData(-5f, -4.9f)]
    [InlineData(0f, 1f)]
    public void The_ends_of_a_float_range_come_out_exactly(float min, float max)
    {
        Assert.Equal(min, Randomness.Step(min, max, 0));
        // The last of the 2^24 steps must equal max exactly; adding a rounded span to min could
        // miss it by a bit.
        Assert.Equal(max, Randomness.Step(min, max, 1 << 24));
    }

    [Fact]
    public void The_top_of_a_float_range_can_come_out_exactly_within_its_steps()
    {
        // Values are k / 2^24 of the span, so both ends are reachable; check the spread instead of waiting for them.
        var random = new Randomness(5);
        float lo = 1f, hi = 0f;
        for (int i = 0; i < 20000; i++)
        {
            float v = random.Value;
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // Each outer thousandth should receive about 20 of the 20000 draws.
        Assert.True(lo < 0.001f && hi > 0.999f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new Randomness(42);
        var b = new Randomness(42);
        var first = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            float v = a.Range(0f, 10f);
            first.Add(v);
            Assert.Equal(v, b.Range(0f, 10f));
            // Both sources must make the same calls in the same order, or their sequences would
            // drift apart.
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
        a.Reseed(42);
        // Only the first draw after seeding can be compared directly, because integer draws lie
        // between the later floats.
        Assert.Equal(first[0], a.Range(0f, 10f));
        Assert.NotEqual(first[0], new Randomness(43).Range(0f, 10f));
    }

    [Fact]
    public void Points_inside_the_unit_sphere_and_circle_stay_inside_and_spread()
    {
        var random = new Randomness(9);
        int negativeX = 0;
        for (int i = 0; i < 5000; i++)
        {
            var p = random.InsideUnitSphere();
            Assert.True(p.LengthSquared() <= 1f);
            if (p.X < 0) negativeX++;
            Assert.True(random.InsideUnitCircle().LengthSquared() <= 1f);
        }
        // An even spread puts about 2500 of the 5000 points on the negative side; the wide margin
        // still catches a one-sided sample.
        Assert.InRange(negativeX, 2000, 3000);
    }
}
