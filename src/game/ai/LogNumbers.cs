using System.Globalization;

namespace Harbour.Game;

/// <summary>
/// A log prefix followed by a number, kept once per number in a small window, so a line written
/// every few seconds does not build a new string each time.
/// </summary>
internal sealed class LogNumbers
{
    private const int Lowest = -256;
    private readonly string prefix;
    private readonly string?[] lines = new string?[1024];

    public LogNumbers(string prefix) => this.prefix = prefix;

    /// <summary>Make the lines for <paramref name="from"/> to <paramref name="to"/> now, so the first time play meets one builds nothing.</summary>
    public void Prewarm(int from, int to)
    {
        for (int v = from; v <= to; v++) Line(v);
    }

    public string Line(int value)
    {
        int slot = value - Lowest;
        if (slot < 0 || slot >= lines.Length) return Format(value);
        return lines[slot] ??= Format(value);
    }

    private string Format(int value) => prefix + value.ToString(CultureInfo.InvariantCulture);
}
