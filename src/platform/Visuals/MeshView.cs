using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Marks its object as drawn with a mesh. The platform knows no vertices: <see cref="Kind"/> names a
/// procedural model the host builds once and caches ("tree", "box", "hull/2"), drawn with the
/// object's world matrix.
/// </summary>
public sealed class MeshView : Component
{
    internal override DrawKind DrawKind => DrawKind.Mesh;

    public string Kind { get; set; } = "cube";

    /// <summary>RGBA multiplier, 0..1; alpha below 1 draws translucent (the locked look).</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>Material family the host groups draws by ("lit", "water", "unlit").</summary>
    public string Material { get; set; } = "lit";
}
