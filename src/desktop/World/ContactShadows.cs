using System.Numerics;
using Harbour.Game;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// Soft dark ovals on the ground or the water under the things that stand or move there (the
/// avatar, the hands, the boats, the fish, the trees and the buildings), so nothing seems to float.
/// Each is a dark middle with a ring that fades to nothing at its rim, drawn after the translucent
/// models (by <see cref="ShadowBuffer"/>) with the depth test on and depth writes off: what stands
/// in front still covers it. A fish's is a plain small fan: on this renderer a ring of sub-pixel
/// triangles costs far more than it shows.
/// </summary>
internal sealed class ContactShadows
{
    public const int MaxShadows = 512;

    // Over the ground's lumpy top and the waves' crests, so the oval is not swallowed by them.
    private const float LandLift = 0.14f;
    private const float WaterLift = 0.1f;

    /// <summary>The alpha of the dark middle.</summary>
    public const float Darkness = 0.5f;

    private readonly ContactShadow[] shadows = new ContactShadow[MaxShadows];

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
        shadows[Count++] = new ContactShadow(new Vector3(at.M41, y + lift, at.M43), forward, across, along, small);
        Triangles += ShadowMesh.TrianglesOf(small);
    }

    private static float Scale(in Matrix4x4 m) => new Vector3(m.M11, m.M12, m.M13).Length();

    /// <summary>The shadows noted this frame, in the order they were noted.</summary>
    public ReadOnlySpan<ContactShadow> Noted => shadows.AsSpan(0, Count);
}
