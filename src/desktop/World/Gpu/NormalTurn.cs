using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// Whether a copy's normals may be turned by its model matrix itself rather than by its normal
/// matrix (the cofactors). The two agree, after normalising, when the matrix keeps angles: rows
/// square to each other and of one length (rotation and uniform scale), and not mirrored, since
/// a mirror flips the cofactors against the matrix.
/// </summary>
internal static class NormalTurn
{
    // Far below a colour level: a relative error e turns a normal by about e radians.
    private const float Tolerance = 1e-4f;

    public static bool ByModelMatrix(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        float xx = x.LengthSquared(), yy = y.LengthSquared(), zz = z.LengthSquared();
        float limit = Tolerance * MathF.Max(xx, MathF.Max(yy, zz));
        return MathF.Abs(xx - yy) <= limit && MathF.Abs(yy - zz) <= limit
            && MathF.Abs(Vector3.Dot(x, y)) <= limit && MathF.Abs(Vector3.Dot(y, z)) <= limit && MathF.Abs(Vector3.Dot(z, x)) <= limit
            && Vector3.Dot(Vector3.Cross(x, y), z) > 0f;
    }
}
