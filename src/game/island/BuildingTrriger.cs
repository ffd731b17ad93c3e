using System.Numerics;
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

    // Where the zone stood after the last frame, to tell a zone that moved onto a body from a body that walked in.
    private long shownFrame = -1;
    private Vector3 lastScale;
    private Vector3 lastPosition;

    // The character standing in the zone, and whether the zone could act for it as of last frame.
    private Character? inside;
    private bool wasReady;

    protected override void OnEnable()
    {
        shownFrame = Scene.Clock.FrameCount;
        Remember();
    }

    protected override void OnDisable()
    {
        inside = null;
    }

    protected override void OnUpdate()
    {
        var character = inside;
        if (character is null) return;
        bool ready = character.ZoneWouldAct(buildingType);
        if (ready && !wasReady)
        {
            character.HitBuilding(buildingType);
            ready = character.ZoneWouldAct(buildingType);
        }
        wasReady = ready;
    }

    protected override void OnLateUpdate()
    {
        if (IsShopZone) Remember();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Object;
        if (obj.Layer != (int)GameLayer.Player) return;
        var character = obj.GetComponent<Character>();
        if (character is not null)
        {
            if (!GrewAroundCharacter()) character.HitBuilding(buildingType);
            inside = character;
            wasReady = character.ZoneWouldAct(buildingType);
            return;
        }
        obj.GetComponent<WorkerAI>()?.HitBuilding(buildingType);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inside is not null && other.Object == inside.Object) inside = null;
        if (other.Object.Layer != (int)GameLayer.Player) return;
        other.Object.GetComponent<Character>()?.LeaveBuilding(buildingType);
    }

    private bool IsShopZone => buildingType is BuildingType.Shed or BuildingType.Fix or BuildingType.Dock;

    /// <summary>
    /// A shop zone grows in with its building; bought from its pad, it grows around the avatar
    /// standing there, and that must not pop the shop up by itself: the page opens when the avatar
    /// walks in. An enter while the zone has just appeared, or has moved or grown since the last
    /// frame, is that case.
    /// </summary>
    private bool GrewAroundCharacter()
    {
        if (!IsShopZone) return false;
        if (shownFrame >= 0 && Scene.Clock.FrameCount - shownFrame <= 1) return true;
        return Transform.LossyScale != lastScale || Transform.Position != lastPosition;
    }

    private void Remember()
    {
        lastScale = Transform.LossyScale;
        lastPosition = Transform.Position;
    }
}
