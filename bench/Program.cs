/*
 * Picks a run by the first argument, leaving unmatched ones to BenchmarkDotNet; the soak passes
 * back its own exit code.
 */
using BenchmarkDotNet.Running;
using Harbour.Bench;
using Harbour.Sweeps;

if (args.Length > 0 && args[0] == "--sea-sweep")
{
    SeaSweepReport.Run(args);
    return 0;
}

if (args.Length > 0 && args[0] == "--soak")
{
    return SoakReport.Run(args);
}

if (args.Length > 0 && args[0] == "--population")
{
    // A missing or unreadable length falls back to 120.
    float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 120f;
    PopulationAllocations.Run(stress: false, seconds);
    PopulationAllocations.Run(stress: true, seconds);
    return 0;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
