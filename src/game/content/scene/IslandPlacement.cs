using System.Numerics;

namespace Harbour.Game;

/// <summary>An island out at sea: locked it is smaller and tinted; unlocking sets its scale to one.</summary>
public class IslandPlacement
{
    public BuildingType type;
    public Vector3 position;
    public float yaw;
    public float lockedScale = 1f;
    public Vector3 meshScale = Vector3.One;

    /// <summary>Decoration on the island, in its local space.</summary>
    public List<Placement> trees = new();

    public ZonePlacement zone = new();
}
