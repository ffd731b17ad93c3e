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

    public ViewFraming islandView = new()
    {
        offset = new Vector3(0f, 14f, -11f),
        lookOffset = new Vector3(0f, 1f, 0f),
        fieldOfView = 40f,
        smoothing = 0.12f,
    };
}
