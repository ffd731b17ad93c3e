using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// Tooling: plays a few seconds of the island by itself, steering the stick as a player would,
/// until the moment a screenshot should show: the avatar mid-stride ("walk"), at a tree with the
/// axe swinging ("chop"), carrying boxes ("carry") or just after a sale with coins flying ("coins");
/// at sea, sailing with fish on the hooks and their rings filling ("sail"), or with a full hold ("full").
/// The rest press a body against what should stop it: the avatar against the market stall
/// ("market") or the shed's fence ("fence"), the dinghy or the level-4 ship against the pier or
/// the beach ("pier0", "beach0", "pier4", "beach4"), and the dinghy sailing out to the buoys ("edge").
/// </summary>
internal sealed class ScenarioDriver
{
    public static readonly string[] Names = ["walk", "chop", "carry", "coins", "sail", "full", "market", "fence", "pier0", "beach0", "pier4", "beach4", "edge", .. HandsScenario.Names];

    /// <summary>A scenario that cannot reach its moment (a blocked path) still ends, with whatever shows.</summary>
    public const float GiveUpAfter = 30f;

    private const float Arrived = 0.6f;
    private const float WalkShot = 1.5f;
    private const float ChopShot = 1.4f;
    private const float CarryShot = 1.0f;
    private const float CoinsShot = 0.45f;
    private const int FishOnCounter = 20;

    // Two hooks, so two rings and two lines can show at once.
    private const int SailLevel = 1;
    private const float RingShown = 0.45f;
    private const float FullShot = 0.8f;
    private const float PushShot = 3f;
    private const float EdgeShot = 22f;
    // Long enough to reach the counter, short of sliding along it to the next thing.
    private const float MarketShot = 1.4f;
    private Vector2 pushing;

    private readonly HarbourGame game;
    private readonly string name;
    private Stage stage;
    private float stageTime;
    private float total;
    private Vector3 walkFrom;
    private bool walkingOut = true;
    private readonly HandsScenario? hands;

    private enum Stage
    {
        Setup,
        ToTree,
        Chopping,
        ToDock,
        ToMarket,
        Sold,
        Walking,
        Boarding,
        Fishing,
        Full,
        Pushing,
        Done,
    }

