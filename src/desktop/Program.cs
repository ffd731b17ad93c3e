using Harbour.Desktop;

ParentConsole.Attach();
var options = HostOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
if (options.Version)
{
    Console.WriteLine(Harbour.Game.GameVersion.Title);
    return 0;
}
if (options.WriteSounds is { } folder) return SoundWriter.Write(folder);
if (options.Gallery)
{
    ModelGallery.Run(options.Screenshot, options.Frames ?? 0);
    return 0;
}
try
{
    using var host = new DesktopHost(options);
    return host.Run();
}
catch (Harbour.Game.ContentException broken)
{
    // The start-up report: every broken content file and member, one per line.
    Console.Error.WriteLine(broken.Message);
    return 3;
}
