using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The island avatar. Walking, carrying and the zones come with their own features.</summary>
public partial class Model : Character
{
    /// <summary>The box models mounted above the head, bottom first; a carried stack shows a prefix of them.</summary>
    public List<SceneObject> boxes = new();

    /// <summary>The axe, shown only while a tree is in reach.</summary>
    public SceneObject futou = null!;

    /// <summary>The dock boxes being carried; null or empty when none.</summary>
    public List<FishBoxModel>? fishBoxModels;

    /// <summary>Boxes were picked up and not yet delivered: a second pick-up waits.</summary>
    public bool isInGet;

    /// <summary>In play: walks and reacts to building zones only while true.</summary>
    public bool isInited;

    /// <summary>Fish collected from the shed and not yet sold.</summary>
    public int curStoreFishes;

    protected override void OnStart()
    {
        base.OnStart();
        isInited = true;
    }

    protected override void OnUpdate() => base.OnUpdate();

    public override void OnJoyMove(Vector2 v2) => base.OnJoyMove(v2);

    public override void OnJoyMoveSpeed(Vector2 v2) => base.OnJoyMoveSpeed(v2);

    public override void OnJoyMoveEnd() => base.OnJoyMoveEnd();

    /// <summary>Show the carried dock boxes (<paramref name="status"/> true) or drop them all.</summary>
    public void ShowBox(List<FishBoxModel>? fishBoxModels, bool status)
    {
        if (status)
        {
            this.fishBoxModels = fishBoxModels;
            int carried = fishBoxModels?.Count ?? 0;
            for (int i = 0; i < boxes.Count; i++) boxes[i].SetActive(i < carried);
            return;
        }
        for (int i = boxes.Count - 1; i >= 0; i--) boxes[i].Hide();
        this.fishBoxModels = null;
        isInGet = false;
    }

    /// <summary>One box for up to five shed fish, two from six on.</summary>
    public void ShowCapityBox(bool status)
    {
        if (boxes.Count < 2) return;
        if (!status)
        {
            boxes[0].Hide();
            boxes[1].Hide();
            return;
        }
        boxes[0].Show();
        boxes[1].SetActive(curStoreFishes >= 6);
    }
}
