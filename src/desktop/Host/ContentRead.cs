using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>
/// The content, read on a worker from the moment the switches are known: reading it is the
/// longest part of the start, so it runs while everything else before the window gets ready.
/// </summary>
internal sealed class ContentRead
{
    private ContentRead(string folder)
    {
        Folder = folder;
        Reading = Task.Run(() => ContentCatalog.Load(folder));
    }

    public string Folder { get; }

    /// <summary>The catalog, or the <see cref="ContentException"/> with the whole report.</summary>
    public Task<ContentCatalog> Reading { get; }

    public static ContentRead Start(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // A developer edits the source tree's content/, not the copy beside the program.
        string folder = options.Dev ? DevContent.Folder() : HarbourGame.ContentFolder;
        if (options.Dev) Console.WriteLine("dev: content from " + folder + "; F5 rebuilds the game");
        return new ContentRead(folder);
    }
}
