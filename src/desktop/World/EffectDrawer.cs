/*
 * Turns simulated effect data into immediate-mode geometry, rebuilt on each call. Begin has to run
 * before a pass, because it stores the eye and camera axes the shapes are built from, resets the
 * triangle count and binds the default texture. Line and Trail share Strip, Particles writes its
 * own soft-textured quads, and Sprite picks an arrow with a guide badge or a plain disc.
 * Untextured shapes rely on the default texture being bound, so Particles puts it back when done.
 */
using System.Numerics;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Lines, particles, trails and flat sprites from the platform's simulated data, as
/// camera-facing quads through rlgl's batch (few enough that one batched call covers them).
/// </summary>
internal sealed class EffectDrawer : IDisposable
{
    private const int SoftSize = 32;

    /// <summary>
    /// rlgl's draw mode numbers for Rlgl.Begin: vertices are then taken in fours or in threes.
    /// </summary>
    private const int Quads = 7;
    private const int Triangles = 4;

    private Vector3 eye;
    private Vector3 camRight;
    private Vector3 camUp;

    // A round blob fading to its rim, so foam and spray read as soft drops rather than squares.
    private Texture2D soft;

    public int Triangles3D { get; private set; }

    /// <summary>The guide badge drawn this frame, if any: where it sits and its radius.</summary>
    public bool HasBadge { get; private set; }
    /// <summary>
    /// Meaningful only while HasBadge is true: Begin clears the flag but leaves the old position
    /// and size. With several arrows in a pass, the last one drawn wins.
    /// </summary>
    public Vector3 BadgeAt { get; private set; }
    public float BadgeSize { get; private set; }

    public void Begin(Camera camera)
    {
        eye = camera.Transform.Position;
        camRight = camera.Transform.Right;
        camUp = camera.Transform.Up;
        Triangles3D = 0;
        HasBadge = false;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
    }

    public void Dispose()
    {
        // A zero id means no texture was made. Clearing the field afterwards makes a second
        // Dispose harmless.
        if (soft.Id != 0) Raylib.UnloadTexture(soft);
        soft = default;
    }

