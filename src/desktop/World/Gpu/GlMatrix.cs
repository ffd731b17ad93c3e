using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// The platform's matrices are row-vector (v * M); raylib reads the same struct as a
/// column-vector matrix (M * v), so every hand-over is a transpose.
/// </summary>
internal static class GlMatrix
{
    public static Matrix4x4 ToRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>
    /// Whether faces whose Cross(b - a, c - a) points at the viewer come out clockwise on screen
    /// through this world-to-clip matrix. Our left-handed world seen through the platform camera
    /// does; a mirroring matrix does not.
    /// </summary>
    public static bool FrontFacesClockwise(Matrix4x4 worldToClip)
    {
        float det = worldToClip.M11 * (worldToClip.M22 * worldToClip.M33 - worldToClip.M23 * worldToClip.M32)
                  - worldToClip.M12 * (worldToClip.M21 * worldToClip.M33 - worldToClip.M23 * worldToClip.M31)
                  + worldToClip.M13 * (worldToClip.M21 * worldToClip.M32 - worldToClip.M22 * worldToClip.M31);
        return det > 0f;
    }
}
