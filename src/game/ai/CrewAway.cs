using System.Globalization;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The crew's work while the game was closed. Every save keeps the calendar time under
/// <see cref="LastSeenKey"/>, beside the saved game rather than in it; on the first frame of a
/// restored game the time since then, up to <c>awayHoursMax</c>, is worked out in one go
/// (<see cref="AwayWork"/>) from the saved hands' and boats' levels, and what they landed is put on
/// the AI stack and in the shed. <see cref="Report"/> then says what happened, for the welcome card.
/// Nothing happens on a first run, with no crew, with no calendar, or when the calendar went backwards.
/// </summary>
public sealed class CrewAway : Component
{
    public const string LastSeenKey = "Away.LastSeen";

    /// <summary>A restart within this is not time away.</summary>
    public const double ShortestAway = 60;

    private bool looked;

    /// <summary>What the crew did while the game was closed; null until then, or when there is nothing to tell.</summary>
    public AwayReport? Report { get; private set; }

    /// <summary>Keep the calendar time of this save; called with every save.</summary>
    public static void Stamp(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Calendar is not { } calendar) return;
        scene.Settings.SetString(LastSeenKey, calendar.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture));
    }

    /// <summary>The kept time of the last save, or null when there is none or it is not an ISO-8601 UTC time.</summary>
    public static DateTime? LastSeen(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(LastSeenKey)) return null;
        string text = store.GetString(LastSeenKey);
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)) return null;
        return at.Kind == DateTimeKind.Utc ? at : null;
    }

    protected override void OnUpdate()
    {
        // The first frame: every start handler has run, so the saved game is loaded and rebuilt.
        if (looked) return;
        looked = true;
        Report = Settle();
        if (Report is not null) SaveManager.Instance.SaveGameData();
    }

    private AwayReport? Settle()
    {
        var record = SaveManager.Instance.curSaveModel;
        if (Scene.Calendar is not { } calendar || record is null) return null;
        if (LastSeen(Scene.Settings) is not DateTime seen) return null;
        double away = (calendar.GetUtcNow().UtcDateTime - seen).TotalSeconds;
        if (away < ShortestAway) return null;
        int boats = record.AIBoats?.Count ?? 0;
        int hands = record.AIWorkers?.Count ?? 0;
        if (boats == 0 && hands == 0) return null;

        var games = GamesManager.instance;
        double cap = Math.Max(0f, games.gameConfiguration.awayHoursMax) * 3600.0;
        double worked = Math.Min(away, cap);
        Span<(float, int)> boatRates = stackalloc (float, int)[boats];
        Span<(float, int)> handRates = stackalloc (float, int)[hands];
        var roster = WorkManager.instance;
        int legs = Math.Max(1, roster.boatPath.Count - 1);
        for (int i = 0; i < boats; i++)
        {
            var row = TableRows.ClampedRow(games.boatAiData.datas, record.AIBoats![i].level);
            boatRates[i] = (legs * row.pathPerTime + BoatAI.LandingWait, row.oncePerNum);
        }
        for (int i = 0; i < hands; i++)
        {
            // Out and back, and on average half a scheduler period waiting to be sent again.
            var row = TableRows.ClampedRow(games.workerAiData.datas, record.AIWorkers![i].level);
            handRates[i] = (2f * row.pathPerTime + WorkerAI.ReturnDelay + roster.checkTime * 0.5f, row.oncePerNum);
        }

        var goods = GoodsManager.instance;
        int shedRoom = Math.Max(0, (roster.GetCapacity() - goods.curStoreFishes) / WorkManager.FishPerScheduledBox);
        int aiBefore = goods.GetAIFishBoxNum();
        var work = AwayWork.Of(worked, boatRates, handRates, goods.GetPlayerFishBoxNum(), aiBefore, games.boatAiData.dockStackMax, shedRoom);
        int shedFish = Apply(work, goods, aiBefore);
        int dockFish = Math.Max(0, work.AiStackChange) * GoodsManager.AiBoxFish;
        // Nothing to tell, unless the crew could have landed fish and found no room: a bigger shed would have held them.
        if (shedFish + dockFish == 0 && !work.NoRoom) return null;
        return new AwayReport(away, away > cap ? cap : 0, shedFish, dockFish);
    }

    // Through the store's own hand-overs, so the counters and the stacks stay one story; returns the shed's gain.
    private static int Apply(AwayWork work, GoodsManager goods, int aiBefore)
    {
        int counter = MainUI.instance.GetCurNumByType(CoinType.fish);
        if (work.FromPlayer > 0) goods.AICatchPlayerFishRewards(AICatchFishRouteEnum.玩家鱼箱, work.FromPlayer, null);
        int fromPlayerFish = counter - MainUI.instance.GetCurNumByType(CoinType.fish);
        int change = work.AiStackChange;
        if (change > 0) goods.CreateAIGoodsBox(change);
        else if (change < 0) goods.AICatchPlayerFishRewards(AICatchFishRouteEnum.AI鱼箱, Math.Min(-change, aiBefore), null);
        int shedFish = fromPlayerFish + work.FromAi * GoodsManager.AiBoxFish;
        goods.AddCurStoreFishes(shedFish);
        return shedFish;
    }
}