    /// <summary>
    /// Made on first use and kept, since a texture can only be uploaded once the window's graphics
    /// context exists.
    /// </summary>
    private uint SoftTexture()
    {
        if (soft.Id != 0) return soft.Id;
        // Solid white out to 0.35 of the 16-texel radius, about 5.6 texels, then fading. The rim
        // is transparent white, not transparent black, so bilinear filtering does not darken the
        // edge.
        var image = Raylib.GenImageGradientRadial(SoftSize, SoftSize, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(soft, TextureFilter.Bilinear);
        return soft.Id;
    }

    public void Line(LineView line)
    {
        Strip(line.Start, line.End, line.Width, line.Width, line.Color, line.Color);
    }

    public void Particles(ParticleEmitter emitter)
    {
        var toWorld = emitter.SimulationToWorld;
        bool local = emitter.Space == SimulationSpace.Local;
        var particles = emitter.Particles;
        Rlgl.SetTexture(SoftTexture());
        Rlgl.Begin(Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Particles simulated in local space are moved to world space here; others already
            // hold world positions. Size is not scaled by the matrix.
            var at = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float h = p.Size * 0.5f;
            var r = camRight * h;
            var u = camUp * h;
            Color(p.Color);
            Rlgl.TexCoord2f(0f, 1f);
            Vertex(at - r - u);
            Rlgl.TexCoord2f(1f, 1f);
            Vertex(at + r - u);
            Rlgl.TexCoord2f(1f, 0f);
            Vertex(at + r + u);
            Rlgl.TexCoord2f(0f, 0f);
            Vertex(at - r + u);
        }
        Rlgl.End();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Triangles3D += particles.Length * 2;
    }

    /// <summary>A ribbon from the oldest point to the object, narrowing and fading with age.</summary>
    public void Trail(Trail trail)
    {
        int n = trail.PointCount;
        // The floor keeps a zero lifetime from dividing by zero below.
        float life = MathF.Max(1e-4f, trail.Lifetime);
        var previous = trail.GetPoint(0).Position;
        float previousAge = trail.GetAge(0);
        // Runs one step past the stored points so that the last segment joins the newest point to
        // the object itself, at age 0.
        for (int i = 1; i <= n; i++)
        {
            var next = i < n ? trail.GetPoint(i).Position : trail.HeadPosition;
            float nextAge = i < n ? trail.GetAge(i) : 0f;
            // Remaining life at each end, 1 when new and 0 when expired. With lifetime 2 and age
            // 0.5 it is 0.75, so a trail 1 wide narrowing to 0.2 is 0.8 wide there.
            float a0 = Math.Clamp(1f - previousAge / life, 0f, 1f), a1 = Math.Clamp(1f - nextAge / life, 0f, 1f);
            float w0 = trail.EndWidth + (trail.Width - trail.EndWidth) * a0;
            float w1 = trail.EndWidth + (trail.Width - trail.EndWidth) * a1;
            var c = trail.Color;
            Strip(previous, next, w0, w1, c with { W = c.W * a0 }, c with { W = c.W * a1 });
            previous = next;
            previousAge = nextAge;
        }
    }

    /// <summary>A flat picture: lying in its object's xz plane (pointing +z) or facing the camera.</summary>
    public void Sprite(SpriteView sprite)
    {
        var t = sprite.Transform;
        var world = t.WorldMatrix;
        var center = world.Translation;
        Vector3 right, forward;
        if (sprite.Billboard)
        {
            // A billboard ignores its object's rotation, so only a single scale is taken from the
            // matrix.
            var s = SceneGather.MaxScale(world);
            right = camRight * s;
            forward = camUp * s;
        }
        else
        {
            // The matrix rows are the object's x and z axes with scale included, so their lengths
            // size the picture.
            right = new Vector3(world.M11, world.M12, world.M13);
            forward = new Vector3(world.M31, world.M32, world.M33);
        }
        var picture = sprite.Picture;
        var tint = sprite.Tint * (picture?.Tint ?? Vector4.One);
        if (picture is not null && picture.Kind.StartsWith(GuideBadge.ArrowKind, StringComparison.Ordinal))
        {
            Arrow(center, right, forward, tint);
            GuideBadge.Place(center, right, forward, out var at, out float size);
            HasBadge = true;
            BadgeAt = at;
            BadgeSize = size * 1.12f;
            Triangles3D += GuideBadge.Draw(picture.Kind, center, right, forward, eye, camRight, camUp);
        }
        else
        {
            Disc(center, right, forward, tint);
        }
    }

    private void Arrow(Vector3 c, Vector3 right, Vector3 forward, Vector4 tint)
    {
        // A fat chevron-headed arrow with a darker outline so it reads on sand and on water.
        var outline = new Vector4(tint.X * 0.55f, tint.Y * 0.4f, tint.Z * 0.2f, tint.W);
        // The larger, darker shape goes 0.02 behind the fill along the picture's normal, so the
        // two do not tie in depth.
        ArrowShape(c, right * 1.12f, forward * 1.1f, outline, -0.02f);
        ArrowShape(c, right, forward, tint, 0f);
    }

    private void ArrowShape(Vector3 c, Vector3 right, Vector3 forward, Vector4 color, float lift)
    {
        // For a picture lying flat, z cross x gives +y, so a negative lift lowers it. Normalizing
        // keeps the offset independent of the sprite's scale.
        var up = Vector3.Normalize(Vector3.Cross(forward, right)) * lift;
        c += up;
        Color(color);
        Rlgl.Begin(Triangles);
        // Head from the centre to the tip, then a shaft back to -0.5: one unit long in all, three
        // triangles.
        Tri(c + forward * 0.5f, c + right * 0.45f, c - right * 0.45f);
        Quad(c - right * 0.2f, c + right * 0.2f, c + right * 0.2f - forward * 0.5f, c - right * 0.2f - forward * 0.5f);
        Rlgl.End();
        Triangles3D += 3;
    }

    private void Disc(Vector3 c, Vector3 right, Vector3 forward, Vector4 tint)
    {
        const int Sides = 12;
        Color(tint);
        Rlgl.Begin(Triangles);
        for (int i = 0; i < Sides; i++)
        {
            float a0 = i * MathF.Tau / Sides, a1 = (i + 1) * MathF.Tau / Sides;
            // The axes span the full diameter, hence the half. Each of the 12 slices covers 30
            // degrees.
            Tri(c, c + (right * MathF.Cos(a0) + forward * MathF.Sin(a0)) * 0.5f, c + (right * MathF.Cos(a1) + forward * MathF.Sin(a1)) * 0.5f);
        }
        Rlgl.End();
        Triangles3D += Sides;
    }

    private void Strip(Vector3 a, Vector3 b, float wa, float wb, Vector4 ca, Vector4 cb)
    {
        var dir = b - a;
        // Perpendicular to both the segment and the view towards its midpoint, which turns the
        // ribbon's face to the camera. It vanishes when the segment has no length or points
        // straight at the eye, and nothing is drawn then.
        var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
        float len = side.Length();
        if (len < 1e-6f) return;
        side /= len;
        Rlgl.Begin(Quads);
        Color(ca);
        Vertex(a - side * (wa * 0.5f));
        Vertex(a + side * (wa * 0.5f));
        Color(cb);
        Vertex(b + side * (wb * 0.5f));
        Vertex(b - side * (wb * 0.5f));
        Rlgl.End();
        Triangles3D += 2;
    }

    // Both windings: flat pictures are seen from either side.
    internal static void Tri(Vector3 a, Vector3 b, Vector3 c)
    {
        Vertex(a); Vertex(b); Vertex(c);
    }

    /// <summary>
    /// Corners go around the outline, as the split runs from a to c. Call between Begin and End in
    /// triangle mode; the caller adds to the triangle count.
    /// </summary>
    internal static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    internal static void Color(Vector4 c) =>
        Rlgl.Color4ub(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));

    /// <summary>
    /// Rounds to nearest and clamps: 0.5 gives 128, 1.2 gives 255, and negatives give 0.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    internal static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
