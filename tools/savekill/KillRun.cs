/*
 * Measures whether saved games survive a sudden kill. Run splits the kills over threads, and each
 * Lane keeps one temporary folder for its whole share, so a child continues from what the previous
 * kill left. For each kill, KillOnce returns the coin count the child started from and the last it
 * reported, Check compares them with what the store loads, and Lane carries the highest known
 * count forward as the floor for the next one. The lanes share one KillReport and write to it
 * under a lock.
 */
using System.Diagnostics;
using System.Globalization;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.SaveKill;

/// <summary>
/// Starts children that save in a tight loop, kills each with SIGKILL at a random moment, and
/// checks the store after every kill: it must load the main file, whole, holding the last
/// document the child reported or the one after it, never a broken, empty or older one.
/// </summary>
public static class KillRun
{
    /// <summary>
    /// Random.Next leaves out its upper bound, so Lane passes this plus one and gets delays from 0
    /// to 60 ms.
    /// </summary>
    private const int MaxDelayMs = 60;

    public static KillReport Run(int kills, int lanes, int seed, string childAssembly)
    {
        var report = new KillReport();
        var clock = Stopwatch.StartNew();
        // At least one lane, and no more lanes than kills. The inner Max keeps the upper bound
        // from dropping below 1 when kills is 0, which would make Clamp throw.
        lanes = Math.Clamp(lanes, 1, Math.Max(1, kills));
        var threads = new Thread[lanes];
        for (int lane = 0; lane < lanes; lane++)
        {
            // The first lanes take the remainder: 10 kills over 4 lanes give 3, 3, 2 and 2.
            int share = kills / lanes + (lane < kills % lanes ? 1 : 0);
            // Gives each lane its own delays, repeatable from the seed: seed 1 gives 7919 for lane
            // 0 and 7920 for lane 1.
            int laneSeed = seed * 7919 + lane;
            threads[lane] = new Thread(() => Lane(share, laneSeed, childAssembly, report));
            threads[lane].Start();
        }
        // After the joins no lane writes any more, so the report can be used without the lock.
        foreach (var t in threads) t.Join();
        report.Elapsed = clock.Elapsed;
        return report;
    }

    private static void Lane(int kills, int seed, string childAssembly, KillReport report)
    {
        var random = new Random(seed);
        string folder = Path.Combine(Path.GetTempPath(), "harbour-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The highest count known to be in this folder, 0 while it is new. It outlives the
            // single child, so a later child that starts from less is caught.
            long confirmed = 0;
            for (int i = 0; i < kills; i++)
            {
                var (started, last) = KillOnce(folder, childAssembly, random.Next(MaxDelayMs + 1));
                // Looked at before Check opens a store on the folder, so the files are as the kill
                // left them.
                bool midWrite = File.Exists(Path.Combine(folder, FileSettingsStore.FileName + ".tmp")) ||
                                File.Exists(Path.Combine(folder, FileSettingsStore.FileName + ".bak.tmp"));
                string? failure = Check(folder, Math.Max(last, Math.Max(started, confirmed)), out long stored);
                lock (report)
                {
                    report.Kills++;
                    if (midWrite) report.KilledMidWrite++;
                    // Each save adds one coin, so the difference is the number of reported saves:
                    // from 40 to 47 is 7.
                    report.SavesConfirmed += Math.Max(0, last - started);
                    if (failure is not null) report.Failures.Add("kill " + report.Kills + ": " + failure);
                    else if (stored == Math.Max(last, confirmed)) report.LoadedNewest++;
                    else report.LoadedUnreported++;
                }
                // A failed check can leave stored at -1, and Max then keeps the old floor. A saved
                // but unreported document raises it, so the next kill may not lose that one
                // either.
                confirmed = Math.Max(confirmed, stored);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>One child, killed <paramref name="delayMs"/> after it reported ready; the coins it started from and the last it reported.</summary>
    private static (long Started, long Last) KillOnce(string folder, string childAssembly, int delayMs)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(childAssembly);
        info.ArgumentList.Add("child");
        info.ArgumentList.Add(folder);
        using var child = Process.Start(info)!;
        // Error output is read and dropped, because a full pipe would block the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var output = child.StandardOutput;
        // Waits until the game is up, so the delay is spent in the save loop and not in startup.
        // Null means the child closed its output without a line.
        string? ready = output.ReadLine();
        if (ready is null || !ready.StartsWith(SaveLoop.ReadyLine, StringComparison.Ordinal))
        {
            child.WaitForExit();
            throw new InvalidOperationException("the child did not start: " + ready);
        }
        // Skips the word and the space after it: "ready 42" gives 42.
        long started = long.Parse(ready.AsSpan(SaveLoop.ReadyLine.Length + 1), CultureInfo.InvariantCulture);
        long last = started;
        // Read what it reports while it runs, so its pipe never fills and stalls it.
        var reader = new Thread(() =>
        {
            string? line;
            while ((line = output.ReadLine()) is not null)
            {
                if (long.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out long n)) Interlocked.Exchange(ref last, n);
            }
        });
        reader.Start();
        Thread.Sleep(delayMs);
        // The order matters: the kill closes the child's end of the pipe, the reader takes what is
        // still buffered and then gets null, and only after Join is last final.
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        reader.Join();
        return (started, Interlocked.Read(ref last));
    }

    private static string? Check(string folder, long lastReported, out long stored)
    {
        // Stays -1 on failures found before a count could be read.
        stored = -1;
        var store = new FileSettingsStore(folder);
        if (store.KeptAside.Count > 0) return "the store kept a broken file aside: " + store.KeptAside[0];
        // Killed before its first save ever finished: an empty store is the old state.
        if (store.LoadedFrom == SettingsSource.None && lastReported == 0 && !store.HasKey("playerData"))
        {
            stored = 0;
            return null;
        }
        if (store.LoadedFrom != SettingsSource.Main) return "the store loaded from " + store.LoadedFrom;
        if (!store.HasKey("playerData")) return "no saved game";
        var record = SaveJson.Read(store.GetString("playerData"), out string? reason);
        if (record is null) return "the saved game does not read: " + reason;
        stored = record.coinNum;
        // Two counts pass: with 7 reported, 7 is the last known save and 8 is one that reached the
        // disk before its line was read. 6 or 9 fails.
        if (stored < lastReported) return "an older document came back: " + stored + " after " + lastReported + " was reported";
        if (stored > lastReported + 1) return "a document from nowhere: " + stored + " after " + lastReported;
        return null;
    }
}
