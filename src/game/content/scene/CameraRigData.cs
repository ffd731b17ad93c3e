using System.Numerics;

namespace Harbour.Game;

/// <summary>The authored camera rig: the switch time and the framing of the two views.</summary>
public sealed class CameraRigData
{
    public const string Path = "CameraRig";

    public float switchTime = 1f;

    /// <summary>Degrees across that every window sees at least, so a portrait window keeps the dock and the ring in view.</summary>
    public float minHorizontalFieldOfView = 60f;

    public ViewFraming seaView = new()
    {
        offset = new Vector3(0f, 24f, -17f),
        lookOffset = new Vector3(0f, 0f, 2f),
        fieldOfView = 45f,
        smoothing = 0.25f,
    };

    /// <summary>The sea view in a portrait window (9:16 or taller); between, a blend of the two. Its field of view and smoothing are the wide one's.</summary>
    public ViewFraming seaViewTall = new()
    {
        offset = new Vector3(0f, 24f, -10f),
        lookOffset = new Vector3(0f, 0f, 10f),
    };

    /// <summary>The island view in a portrait window.</summary>
    public ViewFraming islandViewTall = new()
    {
        offset = new Vector3(0f, 17f, -8f),
        lookOffset = new Vector3(0f, 0f, 12f),
    };

    public ViewFraming islandView = new()
    {
        offset = new Vector3(0f, 14f, -11f),
        lookOffset = new Vector3(0f, 1f, 0f),
        fieldOfView = 40f,
        smoothing = 0.12f,
    };
}
