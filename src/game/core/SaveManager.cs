using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The one saved game: every <see cref="saveTimeDelta"/> seconds, in every state of the game, the
/// whole record is refilled and written under <see cref="playerSaveKey"/>; at start it is read back.
/// </summary>
public class SaveManager : Component
{
    public const string RejectedLogText = "The saved game could not be read, so a new game starts. Its text is kept in ";

    /// <summary>Where a rejected saved game went when it could not be kept anywhere.</summary>
    public const string NotKept = "(nowhere: it could not be written)";

    private static readonly SceneSlot<SaveManager> Slot = new();

    /// <summary>The current game's SaveManager (see <see cref="Scene.Current"/>).</summary>
    public static SaveManager Instance => Slot.Current!;

    public float saveTimeDelta = 5f;
    public float curSaveTimeDelta;

    /// <summary>The record last read or written; null until then, which start-up reads as a new game.</summary>
    public SaveModel? curSaveModel;

    public string playerSaveKey = "playerData";

    /// <summary>
    /// Where the store put a saved game it could not use before the game could see it (the
    /// settings file moved aside, the saved game's value kept as text); filled by the host.
    /// </summary>
    public readonly List<string> keptAsideByStore = new();

    /// <summary>Raised once, at load, when the saved game was kept aside: where it went, and whether a new game starts.</summary>
    public event Action<string, bool>? SavedGameSetAside;

    private readonly SaveDocumentWriter writer = new();

    // Entries of the two AI lists, kept between saves so refilling them allocates nothing.
    private readonly List<AISaveModel> spareUnits = new();

    // The record a new game's first save fills, made with the scene rather than in that frame.
    private SaveModel? firstRecord = new()
    {
        playerPos = new SaveVector3(System.Numerics.Vector3.Zero),
        AIWorkers = new List<AISaveModel>(),
        AIBoats = new List<AISaveModel>(),
    };

    protected override void OnCreate() => Slot.Set(Scene, this);

    protected override void OnUpdate()
    {
        curSaveTimeDelta += DeltaTime;
        if (curSaveTimeDelta < saveTimeDelta) return;
        curSaveTimeDelta = 0f;
        SaveGameData();
    }

    /// <summary>Fill the kept record from the running game and store it.</summary>
    public void SaveGameData()
    {
        var record = curSaveModel ??= firstRecord ?? new SaveModel();
        firstRecord = null;
        var games = GamesManager.instance;
        var ui = MainUI.instance;
        record.coinNum = ui.GetCurNumByType(CoinType.coin);
        record.fishNum = ui.GetCurNumByType(CoinType.fish);
        record.woodNum = ui.GetCurNumByType(CoinType.wood);
        // Shed fish the avatar carries have no place of their own in the record: they go back to the shed.
        record.capityFishNum = GoodsManager.instance.curStoreFishes + games.model.curStoreFishes;
        record.playerStatus = (int)games.playerStatus;
        var at = games.playerStatus == PlayerStatus.岛屿 ? games.model.Transform.Position : games.newplayer.Transform.Position;
        if (record.playerPos is null) record.playerPos = new SaveVector3(at);
        else record.playerPos.Set(at);
        record.buildLockStatusMap = BuildingManager.instance.buildLockMap;
        record.firstGuideIndex = GuideManager.Instance.firstGuideIndex;

        var roster = WorkManager.instance;
        int used = 0;
        record.AIWorkers = Refill(record.AIWorkers);
        for (int i = 0; i < roster.workers.Count; i++)
        {
            var w = roster.workers[i];
            record.AIWorkers.Add(Unit(used++, w.Transform.Position, w.id, w.curLevel));
        }
        record.AIBoats = Refill(record.AIBoats);
        for (int i = 0; i < roster.boats.Count; i++)
        {
            var b = roster.boats[i];
            record.AIBoats.Add(Unit(used++, b.Transform.Position, b.id, b.curLevel));
        }

        record.lockShipStatus = games.lockShipStatus ? 1 : 0;
        record.fishShipLevel = games.newplayer.curLevel;
        record.capityLevel = roster.capityLevel;

        var store = Scene.Settings;
        store.SetString(playerSaveKey, writer.Write(record));
        CrewAway.Stamp(Scene);
        store.Save();
    }

    /// <summary>
    /// Read the stored document and restore the global state from it. Nothing is applied when
    /// there is none, when it is the JSON null, or when it is not a saved game; in the last case
    /// its text is kept beside the store and one log line says where.
    /// </summary>
    public void LoadGameData()
    {
        string? keptAs = keptAsideByStore.Count > 0 ? keptAsideByStore[^1] : null;
        Restore(ref keptAs);
        if (keptAs is not null) SavedGameSetAside?.Invoke(keptAs, curSaveModel is null);
    }

    private void Restore(ref string? keptAs)
    {
        var store = Scene.Settings;
        if (!store.HasKey(playerSaveKey)) return;
        string text = store.GetString(playerSaveKey);
        var record = SaveJson.Read(text, out string? reason);
        if (record is null)
        {
            if (reason is not null) keptAs = Reject(store, text, reason);
            return;
        }
        var games = GamesManager.instance;
        var ship = games.newplayer;
        SaveModelLimits.Apply(record, ship.boatInfo.datas.Count);
        curSaveModel = record;

        var ui = MainUI.instance;
        ui.UpdateSource(CoinType.coin, record.coinNum);
        ui.UpdateSource(CoinType.wood, record.woodNum);
        ui.UpdateSource(CoinType.fish, record.fishNum);
        GoodsManager.instance.curStoreFishes = record.capityFishNum;
        games.playerStatus = (PlayerStatus)record.playerStatus;
        var at = record.playerPos!.ToVector3();
        // A position that is not a number would lose the character for good: it starts where a new game does.
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z))
        {
            at = games.playerStatus == PlayerStatus.岛屿 ? games.model.Transform.Position : ship.Transform.Position;
            record.playerPos.Set(at);
        }
        games.playerPos = at;
        // After the counters: their updates may move the guide on, and the saved step wins.
        GuideManager.Instance.SetGuideIndex(record.firstGuideIndex);
        games.lockShipStatus = record.lockShipStatus == 1;
        ship.curLevel = record.fishShipLevel;
        WorkManager.instance.capityLevel = record.capityLevel;
    }

    private string Reject(ISettingsStore store, string text, string reason)
    {
        string where = store.KeepAside(playerSaveKey, text) ?? NotKept;
        Scene.Log.Warning(RejectedLogText + where + " (" + reason + ")");
        return where;
    }

    private List<AISaveModel> Refill(List<AISaveModel>? list)
    {
        if (list is null) return new List<AISaveModel>();
        // A loaded list holds the loaded entries; they join the spares before the list is emptied.
        for (int i = 0; i < list.Count; i++)
        {
            if (!spareUnits.Contains(list[i])) spareUnits.Add(list[i]);
        }
        list.Clear();
        return list;
    }

    private AISaveModel Unit(int index, System.Numerics.Vector3 pos, int id, int level)
    {
        if (index == spareUnits.Count) spareUnits.Add(new AISaveModel(pos, id, level));
        var unit = spareUnits[index];
        unit.Set(pos, id, level);
        return unit;
    }
}
