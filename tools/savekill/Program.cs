using System.Globalization;
using Harbour.SaveKill;

// "child FOLDER": save the game's document into FOLDER's settings store until killed.
// "run [KILLS] [LANES] [SEED]": start children, kill each at a random moment, check the store after every kill.
if (args.Length == 2 && args[0] == "child") return SaveLoop.Run(args[1]);
if (args.Length >= 1 && args[0] == "run")
{
    int kills = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
    int lanes = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.ProcessorCount;
    int seed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1;
    var report = KillRun.Run(kills, lanes, seed, typeof(SaveLoop).Assembly.Location);
    Console.WriteLine(report.Summary());
    foreach (var failure in report.Failures) Console.Error.WriteLine(failure);
    return report.Failures.Count == 0 ? 0 : 1;
}
Console.Error.WriteLine("usage: savekill run [KILLS] [LANES] [SEED] | savekill child FOLDER");
return 2;
