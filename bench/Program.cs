using BenchmarkDotNet.Running;
using Harbour.Bench;

if (args.Length > 0 && args[0] == "--population")
{
    float seconds = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 120f;
    PopulationAllocations.Run(stress: false, seconds);
    if (Environment.GetEnvironmentVariable("POP_ONLY_DEFAULT") != "1") PopulationAllocations.Run(stress: true, seconds);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
