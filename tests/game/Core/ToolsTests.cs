/*
 * Checks the two helpers of Tools: Translate, which shortens whole numbers for display, and
 * DotToAngle, which gives the angle in degrees between two directions. Both are called directly,
 * with no scene or game.
 */
using System.Globalization;
using System.Numerics;

namespace Harbour.Game.Tests.Core;

public sealed class ToolsTests
{
    private readonly Tools tools = new();

    /// <summary>
    /// The unit is chosen after rounding to one decimal: 999,949 gives 999.9K, but 999,999 would
    /// round to 1000.0K and so becomes 1.0M. Numbers below 1000, negative ones included, are
    /// written in full.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5000, "-5000")]
    [InlineData(1000, "1.0K")]
    [InlineData(1234, "1.2K")]
    [InlineData(1299, "1.3K")]
    [InlineData(999_949, "999.9K")]
    [InlineData(999_999, "1.0M")]
    [InlineData(2_000_000, "2.0M")]
    [InlineData(12_345_678, "12.3M")]
    [InlineData(999_950_000, "1.0B")]
    [InlineData(int.MaxValue, "2.1B")]
    public void Translate_shortens_from_one_thousand(int num, string expected) =>
        Assert.Equal(expected, tools.Translate(num));

    [Fact]
    public void Translate_uses_a_point_whatever_the_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // A culture that writes decimals with a comma, as many players' phones do.
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            // The invariant culture is read-only, hence the clone.
            comma.NumberFormat.NumberDecimalSeparator = ",";
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("1.5K", tools.Translate(1500));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Lengths must cancel out: (1,0,1) and (0,0,7) give 7 / (√2 · 7) ≈ 0.707, which is 45 degrees.
    /// In the last row rounding can push the cosine of parallel vectors just above 1, where an
    /// arccosine gives NaN unless it is clamped.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 0, 3, 90)]
    [InlineData(2, 0, 0, -5, 0, 0, 180)]
    [InlineData(1, 0, 1, 0, 0, 7, 45)]
    [InlineData(0.3, 0.3, 0.3, 3, 3, 3, 0)]
    public void DotToAngle_is_the_angle_between_directions(float ax, float ay, float az, float bx, float by, float bz, float degrees)
    {
        float angle = tools.DotToAngle(new Vector3(ax, ay, az), new Vector3(bx, by, bz));
        Assert.False(float.IsNaN(angle));
        Assert.Equal(degrees, angle, 0.01f);
    }
}
