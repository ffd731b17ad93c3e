using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>Builds the landing zone's mark over its zone: a pad just above the waves and a label with the landing icon.</summary>
public static class LandingMarkBuilder
{
    public const string IconKind = "anchor";

    // Above the water's moving surface, so the pad never flickers under a wave.
    private const float PadHeight = 0.14f;
    private const float LabelHeight = 2.2f;

    public static LandingMark Build(Scene scene, BuildingTrriger zone, Vector3 zoneSize, SceneColours colours)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(zone);
        ArgumentNullException.ThrowIfNull(colours);
        var holder = scene.CreateObject("LandingMark");
        var mark = scene.CreateObject("Mark", holder);
        var at = zone.Transform.Position;
        mark.Transform.Position = new Vector3(at.X, PadHeight, at.Z);
        mark.Transform.Rotation = zone.Transform.Rotation;

        var pad = scene.CreateObject("Pad", mark);
        pad.Transform.LocalScale = new Vector3(zoneSize.X * 0.9f, 1f, zoneSize.Z * 0.9f);
        var view = pad.AddComponent<MeshView>();
        view.Kind = MeshKinds.Pad;
        view.Tint = colours.landingPad;

        var labelObj = scene.CreateObject("Label", mark);
        labelObj.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        var label = labelObj.AddComponent<WorldText>();
        label.Text = LandingMark.LabelText;
        label.Icon = IconKind;
        label.Size = 1f;
        label.Color = colours.landingLabel;

        var component = holder.AddComponent<LandingMark>();
        component.mark = mark;
        mark.Hide();
        return component;
    }
}
