using System.Globalization;
using Harbour.Platform;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// Appends each design event as one JSON line, {"event": name, "seq": n, "t": game seconds}, to
/// a file. The sequence counts this run's events from 1. A write that fails is dropped and its
/// reason kept in <see cref="LastError"/>: analytics never stops the game. Lines go only into a
/// plain file in the folder: a link would send them elsewhere, and a pipe would stop the game.
/// </summary>
public sealed class JsonLinesAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private Clock? clock;
    private int seq;

    public JsonLinesAnalyticsClient(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
    }

    /// <summary>A client writing beside the settings, in the user's data folder.</summary>
    public static JsonLinesAnalyticsClient InUserDataFolder() => new(FileSettingsStore.DefaultFolder());

    public string Folder { get; }

    public string FilePath { get; }

    public Exception? LastError { get; private set; }

    /// <summary>
    /// Move aside whatever stands where the file should be and is not a plain file (a link, a
    /// device, a pipe); where it went, or null when there was nothing to move or it could not be moved.
    /// </summary>
    public string? SetAsideStrayFile(TimeProvider clock)
    {
        var kind = FileKinds.Of(FilePath);
        if (kind is FileKind.Missing or FileKind.Regular) return null;
        try
        {
            return AsideFile.MoveAside(FilePath, FileName + ".not-a-file", string.Empty, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastError = e;
            return null;
        }
    }

    public void Initialise(Clock clock) => this.clock = clock;

    public void DesignEvent(string name)
    {
        seq++;
        double t = clock?.Time ?? 0.0;
        string line = "{\"event\": " + JsonConvert.ToString(name) +
            ", \"seq\": " + seq.ToString(CultureInfo.InvariantCulture) +
            ", \"t\": " + t.ToString("0.###", CultureInfo.InvariantCulture) + "}\n";
        try
        {
            Directory.CreateDirectory(Folder);
            var kind = FileKinds.Of(FilePath);
            if (kind is not (FileKind.Missing or FileKind.Regular)) throw new IOException(FilePath + " is not a plain file: the event is not written");
            File.AppendAllText(FilePath, line);
            LastError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            LastError = e;
        }
    }
}
