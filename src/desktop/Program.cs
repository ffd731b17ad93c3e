using Harbour.Desktop;

var options = HostOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
if (options.WriteSounds is { } folder) return SoundWriter.Write(folder);
if (options.Gallery)
{
    ModelGallery.Run(options.Screenshot, options.Frames ?? 0);
    return 0;
}
// First, and never disposed: a signal at any moment until the process has ended, a second one
// while quitting included, asks the loop to end and save rather than ending the game there.
var quit = new QuitSignals();
try
{
    using var host = new DesktopHost(options, quit);
    return host.Run();
}
catch (Harbour.Game.ContentException broken)
{
    // The start-up report: every broken content file and member, one per line.
    Console.Error.WriteLine(broken.Message);
    return 3;
}
finally
{
    GC.KeepAlive(quit);
}
