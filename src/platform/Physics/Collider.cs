using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// A volume on its object's layer, solid or trigger, placed by the object's transform. It takes
/// part in physics while it is enabled and its object is active.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Middle of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public int Layer => Object.Layer;

    /// <summary>The nearest enabled body on this object or an ancestor; null for a static volume.</summary>
    public PhysicsBody? Body => FindBody(Object);

    /// <summary>Taking part in physics right now (enabled, active, not destroyed).</summary>
    public bool IsRegistered { get; internal set; }

    /// <summary>Stable identity for pair bookkeeping; given on first registration.</summary>
    internal int Id { get; set; }

    /// <summary>World volume and owning body as of the current physics step.</summary>
    internal WorldShape Shape;
    internal PhysicsBody? StepBody;
    internal int Slot; // index in the world's collider list as of this step

    internal abstract WorldShape ComputeShape(in Matrix4x4 world);

    internal WorldShape ComputeShape() => ComputeShape(Transform.WorldMatrix);

    protected sealed override void OnEnable() => Scene.Physics.Register(this);

    protected sealed override void OnDisable() => Scene.Physics.Unregister(this);

    internal static PhysicsBody? FindBody(SceneObject start)
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var list = t.Object.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is PhysicsBody body && body.IsRegistered) return body;
            }
        }
        return null;
    }

    /// <summary>World length of each local axis, from the rows of the world matrix.</summary>
    private protected static Vector3 AxisScales(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>Unit world direction of a local axis (0 x, 1 y, 2 z); the plain axis when scaled to nothing.</summary>
    private protected static Vector3 AxisDirection(in Matrix4x4 m, int axis)
    {
        Vector3 row = axis == 0 ? new(m.M11, m.M12, m.M13) : axis == 1 ? new(m.M21, m.M22, m.M23) : new(m.M31, m.M32, m.M33);
        float len = row.Length();
        if (len > 1e-12f) return row / len;
        return axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
    }
}
