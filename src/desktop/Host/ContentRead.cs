using System.Diagnostics;
using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>
/// The content, read on a worker from the moment the switches are known: reading it is the
/// longest part of the start, so it runs while everything else before the window gets ready.
/// </summary>
internal sealed class ContentRead
{
    private readonly long started;
    private long read;
    private long built;

    private ContentRead(string folder)
    {
        Folder = folder;
        started = Stopwatch.GetTimestamp();
        Reading = Task.Run(() =>
        {
            var catalog = ContentCatalog.Load(folder);
            read = Stopwatch.GetTimestamp();
            return catalog;
        });
    }

    public string Folder { get; }

    /// <summary>The catalog, or the <see cref="ContentException"/> with the whole report.</summary>
    public Task<ContentCatalog> Reading { get; }

    /// <summary>Marks the game built from the content: the end of what the start waits on before the window.</summary>
    public void MarkBuilt() => built = Stopwatch.GetTimestamp();

    /// <summary>The benchmark's line: both figures from the start of the read.</summary>
    public string Report() => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "content read in {0:F0} ms, scene built in {1:F0} ms", Since(read), Since(built));

    private double Since(long mark) => mark == 0 ? double.NaN : Stopwatch.GetElapsedTime(started, mark).TotalMilliseconds;

    public static ContentRead Start(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // A developer edits the source tree's content/, not the copy beside the program.
        string folder = options.Dev ? DevContent.Folder() : HarbourGame.ContentFolder;
        if (options.Dev) Console.WriteLine("dev: content from " + folder + "; F5 rebuilds the game");
        return new ContentRead(folder);
    }
}
