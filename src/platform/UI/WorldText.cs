using System.Numerics;

namespace Harbour.Platform;

/// <summary>A text label placed in the world (a price over a pad), turned toward the camera when drawn.</summary>
public sealed class WorldText : Component
{
    internal override DrawKind DrawKind => DrawKind.Label;

    public string Text { get; set; } = "";

    /// <summary>Height of a line in world units.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>
    /// The least height a line may show at on screen, in pixels: a far or small view draws the
    /// label larger than <see cref="Size"/> rather than let it shrink past reading. 0 turns it off.
    /// </summary>
    public float MinScreenHeight { get; set; }

    public Vector4 Color { get; set; } = Vector4.One;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A picture kind drawn just before the text, a line high ("coin" beside a price); null for none.</summary>
    public string? Icon { get; set; }

    /// <summary>Keep the label square to the screen; otherwise it keeps its own rotation.</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>Height of a line in world units as drawn through this camera, never under <see cref="MinScreenHeight"/> pixels.</summary>
    public float DrawSize(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (MinScreenHeight <= 0f) return Size;
        float depth = Vector3.Dot(Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        if (depth <= 0f) return Size;
        return MathF.Max(Size, MinScreenHeight * camera.WorldPerPixel(depth));
    }

    /// <summary>
    /// The rotation to draw with: the camera's own rotation when facing it, so the label's +z
    /// points where the camera looks and its text reads left to right on screen.
    /// </summary>
    public Quaternion DrawRotation(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return FaceCamera ? camera.Transform.Rotation : Transform.Rotation;
    }
}
