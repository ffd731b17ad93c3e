using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Sweeps;

/// <summary>What one still stop at a shoal did to its fish.</summary>
public sealed class StopResult
{
    public int Seed;
    public int Level;
    public Vector3 Spot;
    public int Hooked;
    public int Caught;
    public int Released;

    /// <summary>Fish let go in the frame they were hooked or the one after.</summary>
    public int QuickReleases;

    /// <summary>Times a fish sat inside the drawn ring with a hook free and was not hooked in the next frame.</summary>
    public int Missed;

    /// <summary>Seconds from stopping to the first catch; NaN when nothing was caught.</summary>
    public float FirstCatch = float.NaN;

    /// <summary>The hold filled before the stop ran out, which ends the stop.</summary>
    public bool Filled;

    public override string ToString() =>
        FormattableString.Invariant(
            $"seed {Seed} level {Level} spot ({Spot.X:0.#}, {Spot.Z:0.#}): hooked {Hooked}, caught {Caught}, released {Released}, quick {QuickReleases}, missed {Missed}, first catch {FirstCatch:0.0} s{(Filled ? ", hold full" : "")}");
}

/// <summary>
/// A new game is built, boarded and parked still at a spot by a shoal; every frame the sweep
/// watches each fish and the hooks: what was hooked, caught and let go, how soon a fish was let
/// go, and whether a fish inside the drawn ring waited for a hook that was free.
/// </summary>
public static class FishingSweep
{
    public const float Frame = HarbourGame.FrameTime;

    /// <summary>Where a stop parks the ship, relative to the shoal's centre.</summary>
    public static readonly Vector2[] StopOffsets =
    [
        new(0f, 0f), new(2f, 0f), new(-2f, 0f), new(0f, 2f),
        new(0f, -2f), new(3f, 3f), new(-3f, -3f), new(3f, -3f),
    ];

    private enum Seen
    {
        Free,
        Hooked,
        Caught,
    }

    /// <summary>The centres of the <paramref name="count"/> shoals nearest the boarding point, nearest first.</summary>
    public static List<Vector3> NearestShoals(HarbourGame game, int count)
    {
        ArgumentNullException.ThrowIfNull(game);
        var from = GamesManager.instance.inBoatPos.Position;
        var centres = new List<Vector3>();
        foreach (var flock in FishManager.instance.flocksList) centres.Add(flock.Transform.Position);
        centres.Sort((a, b) => Vector3.Distance(a, from).CompareTo(Vector3.Distance(b, from)));
        return centres.GetRange(0, Math.Min(count, centres.Count));
    }