    public ScenarioDriver(HarbourGame game, string name)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Array.IndexOf(Names, name) < 0) throw new ArgumentException("unknown scenario " + name, nameof(name));
        this.game = game;
        this.name = name;
        if (Array.IndexOf(HandsScenario.Names, name) >= 0) hands = new HandsScenario(game, name);
    }

    /// <summary>The moment the scenario was played for has come (or it gave up).</summary>
    public bool ShotReady => stage == Stage.Done;

    /// <summary>The stage a scenario that gave up was stuck in, for the host's message.</summary>
    public string StageName { get; private set; } = "";

    public bool GaveUp { get; private set; }

    /// <summary>Sail on after the moment instead of stopping: for long runs of steady play.</summary>
    public bool KeepsFishing { get; init; }

    public static bool IsKnown(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Steer for the frame about to be stepped; <paramref name="dt"/> is the time of the frame before.</summary>
    public void Update(float dt)
    {
        if (stage == Stage.Done) return;
        if (hands is not null)
        {
            hands.Update(dt);
            if (hands.Done)
            {
                StageName = hands.StageName;
                Finish();
            }
            return;
        }
        stageTime += dt;
        total += dt;
        if (total > GiveUpAfter && !KeepsFishing)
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
            case Stage.Boarding:
                if (Ship.curstatus == CharacterStatus.Fish) Next(pushing != Vector2.Zero ? Stage.Pushing : Stage.Fishing);
                break;
            case Stage.Pushing:
                game.Joystick.Hold(pushing);
                if (stageTime >= (name == "edge" ? EdgeShot : name == "market" ? MarketShot : PushShot)) Finish();
                break;
            case Stage.Fishing:
                Fish();
                break;
            case Stage.Full:
                // Sailing on, away from the shoal, with the full display pulsing.
                SteerShip(Ship.Transform.Position + new Vector3(1f, 0f, 1f));
                if (stageTime >= FullShot) Finish();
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
            case "sail":
            case "full":
                Board(SailLevel);
                break;
            case "market":
                PushToward(avatar.Transform.Position, GuideManager.Instance.soldPos.Position + new Vector3(0f, 0f, 3f));
                Next(Stage.Pushing);
                break;
            case "fence":
                pushing = Vector2.UnitX;
                Next(Stage.Pushing);
                break;
            case "pier0":
            case "pier4":
                pushing = -Vector2.UnitX;
                Board(name[^1] - '0');
                break;
            case "beach0":
            case "beach4":
                PushToward(Ship.Transform.Position, new Vector3(12f, 0f, 9f));
                Board(name[^1] - '0');
                break;
            case "edge":
                pushing = Vector2.Normalize(new Vector2(0.3f, 1f));
                Board(0);
                break;
            default:
                // The catch of a trip, landed on the dock.
                MainUI.instance.UpdateSource(CoinType.fish, FishOnCounter);
                GoodsManager.instance.CreateGoods();
                Next(Stage.ToDock);
                break;
        }
    }

    private static Player Ship => GamesManager.instance.newplayer;

    private void PushToward(Vector3 from, Vector3 to) => pushing = Vector2.Normalize(new Vector2(to.X - from.X, to.Z - from.Z));

    private void Board(int level)
    {
        MainUI.instance.UpdateSource(CoinType.wood, BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat]);
        var avatar = GamesManager.instance.model;
        avatar.HitBuilding(BuildingType.BuildBoat);
        Ship.curLevel = level;
        avatar.HitBuilding(BuildingType.InBoat);
        Next(Stage.Boarding);
    }

    private void Fish()
    {
        var ship = Ship;
        if (name == "full" && ship.caps == 0)
        {
            // One fish short of full: the next catch fills the hold.
            ship.AddCaps(ship.GetBoatInfoItem().capacity - 1);
            ship.UpdateShipCapity();
        }
        if (name == "full" && ship.CheckFishFull())
        {
            Next(Stage.Full);
            return;
        }

        float fill = 0f;
        int hooked = 0;
        var fish = NearestFreeFish(ship.Transform.Position, ref fill, ref hooked);
        // Holding still while a ring fills, as a player does; sailing off pulls the hook out.
        if (hooked > 0) game.Joystick.Release();
        else if (fish is not null) SteerShip(fish.Transform.Position);
        if (name != "sail" || KeepsFishing) return;
        if (hooked >= ship.GetBoatInfoItem().fishhooknum && fill >= RingShown) Finish();
        else if (hooked > 0 && fill >= 0.8f) Finish();
    }

    /// <summary>The free fish nearest the ship; counts hooked fish and the fullest ring's fill on the way.</summary>
    private static Fish? NearestFreeFish(Vector3 from, ref float fill, ref int hooked)
    {
        Fish? best = null;
        float bestDistance = float.MaxValue;
        var flocks = FishManager.instance.flocksList;
        for (int f = 0; f < flocks.Count; f++)
        {
            var t = flocks[f].Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                var fish = t.GetChild(i).Object.GetComponent<Fish>();
                if (fish is null || !fish.Object.ActiveInHierarchy || fish.isCatched) continue;
                if (fish.isLocked)
                {
                    hooked++;
                    continue;
                }
                float d = Vector3.DistanceSquared(fish.Transform.Position, from);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = fish;
                }
            }
        }
        var rings = MainUI.instance.catchPanel.Transform;
        float c = Ship.GetBoatInfoItem().catchSpeed;
        for (int i = 0; i < rings.ChildCount; i++)
        {
            var ring = rings.GetChild(i).Object.GetComponent<CatchProgress>();
            if (ring is not null && ring.Object.ActiveSelf) fill = MathF.Max(fill, ring.curTime / c);
        }
        return best;
    }

    private void SteerShip(Vector3 target)
    {
        var at = Ship.Transform.Position;
        var d = new Vector2(target.X - at.X, target.Z - at.Z);
        if (d.LengthSquared() < 1e-4f) game.Joystick.Release();
        else game.Joystick.Hold(Vector2.Normalize(d));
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
