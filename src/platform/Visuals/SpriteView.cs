using System.Numerics;

namespace Harbour.Platform;

/// <summary>A flat picture in the world (an arrow, a marker), facing up unless its transform turns it.</summary>
public sealed class SpriteView : Component
{
    internal override DrawKind DrawKind => DrawKind.Sprite;

    public Picture? Picture { get; set; }

    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>Turn to face the camera each frame when drawn.</summary>
    public bool Billboard { get; set; }
}
