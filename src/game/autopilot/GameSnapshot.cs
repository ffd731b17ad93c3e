using System.Globalization;
using System.Text;

namespace Harbour.Game;

/// <summary>
/// What a saved game holds, read from the live game as the save reads it: the counters (fish in
/// the air to the deck and boxes on the hands' backs count as the fish counter's), the ship and
/// its hold, the dock's, the AI stack's and the shed's fish (shed fish the avatar carries count as
/// the shed's), the boxes in the avatar's arms, what is unlocked, the hired hands and boats with
/// their levels, the guide's step, and whether the character stands where it can. A game restored
/// from a save must read the same.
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
    int HandsFish,
    int AiBoxes,
    int ShedFish,
    int CarriedFish,
    string Unlocked,
    string Workers,
    string Boats,
    int ShedLevel,
    int Hold,
    bool WalkingAshore,
    bool Stands)
{
    public static GameSnapshot Take()
    {
        var ui = MainUI.instance;
        var goods = GoodsManager.instance;
        var games = GamesManager.instance;
        var work = WorkManager.instance;
        var avatar = games.model;
        var ship = games.newplayer;
        var unlocked = new StringBuilder();
        foreach (var entry in BuildingManager.instance.buildLockMap)
        {
            if (entry.Value) unlocked.Append((int)entry.Key).Append(' ');
        }
        var keys = unlocked.ToString().Trim().Split(' ');
        Array.Sort(keys, StringComparer.Ordinal);
        int hands = 0;
        var workers = new StringBuilder();
        foreach (var w in work.workers)
        {
            hands += FishBoxModel.Total(w.fishBoxModels);
            workers.Append(CultureInfo.InvariantCulture, $"{w.id}:{w.curLevel} ");
        }
        var boats = new StringBuilder();
        foreach (var b in work.boats) boats.Append(CultureInfo.InvariantCulture, $"{b.id}:{b.curLevel} ");
        bool ashore = games.playerStatus == PlayerStatus.岛屿;
        var places = SaveManager.Instance.places!;
        bool stands = ashore
            ? avatar.IsWalkingAshore || places.AvatarStands(avatar.Transform.Position)
            : places.ShipFloats(ship.Transform.Position, BuildingManager.instance.buildLockMap);
        return new GameSnapshot(
            (int)games.playerStatus,
            ui.GetCurNumByType(CoinType.coin),
            ui.GetCurNumByType(CoinType.fish) + ship.flyingFish.Count + hands,
            ui.GetCurNumByType(CoinType.wood),
            GuideManager.Instance.firstGuideIndex,
            games.lockShipStatus,
            ship.curLevel,
            goods.CurFishBoxNum,
            goods.GetPlayerAllFishNum(),
            hands,
            goods.GetAIFishBoxNum(),
            goods.curStoreFishes + avatar.curStoreFishes,
            FishBoxModel.Total(avatar.fishBoxModels),
            string.Join(' ', keys),
            workers.ToString(),
            boats.ToString(),
            work.capityLevel,
            ashore ? 0 : ship.caps,
            avatar.IsWalkingAshore,
            stands);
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
        Compare(d, "hold", Hold, other.Hold);
        // A game restored at sea shows no boxes on the dock: they are rebuilt from the fish
        // counter at the next landing, so at sea only the counter is compared. So is a game saved
        // while the avatar walks ashore: the catch is on the counter, not yet on the dock. Boxes
        // on the hands' backs come back on the dock.
        if (Status == (int)PlayerStatus.岛屿 && !WalkingAshore)
        {
            Compare(d, "dock fish", DockFish + HandsFish, other.DockFish + other.HandsFish);
            if (HandsFish == 0) Compare(d, "dock boxes", DockBoxes, other.DockBoxes);
        }
        Compare(d, "AI stack boxes", AiBoxes, other.AiBoxes);
        Compare(d, "shed fish", ShedFish, other.ShedFish);
        Compare(d, "fish in the avatar's arms", CarriedFish, other.CarriedFish);
        if (Unlocked != other.Unlocked) d.Append("unlocked [").Append(Unlocked).Append("] against [").Append(other.Unlocked).Append("]; ");
        if (Workers != other.Workers) d.Append("workers [").Append(Workers).Append("] against [").Append(other.Workers).Append("]; ");
        // Saved boats set sail one after another, but every one is on the roster at once.
        if (Boats != other.Boats) d.Append("boats [").Append(Boats).Append("] against [").Append(other.Boats).Append("]; ");
        Compare(d, "shed level", ShedLevel, other.ShedLevel);
        if (!other.Stands) d.Append(Status == (int)PlayerStatus.岛屿 ? "the avatar does not stand on the island; " : "the ship is not on open water; ");
        return d.Length == 0 ? null : d.ToString();
    }

    private static void Compare(StringBuilder d, string what, int mine, int theirs)
    {
        if (mine != theirs) d.Append(CultureInfo.InvariantCulture, $"{what} {mine} against {theirs}; ");
    }
}
