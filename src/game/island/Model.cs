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

    protected override void OnStart() => base.OnStart();

    protected override void OnUpdate() => base.OnUpdate();

    public override void OnJoyMove(Vector2 v2) => base.OnJoyMove(v2);

    public override void OnJoyMoveSpeed(Vector2 v2) => base.OnJoyMoveSpeed(v2);

    public override void OnJoyMoveEnd() => base.OnJoyMoveEnd();

    public override void HitBuilding(BuildingType buildingType) => base.HitBuilding(buildingType);

    /// <summary>Show or drop the carried dock boxes.</summary>
    public void ShowBox(List<FishBoxModel> fishBoxModels, bool status)
    {
    }

    /// <summary>Show or hide the boxes that stand for fish carried from the shed.</summary>
    public void ShowCapityBox(bool status)
    {
    }
}
