using System.Numerics;

namespace Harbour.Desktop;

/// <summary>
/// A convex model placed in the world: its triangles (with their colours) and the planes that
/// bound it. A point is inside when it lies behind every plane.
/// </summary>
internal sealed class ConvexSolid
{
    private const float SamePlane = 1e-4f;

    private ConvexSolid(List<SolidFace> faces, List<Plane> planes, Vector3 min, Vector3 max)
    {
        Faces = faces;
        Planes = planes;
        Min = min;
        Max = max;
    }

    public List<SolidFace> Faces { get; }

    /// <summary>Outward normals: inside where Dot(Normal, p) + D is below zero.</summary>
    public List<Plane> Planes { get; }

    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>The mesh's triangles moved by <paramref name="world"/>; the mesh must be convex.</summary>
    public static ConvexSolid From(MeshData mesh, in Matrix4x4 world)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var faces = new List<SolidFace>(mesh.TriangleCount);
        var planes = new List<Plane>();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = Vector3.Transform(mesh.Positions[mesh.Corner(t, 0)], world);
            var b = Vector3.Transform(mesh.Positions[mesh.Corner(t, 1)], world);
            var c = Vector3.Transform(mesh.Positions[mesh.Corner(t, 2)], world);
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            faces.Add(new SolidFace([a, b, c], n, mesh.Colors[mesh.Corner(t, 0)]));
            var plane = new Plane(n, -Vector3.Dot(n, a));
            if (!Known(planes, plane)) planes.Add(plane);
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }
        return new ConvexSolid(faces, planes, min, max);
    }

    /// <summary>
    /// An upright prism over triangle a-b-c (corners at one height), reaching <paramref name="depth"/>
    /// above and below it: planes only, for cutting with.
    /// </summary>
    public static ConvexSolid Prism(Vector3 a, Vector3 b, Vector3 c, float depth)
    {
        var planes = new List<Plane>(5);
        if (Vector3.Cross(b - a, c - a).Y < 0f) (b, c) = (c, b);
        ReadOnlySpan<Vector3> corners = [a, b, c];
        for (int i = 0; i < 3; i++)
        {
            var p = corners[i];
            var q = corners[(i + 1) % 3];
            // Counter-clockwise seen from above, so edge x up points out.
            var n = Vector3.Normalize(Vector3.Cross(q - p, Vector3.UnitY));
            planes.Add(new Plane(n, -Vector3.Dot(n, p)));
        }
        float y = (a.Y + b.Y + c.Y) / 3f;
        planes.Add(new Plane(Vector3.UnitY, -(y + depth)));
        planes.Add(new Plane(-Vector3.UnitY, y - depth));
        var min = Vector3.Min(a, Vector3.Min(b, c)) - new Vector3(0f, depth, 0f);
        var max = Vector3.Max(a, Vector3.Max(b, c)) + new Vector3(0f, depth, 0f);
        return new ConvexSolid(new List<SolidFace>(), planes, min, max);
    }

    /// <summary>The same solid with every plane moved <paramref name="depth"/> inward: only what lies that deep is inside.</summary>
    public ConvexSolid Shrunk(float depth)
    {
        var planes = new List<Plane>(Planes.Count);
        for (int i = 0; i < Planes.Count; i++) planes.Add(new Plane(Planes[i].Normal, Planes[i].D + depth));
        return new ConvexSolid(Faces, planes, Min + new Vector3(depth), Max - new Vector3(depth));
    }

    /// <summary>Whether <paramref name="p"/> lies inside the solid or on its skin, to a rounding's width.</summary>
    public bool Contains(Vector3 p)
    {
        for (int i = 0; i < Planes.Count; i++)
        {
            if (Plane.DotCoordinate(Planes[i], p) > 1e-5f) return false;
        }
        return true;
    }

    public bool Overlaps(Vector3 min, Vector3 max, float margin) =>
        min.X <= Max.X + margin && max.X >= Min.X - margin &&
        min.Y <= Max.Y + margin && max.Y >= Min.Y - margin &&
        min.Z <= Max.Z + margin && max.Z >= Min.Z - margin;

    private static bool Known(List<Plane> planes, Plane p)
    {
        for (int i = 0; i < planes.Count; i++)
        {
            if (Vector3.Distance(planes[i].Normal, p.Normal) < SamePlane && MathF.Abs(planes[i].D - p.D) < SamePlane) return true;
        }
        return false;
    }
}

/// <summary>A flat convex polygon of a solid's surface, with its outward normal and packed colour.</summary>
internal sealed record SolidFace(List<Vector3> Loop, Vector3 Normal, uint Color);
