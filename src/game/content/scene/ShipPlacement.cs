using System.Numerics;

namespace Harbour.Game;

/// <summary>The ship's parts that no level row sets: its hull sizes, the deck figure, the catch point and the hooks.</summary>
public class ShipPlacement
{
    /// <summary>Each level's hull: width, keel-to-deck height and length in the hull model's units.</summary>
    public List<Vector3> hulls = new();

    /// <summary>The keel's depth below the waterline in the hull model's units (negative).</summary>
    public float keel;
    public float lerpTime;
    public List<Placement> figure = new();
    public Vector3 targetPos;
    public List<Vector3> hooks = new();
    public bool ifPlayWaterEffect;
}
