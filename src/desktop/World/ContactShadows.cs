using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Soft dark ovals on the ground or the water under the things that stand or move there (the
/// avatar, the hands, the boats, the fish, the trees and the buildings), so nothing seems to float.
/// Each is a dark middle with a ring that fades to nothing at its rim, drawn in the effects' batch
/// with the depth test on and depth writes off: what stands in front still covers it. A fish's is
/// a plain small fan: on this renderer a ring of sub-pixel triangles costs far more than it shows.
/// </summary>
internal sealed class ContactShadows
{
    public const int MaxShadows = 512;
    private const int Sides = 10;
    private const int TrianglesMode = 4; // raylib's RL_TRIANGLES

    // Over the ground's lumpy top and the waves' crests, so the oval is not swallowed by them.
    private const float LandLift = 0.14f;
    private const float WaterLift = 0.1f;
    private const float Darkness = 0.5f;

    // The share of the radius that is fully dark; beyond it the shadow fades to nothing at the rim.
    private const float Core = 0.6f;

    private readonly Shadow[] shadows = new Shadow[MaxShadows];
    private static readonly Vector2[] Rim = MakeRim();

    public int Count { get; private set; }

    public bool Enabled { get; set; } = true;

    public int Triangles { get; private set; }

    public void Clear()
    {
        Count = 0;
        Triangles = 0;
    }

    /// <summary>Note a shadow for the mesh if its kind casts one.</summary>
    public void Note(MeshView view, in Matrix4x4 world)
    {
        if (!Enabled || Count >= MaxShadows) return;
        string kind = view.Kind;
        if (kind == MeshKinds.Body || kind == MeshKinds.WorkerBody)
        {
            // The torso stands on its character's feet: the parent's origin.
            var feet = view.Transform.Parent?.WorldMatrix ?? world;
            Add(feet, 0.5f, 0.5f, LandLift);
        }
        else if (kind == MeshKinds.Tree)
        {
            float s = Scale(world);
            Add(world, 1.2f * s, 1.2f * s, LandLift);
        }
        else if (kind == MeshKinds.Market || kind == MeshKinds.Shed || kind == MeshKinds.Workshop || kind == MeshKinds.Boathouse)
        {
            float s = Scale(world);
            Add(world, 2.1f * s, 1.7f * s, LandLift);
        }
        else if (kind.StartsWith(MeshKinds.HullPrefix, StringComparison.Ordinal) || kind.StartsWith(MeshKinds.AiBoat, StringComparison.Ordinal))
        {
            // The hull's object sits at the waterline; its shadow lies along it.
            float s = Scale(world);
            Add(world, 0.95f * s, 2.1f * s, WaterLift, ground: 0f);
        }
        else if (kind == MeshKinds.Fish)
        {
            float s = Scale(world);
            // A fish in the air over the deck or the sea throws its shadow down onto the water.
            if (world.M42 > -0.4f) Add(world, 0.25f * s, 0.55f * s, WaterLift, ground: 0f, small: true);
        }
    }

    private void Add(in Matrix4x4 at, float across, float along, float lift, float ground = float.NaN, bool small = false)
    {
        var forward = new Vector2(at.M31, at.M33);
        float len = forward.Length();
        forward = len > 1e-5f ? forward / len : Vector2.UnitY;
        float y = float.IsNaN(ground) ? at.M42 : ground;
        shadows[Count++] = new Shadow(new Vector3(at.M41, y + lift, at.M43), forward, across, along, small);
        Triangles += small ? Sides / 2 : Sides * 3;
    }

    private static float Scale(in Matrix4x4 m) => new Vector3(m.M11, m.M12, m.M13).Length();

    /// <summary>
    /// Draw the noted shadows with raylib's batch. The caller has set the camera's matrices, the
    /// blending, the depth test on and depth writes and face culling off.
    /// </summary>
    public void Draw()
    {
        var middle = (byte)(Darkness * 255f);
        for (int i = 0; i < Count; i++)
        {
            ref readonly var s = ref shadows[i];
            var f = new Vector3(s.Forward.X, 0f, s.Forward.Y);
            var r = new Vector3(s.Forward.Y, 0f, -s.Forward.X);
            Rlgl.CheckRenderBatchLimit(Sides * 9);
            Rlgl.Begin(TrianglesMode);
            if (s.Small)
            {
                // A fish's is a few pixels across: a plain fan, dark in the middle, is enough.
                for (int k = 0; k < Sides; k += 2)
                {
                    Rlgl.Color4ub(0, 0, 0, middle);
                    Vertex(s.Center);
                    Rlgl.Color4ub(0, 0, 0, 0);
                    Vertex(Outer(s, r, f, k));
                    Vertex(Outer(s, r, f, k + 2));
                }
                Rlgl.End();
                continue;
            }
            // The dark middle in one colour, then the ring that fades out: few colour changes, as each is a call.
            Rlgl.Color4ub(0, 0, 0, middle);
            for (int k = 0; k < Sides; k++)
            {
                Vertex(s.Center);
                Vertex(Inner(s, r, f, k));
                Vertex(Inner(s, r, f, k + 1));
            }
            for (int k = 0; k < Sides; k++)
            {
                var ia = Inner(s, r, f, k);
                var ib = Inner(s, r, f, k + 1);
                var pa = Outer(s, r, f, k);
                var pb = Outer(s, r, f, k + 1);
                Rlgl.Color4ub(0, 0, 0, middle);
                Vertex(ia);
                Rlgl.Color4ub(0, 0, 0, 0);
                Vertex(pa);
                Vertex(pb);
                Vertex(pb);
                Rlgl.Color4ub(0, 0, 0, middle);
                Vertex(ib);
                Vertex(ia);
            }
            Rlgl.End();
        }
    }

    private static Vector3 Outer(in Shadow s, Vector3 r, Vector3 f, int k) => s.Center + r * (Rim[k].X * s.Across) + f * (Rim[k].Y * s.Along);

    private static Vector3 Inner(in Shadow s, Vector3 r, Vector3 f, int k) => s.Center + (r * (Rim[k].X * s.Across) + f * (Rim[k].Y * s.Along)) * Core;

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    private static Vector2[] MakeRim()
    {
        var rim = new Vector2[Sides + 1];
        for (int i = 0; i <= Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            rim[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return rim;
    }

    private readonly record struct Shadow(Vector3 Center, Vector2 Forward, float Across, float Along, bool Small);
}
