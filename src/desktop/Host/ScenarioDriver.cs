using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// Tooling: plays a few seconds of the island by itself, steering the stick as a player would,
/// until the moment a screenshot should show: the avatar mid-stride ("walk"), at a tree with the
/// axe swinging ("chop"), carrying boxes ("carry") or just after a sale with coins flying ("coins").
/// </summary>
internal sealed class ScenarioDriver
{
    public static readonly string[] Names = ["walk", "chop", "carry", "coins"];

    /// <summary>A scenario that cannot reach its moment (a blocked path) still ends, with whatever shows.</summary>
    public const float GiveUpAfter = 30f;

    private const float Arrived = 0.6f;
    private const float WalkShot = 1.5f;
    private const float ChopShot = 1.4f;
    private const float CarryShot = 1.0f;
    private const float CoinsShot = 0.45f;
    private const int FishOnCounter = 20;

    private readonly HarbourGame game;
    private readonly string name;
    private Stage stage;
    private float stageTime;
    private float total;
    private Vector3 walkFrom;
    private bool walkingOut = true;

    private enum Stage
    {
        Setup,
        ToTree,
        Chopping,
        ToDock,
        ToMarket,
        Sold,
        Walking,
        Done,
    }

    public ScenarioDriver(HarbourGame game, string name)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Array.IndexOf(Names, name) < 0) throw new ArgumentException("unknown scenario " + name, nameof(name));
        this.game = game;
        this.name = name;
    }

    /// <summary>The moment the scenario was played for has come (or it gave up).</summary>
    public bool ShotReady => stage == Stage.Done;

    /// <summary>The stage a scenario that gave up was stuck in, for the host's message.</summary>
    public string StageName { get; private set; } = "";

    public bool GaveUp { get; private set; }

    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Steer for the frame about to be stepped; <paramref name="dt"/> is the time of the frame before.</summary>
    public void Update(float dt)
    {
        if (stage == Stage.Done) return;
        stageTime += dt;
        total += dt;
        if (total > GiveUpAfter)
        {
            GaveUp = true;
            StageName = stage.ToString();
            Finish();
            return;
        }
        var avatar = GamesManager.instance.model;
        switch (stage)
        {
            case Stage.Setup:
                Setup(avatar);
                break;
            case Stage.Walking:
                WalkBackAndForth(avatar);
                if (stageTime >= WalkShot) Finish();
                break;
            case Stage.ToTree:
                if (SteerTo(avatar, NearestTree(avatar.Transform.Position)) || avatar.futou.ActiveSelf) Next(Stage.Chopping);
                break;
            case Stage.Chopping:
                game.Joystick.Release();
                if (stageTime >= ChopShot) Finish();
                break;
            case Stage.ToDock:
                SteerTo(avatar, GoodsManager.instance.Transform.Position);
                if (avatar.fishBoxModels is { Count: > 0 }) Next(Stage.ToMarket);
                break;
            case Stage.ToMarket:
                SteerTo(avatar, GuideManager.Instance.soldPos.Position);
                if (name == "carry" && stageTime >= CarryShot) Finish();
                else if (avatar.fishBoxModels is null) Next(Stage.Sold);
                break;
            case Stage.Sold:
                // Step off the market so the stall and its coins are in view.
                game.Joystick.Release();
                if (stageTime >= CoinsShot) Finish();
                break;
        }
    }

    private void Setup(Model avatar)
    {
        if (!avatar.isInited || !avatar.Object.ActiveSelf) return;
        switch (name)
        {
            case "walk":
                walkFrom = avatar.Transform.Position;
                Next(Stage.Walking);
                break;
            case "chop":
                Next(Stage.ToTree);
                break;
            default:
                // The catch of a trip, landed on the dock.
                MainUI.instance.UpdateSource(CoinType.fish, FishOnCounter);
                GoodsManager.instance.CreateGoods();
                Next(Stage.ToDock);
                break;
        }
    }

    private void WalkBackAndForth(Model avatar)
    {
        var far = walkFrom + new Vector3(-4f, 0f, 3f);
        if (!SteerTo(avatar, walkingOut ? far : walkFrom)) return;
        // Turn at once: the stick is never let go, so the stride never stops.
        walkingOut = !walkingOut;
        SteerTo(avatar, walkingOut ? far : walkFrom);
    }

    /// <summary>Hold the stick toward <paramref name="target"/> on the ground; true once there.</summary>
    private bool SteerTo(Model avatar, Vector3 target)
    {
        var at = avatar.Transform.Position;
        var d = new Vector2(target.X - at.X, target.Z - at.Z);
        if (d.Length() <= Arrived)
        {
            game.Joystick.Release();
            return true;
        }
        game.Joystick.Hold(Vector2.Normalize(d));
        return false;
    }

    private static Vector3 NearestTree(Vector3 from)
    {
        var trees = GuideManager.Instance.trees;
        Vector3 best = from;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < trees.Count; i++)
        {
            var p = trees[i].Transform.Position;
            float d = Vector3.DistanceSquared(p, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    private void Next(Stage next)
    {
        stage = next;
        stageTime = 0f;
    }

    // The stick stays as it is: a walking shot must still be walking in its last frame.
    private void Finish() => Next(Stage.Done);
}
