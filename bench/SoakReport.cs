/*
 * Parses the soak's command line, drives a bot-played game through it and turns the outcome into
 * console text and an exit code. A plain soak advances one game minute at a time, printing new
 * timeline entries after each and a pacing line whenever a window closes, then the closing
 * figures. A positive save-check count hands the whole run to the save-and-restore path instead,
 * which prints a shorter report. In both paths a broken invariant or a stuck bot ends the run with
 * a failure line, while other exceptions pass through to the caller.
 */
using System.Diagnostics;
using System.Globalization;
using Harbour.Game;

namespace Harbour.Sweeps;

/// <summary>
/// The long soak: `--soak [--minutes N] [--seed S] [--save-checks K]` plays a new game with the bot
/// for N minutes of game time (default 120) as fast as the machine goes, every invariant checked
/// each frame, and prints the timeline and the run's figures. With K save checks (the figures are
/// then of the last restored game) the run saves and restores at K random moments instead.
/// </summary>
public static class SoakReport
{
    /// <summary>
    /// Returns 0 when the run completes, 1 when an invariant breaks or the bot gets stuck, and 2
    /// for arguments it does not know. Parsing starts at index 1, so args[0] is never examined.
    /// </summary>
    public static int Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        float minutes = 120f;
        int seed = 1;
        int checks = 0;
        for (int i = 1; i < args.Length; i++)
        {
            // The ++i consumes the value along with its flag. A flag in last place has no value
            // and falls through to the usage text, so "--soak --minutes" returns 2. Text that is
            // not a number throws out of Parse.
            if (args[i] == "--minutes" && i + 1 < args.Length) minutes = float.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--save-checks" && i + 1 < args.Length) checks = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else
            {
                Console.Error.WriteLine("usage: --soak [--minutes N] [--seed S] [--save-checks K]");
                return 2;
            }
        }
        if (checks > 0) return RunSaveChecks(minutes, seed, checks);

        using var game = HarbourGame.CreateHeadless(seed);
        var run = new BotRun(game);
        var wall = Stopwatch.StartNew();
        // Count of timeline entries already written, carried from one Print call to the next so
        // that no entry appears twice.
        int printed = 0;
        int minute = 0;
        var pacing = new Pacing();
        int price = GamesManager.instance.gameConfiguration.perFishPrice;
        try
        {
            // Time advances in whole minutes, so a request for 2.5 plays three.
            while (minute < minutes)
            {
                run.RunFor(60f);
                minute++;
                printed = Print(run.Bot.Timeline, printed);
                if (minute % Pacing.WindowMinutes == 0)
                {
                    // The window is closed first, so that the last index in Windows is the one
                    // just ended when its line is asked for.
                    pacing.EndWindow(run.Invariants.Ledger.Sold * price);
                    Console.WriteLine(pacing.Line(pacing.Windows.Count - 1));
                    Console.WriteLine(FormattableString.Invariant(
                        $"  {minute,3}:00  (pool {ObjectPooler.instance.pooledObjects.Count} objects, AI stack {GoodsManager.instance.GetAIFishBoxNum()} boxes, shed {GoodsManager.instance.curStoreFishes} fish)"));
                }
            }
        }
        catch (Exception broken) when (broken is InvariantException or AutopilotStuckException)
        {
            // The exception skipped the Print in the loop, so entries added during the broken
            // minute are written here, ahead of the failure line.
            Print(run.Bot.Timeline, printed);
            Console.WriteLine(FormattableString.Invariant($"FAILED after {run.Bot.Seconds / 60f:0.0} game minutes, doing \"{run.Bot.Doing}\": {broken.Message}"));
            return 1;
        }
        wall.Stop();

        var ledger = run.Invariants.Ledger;
        double seconds = wall.Elapsed.TotalSeconds;
        Console.WriteLine();
        Console.WriteLine(FormattableString.Invariant($"game minutes: {minutes}, wall seconds: {seconds:0.0}, game minutes per wall second: {minutes / seconds:0.00}"));
        Console.WriteLine(FormattableString.Invariant($"frames: {run.Frames}, mean step {run.TotalStepMs / run.Frames:0.000} ms, worst step {run.WorstStepMs:0.00} ms"));
        // The cast keeps the fraction: 30 bytes over 60 frames prints as 0.5.
        Console.WriteLine(FormattableString.Invariant($"allocations per step: mean {(double)run.AllocatedBytes / run.Frames:0.0} B, worst {run.WorstAllocation} B"));
        Console.WriteLine(FormattableString.Invariant($"pool: {ObjectPooler.instance.pooledObjects.Count} objects at the end, at most {run.Invariants.PoolHighWater}"));
        Console.WriteLine(FormattableString.Invariant($"first sale: {Minutes(run.Bot.FirstSale)}, everything bought: {Minutes(run.Bot.BoughtOut)}"));
        Console.WriteLine(ledger.ToString());
        Console.WriteLine(pacing.Summary(run.Bot.Timeline, run.Bot.BoughtOut));
        return 0;
    }

    private static int RunSaveChecks(float minutes, int seed, int checks)
    {
        using var run = new SaveCheckRun(seed);
        var wall = Stopwatch.StartNew();
        try
        {
            run.Play(minutes * 60f, checks);
        }
        catch (Exception broken) when (broken is InvariantException or AutopilotStuckException)
        {
            Console.WriteLine(FormattableString.Invariant($"FAILED after {run.Seconds / 60f:0.0} game minutes and {run.Checks} save checks: {broken.Message}"));
            return 1;
        }
        Console.WriteLine(FormattableString.Invariant($"{run.Checks} save checks over {minutes} game minutes passed in {wall.Elapsed.TotalSeconds:0.0} wall seconds; each restored game played on for {SaveCheckRun.PlayAfterRestore} s with the invariants on"));
        Console.WriteLine(run.Run.Invariants.Ledger.ToString());
        return 0;
    }

    /// <summary>
    /// Writes the entries from index from onward and returns the new count: with from at 3 and five
    /// entries, it writes indexes 3 and 4 and returns 5.
    /// </summary>
    private static int Print(IReadOnlyList<TimelineEntry> timeline, int from)
    {
        for (int i = from; i < timeline.Count; i++) Console.WriteLine(timeline[i]);
        return timeline.Count;
    }

    /// <summary>
    /// Null means the event did not happen in this run; 90 seconds gives "1.5 min".
    /// </summary>
    private static string Minutes(float? seconds) => seconds is float s ? FormattableString.Invariant($"{s / 60f:0.0} min") : "never";
}
