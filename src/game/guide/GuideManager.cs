using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The tutorial. For now it holds the step and the arrow's pictures, one per step.</summary>
public class GuideManager : Component
{
    public static GuideManager Instance = null!;

    public List<Picture> gImages = new();
    public List<SceneObject> trees = new();
    public Transform buildBoatPos = null!;
    public Transform collectPos = null!;
    public Transform soldPos = null!;
    public Transform mainIslandPos = null!;
    public int firstGuideIndex;

    protected override void OnCreate() => GameInstances.Publish(this);

    /// <summary>Move the tutorial to step <paramref name="index"/>.</summary>
    public virtual void SetGuideIndex(int index) => firstGuideIndex = index;
}
