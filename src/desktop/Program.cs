using Harbour.Desktop;

var options = HostOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}
// The model gallery is started here (ModelGallery.Run(options.Screenshot, options.Frames)) once the world renderer has one.
if (options.Gallery) Console.Error.WriteLine("this build has no model gallery; starting the game");
using var host = new DesktopHost(options);
return host.Run();
