using System.Globalization;

namespace Harbour.Game;

/// <summary>A moment of a bot's run: game seconds from the new game and what happened.</summary>
public readonly record struct TimelineEntry(float Seconds, string What)
{
    public override string ToString()
    {
        int s = (int)Seconds;
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60,4}:{s % 60:00}  {What}");
    }
}
