using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A picture by resource path. The platform does not know pixels: a picture names a file under
/// the content folder or a kind the host draws procedurally, with a tint.
/// </summary>
public sealed class Picture
{
    public Picture(string path, string? file = null, string? kind = null, Vector4? tint = null)
    {
        Path = path;
        File = file;
        Kind = kind ?? path;
        Tint = tint ?? Vector4.One;
    }

    public string Path { get; }

    /// <summary>Full path of an image file, when the picture comes from one.</summary>
    public string? File { get; }

    /// <summary>What the host draws when there is no file (an icon name such as "coin").</summary>
    public string Kind { get; }

    /// <summary>RGBA, 0..1.</summary>
    public Vector4 Tint { get; }
}
