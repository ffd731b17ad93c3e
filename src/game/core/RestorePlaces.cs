using System.Numerics;

namespace Harbour.Game;

/// <summary>
/// Where a restored character may start. A saved position is checked against the world it comes
/// back into: an avatar that would not stand on the island starts where a landing puts it, and a
/// ship outside the sea's edge, off the water or over land starts in the landing zone (and lands).
/// Without this a position saved over the sea, under the ground or far off would lose the
/// character for good: every later save would keep it there.
/// </summary>
public sealed class RestorePlaces
{
    /// <summary>An avatar lower than this under the ground, or higher over it, is not standing.</summary>
    public const float BelowGround = 0.3f;
    public const float AboveGround = 3f;

    /// <summary>A ship this far above or below the water is not on it.</summary>
    public const float OffWater = 1f;

    private readonly Func<Vector2, bool> onLand;
    private readonly float walkHeight;
    private readonly Vector3 seaCenter;
    private readonly float seaRadius;
    private readonly float seaLevel;
    private readonly List<(BuildingType Type, Vector2 At, float Locked, float Bought)> islands = new();

    /// <param name="onLand">Whether a point of the ground plane lies on the island's drawn land.</param>
    /// <param name="islandShoreRadius">An island's solid radius at sea, in its model's units.</param>
    public RestorePlaces(ScenePlacements placements, Func<Vector2, bool> onLand, float islandShoreRadius)
    {
        ArgumentNullException.ThrowIfNull(placements);
        ArgumentNullException.ThrowIfNull(onLand);
        this.onLand = onLand;
        walkHeight = placements.land.walkHeight;
        seaCenter = placements.seaEdge.center;
        seaRadius = placements.seaEdge.radius;
        seaLevel = placements.inBoatPos.Y;
        Landing = placements.outBoatPos;
        var zone = placements.landingZone.position;
        LandingZone = new Vector3(zone.X, seaLevel, zone.Z);
        for (int i = 0; i < placements.islands.Count; i++)
        {
            var at = placements.islands[i];
            // Locked an island is smaller; bought it grows to full size.
            float shore = islandShoreRadius * MathF.Max(at.meshScale.X, at.meshScale.Z);
            islands.Add((at.type, new Vector2(at.position.X, at.position.Z), shore * at.lockedScale, shore));
        }
    }

    /// <summary>Where the walk ashore ends: the avatar's fallback.</summary>
    public Vector3 Landing { get; }

    /// <summary>The middle of the landing zone on the water: the ship's fallback.</summary>
    public Vector3 LandingZone { get; }

    public bool AvatarStands(Vector3 p) =>
        Finite(p) && onLand(new Vector2(p.X, p.Z)) && p.Y >= walkHeight - BelowGround && p.Y <= walkHeight + AboveGround;

    /// <summary>Whether a ship at <paramref name="p"/> is on the open water, with the islands bought as in <paramref name="unlocked"/>.</summary>
    public bool ShipFloats(Vector3 p, IReadOnlyDictionary<BuildingType, bool>? unlocked)
    {
        if (!Finite(p) || MathF.Abs(p.Y - seaLevel) > OffWater) return false;
        var flat = new Vector2(p.X, p.Z);
        if (Vector2.Distance(flat, new Vector2(seaCenter.X, seaCenter.Z)) > seaRadius) return false;
        if (onLand(flat)) return false;
        for (int i = 0; i < islands.Count; i++)
        {
            var island = islands[i];
            bool bought = unlocked is not null && unlocked.TryGetValue(island.Type, out bool b) && b;
            if (Vector2.Distance(flat, island.At) < (bought ? island.Bought : island.Locked)) return false;
        }
        return true;
    }

    /// <summary>The saved avatar position if it stands on the island, else the landing point.</summary>
    public Vector3 ForAvatar(Vector3 saved) => AvatarStands(saved) ? saved : Landing;

    /// <summary>The saved ship position if it floats on open water, else the landing zone.</summary>
    public Vector3 ForShip(Vector3 saved, IReadOnlyDictionary<BuildingType, bool>? unlocked) => ShipFloats(saved, unlocked) ? saved : LandingZone;

    private static bool Finite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);
}
