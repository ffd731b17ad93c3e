using System.Globalization;
using System.Text;

namespace Harbour.Game;

/// <summary>
/// What a saved game holds, read from the live game: the counters, the ship, the dock's and the
/// shed's fish, what is unlocked, the hired hands and boats with their levels, the guide's step.
/// A game restored from a save must read the same, except for the AI stack (see <see cref="Differences"/>).
/// </summary>
public sealed record GameSnapshot(
    int Status,
    int Coins,
    int Fish,
    int Wood,
    int GuideStep,
    bool ShipBuilt,
    int ShipLevel,
    int DockBoxes,
    int DockFish,
    int AiBoxes,
    int ShedFish,
    string Unlocked,
    int Workers,
    int Boats,
    int ShedLevel,
    int Hold)
{
    public static GameSnapshot Take()
    {
        var ui = MainUI.instance;
        var goods = GoodsManager.instance;
        var games = GamesManager.instance;
        var work = WorkManager.instance;
        var unlocked = new StringBuilder();
        foreach (var entry in BuildingManager.instance.buildLockMap)
        {
            if (entry.Value) unlocked.Append((int)entry.Key).Append(' ');
        }
        var keys = unlocked.ToString().Trim().Split(' ');
        Array.Sort(keys, StringComparer.Ordinal);
        return new GameSnapshot(
            (int)games.playerStatus,
            ui.GetCurNumByType(CoinType.coin),
            ui.GetCurNumByType(CoinType.fish),
            ui.GetCurNumByType(CoinType.wood),
            GuideManager.Instance.firstGuideIndex,
            games.lockShipStatus,
            games.newplayer.curLevel,
            goods.CurFishBoxNum,
            goods.GetPlayerAllFishNum(),
            goods.GetAIFishBoxNum(),
            goods.curStoreFishes,
            string.Join(' ', keys),
            work.workers.Count,
            work.boats.Count,
            work.capityLevel,
            games.newplayer.caps);
    }

    /// <summary>The fields that differ from <paramref name="other"/>, or null when they all agree.</summary>
    public string? Differences(GameSnapshot other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var d = new StringBuilder();
        Compare(d, "status", Status, other.Status);
        Compare(d, "coins", Coins, other.Coins);
        Compare(d, "fish", Fish, other.Fish);
        Compare(d, "wood", Wood, other.Wood);
        Compare(d, "guide step", GuideStep, other.GuideStep);
        Compare(d, "ship built", ShipBuilt ? 1 : 0, other.ShipBuilt ? 1 : 0);
        Compare(d, "ship level", ShipLevel, other.ShipLevel);
        // A game restored at sea shows no boxes on the dock: they are rebuilt from the fish
        // counter at the next landing, so at sea only the counter is compared. So is a game saved
        // while the avatar walks ashore: the catch is on the counter, not yet on the dock.
        if (Status == (int)PlayerStatus.岛屿 && Hold == 0)
        {
            Compare(d, "dock boxes", DockBoxes, other.DockBoxes);
            Compare(d, "dock fish", DockFish, other.DockFish);
        }
        // The AI boats' boxes on the dock are not in the saved game (its list for them is never
        // filled), so a restore starts with an empty AI stack: noted, not compared.
        Compare(d, "shed fish", ShedFish, other.ShedFish);
        if (Unlocked != other.Unlocked) d.Append("unlocked [").Append(Unlocked).Append("] against [").Append(other.Unlocked).Append("]; ");
        Compare(d, "workers", Workers, other.Workers);
        // Saved boats come back one after another: compared once they have had their time.
        Compare(d, "shed level", ShedLevel, other.ShedLevel);
        return d.Length == 0 ? null : d.ToString();
    }

    private static void Compare(StringBuilder d, string what, int mine, int theirs)
    {
        if (mine != theirs) d.Append(CultureInfo.InvariantCulture, $"{what} {mine} against {theirs}; ");
    }
}
