/*
 * Parses the switches, then writes the icons alone or runs the whole release; bad switches exit
 * with 2.
 */
using Harbour.Release;

var options = ReleaseOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ReleaseOptions.Usage);
    return 2;
}
if (options.IconsOnly is { } icons)
{
    new IconSet().WriteAll(icons);
    Console.WriteLine("icons written to " + icons);
    return 0;
}
return new ReleaseRun(options).Run();
