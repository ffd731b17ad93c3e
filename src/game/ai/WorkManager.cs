using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The roster of hired hands: dock workers and AI boats, the shed's storage level, and the
/// scheduler that sends idle workers for boxes every few seconds.
/// </summary>
public partial class WorkManager : Component
{
    public const string WorkerPoolPrefix = "worker_";
    public const string BoatPoolPrefix = "boat_";
    public static readonly Vector3 WorkerScale = new(2f);

    /// <summary>AI boats work far out from the island camera: drawn this much larger, they still read as boats there.</summary>
    public static readonly Vector3 BoatScale = new(1.7f);

    private static readonly SceneSlot<WorkManager> Slot = new();

    /// <summary>The current game's WorkManager (see <see cref="Scene.Current"/>).</summary>
    public static WorkManager instance => Slot.Current!;

    public Transform bornWorker = null!;
    public List<Vector3> routePath = new();
    public List<Vector3> AIRoutePath = new();
    public Transform bornBoat = null!;
    public List<Transform> boatPath = new();

    /// <summary>Hired workers in hiring order; nothing leaves the list.</summary>
    public List<WorkerAI> workers = new();

    /// <summary>Bought boats in buying order; nothing leaves the list.</summary>
    public List<BoatAI> boats = new();

    public float perAiBoatBornDur = 1f;

    /// <summary>Level of the dock storage upgrade; indexes the shed's capacity table.</summary>
    public int capityLevel;

    public float checkTime = 3f;
    public float curTimeDelta;
    public int curCatchingPlayerFishBoxNum;
    public int curCatchingAIFishBoxNum;

    protected override void OnCreate() => Slot.Set(Scene, this);

    protected override void OnStart() => curTimeDelta = checkTime - 1f;

    protected override void OnUpdate()
    {
        curTimeDelta += DeltaTime;
        if (curTimeDelta < checkTime) return;
        curTimeDelta = 0f;
        CheckAIBehiver();
    }

    /// <summary>Hire one unit; a second hire of an id already on the roster is ignored.</summary>
    public void NewAI(PanelType panelType, int id, int level) => NewAI(panelType, id, level, 0f);

    /// <summary>Hire one unit; a boat sets sail after <paramref name="sailAfter"/> seconds, hidden until then.</summary>
    public void NewAI(PanelType panelType, int id, int level, float sailAfter)
    {
        if (panelType != PanelType.Worker && panelType != PanelType.Boat) return;
        if (GetAIIdExist(panelType, id)) return;
        bool worker = panelType == PanelType.Worker;
        string name = (worker ? WorkerPoolPrefix : BoatPoolPrefix) + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var born = worker ? bornWorker : bornBoat;
        var obj = ObjectPooler.instance.Spawn(name, born.Position, Quaternion.Identity);
        if (obj is null) return;
        obj.Transform.SetParent(Transform, keepWorld: true);
        obj.Transform.LocalScale = worker ? WorkerScale : BoatScale;
        if (worker)
        {
            var unit = obj.GetComponent<WorkerAI>();
            if (unit is null) return;
            unit.Init(id, level);
            workers.Add(unit);
        }
        else
        {
            var unit = obj.GetComponent<BoatAI>();
            if (unit is null) return;
            unit.Init(boatPath, id, level, sailAfter);
            boats.Add(unit);
        }
    }

    /// <summary>Every unit of that kind with this id gains a level.</summary>
    public void LevelUpAI(PanelType panelType, int shopid)
    {
        if (panelType == PanelType.Worker)
        {
            for (int i = 0; i < workers.Count; i++)
            {
                if (workers[i].id != shopid) continue;
                workers[i].curLevel += 1;
                workers[i].UpdateLevelInfo();
            }
        }
        else if (panelType == PanelType.Boat)
        {
            for (int i = 0; i < boats.Count; i++)
            {
                if (boats[i].id == shopid) boats[i].LevelUp();
            }
        }
    }

    public bool GetAIIdExist(PanelType panelType, int shopid) => FindLevel(panelType, shopid) >= 0;

    /// <summary>The level of the first unit with this id; 0 when there is none.</summary>
    public int GetAIIdExistLevel(PanelType panelType, int shopid) => Math.Max(0, FindLevel(panelType, shopid));

    public int GetAINums(PanelType panelType) => panelType switch
    {
        PanelType.Worker => workers.Count,
        PanelType.Boat => boats.Count,
        _ => 0,
    };

    /// <summary>A new list of the idle workers, in roster order.</summary>
    public List<WorkerAI> GetFreeWorkers()
    {
        var free = new List<WorkerAI>();
        GetFreeWorkers(free);
        return free;
    }

    /// <summary>The idle workers into <paramref name="into"/>, in roster order; the scheduler reuses one list.</summary>
    public void GetFreeWorkers(List<WorkerAI> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int i = 0; i < workers.Count; i++)
        {
            if (!workers[i].isWorking) into.Add(workers[i]);
        }
    }

    /// <summary>A worker is back: its route's counter drops by what it was sent for, never below 0.</summary>
    public void ReduceCurCatchingFishBoxNum(AICatchFishRouteEnum routeEnum, int num)
    {
        if (routeEnum == AICatchFishRouteEnum.AI鱼箱) curCatchingAIFishBoxNum = Math.Max(0, curCatchingAIFishBoxNum - num);
        else curCatchingPlayerFishBoxNum = Math.Max(0, curCatchingPlayerFishBoxNum - num);
    }

    /// <summary>A fresh copy of the route to the player's stack.</summary>
    public Vector3[] GetPath() => routePath.ToArray();

    /// <summary>A fresh copy of the route to the AI stack.</summary>
    public Vector3[] GetAIPath() => AIRoutePath.ToArray();

    /// <summary>The route of <paramref name="route"/> copied into <paramref name="into"/>; the count of points.</summary>
    public int CopyPath(AICatchFishRouteEnum route, Vector3[] into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var from = route == AICatchFishRouteEnum.AI鱼箱 ? AIRoutePath : routePath;
        int n = Math.Min(from.Count, into.Length);
        for (int i = 0; i < n; i++) into[i] = from[i];
        return n;
    }

    private int FindLevel(PanelType panelType, int shopid)
    {
        if (panelType == PanelType.Worker)
        {
            for (int i = 0; i < workers.Count; i++)
            {
                if (workers[i].id == shopid) return workers[i].curLevel;
            }
        }
        else if (panelType == PanelType.Boat)
        {
            for (int i = 0; i < boats.Count; i++)
            {
                if (boats[i].id == shopid) return boats[i].curLevel;
            }
        }
        return -1;
    }
}
