namespace Harbour.Game;

/// <summary>How the island's drawn land becomes solid: the floor it is walked on and the walls at its edge.</summary>
public class LandPlacement
{
    /// <summary>The sand model's rounded edge, as a share of each side of a slab.</summary>
    public float sandBevel;

    /// <summary>Height of the walk surface: the top of the floor boxes.</summary>
    public float walkHeight;

    /// <summary>How deep the floor boxes reach below the walk surface (they also stop the ship).</summary>
    public float floorDepth;

    /// <summary>Edge walls stand just inside the drawn edge, this thick.</summary>
    public float wallThickness;
    public float wallBottom;
    public float wallHeight;
}