    /// <summary>Build the ship with wood and walk aboard at <paramref name="level"/>.</summary>
    public static void Board(HarbourGame game, int level)
    {
        ArgumentNullException.ThrowIfNull(game);
        var ship = GamesManager.instance.newplayer;
        ship.curLevel = level;
        MainUI.instance.UpdateSource(CoinType.wood, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat]);
        var avatar = GamesManager.instance.model;
        avatar.HitBuilding(BuildingType.BuildBoat);
        avatar.HitBuilding(BuildingType.InBoat);
        game.RunFor(Model.BoardingWalkTime + 0.05f);
    }

    /// <summary>A fresh game of <paramref name="seed"/>, boarded at <paramref name="level"/> and parked at shoal <paramref name="shoal"/> plus offset <paramref name="spot"/>.</summary>
    public static StopResult Run(int seed, int level, int shoal, int spot, float seconds)
    {
        using var game = HarbourGame.CreateHeadless(seed, new MemorySettingsStore());
        game.Step(Frame);
        Board(game, level);
        var centre = NearestShoals(game, shoal + 1)[shoal];
        var at = new Vector3(centre.X + StopOffsets[spot].X, 0f, centre.Z + StopOffsets[spot].Y);
        return Stop(game, at, seconds, new StopResult { Seed = seed, Level = level, Spot = at });
    }

    /// <summary>Park the boarded ship at <paramref name="at"/> and watch for <paramref name="seconds"/> or until the hold is full.</summary>
    public static StopResult Stop(HarbourGame game, Vector3 at, float seconds, StopResult result)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(result);
        var ship = GamesManager.instance.newplayer;
        ship.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        float range = ship.GetBoatInfoItem().boatRange;

        var fish = new List<Fish>();
        var seen = new Dictionary<Fish, Seen>();
        var hookedAt = new Dictionary<Fish, int>();
        var waiting = new List<Fish>();
        var nowWaiting = new List<Fish>();
        int freeBefore = 0;
        int occupancy = ship.occupancyHookNum;
        int frames = (int)MathF.Round(seconds / Frame);
        Gather(fish);
        foreach (var f in fish) seen[f] = StateOf(f);

        for (int frame = 1; frame <= frames; frame++)
        {
            game.Step(Frame);
            Gather(fish);
            int caught = 0, newlyHooked = 0, waitersHooked = 0;
            foreach (var f in fish)
            {
                var now = StateOf(f);
                var before = seen.TryGetValue(f, out var s) ? s : Seen.Free;
                seen[f] = now;
                if (before == Seen.Free && now == Seen.Hooked)
                {
                    newlyHooked++;
                    hookedAt[f] = frame;
                    if (waiting.Contains(f)) waitersHooked++;
                }
                else if (before == Seen.Hooked && now == Seen.Caught)
                {
                    caught++;
                }
                else if (before == Seen.Hooked && now == Seen.Free)
                {
                    result.Released++;
                    if (hookedAt.TryGetValue(f, out int when) && frame - when <= 1) result.QuickReleases++;
                }
            }

            // The scan counts every hook it hands out; hooks that never showed were let go in the same frame.
            int hooks = ship.occupancyHookNum - occupancy + caught;
            occupancy = ship.occupancyHookNum;
            int unseen = hooks - newlyHooked;
            result.Hooked += hooks;
            result.Caught += caught;
            result.Released += unseen;
            result.QuickReleases += unseen;
            if (caught > 0 && float.IsNaN(result.FirstCatch)) result.FirstCatch = frame * Frame;
            result.Missed += Math.Max(0, Math.Min(waiting.Count, freeBefore) - waitersHooked);

            if (ship.CheckFishFull())
            {
                result.Filled = true;
                break;
            }

            // Free fish inside the drawn ring now must have a hook by the end of the next frame, while hooks are free.
            nowWaiting.Clear();
            foreach (var f in fish)
            {
                if (seen[f] == Seen.Free && Vector3.Distance(f.Transform.Position, ship.Transform.Position) <= range) nowWaiting.Add(f);
            }
            (waiting, nowWaiting) = (nowWaiting, waiting);
            freeBefore = ship.freeHookIndexList.Count;
        }
        return result;
    }

    private static Seen StateOf(Fish f)
    {
        if (f.isCatched) return Seen.Caught;
        return f.isLocked ? Seen.Hooked : Seen.Free;
    }

    // Shown fish only: a hidden one is a caught fish back in the pool.
    private static void Gather(List<Fish> into)
    {
        into.Clear();
        FishManager.instance.Object.GetComponentsInChildren(into);
        into.RemoveAll(f => !f.Object.ActiveInHierarchy);
    }

    /// <summary>Every stop of <paramref name="seeds"/> x the two nearest shoals x <paramref name="spots"/> x <paramref name="levels"/>.</summary>
    public static List<StopResult> Sweep(IReadOnlyList<int> seeds, IReadOnlyList<int> levels, int spots, float seconds)
    {
        ArgumentNullException.ThrowIfNull(seeds);
        ArgumentNullException.ThrowIfNull(levels);
        var all = new List<StopResult>();
        foreach (int level in levels)
        {
            foreach (int seed in seeds)
            {
                for (int shoal = 0; shoal < 2; shoal++)
                {
                    for (int spot = 0; spot < spots; spot++) all.Add(Run(seed, level, shoal, spot, seconds));
                }
            }
        }
        return all;
    }
}
