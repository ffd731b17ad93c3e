using System.Numerics;
using Harbour.Platform;

namespace Harbour.Game.Tests.SceneContent;

/// <summary>
/// What the scene draws as solid, seen from above, read from its drawn models (not from their
/// colliders): each shown model's footprint boxes placed by the model's own transform, and each
/// tree's trunk as a disc.
/// </summary>
internal sealed class DrawnSolids
{
    private readonly List<(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 Half)> boxes = new();
    private readonly List<(Vector2 Center, float Radius)> discs = new();

    public DrawnSolids(Scene scene)
    {
        var components = scene.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshView view || !view.Object.ActiveInHierarchy) continue;
            var world = view.Transform.WorldMatrix;
            if (view.Kind == MeshKinds.Tree && view.Transform.Parent?.Object.Layer == (int)GameLayer.Tree)
            {
                var foot = Vector3.Transform(Vector3.Zero, world);
                discs.Add((new Vector2(foot.X, foot.Z), SolidBuilder.TrunkRadius * new Vector3(world.M11, world.M12, world.M13).Length()));
                continue;
            }
            var parts = SolidBuilder.Footprint(view.Kind);
            for (int k = 0; k < parts.Count; k++)
            {
                var c = Vector3.Transform(parts[k].Center, world);
                var ax = new Vector3(world.M11, world.M12, world.M13);
                var az = new Vector3(world.M31, world.M32, world.M33);
                var half = new Vector2(parts[k].Size.X * 0.5f * ax.Length(), parts[k].Size.Z * 0.5f * az.Length());
                boxes.Add((new Vector2(c.X, c.Z), Vector2.Normalize(new Vector2(ax.X, ax.Z)), Vector2.Normalize(new Vector2(az.X, az.Z)), half));
            }
        }
    }

    public int Count => boxes.Count + discs.Count;

    /// <summary>How far <paramref name="p"/> is outside the nearest drawn solid (negative: inside it).</summary>
    public float Distance(Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i < boxes.Count; i++)
        {
            var (c, ax, az, h) = boxes[i];
            var d = p - c;
            float dx = MathF.Abs(Vector2.Dot(d, ax)) - h.X, dz = MathF.Abs(Vector2.Dot(d, az)) - h.Y;
            float outside = new Vector2(MathF.Max(dx, 0f), MathF.Max(dz, 0f)).Length();
            best = MathF.Min(best, outside > 0f ? outside : MathF.Max(dx, dz));
        }
        for (int i = 0; i < discs.Count; i++) best = MathF.Min(best, Vector2.Distance(p, discs[i].Center) - discs[i].Radius);
        return best;
    }
}
