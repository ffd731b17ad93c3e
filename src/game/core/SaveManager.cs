using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The one saved game: every <see cref="saveTimeDelta"/> seconds, in every state of the game, the
/// whole record is refilled and written under <see cref="playerSaveKey"/>; at start it is read back.
/// </summary>
public class SaveManager : Component
{
    public const string RejectedLogText = "The saved game could not be read, so a new game starts. Its text is kept in ";

    /// <summary>
    /// The fish in the ship's hold, kept beside the document (whose members are fixed) and written
    /// with it in the same store save; 0 on the island. Without it a game restored at sea started
    /// with an empty hold while the fish counter kept the catch, and caught a second holdful.
    /// </summary>
    public const string HoldKey = "Ship.Hold";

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

    /// <summary>
    /// Whether start-up has read the stored game. Until then a save would write a blank game over
    /// the player's: a quit between launch and the first frame must leave the file as it was.
    /// </summary>
    public bool IsLoaded { get; private set; }

    // Entries of the two AI lists, kept between saves so refilling them allocates nothing.
    private readonly List<AISaveModel> spareUnits = new();

    // Written when the avatar carries no dock box, so the member is an empty list rather than null.
    private readonly List<FishBoxModel> noBoxes = new();

    /// <summary>Where a restored character may start; set by the scene builder, none in a bare scene.</summary>
    public RestorePlaces? places;

    /// <summary>The hold as saved beside the document, read at load; 0 when the game was saved ashore.</summary>
    public int SavedHold { get; private set; }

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

    /// <summary>Fill the kept record from the running game and store it; nothing before the stored game was read.</summary>
    public void SaveGameData()
    {
        if (!IsLoaded) return;
        var record = curSaveModel ??= firstRecord ?? new SaveModel();
        firstRecord = null;
        var games = GamesManager.instance;
        var ui = MainUI.instance;
        var goods = GoodsManager.instance;
        var avatar = games.model;
        var ship = games.newplayer;
        var roster = WorkManager.instance;
        record.coinNum = ui.GetCurNumByType(CoinType.coin);
        // Fish still in the air to the deck are in the hold already and land in a moment; boxes on
        // the hands' backs are on their way from the dock to the shed: a restart puts both on the
        // counter, the hands' on the player's dock.
        int hands = 0;
        for (int i = 0; i < roster.workers.Count; i++) hands += FishBoxModel.Total(roster.workers[i].fishBoxModels);
        record.fishNum = ui.GetCurNumByType(CoinType.fish) + ship.flyingFish.Count + hands;
        record.woodNum = ui.GetCurNumByType(CoinType.wood);
        // Shed fish the avatar carries have no place of their own in the record: they go back to the shed.
        record.capityFishNum = goods.curStoreFishes + avatar.curStoreFishes;
        // The dock boxes in the avatar's arms, and the AI boats' stack, as they are (live lists, not copies).
        record.playerFishBoxList = avatar.fishBoxModels is { Count: > 0 } carried ? carried : noBoxes;
        record.aiFishBoxList = goods.AiStackRecords;
        record.playerStatus = (int)games.playerStatus;
        bool ashore = games.playerStatus == PlayerStatus.岛屿;
        // Never a place in the middle of the walk ashore: the avatar is over the water until it ends.
        var at = !ashore ? ship.Transform.Position
            : avatar.IsWalkingAshore ? games.outBoatPos.Position
            : avatar.Transform.Position;
        if (record.playerPos is null) record.playerPos = new SaveVector3(at);
        else record.playerPos.Set(at);
        record.buildLockStatusMap = BuildingManager.instance.buildLockMap;
        record.firstGuideIndex = GuideManager.Instance.firstGuideIndex;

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
        record.fishShipLevel = ship.curLevel;
        record.capityLevel = roster.capityLevel;

        var store = Scene.Settings;
        store.SetString(playerSaveKey, writer.Write(record));
        store.SetInt(HoldKey, ashore ? 0 : ship.caps);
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
        IsLoaded = true;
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
        bool ashore = games.playerStatus == PlayerStatus.岛屿;
        if (places is not null) at = ashore ? places.ForAvatar(at) : places.ForShip(at, record.buildLockStatusMap);
        else if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z))
        {
            at = ashore ? games.model.Transform.Position : ship.Transform.Position;
        }
        record.playerPos.Set(at);
        games.playerPos = at;
        SavedHold = ashore ? 0 : Math.Max(0, store.GetInt(HoldKey));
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
