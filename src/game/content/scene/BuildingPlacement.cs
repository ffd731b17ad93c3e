using System.Numerics;

namespace Harbour.Game;

/// <summary>
/// One of the three buildings: the model, its unlock pad, the zone it opens once built, the marker
/// over that zone and the scaffold shown while it is locked.
/// </summary>
public class BuildingPlacement
{
    public BuildingType type;
    public string kind = "";
    public Vector3 position;
    public float yaw;

    /// <summary>Scale of the model under the building object, so that at <see cref="grownScale"/> it has its built size.</summary>
    public Vector3 meshScale = Vector3.One;

    /// <summary>The building object's scale before it grows in.</summary>
    public float startScale;

    /// <summary>The scale an unlock grows the building object to; the zone inside is sized for it.</summary>
    public float grownScale = 1f;

    public ZonePlacement pad = new();
    public ZonePlacement zone = new();
    public Vector3 marker;
    public List<Placement> walls = new();
}
