using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// The named places a player goes to, read from the built scene: the dock's mouth and its boxes,
/// the market, every pad and zone, the trees, open water and the way round the pier to the
/// landing zone. Nothing here is a copied constant: moving a pad in the scene moves its place.
/// </summary>
public sealed class RouteBook
{
    // A step back from the dock's landward edge, on the island: the dock is fenced on both sides.
    private const float MouthStepBack = 2.5f;

    // Clear of a shop zone's volume with the avatar's radius to spare.
    private const float OutsideStep = 3.5f;

    // Kept as transforms: a building's zone grows out with the building, so it is read when asked.
    private readonly Dictionary<BuildingType, Transform> zones = new();
    private readonly List<Place> trees = new();
    private float pierMinX = float.MaxValue;
    private float pierMaxX = float.MinValue;
    private float pierSeawardZ = float.MinValue;

    private RouteBook()
    {
    }

    public Place DockMouth { get; private set; }

    /// <summary>The dock store's pick-up volume: pushing into it takes boxes.</summary>
    public Place DockBoxes { get; private set; }

    public Place Market { get; private set; }

    public Place LandingZone { get; private set; }

    /// <summary>Clear water east of the pier, away from shoals' spawn points and islands.</summary>
    public Place OpenWater { get; private set; }

    /// <summary>How far past the pier's seaward end a hull must be to turn round it.</summary>
    public float PierClearZ { get; private set; }

    public IReadOnlyList<Place> Trees => trees;

    /// <summary>Read the places of the scene that is live now.</summary>
    public static RouteBook Read(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var book = new RouteBook();
        book.ReadZones(scene);
        book.ReadPier(scene);
        var guide = GuideManager.Instance;
        book.Market = new Place("the market", guide.soldPos.Position);
        book.DockBoxes = new Place("the dock's boxes", GoodsManager.instance.Transform.Position);
        for (int i = 0; i < guide.trees.Count; i++)
        {
            book.trees.Add(new Place(SceneParts.Numbered("tree ", i), guide.trees[i].Transform.Position));
        }
        book.LandingZone = new Place("the landing zone", book.zones[BuildingType.OutBoat].Position);
        return book;
    }

    /// <summary>The pad or zone of <paramref name="type"/>: build, boarding, market, buildings, shop zones, islands.</summary>
    public Place Pad(BuildingType type)
    {
        var pads = BuildingManager.instance.touchpoints;
        int i = (int)type;
        if (i < pads.Count && pads[i] is { } pad) return new Place(NameOf(type), pad.Transform.Position);
        if (zones.TryGetValue(type, out var at)) return new Place(NameOf(type), at.Position);
        throw new KeyNotFoundException("the scene has no pad or zone " + type);
    }

    public bool HasPad(BuildingType type)
    {
        var pads = BuildingManager.instance.touchpoints;
        int i = (int)type;
        return (i < pads.Count && pads[i] is not null) || zones.ContainsKey(type);
    }

    /// <summary>A spot a few steps out from <paramref name="zone"/>, on the side away from its building: to walk in from.</summary>
    public Place OutsideOf(Place zone, BuildingType building)
    {
        var from = BuildingManager.instance.buildings[(int)building]?.Transform.Position ?? GuideManager.Instance.mainIslandPos.Position;
        var d = new Vector3(zone.Position.X - from.X, 0f, zone.Position.Z - from.Z);
        d = d.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(d);
        return new Place("outside " + zone.Name, zone.Position + d * OutsideStep);
    }

    /// <summary>The tree nearest <paramref name="from"/> at least <paramref name="clearOf"/> away from <paramref name="avoid"/>.</summary>
    public Place NearestTree(Vector3 from, Vector3 avoid, float clearOf)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < trees.Count; i++)
        {
            var at = trees[i].Position;
            if (Ground(at - avoid) < clearOf) continue;
            float d = Ground(at - from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        if (best < 0) throw new InvalidOperationException("no tree clear of the point to avoid");
        return trees[best];
    }

    /// <summary>
    /// The way from <paramref name="ship"/> to the landing zone: round the pier's seaward end when the
    /// pier lies between them, then straight in.
    /// </summary>
    public void WayToLanding(Vector3 ship, List<Place> way)
    {
        ArgumentNullException.ThrowIfNull(way);
        way.Clear();
        var zone = LandingZone.Position;
        bool zoneWest = zone.X < pierMinX;
        bool shipWest = ship.X < pierMinX;
        bool shipEast = ship.X > pierMaxX;
        bool across = (zoneWest && !shipWest) || (!zoneWest && !shipEast);
        if (across && ship.Z < PierClearZ)
        {
            way.Add(new Place("off the pier's end", new Vector3(ship.X, 0f, PierClearZ)));
        }
        if (across) way.Add(new Place("off the landing zone", new Vector3(zone.X, 0f, PierClearZ)));
        way.Add(LandingZone);
    }

    private void ReadZones(Scene scene)
    {
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is BuildingTrriger t && !zones.ContainsKey(t.buildingType))
            {
                zones[t.buildingType] = t.Transform;
            }
        }
    }

    private void ReadPier(Scene scene)
    {
        var dock = scene.Find("Dock") ?? throw new InvalidOperationException("the scene has no dock");
        var t = dock.Transform;
        var island = GuideManager.Instance.mainIslandPos.Position;
        Vector3 nearestCentre = default;
        Vector3 nearestScale = default;
        float nearest = float.MaxValue;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.Object.GetComponent<MeshView>() is not { Kind: MeshKinds.Dock }) continue;
            var c = child.Position;
            var half = child.LocalScale * 0.5f;
            pierMinX = MathF.Min(pierMinX, c.X - half.X);
            pierMaxX = MathF.Max(pierMaxX, c.X + half.X);
            pierSeawardZ = MathF.Max(pierSeawardZ, c.Z + half.Z);
            float d = Ground(c - island);
            if (d < nearest)
            {
                nearest = d;
                nearestCentre = c;
                nearestScale = child.LocalScale;
            }
        }
        if (nearest == float.MaxValue) throw new InvalidOperationException("the dock has no pier");

        // The landward edge of the piece nearest the island, and a step onto the land from it.
        float edge = nearestCentre.Z - nearestScale.Z * 0.5f - MouthStepBack;
        var store = GoodsManager.instance.Transform.Position;
        DockMouth = new Place("the dock's mouth", new Vector3(nearestCentre.X, store.Y, edge));

        var ship = GamesManager.instance.newplayer.Object.GetComponent<BoxCollider>();
        float hull = ship is null ? 5f : MathF.Max(ship.Size.X, ship.Size.Z);
        PierClearZ = pierSeawardZ + hull * 0.8f;
        OpenWater = new Place("open water", new Vector3(pierMaxX + 8f, 0f, PierClearZ + 9f));
    }

    private static string NameOf(BuildingType type) => type switch
    {
        BuildingType.BuildBoat => "the build pad",
        BuildingType.OutBoat => "the landing zone",
        BuildingType.InBoat => "the boarding pad",
        BuildingType.Sold => "the market",
        BuildingType.Shed => "the shed's shop zone",
        BuildingType.Fix => "the workshop's shop zone",
        BuildingType.Dock => "the boat dock's shop zone",
        _ => "the " + type + " pad",
    };

    private static float Ground(Vector3 d) => new Vector2(d.X, d.Z).Length();
}
