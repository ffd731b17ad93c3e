using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.Guide;

/// <summary>
/// A first-time player led from the first tree to the first sale with the stick alone; every
/// frame the active character's arrow must point at its step's goal.
/// </summary>
public sealed class GuidePlayTests : IDisposable
{

    // West of the locked shed's fence and south of it: the way from the build pad to the trees beyond.
    private static readonly Vector3 RoundTheShed = new(9.3f, 0.6f, -1.2f);

    private readonly MemoryAnalyticsClient analytics = new();
    private readonly HarbourGame game;
    private readonly Autopilot pilot;
    private readonly HashSet<Transform> treesPointedAt = new();
    private int framesChecked;
    private int lastStep;
    private float lastFrame = -1f;

    public GuidePlayTests()
    {
        game = HarbourGame.CreateHeadless(1, new MemorySettingsStore(), analytics);
        pilot = new Autopilot(game);
        pilot.Step();
    }

    public void Dispose() => game.Dispose();

    private static GuideManager Guide => GuideManager.Instance;
    private static Model Avatar => GamesManager.instance.model;
    private static Player Ship => GamesManager.instance.newplayer;
    private static Vector3 BuildPad => BuildingManager.instance.touchpoints[(int)BuildingType.BuildBoat]!.Transform.Position;

    [Fact]
    public void The_arrows_lead_a_new_game_from_the_first_tree_to_the_first_sale()
    {
        // Step 0: the nearest tree, which changes on the way past the pad to a tree away from it.
        int cost = BuildingManager.instance.buildingCost[(int)BuildingType.BuildBoat];
        pilot.WalkUntil(BuildPad, () => Watch() && Near(BuildPad, 1.5f), "the build pad without wood");
        var tree = SceneLookup.TreeAwayFromTheBuildPad();
        pilot.WalkUntil(RoundTheShed, () => Watch() && Near(RoundTheShed, 0.5f), "round the shed's fence");
        pilot.WalkUntil(tree.Transform.Position, () => Watch() && Guide.firstGuideIndex != 0, "enough wood", limit: 60f);
        Assert.True(treesPointedAt.Count >= 2, "the arrow kept to one tree all the way");
        Assert.True(MainUI.instance.GetCurNumByType(CoinType.wood) >= cost);
        Assert.Equal(1, Guide.firstGuideIndex);

        // Step 1: the build pad; paying for the ship there moves on to the fish.
        pilot.WalkUntil(RoundTheShed, () => Watch() && Near(RoundTheShed, 0.5f), "round the shed's fence, back");
        pilot.WalkUntil(BuildPad, () => Watch() && Guide.firstGuideIndex != 1, "the build pad");
        Assert.Equal(2, Guide.firstGuideIndex);
        Assert.True(GamesManager.instance.lockShipStatus);
        pilot.WalkUntil(BuildPad, () => Watch() && Near(BuildPad, 0.5f), "the middle of the build pad");

        var boarding = BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]!.Transform.Position;
        // The shore's edge lies between the pad and the pier: go round by the dock's mouth.
        pilot.WalkUntil(pilot.Routes.DockMouth.Position, () => Watch() && Near(pilot.Routes.DockMouth.Position, 0.5f), "the dock's mouth, to board");
        pilot.WalkUntil(boarding, () => Watch() && Ship.curstatus == CharacterStatus.Fish, "the boarding pad", limit: 20f);

        // Step 2: the ship's arrow toward the nearest shoal, until a fish is caught.
        pilot.SailUntil(Guide.GetClosestFishes().Position, () => Watch() && (AnyHooked() || Guide.firstGuideIndex != 2), "the nearest shoal", limit: 120f);
        while (Guide.firstGuideIndex == 2)
        {
            Assert.True(pilot.Seconds < 300f, $"no fish caught: the ship at {Ship.Transform.Position}, hooks {Ship.occupancyHookNum}, caps {Ship.caps}, status {Ship.curstatus}, nearest free fish {NearestFreeFish()}");
            if (AnyHooked()) pilot.Release();
            else pilot.HoldToward(NearestFreeFish());
            pilot.Step();
            Watch();
        }
        Assert.Equal(3, Guide.firstGuideIndex);

        // Step 3: no arrow on the way home; the boxes on the dock move on to collecting.
        var way = new List<Place>();
        pilot.Routes.WayToLanding(Ship.Transform.Position, way);
        for (int i = 0; i < way.Count - 1; i++)
        {
            var at = way[i].Position;
            pilot.SailUntil(at, () => Watch() && Autopilot.ShipDistance(at) < 0.5f, way[i].Name, limit: 60f);
        }
        pilot.SailUntil(way[^1].Position, () => Watch() && Guide.firstGuideIndex == 4, "the landing zone", limit: 30f);
        pilot.WaitUntil(() => Watch() && Avatar.isInited, "the avatar ashore", limit: 5f);

        // Step 4: the collect point; taking the boxes there moves on to the market.
        pilot.WalkUntil(pilot.Routes.DockMouth.Position, () => Watch() && Near(pilot.Routes.DockMouth.Position, 0.5f), "the dock's mouth");
        pilot.WalkUntil(Guide.collectPos.Position, () => Watch() && Guide.firstGuideIndex != 4, "the dock's boxes");
        Assert.Equal(5, Guide.firstGuideIndex);

