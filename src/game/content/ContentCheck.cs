using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// Where the value rules of one content file put what they find: every problem is one line of the
/// start-up report, naming the file and the member, so a bad value stops the start instead of
/// crashing, hanging or quietly misbehaving in play.
/// </summary>
public sealed class ContentCheck
{
    private readonly List<string> problems;

    internal ContentCheck(string fileName, List<string> problems)
    {
        FileName = fileName;
        this.problems = problems;
    }

    public string FileName { get; }

    public void Fail(string member, string why) => problems.Add(FileName + ": member " + member + ": " + why);

    /// <summary><paramref name="value"/> in [min, max].</summary>
    public void Within(string member, int value, int min, int max)
    {
        if (value < min || value > max) Fail(member, Text(value) + " is out of range (" + Text(min) + " to " + Text(max) + ")");
    }

    /// <summary><paramref name="value"/> in [min, max].</summary>
    public void Within(string member, float value, float min, float max)
    {
        if (!(value >= min && value <= max)) Fail(member, Text(value) + " is out of range (" + Text(min) + " to " + Text(max) + ")");
    }

    /// <summary><paramref name="value"/> in (0, max]: a speed, a size or a time that must be more than nothing.</summary>
    public void Positive(string member, float value, float max)
    {
        if (!(value > 0f && value <= max)) Fail(member, Text(value) + " is out of range (above 0, up to " + Text(max) + ")");
    }

    public void Positive(string member, System.Numerics.Vector3 value, float max)
    {
        Positive(member + ".x", value.X, max);
        Positive(member + ".y", value.Y, max);
        Positive(member + ".z", value.Z, max);
    }

    /// <summary>A (min, max) pair whose second value is not below its first.</summary>
    public void Ordered(string member, float low, float high)
    {
        if (!(low <= high)) Fail(member, "the first value (" + Text(low) + ") is above the second (" + Text(high) + ")");
    }

    /// <summary>Between <paramref name="min"/> and <paramref name="max"/> entries.</summary>
    public void Count(string member, int count, int min, int max)
    {
        if (count == 0 && min > 0) Fail(member, "is empty (it needs at least " + Text(min) + (min == 1 ? " entry)" : " entries)"));
        else if (count < min || count > max) Fail(member, Text(count) + " entries is out of range (" + Text(min) + " to " + Text(max) + ")");
    }

    /// <summary>Every entry of a list of integers in [min, max].</summary>
    public void EachWithin(string member, IReadOnlyList<int> values, int min, int max)
    {
        for (int i = 0; i < values.Count; i++) Within(member + "[" + Text(i) + "]", values[i], min, max);
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
