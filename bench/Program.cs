using BenchmarkDotNet.Running;
using Harbour.Bench;
using Harbour.Sweeps;

if (args.Length > 0 && args[0] == "--sea-sweep")
{
    SeaSweepReport.Run(args);
    return;
}

if (args.Length > 0 && args[0] == "--population")
{
    float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 120f;
    PopulationAllocations.Run(stress: false, seconds);
    PopulationAllocations.Run(stress: true, seconds);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
