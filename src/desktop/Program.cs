using Harbour.Desktop;

ParentConsole.Attach();
var options = HostOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return ExitCodes.Usage;
}
if (options.Version)
{
    Console.WriteLine(Harbour.Game.GameVersion.Title);
    return 0;
}
if (options.WriteSounds is { } folder) return SoundWriter.Write(folder);
var content = options.Gallery ? null : ContentRead.Start(options);
// Held until the game's window is open (see DisplayProbe); the other paths hold it to the end.
using var display = DisplayCheck.Probe();
if (display.Problem is { } noDisplay)
{
    Console.Error.WriteLine(noDisplay);
    return ExitCodes.NoDisplay;
}
if (options.Gallery)
{
    ModelGallery.Run(options.Screenshot, options.Frames ?? 0);
    return ExitCodes.Ok;
}
// First, and never disposed: a signal at any moment until the process has ended, a second one
// while quitting included, asks the loop to end and save rather than ending the game there.
var quit = new QuitSignals();
Harbour.Platform.DataFolderLock? held = null;
if (options.UsesDataFolder && !SingleInstance.TryHold(options, out held)) return ExitCodes.AlreadyRunning;
try
{
    using var host = new DesktopHost(options, content!, quit);
    display.Dispose();
    return host.Run();
}
catch (Harbour.Game.ContentException broken)
{
    // The start-up report: every broken content file and member, one per line.
    Console.Error.WriteLine(broken.Message);
    return ExitCodes.BrokenContent;
}
catch (NoDisplayException none)
{
    Console.Error.WriteLine(none.Message);
    return ExitCodes.NoDisplay;
}
finally
{
    // Held to the last: the final save is on disk before another game may take the folder.
    held?.Dispose();
    GC.KeepAlive(quit);
}
