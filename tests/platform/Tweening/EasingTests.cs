/*
 * Pins down the easing curves as plain functions of time, with no scene or tween involved. One
 * theory runs over the whole Ease enum for the rules the curves share, a table fixes exact points
 * on some of them, and the last test covers overshoot and symmetry.
 */
namespace Harbour.Platform.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added Ease is held to the shared rules without a
        // change here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_ends_at_one_and_stays_continuous(Ease ease)
    {
        // The ends are compared without tolerance, and times outside 0 to 1 must give the end
        // values.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));

        // No jumps: neighbouring samples stay close (elastic and bounce swing, but smoothly).
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            // Samples are 0.001 apart, so the limit of 0.05 allows a slope of up to 50 and still
            // catches a break between two pieces of a curve.
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps at {i / 1000f}: {previous} -> {v}");
            previous = v;
        }
    }

    /// <summary>
    /// Worked by hand: InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and OutCubic at 0.5 is 1 - 0.5
    /// * 0.5 * 0.5 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_values(Ease ease, float t, float expected) =>
        TweenFixture.Near(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void Back_curves_overshoot_and_in_out_curves_mirror()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        foreach (var e in new[] { Ease.InOutQuad, Ease.InOutCubic, Ease.InOutSine, Ease.InOutBack, Ease.InOutBounce, Ease.InOutExpo })
        {
            for (int i = 1; i < 10; i++)
            {
                // Takes t from 0.05 to 0.45 and compares with 0.95 to 0.55; for InOutQuad, 0.125
                // at 0.25 requires 0.875 at 0.75.
                float t = i / 20f;
                TweenFixture.Near(1f - Easing.Evaluate(e, t), Easing.Evaluate(e, 1f - t), 1e-4f);
            }
        }
    }
}
