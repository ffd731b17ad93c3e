using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Keeps the ship's solid fitted to the hull drawn for its level: the level's hull size (model
/// units, keel to deck) times the hull's scale. The hull is drawn with a square stern and a
/// pointed bow, so the solid is a box from the stern to where the bow narrows and a round-ended
/// capsule over the bow: a round bow slides off a pier's corner where a square one jams on it.
/// Refits when the level or the scale changes, before physics runs in the same frame.
/// </summary>
public sealed class HullVolume : Component
{
    public Player? ship;
    public BoxCollider? volume;
    public CapsuleCollider? bow;

    /// <summary>Width, keel-to-deck height and length of each level's hull, in the hull model's units.</summary>
    public List<Vector3> hulls = new();

    /// <summary>How far the keel sits below the waterline, in the hull model's units (negative).</summary>
    public float keel;

    private int fittedLevel = -1;
    private Vector3 fittedScale;

    protected override void OnUpdate() => Fit();

    public void Fit()
    {
        if (ship is null || volume is null || bow is null || hulls.Count == 0) return;
        int level = Math.Clamp(ship.curLevel, 0, hulls.Count - 1);
        var scale = ship.boatFilter is { } hull ? hull.Transform.LocalScale : Vector3.One;
        if (level == fittedLevel && scale == fittedScale) return;
        fittedLevel = level;
        fittedScale = scale;
        var size = hulls[level] * scale;
        float middle = keel * scale.Y + size.Y * 0.5f;
        // The box stops where the bow's round begins; the capsule's widest ring meets its front edge.
        float radius = size.X * 0.5f;
        float boxLength = MathF.Max(size.Z - radius, 0f);
        volume.Size = new Vector3(size.X, size.Y, boxLength);
        volume.Center = new Vector3(0f, middle, (boxLength - size.Z) * 0.5f);
        bow.Radius = radius;
        bow.Height = size.Z;
        bow.Center = new Vector3(0f, middle, 0f);
    }
}
