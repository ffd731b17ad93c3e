using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>
/// The island's slabs as solids that hide what lies behind them from an eye. Each is the drawn
/// slab's own convex shape pulled in a little, so a point counted hidden has the drawn surface
/// clearly in front of it along the line of sight, never a depth tie.
/// </summary>
internal sealed class LandOccluders
{
    /// <summary>How far inside the drawn surface a sight line must pass to count as blocked.</summary>
    public const float Inset = 0.05f;

    /// <summary>At most this many solids, one bit each in a mask.</summary>
    public const int MostSolids = 32;

    private readonly Plane[][] planes;
    private readonly Vector3[] centres;
    private readonly float[] radii;

    private LandOccluders(Plane[][] planes, Vector3[] centres, float[] radii, Vector3 min, Vector3 max)
    {
        this.planes = planes;
        this.centres = centres;
        this.radii = radii;
        Min = min;
        Max = max;
    }

    /// <summary>The box around every solid.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    public int Count => planes.Length;

    /// <summary>The sand and grass slabs among <paramref name="slabs"/> as solids; null when there are none.</summary>
    public static LandOccluders? Of(IReadOnlyList<GroundSlab> slabs)
    {
        ArgumentNullException.ThrowIfNull(slabs);
        MeshData? sand = null, grass = null;
        var planeSets = new List<Plane[]>();
        var centres = new List<Vector3>();
        var radii = new List<float>();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < slabs.Count && planeSets.Count < MostSolids; i++)
        {
            MeshData mesh;
            if (slabs[i].Kind == MeshKinds.Sand) mesh = sand ??= GroundModels.Build(GroundModels.SandSlab);
            else if (slabs[i].Kind == MeshKinds.Grass) mesh = grass ??= GroundModels.Build(GroundModels.GrassSlab);
            else continue;
            var solid = ConvexSolid.From(mesh, slabs[i].World);
            var set = new Plane[solid.Planes.Count];
            for (int k = 0; k < set.Length; k++) set[k] = new Plane(solid.Planes[k].Normal, solid.Planes[k].D + Inset);
            planeSets.Add(set);
            centres.Add((solid.Min + solid.Max) * 0.5f);
            radii.Add(Vector3.Distance(solid.Min, solid.Max) * 0.5f);
            min = Vector3.Min(min, solid.Min);
            max = Vector3.Max(max, solid.Max);
        }
        if (planeSets.Count == 0) return null;
        return new LandOccluders(planeSets.ToArray(), centres.ToArray(), radii.ToArray(), min, max);
    }

    /// <summary>
    /// One bit for each solid that the sight line from <paramref name="eye"/> to <paramref name="p"/>
    /// passes through (or that holds <paramref name="p"/>), among <paramref name="candidates"/>; an eye inside a solid is hidden by none.
    /// </summary>
    public uint Hiding(Vector3 eye, Vector3 p, uint candidates = uint.MaxValue)
    {
        uint mask = 0;
        var d = p - eye;
        float lengthSquared = d.LengthSquared();
        for (int s = 0; s < planes.Length; s++)
        {
            if ((candidates & (1u << s)) == 0) continue;
            // The line misses the solid's sphere: no need to clip.
            var toCentre = centres[s] - eye;
            float along = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(toCentre, d) / lengthSquared, 0f, 1f) : 0f;
            if (Vector3.DistanceSquared(eye + d * along, centres[s]) > radii[s] * radii[s]) continue;
            if (Blocks(planes[s], eye, d)) mask |= 1u << s;
        }
        return mask;
    }

    // Clips the segment eye + t d, t in [0, 1], against the solid; blocked when a piece of it is
    // inside and the eye is not.
    private static bool Blocks(Plane[] set, Vector3 eye, Vector3 d)
    {
        float enter = 0f, leave = 1f;
        bool eyeOutside = false;
        for (int k = 0; k < set.Length; k++)
        {
            float start = Vector3.Dot(set[k].Normal, eye) + set[k].D;
            float rate = Vector3.Dot(set[k].Normal, d);
            if (start >= 0f) eyeOutside = true;
            if (MathF.Abs(rate) < 1e-9f)
            {
                if (start >= 0f) return false;
                continue;
            }
            float t = -start / rate;
            if (rate < 0f) enter = MathF.Max(enter, t);
            else leave = MathF.Min(leave, t);
            if (enter >= leave) return false;
        }
        return eyeOutside;
    }
}
