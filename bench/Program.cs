using BenchmarkDotNet.Running;
using Harbour.Sweeps;

if (args.Length > 0 && args[0] == "--sea-sweep")
{
    SeaSweepReport.Run(args);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
