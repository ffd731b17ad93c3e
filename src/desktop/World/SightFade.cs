using System.Numerics;
using Harbour.Game;

namespace Harbour.Desktop;

/// <summary>
/// Trees, the market stall and the buildings that stand between the camera and the character in
/// play are drawn see-through, so the avatar never vanishes behind one (chopping behind a tree,
/// walking the beach behind the stall). How see-through goes with how squarely the thing sits on
/// the line of sight, so it fades in and out smoothly as the avatar walks past.
/// </summary>
internal sealed class SightFade
{
    /// <summary>What is left of a tree right on the line of sight.</summary>
    public const float LeastAlpha = 0.3f;

    /// <summary>Whether a thing of this kind can stand tall enough to hide the character.</summary>
    public static bool Hides(string kind) => kind is MeshKinds.Tree or MeshKinds.Market or MeshKinds.Shed
        or MeshKinds.Workshop or MeshKinds.Boathouse;

    private Vector3 eye;

    public Vector3? Focus { get; set; }

    public void Begin(Vector3 cameraPosition) => eye = cameraPosition;

    /// <summary>The tint to draw a mesh with: its own, or faded when it is in the way.</summary>
    public Vector4 Apply(string kind, Vector3 center, float radius, Vector4 tint)
    {
        if (Focus is not { } target || !Hides(kind)) return tint;
        float share = Blocking(eye, target, center, radius);
        if (share <= 0f) return tint;
        float alpha = 1f - (1f - LeastAlpha) * share;
        return tint with { W = MathF.Min(tint.W, alpha) };
    }

    /// <summary>
    /// 1 when the sphere's centre lies on the segment from the eye to the target (short of the
    /// target), falling to 0 where the segment only grazes the sphere.
    /// </summary>
    public static float Blocking(Vector3 eye, Vector3 target, Vector3 center, float radius)
    {
        var line = target - eye;
        float length = line.LengthSquared();
        if (length < 1e-6f || radius <= 0f) return 0f;
        float t = Vector3.Dot(center - eye, line) / length;
        // Behind the character or behind the camera: not in the way.
        if (t <= 0f || t >= 1f) return 0f;
        float miss = Vector3.Distance(eye + line * t, center);
        return Math.Clamp(1f - miss / radius, 0f, 1f);
    }
}
