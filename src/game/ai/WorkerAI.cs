using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// A hired dock worker. The roster sends it down one of two routes for one or two boxes; it walks
/// back the way it came and unloads when it crosses the shed. Everything runs from tween callbacks
/// and trigger contacts.
/// </summary>
public partial class WorkerAI : Component
{
    public const float StaggerStep = 0.5f;
    public const float ReturnDelay = 0.1f;
    public const float LookAhead = 0.001f;
    public const float LevelTurnTime = 0.1f;
    public const int PathResolution = 10;
    public const float WalkBlend = 0.5f;

    /// <summary>The carried box models, bottom first.</summary>
    public List<SceneObject> boxes = new();

    public AnimationStateMachine? animator;

    /// <summary>The box records carried on this trip; null when nothing is carried.</summary>
    public List<FishBoxModel>? fishBoxModels;

    public TweenHandle pathTween;
    public bool isWorking;
    public int id;
    public int curLevel;
    public float moveTime;

    /// <summary>Boxes it fetches per trip, from its level row.</summary>
    public int oncePerNum;

    private AICatchFishRouteEnum routeType;
    private int catchBoxNum;
    private Vector3[] path = new Vector3[8];
    private int pathCount;

    private Action? arrived;
    private Action? back;
    private Action<int>? levelled;

    public void Init(int workerId, int level)
    {
        id = workerId;
        curLevel = level;
        UpdateLevelInfo();
        animator = Object.GetComponentInChildren<AnimationStateMachine>();
    }

    /// <summary>Each leg takes the level row's time and fetches its load; past the table the last row holds.</summary>
    public void UpdateLevelInfo()
    {
        var row = TableRows.ClampedRow(GamesManager.instance.workerAiData.datas, curLevel);
        moveTime = row.pathPerTime;
        oncePerNum = row.oncePerNum;
    }

    public void LevelUp()
    {
        curLevel += 1;
        UpdateLevelInfo();
    }

    /// <summary>
    /// Start a trip for <paramref name="catchBoxNum"/> boxes of the stack of <paramref name="routeType"/>,
    /// leaving after 0.5 s times the stagger index <paramref name="id"/>; busy from this moment.
    /// </summary>
    public void AIStartCatchFish(AICatchFishRouteEnum routeType, int catchBoxNum, int id)
    {
        this.routeType = routeType;
        this.catchBoxNum = catchBoxNum;
        SetWalking(true);
        var roster = WorkManager.instance;
        int needed = routeType == AICatchFishRouteEnum.AI鱼箱 ? roster.AIRoutePath.Count : roster.routePath.Count;
        if (path.Length < needed) path = new Vector3[needed];
        pathCount = roster.CopyPath(routeType, path);

        arrived ??= OnArrived;
        pathTween = Walk().WhenDone(arrived);
        Scene.Tweens.Sequence().Bind(Transform).AppendWait(StaggerStep * id).Append(pathTween);
        isWorking = true;
    }

    /// <summary>Only the shed unloads, and only what is carried.</summary>
    public virtual void HitBuilding(BuildingType buildingType)
    {
        if (buildingType != BuildingType.Shed || fishBoxModels is not { Count: > 0 } carried) return;
        GoodsManager.instance.AddCurStoreFishes(FishBoxModel.Total(carried));
        animator?.SetBool(AvatarAnimation.IsMoving, false);
        ShowBox(carried, false);
    }

    /// <summary>Show the carried stack for <paramref name="fishBoxModels"/>, or unload it.</summary>
    public virtual void ShowBox(List<FishBoxModel> fishBoxModels, bool status)
    {
        // Boxes still on its back from an earlier trip stay with it: replacing them would lose their fish.
        if (status && this.fishBoxModels is { Count: > 0 } earlier && earlier != fishBoxModels)
        {
            fishBoxModels.InsertRange(0, earlier);
        }
        this.fishBoxModels = fishBoxModels;
        if (status)
        {
            int carried = fishBoxModels.Count;
            for (int i = 0; i < boxes.Count; i++) boxes[i].SetActive(i < carried);
            return;
        }
        for (int i = boxes.Count - 1; i >= 0; i--) boxes[i].Hide();
        this.fishBoxModels = null;
        // Unloaded: nobody holds these records any more.
        GoodsManager.instance?.RecycleCarried(fishBoxModels);
    }

    private void OnArrived()
    {
        GoodsManager.instance.AICatchPlayerFishRewards(routeType, catchBoxNum, this);
        Array.Reverse(path, 0, pathCount);
        if (pathCount > 0)
        {
            var here = Transform.Position;
            path[0] = new Vector3(here.X, path[0].Y, here.Z);
        }
        back ??= OnBack;
        Walk().WithDelay(ReturnDelay).WhenDone(back);
    }

    private void OnBack()
    {
        WorkManager.instance.ReduceCurCatchingFishBoxNum(routeType, catchBoxNum);
        isWorking = false;
        animator?.SetBool(AvatarAnimation.IsMoving, false);
    }

    // The duration is read now: a level-up during one leg speeds up the next.
    private TweenHandle Walk()
    {
        levelled ??= OnWaypoint;
        return Scene.Tweens.Path(Transform, path.AsSpan(0, pathCount), moveTime, PathShape.CatmullRom, PathResolution)
            .WithEase(Ease.Linear)
            .FacingAhead(LookAhead)
            .AtWaypoint(levelled);
    }

    private void OnWaypoint(int index)
    {
        float yaw = Transform.LocalEulerAngles.Y;
        Scene.Tweens.LocalRotate(Transform, new Vector3(0f, yaw, 0f), LevelTurnTime);
    }

    private void SetWalking(bool walking)
    {
        if (animator is null) return;
        animator.SetBool(AvatarAnimation.IsMoving, walking);
        animator.SetFloat(AvatarAnimation.Blend, WalkBlend);
    }
}
