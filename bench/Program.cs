using BenchmarkDotNet.Running;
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

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
