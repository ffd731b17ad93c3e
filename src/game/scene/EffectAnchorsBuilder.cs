using System.Numerics;
using EffectControl;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Where effects sit on the characters. The avatar's points hang from its animated joints, so
/// they swing with the arms and legs. The ship's hang from the hull: the bow is its head, the
/// stern corners its back feet; the ship fits them to each level's hull.
/// </summary>
public static class EffectAnchorsBuilder
{
    // The end of a limb hanging from its joint: the hand or the boot.
    private static readonly Vector3 LimbEnd = new(0f, -0.42f, 0f);

    private static readonly Vector3 ShipCenter = new(0f, 0.4f, 0f);

    public static EffectAnchor ForAvatar(Scene scene, Model avatar)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        var t = avatar.Transform;
        var anchor = avatar.Object.AddComponent<EffectAnchor>();
        anchor.Head = t.Find("Head");
        anchor.LeftHand = Point(scene, "LeftHand", t.Find("ArmL"), LimbEnd);
        anchor.RightHand = Point(scene, "RightHand", t.Find("ArmR"), LimbEnd);
        anchor.LeftFoot = Point(scene, "LeftFoot", t.Find("LegL"), LimbEnd);
        anchor.RightFoot = Point(scene, "RightFoot", t.Find("LegR"), LimbEnd);
        anchor.Center = Point(scene, "Center", t, new Vector3(0f, 0.7f, 0f));
        anchor.OverHead = Point(scene, "OverHead", t, new Vector3(0f, 1.6f, 0f));
        anchor.RightWeapon = avatar.futou?.Transform;
        return anchor;
    }

    public static EffectAnchor ForShip(Scene scene, Player ship)
    {
        ArgumentNullException.ThrowIfNull(ship);
        var hull = ship.boatFilter.Transform;
        var anchor = ship.Object.AddComponent<EffectAnchor>();
        anchor.Head = Point(scene, "Bow", hull, Vector3.Zero);
        anchor.LeftBackFoot = Point(scene, "SternLeft", hull, Vector3.Zero);
        anchor.RightBackFoot = Point(scene, "SternRight", hull, Vector3.Zero);
        anchor.Center = Point(scene, "Center", hull, ShipCenter);
        ship.FitWakeAnchors();
        return anchor;
    }

    private static Transform? Point(Scene scene, string name, Transform? parent, Vector3 at)
    {
        if (parent is null) return null;
        var point = scene.CreateObject(name, parent).Transform;
        point.LocalPosition = at;
        return point;
    }
}
