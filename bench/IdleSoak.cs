using System.Diagnostics;
using Harbour.Bench;
using Harbour.Game;

namespace Harbour.Sweeps;

/// <summary>
/// The idle soak: `--soak --idle [--minutes N]` steps a harbour with everything bought (every
/// building and island, the ship and every hand and boat at their last level, the largest shed)
/// and nobody playing, so the shed fills and stays full and the boats keep coming back. Every ten
/// game minutes it prints the pool's size, the AI stack and the mean step of those ten minutes.
/// </summary>
public static class IdleSoak
{
    public static int Run(float minutes)
    {
        using var game = EverythingBought();
        var pool = ObjectPooler.instance.pooledObjects;
        int most = 0;
        double firstMean = 0, lastMean = 0, worst = 0;
        var wall = Stopwatch.StartNew();
        int blocks = (int)MathF.Ceiling(minutes / 10f);
        for (int block = 0; block < blocks; block++)
        {
            double total = 0;
            int frames = 10 * 60 * 60;
            for (int i = 0; i < frames; i++)
            {
                long started = Stopwatch.GetTimestamp();
                game.Step(HarbourGame.FrameTime);
                double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                total += ms;
                if (ms > worst) worst = ms;
                if (pool.Count > most) most = pool.Count;
                // The debug log keeps every line for the tests; a long run forgets them.
                if (i % 600 == 0) game.Scene.Log.Clear();
            }
            double mean = total / frames * 1000.0;
            if (block == 0) firstMean = mean;
            lastMean = mean;
            int waiting = 0;
            foreach (var boat in WorkManager.instance.boats) if (boat.IsWaitingForRoom) waiting++;
            Console.WriteLine(FormattableString.Invariant(
                $"  {(block + 1) * 10,3}:00  pool {pool.Count} objects, AI stack {GoodsManager.instance.GetAIFishBoxNum()} boxes ({waiting} boats waiting), shed {GoodsManager.instance.curStoreFishes} fish, mean step {mean:0} us"));
        }
        Console.WriteLine(FormattableString.Invariant(
            $"idle soak: {minutes} game minutes in {wall.Elapsed.TotalSeconds:0.0} wall seconds; pool at most {most} objects (bound {Invariants.PoolBound}); mean step {firstMean:0} us in the first ten minutes, {lastMean:0} us in the last; worst step {worst:0.00} ms"));
        return most <= Invariants.PoolBound ? 0 : 1;
    }

    private static HarbourGame EverythingBought()
    {
        var game = PopulationBench.Populate(stress: false);
        var buildings = BuildingManager.instance;
        for (int b = (int)BuildingType.ShedBuilding; b <= (int)BuildingType.DockBuilding; b++)
        {
            if (!buildings.CheckBuildUnLock((BuildingType)b)) buildings.ShowBuilding(b);
        }
        for (var island = BuildingType.UnLockIsland1; island <= BuildingType.UnLockIsland3; island++) buildings.UnLockIsLand(island);
        var games = GamesManager.instance;
        games.lockShipStatus = true;
        var ship = games.newplayer;
        while (ship.curLevel < ship.boatInfo.datas.Count - 1) ship.LevelUp();
        var roster = WorkManager.instance;
        int workerTop = games.workerAiData.datas.Count - 1;
        int boatTop = games.boatAiData.datas.Count - 1;
        foreach (var w in roster.workers)
        {
            w.curLevel = workerTop;
            w.UpdateLevelInfo();
        }
        foreach (var b in roster.boats)
        {
            b.curLevel = boatTop;
            b.UpdateBoatInfo();
        }
        return game;
    }
}
