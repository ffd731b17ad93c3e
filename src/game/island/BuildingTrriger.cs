using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Sits on a zone's trigger volume and tells the body that walked in which zone it is. Only bodies
/// on the player layer count: the avatar, the ship and the dock workers. A character takes
/// precedence over a worker; anything else on that layer (an AI boat) is ignored.
/// </summary>
public class BuildingTrriger : Component
{
    public BuildingType buildingType;

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Object;
        if (obj.Layer != (int)GameLayer.Player) return;
        var character = obj.GetComponent<Character>();
        if (character is not null)
        {
            character.HitBuilding(buildingType);
            return;
        }
        obj.GetComponent<WorkerAI>()?.HitBuilding(buildingType);
    }
}
