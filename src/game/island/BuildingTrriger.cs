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

    // The frame the zone last appeared; -1 until then.
    private long shownFrame = -1;

    protected override void OnEnable() => shownFrame = Scene.Clock.FrameCount;

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Object;
        if (obj.Layer != (int)GameLayer.Player) return;
        var character = obj.GetComponent<Character>();
        if (character is not null)
        {
            if (!GrewAroundCharacter()) character.HitBuilding(buildingType);
            return;
        }
        obj.GetComponent<WorkerAI>()?.HitBuilding(buildingType);
    }

    /// <summary>
    /// A shop zone that appears where the avatar already stands (its building was just bought from
    /// that pad) must not pop the shop up by itself: the page opens when the avatar walks in. An
    /// enter reported in the step the zone appeared, or the next, is that case.
    /// </summary>
    private bool GrewAroundCharacter()
    {
        if (buildingType is not (BuildingType.Shed or BuildingType.Fix or BuildingType.Dock)) return false;
        return shownFrame >= 0 && Scene.Clock.FrameCount - shownFrame <= 1;
    }
}
