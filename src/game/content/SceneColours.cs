using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The colours the game gives to what it builds in the world (content/SceneColours.json): the
/// fishing rods and lines, the guide arrow, the landing mark, the spray and foam, the dock hands' hats. The models'
/// own colours are the window's; these are set on the game's components. Linear RGBA, 0..1.
/// </summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class SceneColours
{
    public const string Path = "SceneColours";

    public Vector4 rod;
    public Vector4 line;
    public Vector4 guideArrow;

    /// <summary>The landing zone's mark over the water: its pad, see-through, and its label.</summary>
    public Vector4 landingPad;
    public Vector4 landingLabel;

    /// <summary>The effect library's global colour: the white its foam is drawn in.</summary>
    public Vector4 effectFoam;

    /// <summary>The spray beside the hull and where a fish leaves the water.</summary>
    public Vector4 splash;
    public Vector4 wakeFoam;
    public Vector4 wakeRibbon;
    public Vector4 wakeSpray;

    /// <summary>Hat colours by hire order on the shop page, so two dock hands are told apart at a glance; they repeat past the last.</summary>
    public List<Vector4> hats = new();

    /// <summary>The hat of the <paramref name="look"/>-th hand hired.</summary>
    public Vector4 Hat(int look)
    {
        if (hats.Count == 0) throw new InvalidOperationException(Path + ".json: hats lists no colour");
        return hats[((look % hats.Count) + hats.Count) % hats.Count];
    }
}
