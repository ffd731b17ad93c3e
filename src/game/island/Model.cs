using System.Numerics;

namespace Harbour.Game;

/// <summary>The island avatar. Walking, carrying and the zones come with their own features.</summary>
public class Model : Character
{
    protected override void OnStart() => base.OnStart();

    protected override void OnUpdate() => base.OnUpdate();

    public override void OnJoyMove(Vector2 v2) => base.OnJoyMove(v2);

    public override void OnJoyMoveSpeed(Vector2 v2) => base.OnJoyMoveSpeed(v2);

    public override void OnJoyMoveEnd() => base.OnJoyMoveEnd();

    public override void HitBuilding(BuildingType buildingType) => base.HitBuilding(buildingType);
}
