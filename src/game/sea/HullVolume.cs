using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game;

/// <summary>
/// Keeps the ship's solid box fitted to the hull drawn for its level: the level's hull size
/// (model units, keel to deck) times the hull's scale. Refits when the level or the scale
/// changes, before physics runs in the same frame.
/// </summary>
public sealed class HullVolume : Component
{
    public Player? ship;
    public BoxCollider? volume;

    /// <summary>Width, keel-to-deck height and length of each level's hull, in the hull model's units.</summary>
    public List<Vector3> hulls = new();

    /// <summary>How far the keel sits below the waterline, in the hull model's units (negative).</summary>
    public float keel;

    private int fittedLevel = -1;
    private Vector3 fittedScale;

    protected override void OnUpdate() => Fit();

    public void Fit()
    {
        if (ship is null || volume is null || hulls.Count == 0) return;
        int level = Math.Clamp(ship.curLevel, 0, hulls.Count - 1);
        var scale = ship.boatFilter is { } hull ? hull.Transform.LocalScale : Vector3.One;
        if (level == fittedLevel && scale == fittedScale) return;
        fittedLevel = level;
        fittedScale = scale;
        var size = hulls[level] * scale;
        volume.Size = size;
        volume.Center = new Vector3(0f, keel * scale.Y + size.Y * 0.5f, 0f);
    }
}
