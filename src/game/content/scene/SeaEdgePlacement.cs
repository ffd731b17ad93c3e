using System.Numerics;

namespace Harbour.Game;

/// <summary>The edge of the sailing water: a ring of buoys with an undrawn wall just outside them.</summary>
public class SeaEdgePlacement
{
    public Vector3 center;

    /// <summary>The buoys stand on this circle; the wall's inner face follows it.</summary>
    public float radius;

    /// <summary>How many buoys, and wall pieces between them.</summary>
    public int buoys;

    public float wallThickness;
    public Vector3 buoyScale = Vector3.One;
}
