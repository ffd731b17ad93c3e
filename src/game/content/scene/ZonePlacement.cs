using System.Numerics;

namespace Harbour.Game;

/// <summary>A trigger zone standing on the ground: its value, its volume and the pad drawn under it.</summary>
public class ZonePlacement
{
    public string name = "";
    public BuildingType type;
    public Vector3 position;
    public float yaw;

    /// <summary>Full size of the trigger volume; its base sits at <see cref="position"/>.</summary>
    public Vector3 size = Vector3.One;

    /// <summary>Scale of the pad model; zero draws no pad (a zone out at sea).</summary>
    public Vector3 padScale;

    /// <summary>Whether a price label floats over the zone.</summary>
    public bool label;

    /// <summary>What the price buys, shown over the price ("Storage shed"); empty for none.</summary>
    public string caption = "";
}
