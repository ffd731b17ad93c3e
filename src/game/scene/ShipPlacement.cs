using System.Numerics;

namespace Harbour.Game;

/// <summary>The ship's parts that no level row sets: its volume, the deck figure, the catch point and the hooks.</summary>
public class ShipPlacement
{
    public Vector3 colliderSize = Vector3.One;
    public Vector3 colliderCenter;
    public float lerpTime;
    public List<Placement> figure = new();
    public Vector3 targetPos;
    public List<Vector3> hooks = new();
    public bool ifPlayWaterEffect;
}
