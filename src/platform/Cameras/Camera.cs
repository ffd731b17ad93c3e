using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A perspective camera on its object's transform: it looks along the transform's +z with +x to
/// the right of the screen and +y up. Aspect comes from the scene's screen size.
/// <para>
/// Clip conventions (row vectors, clip = world * <see cref="ViewProjection"/>): w is the depth
/// along the camera's forward; after the divide x and y run from -1 (left, bottom) to +1 (right,
/// top) and z from -1 at the near plane to +1 at the far plane, as an OpenGL-style host expects.
/// View space keeps the world's left-handed frame: x right, y up, z forward.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees, as authored; narrow windows may see more (<see cref="MinHorizontalFieldOfView"/>).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The view never gets narrower than this many degrees across, so a tall or narrow window
    /// still sees beside what it follows; the vertical angle opens up instead. 0 turns it off.
    /// </summary>
    public float MinHorizontalFieldOfView { get; set; }

    /// <summary>The vertical field of view actually drawn at the current aspect, in degrees.</summary>
    public float EffectiveFieldOfView => EffectiveVerticalFieldOfView(FieldOfView, MinHorizontalFieldOfView, Aspect);

    /// <summary>The horizontal field of view actually drawn, in degrees.</summary>
    public float HorizontalFieldOfView =>
        2f * MathF.Atan(MathF.Tan(EffectiveFieldOfView * 0.5f * Euler.Deg2Rad) * Aspect) * Euler.Rad2Deg;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;

    /// <summary>Layers this camera draws, one bit per layer; all of them by default.</summary>
    public int CullingMask { get; set; } = LayerTable.AllLayers;

    /// <summary>Screen size in pixels, never below one pixel on either axis.</summary>
    public Vector2 ScreenSize => Vector2.Max(Scene.ScreenSize, Vector2.One);

    public float Aspect
    {
        get
        {
            var s = ScreenSize;
            return s.X / s.Y;
        }
    }

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    public Matrix4x4 Projection
    {
        get
        {
            float f = FocalScale;
            float n = Near, fa = Far;
            return new Matrix4x4(
                f / Aspect, 0f, 0f, 0f,
                0f, f, 0f, 0f,
                0f, 0f, (fa + n) / (fa - n), 1f,
                0f, 0f, -2f * fa * n / (fa - n), 0f);
        }
    }

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>1 / tan(fov / 2): how far the screen edge is from the centre in view units at depth 1.</summary>
    private float FocalScale => 1f / MathF.Tan(EffectiveFieldOfView * 0.5f * Euler.Deg2Rad);

    /// <summary>World units per screen pixel at a depth along the camera's forward.</summary>
    public float WorldPerPixel(float depth) => 2f * MathF.Max(depth, 0f) / FocalScale / ScreenSize.Y;

    /// <summary>The wider of the authored vertical angle and the one that keeps the horizontal minimum at this aspect.</summary>
    public static float EffectiveVerticalFieldOfView(float verticalDegrees, float minHorizontalDegrees, float aspect)
    {
        if (minHorizontalDegrees <= 0f || !(aspect > 0f)) return verticalDegrees;
        float h = Math.Min(minHorizontalDegrees, 179f) * 0.5f * Euler.Deg2Rad;
        float needed = 2f * MathF.Atan(MathF.Tan(h) / aspect) * Euler.Rad2Deg;
        return MathF.Max(verticalDegrees, needed);
    }

    /// <summary>
    /// Pixels (origin bottom-left) in x and y; z is the depth along the camera's forward,
    /// negative for points behind the camera (their x and y come out mirrored, as a projection does).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = ToView(world);
        float depth = v.Z;
        float d = MathF.Abs(depth) < 1e-6f ? (depth < 0f ? -1e-6f : 1e-6f) : depth;
        float f = FocalScale;
        float ndcX = v.X * f / Aspect / d;
        float ndcY = v.Y * f / d;
        var s = ScreenSize;
        return new Vector3((ndcX + 1f) * 0.5f * s.X, (ndcY + 1f) * 0.5f * s.Y, depth);
    }

    /// <summary>The world point under a pixel at the given depth (z) along the camera's forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenWithDepth)
    {
        var s = ScreenSize;
        float ndcX = screenWithDepth.X / s.X * 2f - 1f;
        float ndcY = screenWithDepth.Y / s.Y * 2f - 1f;
        float z = screenWithDepth.Z;
        float f = FocalScale;
        var view = new Vector3(ndcX * Aspect / f * z, ndcY / f * z, z);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a pixel, away from the camera.</summary>
    public Ray ScreenRay(Vector2 screen)
    {
        Vector3 start = ScreenToWorldPoint(new Vector3(screen, Near));
        Vector3 dir = Vector3.Normalize(start - Transform.Position);
        return new Ray(start, dir);
    }

    /// <summary>Whether a sphere touches the view frustum; conservative near the corners.</summary>
    public bool IsVisible(Vector3 center, float radius)
    {
        Vector3 v = ToView(center);
        if (v.Z + radius < Near || v.Z - radius > Far) return false;
        float tanY = 1f / FocalScale;
        float tanX = tanY * Aspect;
        // Distance to a side plane through the eye whose outward normal is (1, -tan) normalised.
        float invY = 1f / MathF.Sqrt(1f + tanY * tanY);
        float invX = 1f / MathF.Sqrt(1f + tanX * tanX);
        if ((MathF.Abs(v.Y) - v.Z * tanY) * invY > radius) return false;
        if ((MathF.Abs(v.X) - v.Z * tanX) * invX > radius) return false;
        return true;
    }

    /// <summary>Whether the object's layer is in <see cref="CullingMask"/>.</summary>
    public bool Draws(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return LayerTable.InMask(obj.Layer, CullingMask);
    }

    /// <summary>The first camera becomes the main one unless the scene already has one.</summary>
    protected override void OnCreate() => Scene.MainCamera ??= this;

    private Vector3 ToView(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
}
