namespace Harbour.Platform;

public enum LogLevel
{
    Info,
    Warning,
}

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>The game's debug log: info and warning lines kept in order so tests can read them.</summary>
public sealed class DebugLog
{
    // Keeps a long session from growing the log without bound.
    private const int MaxLines = 4096;

    // Room for all of it from the start: a steady frame that logs a line never grows the list.
    private readonly List<LogLine> lines = new(MaxLines);
    private readonly bool echo;

    public DebugLog(bool echo = false) => this.echo = echo;

    public IReadOnlyList<LogLine> Lines => lines;

    public void Info(string text) => Add(LogLevel.Info, text);

    public void Warning(string text) => Add(LogLevel.Warning, text);

    public bool Contains(string fragment)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public void Clear() => lines.Clear();

    private void Add(LogLevel level, string text)
    {
        if (lines.Count >= MaxLines) lines.RemoveRange(0, MaxLines / 2);
        lines.Add(new LogLine(level, text));
        if (echo) Console.WriteLine(level == LogLevel.Warning ? "warning: " + text : text);
    }
}
