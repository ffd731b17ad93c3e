using System.Numerics;

namespace Harbour.Game;

/// <summary>Where one object stands: position, scale and a turn about the vertical axis in degrees.</summary>
public class Placement
{
    public string name = "";
    public string kind = "";
    public Vector3 position;
    public Vector3 scale = Vector3.One;
    public float yaw;

    public Quaternion Rotation => Harbour.Platform.Euler.ToQuaternion(0f, yaw, 0f);
}
