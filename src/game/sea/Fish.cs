using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// One fish of a shoal. It wanders its shoal's rectangle one straight leg after another; on a
/// hook it struggles with shorter legs until it slips off or is caught.
/// </summary>
public partial class Fish : Component
{
    public const string PoolName = "FishObject1";
    public const float WanderRotateTime = 0.6f;
    public const float WanderDelayTime = 0.5f;
    public const float StruggleRotateTime = 0.3f;
    public const float StruggleDelayTime = 0.2f;
    public const float StruggleFactor = 0.8f;

    /// <summary>How far beyond the catch radius a hooked fish may be before it slips off.</summary>
    public const float ReleaseMargin = 0.5f;

    public FishStatus curFishStatus;
    public FishFlock fishFlock = null!;
    public TweenHandle moveTween;
    public int moveTimeMin;
    public int moveTimeMax;
    public int fishEscapeTimeMin;
    public int fishEscapeTimeMax;
    public bool isCatched;
    public bool isLocked;

    /// <summary>Number of the hook on the fish, 1-based; -1 until the first hook.</summary>
    public int fishLockIndex = -1;

    /// <summary>(x, z) of the shoal, the centre of the wander rectangle.</summary>
    public Vector2 fishFlockPos;

    public Vector2 randomXZ;

    /// <summary>Half-extents of the struggle patch; copied from the tuning.</summary>
    public Vector2 struggleXZ;

    /// <summary>(x, z) where the hook stopped the fish, the centre of its struggle patch.</summary>
    public Vector2 struggleCentre;

    public int fishPrice;
    public float moveV;
    public Vector2 randomMoveXZ;

    private TweenHandle rotateTween;
    private float legTime;
    private Action legDone = null!;

    /// <summary>Where the current leg ends.</summary>
    public Vector3 LegTarget { get; private set; }

    private static GameConfiguration Tuning => GamesManager.instance.gameConfiguration;

    private static Player Ship => GamesManager.instance.newplayer;

    protected override void OnCreate()
    {
        // Made once, so legs and landings allocate nothing.
        legDone = () => DoMove(legTime, WanderRotateTime, WanderDelayTime);
        landed = Landed;
    }

    public void Init(FishFlock flock)
    {
        isCatched = false;
        isLocked = false;
        fishFlock = flock;
        curFishStatus = FishStatus.Idle;
        var tuning = Tuning;
        moveTimeMin = tuning.moveTimeMin;
        moveTimeMax = tuning.moveTimeMax;
        fishEscapeTimeMin = tuning.fishEscapeTimeMin;
        fishEscapeTimeMax = tuning.fishEscapeTimeMax;
        randomXZ = tuning.randomXZ;
        struggleXZ = tuning.struggleXZ;
        fishPrice = tuning.perFishPrice;
        moveV = tuning.fishmove;
        randomMoveXZ = tuning.randomMoveXZ;
        var centre = flock.Transform.Position;
        fishFlockPos = new Vector2(centre.X, centre.Z);
        DoMove(WanderLegTime(), WanderRotateTime, WanderDelayTime);
    }

    /// <summary>
    /// One leg: turn toward a new point of the shoal's rectangle, then swim there. On a hook the
    /// rectangle is the small struggle patch around where the hook caught the fish, so a ship that
    /// keeps still keeps its fish, and one that sails off still loses it.
    /// </summary>
    public void DoMove(float moveTime, float rotateTime, float delayTime)
    {
        moveTween.Kill();
        rotateTween.Kill();
        var p = Transform.Position;
        var centre = isLocked ? struggleCentre : fishFlockPos;
        var half = isLocked ? struggleXZ : randomXZ;
        float x = NextCoordinate(p.X, centre.X - half.X, centre.X + half.X);
        float z = NextCoordinate(p.Z, centre.Y - half.Y, centre.Y + half.Y);
        var target = new Vector3(x, p.Y, z);
        LegTarget = target;
        legTime = moveTime;
        var tweens = Scene.Tweens;
        rotateTween = tweens.LookAt(Transform, target, rotateTime);
        moveTween = tweens.Move(Transform, target, moveTime).WithEase(Ease.Linear).WithDelay(delayTime).WhenDone(legDone);
    }

    /// <summary>Anywhere in the range from inside it; from outside, somewhere in its far half.</summary>
    private float NextCoordinate(float at, float min, float max)
    {
        float mid = (min + max) * 0.5f;
        var random = Scene.Random;
        if (at > min && at < max) return random.Range(min, max);
        if (at <= min) return random.Range(mid, max);
        return random.Range(min, mid);
    }

    private int WanderLegTime() => Scene.Random.Range(moveTimeMin, moveTimeMax);

    protected override void OnUpdate()
    {
        if (!isLocked || isCatched) return;
        var ship = Ship;
        float range = ship.GetBoatInfoItem().boatRange;
        float d = Vector3.Distance(Transform.Position, ship.Transform.Position);
        // A put-away ship keeps its place, so it would otherwise hold its hooks while the
        // player is ashore and land the fish into the next trip's hold.
        if (d > range + ReleaseMargin || ship.CheckFishFull() || !ship.Object.ActiveInHierarchy)
        {
            Release(ship);
            return;
        }

        MainUI.instance.catchPanel.ShowProgress(this);
        if (!moveTween.IsActive)
        {
            float s = Scene.Random.Range(StruggleFactor * fishEscapeTimeMin, StruggleFactor * fishEscapeTimeMax);
            DoMove(s, StruggleRotateTime, StruggleDelayTime);
        }
    }

    private void Release(Player ship)
    {
        isLocked = false;
        MainUI.instance.catchPanel.HideProgress(Transform);
        ship.HideHookAnim(fishLockIndex);
        if (!moveTween.IsActive) DoMove(WanderLegTime(), WanderRotateTime, WanderDelayTime);
    }

    /// <summary>The scan put hook <paramref name="fishRodIndex"/> on the fish.</summary>
    public void LockFish(int fishRodIndex)
    {
        if (isLocked) return;
        fishLockIndex = fishRodIndex;
        isLocked = true;
        StruggleHere();
    }

    /// <summary>The hook is shown: the fish stops where it is.</summary>
    public void InCatch(int fishRodIndex)
    {
        if (isCatched) return;
        fishLockIndex = fishRodIndex;
        moveTween.Kill();
        StruggleHere();
    }

    // The struggle patch is centred where the hook took the fish.
    private void StruggleHere()
    {
        var p = Transform.Position;
        struggleCentre = new Vector2(p.X, p.Z);
    }

    public void ClearFish() => Object.Hide();

    public void RebornFish() => Object.Show();

    public void ClearFishState()
    {
        isCatched = false;
        isLocked = false;
    }
}
