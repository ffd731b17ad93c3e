using System.Numerics;
using Newtonsoft.Json;

namespace Harbour.Game;

/// <summary>
/// The toy-box colours every model is built in (content/ModelColours.json), so the world reads as
/// one set. The game does not read it; the window's model building does, through the same strict
/// catalog. Linear RGB, 0..1.
/// </summary>
[JsonObject(ItemRequired = Required.Always)]
public sealed class ModelColours
{
    public const string Path = "ModelColours";

    public Vector3 sand;
    public Vector3 sandSide;
    public Vector3 grass;
    public Vector3 grassSide;
    public Vector3 stone;
    public Vector3 stoneDark;
    public Vector3 rock;
    public Vector3 wood;
    public Vector3 woodLight;
    public Vector3 woodDark;
    public Vector3 bark;
    public Vector3 leaf;
    public Vector3 leafLight;
    public Vector3 leafDark;
    public Vector3 red;
    public Vector3 redDark;
    public Vector3 white;
    public Vector3 blue;
    public Vector3 blueDark;
    public Vector3 sky;
    public Vector3 gold;
    public Vector3 goldDark;
    public Vector3 metal;
    public Vector3 metalDark;
    public Vector3 fish;
    public Vector3 fishBelly;
    public Vector3 skin;
    public Vector3 shirt;
    public Vector3 denim;
    public Vector3 ink;
    public Vector3 yellow;
    public Vector3 glass;
    public Vector3 padInner;
    /// <summary>The dock hands' shirts.</summary>
    public Vector3 workerShirt;
    /// <summary>The dock hands' vests.</summary>
    public Vector3 workerVest;
    /// <summary>Every other fish on the market stall.</summary>
    public Vector3 fishPink;
}
