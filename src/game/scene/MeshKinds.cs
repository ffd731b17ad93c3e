namespace Harbour.Game;

/// <summary>
/// The procedural models the host knows how to build, by <see cref="Harbour.Platform.MeshView.Kind"/>.
/// Every model is low-poly with vertex colours, 1 unit is about a metre, +z is its front and its
/// origin sits at the centre of its base unless noted. Objects scale them to size; the tint
/// multiplies the model's own colours (grey-translucent tints give the locked look).
/// </summary>
public static class MeshKinds
{
    // Ground and water.
    public const string Sea = "sea";              // 1x1 water plane at y 0, drawn with the moving-water material
    public const string Sand = "sand";            // 1x1 slab 0.4 high, gently rounded corners, warm sand
    public const string Grass = "grass";          // 1x1 slab 0.3 high, fresh green, slightly lumpy top
    public const string Path = "path";            // 1x1 flat stone or plank strip 0.05 high
    public const string Rock = "rock";            // ~1 unit boulder, grey facets
    public const string IslandSmall = "islandSmall"; // an island at sea: ~10 units across, sand rim, grass hump, a palm

    // Harbour structures.
    public const string Dock = "dock";            // wooden pier 1 wide, 1 long along +z, on posts, deck at y 0.5
    public const string Market = "market";        // market stall ~4x3, red-white awning, counter with fish
    public const string Shed = "shed";            // storage shed ~5x4, wooden walls, pitched roof
    public const string Workshop = "workshop";    // ship-upgrade building ~5x4, stone base, gear sign
    public const string Boathouse = "boathouse";  // boat dock building ~5x4 with a slipway toward +z
    public const string Pad = "pad";              // zone pad 1x1, flat rounded square 0.05 high with a bright border
    public const string Scaffold = "scaffold";    // ~1x1x1 wooden scaffold frame: the unbuilt look
    public const string Wall = "wall";            // fence segment 1 long along x, 1 high
    public const string Marker = "marker";        // floating down-arrow marker ~1 high over a zone
    public const string RangeRing = "rangeRing";  // flat ring of radius 1 just over the wave crests: the ship's catch range
    public const string Buoy = "buoy";            // red and white float ~1.4 high with a light on top: the sea's edge
    public const string Border = "border";        // invisible collider marker: never drawn

    // Nature and items.
    public const string Tree = "tree";            // ~3 high: brown trunk, stacked green cones
    public const string Box = "box";              // fish box 0.6x0.4x0.6, wood with fish tails showing
    public const string Coin = "coin";            // gold coin disc, radius 0.3, standing up, faces +z
    public const string Fish = "fish";            // fish ~0.8 long along +z (head at +z), blue-silver, tail fin
    public const string Log = "log";              // wood log ~0.8 long along x
    public const string Axe = "axe";              // axe ~0.6 long along +y, head at the top
    public const string Hook = "hook";            // fishing hook ~0.3 high

    // Characters (built from parts so the game can animate their joints).
    public const string Body = "body";            // torso ~0.6 high, shirt colour
    public const string Head = "head";            // head ~0.35, skin colour, with a cap
    public const string Limb = "limb";            // arm or leg 0.12x0.45x0.12, origin at its top joint, hanging down -y
    public const string WorkerBody = "workerBody"; // a dock hand's torso: green shirt under a yellow safety vest
    public const string WorkerHead = "workerHead"; // the avatar's head without its cap, for a hat to sit on
    public const string WorkerHat = "workerHat";  // a knitted hat ~0.34 across, white so a tint gives its colour

    // Boats.
    public const string HullPrefix = "hull/";     // "hull/0".."hull/4": the player's fishing boat by level, ~4 long along +z
    public const string AiBoat = "aiBoat";        // an AI fishing boat, ~3 long, blue-white
    public const string AiBoatPrefix = "aiBoat/"; // "aiBoat/0".."aiBoat/4": the AI boat by level, more gear each level
    public const int AiBoatLevels = 5;

    public static string AiBoatLook(int level) => AiBoatPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string Hull(int level) => HullPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
