using System.Globalization;
using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>The few kinds of object every builder makes: drawn models, solid boxes, zones, labels and points.</summary>
public static class SceneParts
{
    /// <summary>An object drawn with <paramref name="kind"/>, placed in its parent's space.</summary>
    public static MeshView Mesh(Scene scene, string name, string kind, Transform? parent, Placement at)
    {
        var obj = scene.CreateObject(name, parent);
        Place(obj.Transform, at);
        var view = obj.AddComponent<MeshView>();
        view.Kind = kind;
        return view;
    }

    public static void Place(Transform t, Placement at)
    {
        t.LocalPosition = at.position;
        t.LocalRotation = at.Rotation;
        t.LocalScale = at.scale;
    }

    /// <summary>An undrawn solid box: position is its centre, scale its size.</summary>
    public static BoxCollider SolidBox(Scene scene, string name, Transform? parent, Placement at, int layer)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = at.position;
        obj.Transform.LocalRotation = at.Rotation;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = at.scale;
        return box;
    }

    /// <summary>
    /// A trigger zone whose base stands at the zone's position, with its pad model and, when the
    /// zone asks for one, a price label. <paramref name="sizeFactor"/> shrinks volume and pad for a
    /// zone inside a scaled parent, so they keep their authored world size there.
    /// </summary>
    public static BuildingTrriger Zone(Scene scene, Transform? parent, ZonePlacement zone, int price, LabelPlacement label, float sizeFactor = 1f)
    {
        string name = zone.name.Length > 0 ? zone.name : "Zone" + zone.type.ToString();
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = zone.position;
        obj.Transform.Rotation = Euler.ToQuaternion(0f, zone.yaw, 0f);

        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = zone.size / sizeFactor;
        volume.Center = new Vector3(0f, zone.size.Y * 0.5f / sizeFactor, 0f);
        var trigger = obj.AddComponent<BuildingTrriger>();
        trigger.buildingType = zone.type;

        if (zone.padScale != Vector3.Zero)
        {
            Mesh(scene, PadParts.PadName, MeshKinds.Pad, obj.Transform, new Placement { scale = zone.padScale / sizeFactor });
        }
        if (zone.label)
        {
            // A bare number reads as nothing: the icon says what it costs. The ship is paid in wood.
            Label(scene, obj.Transform, price, label, sizeFactor).Icon = PriceIcon(zone.type);
            // A price alone does not say what it buys. Added after the price, which stays the
            // pad's first label: the coin flight counts that one down.
            if (zone.caption.Length > 0) Caption(scene, obj.Transform, zone.caption, label, sizeFactor);
        }
        return trigger;
    }

    /// <summary>The name of what a pad sells, floating just over its price.</summary>
    public static WorldText Caption(Scene scene, Transform parent, string caption, LabelPlacement label, float sizeFactor = 1f)
    {
        var obj = scene.CreateObject(PadParts.CaptionLabelName, parent);
        float height = label.height + (label.size + label.captionSize) * 0.6f;
        obj.Transform.LocalPosition = new Vector3(0f, height / sizeFactor, 0f);
        var text = obj.AddComponent<WorldText>();
        text.Text = caption;
        text.Size = label.captionSize;
        text.MinScreenHeight = label.minPixels * label.captionSize / label.size;
        text.Color = label.captionColor;
        return text;
    }

    /// <summary>A price floating over a pad: the plain integer the coin flight counts down.</summary>
    public static WorldText Label(Scene scene, Transform parent, int price, LabelPlacement label, float sizeFactor = 1f)
    {
        var obj = scene.CreateObject(PadParts.PriceLabelName, parent);
        obj.Transform.LocalPosition = new Vector3(0f, label.height / sizeFactor, 0f);
        var text = obj.AddComponent<WorldText>();
        text.Text = price.ToString(CultureInfo.InvariantCulture);
        text.Size = label.size;
        text.MinScreenHeight = label.minPixels;
        text.Color = label.color;
        obj.AddComponent<DeniedShake>().amplitude = label.size * PadShakeShare;
        return text;
    }

    /// <summary>How far a pad's price shakes when it cannot be paid, as a share of its line height.</summary>
    public const float PadShakeShare = 0.2f;

    /// <summary>The currency a pad of <paramref name="type"/> is paid in, as the icon kind its price shows.</summary>
    public static string PriceIcon(BuildingType type) => type == BuildingType.BuildBoat ? "wood" : "coin";

    public static Transform Point(Scene scene, string name, Transform? parent, Vector3 position)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.Position = position;
        return obj.Transform;
    }

    /// <summary>Entry <paramref name="index"/> of the prices, 0 where none is authored.</summary>
    public static int Cost(ScenePlacements placements, int index) =>
        index >= 0 && index < placements.buildingCost.Count ? placements.buildingCost[index] : 0;

    public static string Numbered(string prefix, int i) => prefix + i.ToString(CultureInfo.InvariantCulture);
}
