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
    public int firstGuideIndex;

    protected override void OnCreate() => Slot.Set(Scene, this);

    // After the characters' own frame handlers, so the arrow sits where its character is this frame.
    protected override void OnLateUpdate()
    {
        var games = GamesManager.instance;
        switch ((GuideType)firstGuideIndex)
        {
            case GuideType.NeedWood: games.model.ShowGuide(firstGuideIndex, GetClosestTree()); break;
            case GuideType.NeedBuildBoat: games.model.ShowGuide(firstGuideIndex, buildBoatPos); break;
            case GuideType.NeedFish: games.newplayer.ShowGuide(firstGuideIndex, GetClosestFishes()); break;
            case GuideType.WaitInLand: games.newplayer.ShowGuide(firstGuideIndex, null); break;
            case GuideType.NeedCollect: games.model.ShowGuide(firstGuideIndex, collectPos); break;
            case GuideType.NeedSold: games.model.ShowGuide(firstGuideIndex, soldPos); break;
            default: return;
        }
        // The arrows stand in world space: the idle character's would stay where it was last
        // drawn, pointing at a goal already reached.
        (ShipsStep(firstGuideIndex) ? (Character)games.model : games.newplayer).HideGuide();
    }

    private static bool ShipsStep(int step) => step == (int)GuideType.NeedFish || step == (int)GuideType.WaitInLand;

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
