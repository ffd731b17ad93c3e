/*
 * Turns the command line into a list of seeds, has FishingSweep play the stops, then adds up their
 * results. Levels 0 and 1 are swept one after the other, so a level's lines appear once all its
 * stops have been played.
 */
using System.Globalization;

namespace Harbour.Sweeps;

/// <summary>
/// The long fishing sweep, printed: one line per still stop and a summary per ship level.
/// `--sea-sweep [seeds] [seconds]` runs seeds 1..seeds (default 6) for seconds each (default 60).
/// </summary>
public static class SeaSweepReport
{
    public static void Run(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // args[0] is the switch itself, so the values start at 1. Text that is not a number throws
        // here.
        int seeds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 6;
        float seconds = args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 60f;
        var seedList = new List<int>();
        for (int s = 1; s <= seeds; s++) seedList.Add(s);
        foreach (int level in new[] { 0, 1 })
        {
            // Two shoals and 8 offsets per seed: the default 6 seeds give 96 stops a level.
            var results = FishingSweep.Sweep(seedList, [level], FishingSweep.StopOffsets.Length, seconds);
            int hooked = 0, caught = 0, released = 0, quick = 0, missed = 0, empty = 0, filled = 0;
            var firsts = new List<float>();
            foreach (var r in results)
            {
                Console.WriteLine(r);
                hooked += r.Hooked;
                caught += r.Caught;
                released += r.Released;
                quick += r.QuickReleases;
                missed += r.Missed;
                if (r.Caught == 0) empty++;
                if (r.Filled) filled++;
                // Stops without a catch hold NaN and are left out, so the median covers only stops
                // that caught something.
                if (!float.IsNaN(r.FirstCatch)) firsts.Add(r.FirstCatch);
            }
            firsts.Sort();
            // With an even count this takes the upper middle value: index 2 of 4.
            string median = firsts.Count > 0 ? firsts[firsts.Count / 2].ToString("0.0", CultureInfo.InvariantCulture) : "-";
            Console.WriteLine(FormattableString.Invariant(
                $"level {level}: {results.Count} stops of {seconds} s; caught nothing {empty}; hold filled {filled}; hooked {hooked}, caught {caught} ({(hooked > 0 ? 100f * caught / hooked : 0f):0}% of hooks), released {released}, quick releases {quick}, missed hooks {missed}; catches per stop {(float)caught / results.Count:0.0}; median first catch {median} s"));
        }
    }
}
