using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The first-time guide: holds the step and, every frame, points the active character's arrow at
/// the step's goal. Steps move on where the player's actions happen; the guide only draws, and
/// ends for good with the first sale.
/// </summary>
public class GuideManager : Component
{
    public const float FarAway = 9999f;

    private static readonly SceneSlot<GuideManager> Slot = new();

    /// <summary>The current game's GuideManager (see <see cref="Scene.Current"/>).</summary>
    public static GuideManager Instance => Slot.Current!;

    public List<Picture> gImages = new();
    public List<SceneObject> trees = new();
    public Transform buildBoatPos = null!;
    public Transform collectPos = null!;
    public Transform soldPos = null!;
    public Transform mainIslandPos = null!;

    /// <summary>The landing zone: where the ship's arrow leads home.</summary>
    public Transform landingPos = null!;

    public int firstGuideIndex;

    /// <summary>Takes over the arrows once the guide has ended.</summary>
    public NextGoalHint? nextGoal;

    protected override void OnCreate() => Slot.Set(Scene, this);

    // After the characters' own frame handlers, so the arrow sits where its character is this frame.
    // The arrow is on the character the player moves, and leads it the way to the step's goal: a
    // ship not yet boarded is reached by the boarding pad, and the dock from the sea by landing.
    protected override void OnLateUpdate()
    {
        var games = GamesManager.instance;
        bool atSea = games.playerStatus == PlayerStatus.出海捕鱼;
        Character moving = atSea ? games.newplayer : games.model;
        Character idle = atSea ? games.model : games.newplayer;
        int step = firstGuideIndex;
        switch ((GuideType)step)
        {
            case GuideType.NeedWood: moving.ShowGuide(step, GetClosestTree()); break;
            case GuideType.NeedBuildBoat: moving.ShowGuide(step, buildBoatPos); break;
            case GuideType.NeedFish:
                if (atSea) moving.ShowGuide(step, GetClosestFishes());
                else moving.PointGuide(BoardingPad, Picture(GuideType.NeedBuildBoat));
                break;
            case GuideType.WaitInLand:
                if (atSea && games.newplayer.CheckFishFull()) moving.PointGuide(landingPos, Picture(GuideType.NeedCollect));
                else moving.ShowGuide(step, null);
                break;
            case GuideType.NeedCollect:
            case GuideType.NeedSold:
                if (atSea) moving.PointGuide(landingPos, Picture((GuideType)step));
                else moving.ShowGuide(step, step == (int)GuideType.NeedCollect ? collectPos : soldPos);
                break;
            default: return;
        }
        // The arrows stand in world space: the idle character's would stay where it was last
        // drawn, pointing at a goal already reached.
        idle.HideGuide();
    }

    private static Transform? BoardingPad => BuildingManager.instance.touchpoints[(int)BuildingType.InBoat]?.Transform;

    private Picture? Picture(GuideType step) => (int)step < gImages.Count ? gImages[(int)step] : null;

    /// <summary>Set the step; the last step hides both arrows, stops the guide and reports the level-1 milestone.</summary>
    public virtual void SetGuideIndex(int index)
    {
        firstGuideIndex = index;
        if (index != (int)GuideType.EndGuide) return;
        var games = GamesManager.instance;
        games.model.ShowGuide(index, null);
        games.newplayer.ShowGuide(index, null);
        Enabled = false;
        SdkManager.Instance.ReportNormalEvent(1);
    }

    public int GetFirstGuideIndex() => firstGuideIndex;

    public Transform GetClosestTree() => Closest(trees);

    /// <summary>The nearest shoal, measured from the avatar: at sea that is where it went aboard.</summary>
    public Transform GetClosestFishes() => Closest(FishManager.instance.flocksList);

    // Ties go to the later entry, and with nothing within reach the first entry is chosen.
    private static Transform Closest(List<SceneObject> candidates)
    {
        var from = GamesManager.instance.model.Transform.Position;
        float best = FarAway;
        var chosen = candidates[0].Transform;
        for (int i = 0; i < candidates.Count; i++)
        {
            var t = candidates[i].Transform;
            float d = System.Numerics.Vector3.Distance(from, t.Position);
            if (d <= best)
            {
                best = d;
                chosen = t;
            }
        }
        return chosen;
    }
}
