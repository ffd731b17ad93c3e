using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The floating stick while it is held (content/ui/Stick.json): a soft base with a rim where the
/// press began, and the knob under the finger with its shadow and rim. The game does not read it;
/// the window draws the stick. Sizes are shares of the stick's radius.
/// </summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class StickLook
{
    public const string Path = "ui/Stick";

    public Vector4 baseColor;

    /// <summary>Where the base's rim starts, out to the full radius.</summary>
    public float rimInner;
    public Vector4 rimColor;

    public float knobRadius;
    public Vector4 knobColor;

    /// <summary>How far under the knob its shadow falls.</summary>
    public float shadowDrop;
    public Vector4 shadowColor;

    /// <summary>Where the knob's rim starts, out to the knob's radius.</summary>
    public float knobRimInner;
    public Vector4 knobRimColor;
}
