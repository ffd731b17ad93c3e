using System.Numerics;

namespace Harbour.Game;

/// <summary>
/// Everything the harbour scene places, read from content/scene.json: ground and water, the dock,
/// pads and zones, buildings, islands, trees, the characters, the AI routes and every build price.
/// Positions are world units with y up; the walk surface of the island is at the land's walk height.
/// </summary>
public class ScenePlacements
{
    public const string Path = "scene";

    public Placement sea = new();

    /// <summary>The ring the ship sails inside, well within the drawn water.</summary>
    public SeaEdgePlacement seaEdge = new();
    public List<Placement> sand = new();
    public List<Placement> grass = new();
    public List<Placement> paths = new();
    public List<Placement> rocks = new();

    /// <summary>How the sand and the pier are made solid: floor and shore walls follow their drawing.</summary>
    public LandPlacement land = new();

    public List<Placement> dock = new();
    public StorePlacement store = new();
    public Vector3 inBoatPos;
    public Vector3 outBoatPos;
    public ZonePlacement landingZone = new();
    public ZonePlacement boardingPad = new();
    public ZonePlacement buildPad = new();
    public Placement market = new();

    /// <summary>Where a sale's coins jump out: the top of the market's counter.</summary>
    public Vector3 saleBurst;

    public ZonePlacement marketZone = new();
    public List<BuildingPlacement> buildings = new();
    public List<IslandPlacement> islands = new();
    public List<Placement> trees = new();
    public TreeSettings treeSettings = new();
    public AvatarPlacement avatar = new();
    public ShipPlacement ship = new();

    public List<Vector3> shoalBornPoints = new();
    public List<Vector3> routePath = new();
    public List<Vector3> AIRoutePath = new();
    public Vector3 bornWorker;
    public Vector3 bornBoat;
    public List<Vector3> boatPath = new();
    public Vector3 mainIsland;

    /// <summary>Indexed by building value: 0 the ship's wood, 4-6 the buildings' coins, 7-9 the islands' coins.</summary>
    public List<int> buildingCost = new();

    public Vector4 lockedTint = Vector4.One;
    public Vector4 enMaterial = Vector4.One;
    public float capacityDistance;
    public LabelPlacement label = new();
    public CapacityPanelPlacement capacityPanel = new();
}