        // Step 5: the market; the sale ends the guide.
        pilot.WalkUntil(pilot.Routes.DockMouth.Position, () => Watch() && Near(pilot.Routes.DockMouth.Position, 0.5f), "the dock's mouth, carrying");
        pilot.WalkUntil(Guide.soldPos.Position, () => Watch() && Guide.firstGuideIndex != 5, "the market");
        Assert.Equal(6, Guide.firstGuideIndex);
        Assert.False(Avatar.guide.ActiveSelf);
        Assert.False(Ship.guide.ActiveSelf);
        Assert.False(Guide.Enabled);
        Assert.Equal(1, analytics.Events.Count(e => e == "level1"));
        Assert.True(framesChecked > 600, "too few frames were checked");

        // Nothing brings the arrows back.
        pilot.WalkTo(pilot.Routes.DockMouth.Position, "the dock's mouth, after the sale");
        pilot.Stand(1f);
        Assert.False(Avatar.guide.ActiveSelf || Ship.guide.ActiveSelf);
    }

    /// <summary>Check the arrow for the current step; always true, so it can sit in a walk's condition.</summary>
    private bool Watch()
    {
        // A walk's condition is also asked before its first frame: only a new frame is checked.
        float now = pilot.Seconds;
        if (now == lastFrame) return true;
        lastFrame = now;
        int step = Guide.firstGuideIndex;
        // A step that changes late in a frame (an axe stroke's wood) is drawn from the next frame on.
        if (step != lastStep)
        {
            lastStep = step;
            return true;
        }
        framesChecked++;
        switch (step)
        {
            case 0:
                var tree = NearestByHand(Guide.trees);
                treesPointedAt.Add(tree);
                AssertPointsAt(Avatar, tree.Position, step);
                break;
            case 1: AssertPointsAt(Avatar, BuildPad, step); break;
            case 2 when Autopilot.AtSea:
                AssertPointsAt(Ship, NearestByHand(FishManager.instance.flocksList).Position, step);
                Assert.False(Avatar.guide.ActiveSelf, "the avatar's arrow stays at the pier");
                break;
            case 2:
                // Built, not yet boarded: the way to the fish starts at the boarding pad.
                AssertPointsAt(Avatar, BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]!.Transform.Position, step, Guide.gImages[(int)GuideType.NeedBuildBoat]);
                Assert.False(Ship.guide.ActiveSelf, "the hidden ship's arrow shows");
                break;
            case 3: Assert.False(Ship.guide.ActiveSelf, "the ship's arrow shows while waiting to land"); break;
            case 4: AssertPointsAt(Avatar, Guide.collectPos.Position, step); break;
            case 5: AssertPointsAt(Avatar, Guide.soldPos.Position, step); break;
        }
        return true;
    }

    internal static void AssertPointsAt(Character c, Vector3 target, int step, Picture? picture = null)
    {
        Assert.True(c.guide.ActiveSelf, $"no arrow at step {step}");
        var own = c.Transform.Position;
        var flat = Vector3.Normalize(new Vector3(target.X - own.X, 0f, target.Z - own.Z));
        var at = c.guide.Transform.Position;
        Assert.True(Vector3.Distance(own + flat + new Vector3(0f, 0.5f, 0f), at) < 1e-3f, $"step {step}: the arrow is at {at}, the character at {own}, the goal at {target}");
        var forward = Vector3.Transform(Vector3.UnitZ, c.guide.Transform.Rotation);
        Assert.True(Vector3.Dot(forward, flat) > 0.999f, $"step {step}: the arrow faces {forward}, the goal lies along {flat}");
        Assert.Same(picture ?? GuideManager.Instance.gImages[step], c.guideImage.Picture);
    }

    // Measured from the avatar; of equal distances the later entry wins.
    internal static Transform NearestByHand(List<SceneObject> list)
    {
        var from = Avatar.Transform.Position;
        return list.Select((o, i) => (o.Transform, d: Vector3.Distance(from, o.Transform.Position), i))
            .OrderBy(x => x.d).ThenByDescending(x => x.i).First().Transform;
    }

    private static bool Near(Vector3 p, float radius)
    {
        var at = Avatar.Transform.Position;
        return new Vector2(p.X - at.X, p.Z - at.Z).Length() < radius;
    }

    private static bool AnyHooked()
    {
        var buffer = new List<Fish>();
        foreach (var flock in FishManager.instance.flocksList)
        {
            buffer.Clear();
            flock.GetComponentsInChildren(buffer);
            foreach (var f in buffer) if (f.Object.ActiveInHierarchy && f.isLocked && !f.isCatched) return true;
        }
        return false;
    }

    private static Vector3 NearestFreeFish()
    {
        var buffer = new List<Fish>();
        Vector3 best = Vector3.Zero;
        float bestDistance = float.MaxValue;
        foreach (var flock in FishManager.instance.flocksList)
        {
            buffer.Clear();
            flock.GetComponentsInChildren(buffer);
            foreach (var f in buffer)
            {
                if (!f.Object.ActiveInHierarchy || f.isLocked || f.isCatched) continue;
                float d = Autopilot.ShipDistance(f.Transform.Position);
                if (d < bestDistance) (bestDistance, best) = (d, f.Transform.Position);
            }
        }
        return best;
    }
}
