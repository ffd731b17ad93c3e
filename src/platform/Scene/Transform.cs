/*
 * Keeps the scene's tree of positions, rotations and scales, and works out world values on demand.
 * Writing a local value only marks the transform and its descendants stale; the next world read
 * rebuilds it, refreshing stale ancestors on the way. World setters convert to local values
 * through the parent. Reparenting moves the transform between child lists or the scene's root
 * list, then tells the scene object and the draw registry.
 */
using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// cached and recomputed only after this transform or an ancestor changed.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is set, it is set on every descendant too, because a child becomes clean only
    /// after refreshing its parent. MarkDirty relies on that to stop early.
    /// </summary>
    private bool dirty = true;
    private readonly List<Transform> children = new();

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Room for this many children, so parenting pooled objects here later never grows the list.</summary>
    public void ReserveChildren(int count)
    {
        if (children.Capacity < count) children.Capacity = count;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // The matrix built from a quaternion is a pure rotation only at length one; the world and
        // Euler setters also come through here.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return world; }
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            // Undoing the parent's world matrix gives the local value: under an unrotated parent
            // at (10,0,0) with scale 2, world (14,0,0) becomes local (2,0,0).
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            // Refresh computes parent times local, so the parent's inverse goes on the left to
            // cancel it.
            LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale in world space, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(worldPoint, inv);
    }

    /// <summary>
    /// Uses rotation alone, so position and scale have no effect.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Turn so that +z points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up) => Rotation = Euler.LookRotation(target - Position, up);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Move under a new parent (null = scene root). With <paramref name="keepWorld"/> the object
    /// stays where it is in the world; without, its local values are kept and it moves with the parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // The walk starts at the new parent itself, so self-parenting is caught too. It runs
        // before any link changes, so a throw leaves the tree as it was.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        }

        // These are read through the old parent, so they must come before the links change.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        if (Parent is null) Object.Scene.RemoveRoot(Object);
        else Parent.children.Remove(this);

        Parent = parent;
        if (parent is null) Object.Scene.AddRoot(Object);
        else parent.children.Add(this);

        if (keepWorld)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Dividing keeps the product in LossyScale: world 6 under a parent of 2 gives local 3.
            // Where the parent's axis is zero there is nothing to divide by, and the world figure
            // is stored unchanged.
            localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
            MarkDirty();
            Rotation = rot;
            Position = pos;
        }
        else
        {
            // The local values stay, but the world ones now follow another parent: local (1,0,0)
            // moved from the root to an unrotated, unscaled parent at (10,0,0) reads as world
            // (11,0,0).
            MarkDirty();
        }

        // Enable and disable handlers can run inside this call and read the transform, so links
        // and values are settled first.
        Object.HierarchyChanged();
        Object.Scene.Draws.Reparented(this);
    }

    /// <summary>First placement of a new object; it has no previous parent to leave.</summary>
    internal void AttachInitial(Transform? parent)
    {
        // This only links; Scene.CreateObject calls HierarchyChanged afterwards, which is what
        // makes the object active.
        Parent = parent;
        if (parent is null) Object.Scene.AddRoot(Object);
        else parent.children.Add(this);
        MarkDirty();
    }

    internal void DetachForDestroy()
    {
        // The scene calls this at the end of a step for objects passed to Destroy; descendants
        // marked along with them keep their links.
        if (Parent is null) Object.Scene.RemoveRoot(Object);
        else Parent.children.Remove(this);
        Parent = null;
    }

    public int GetSiblingIndex() => Parent is null ? Object.Scene.RootIndex(Object) : Parent.children.IndexOf(this);

    public void SetAsLastSibling()
    {
        // Root objects keep their place in the scene's list.
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
        Object.Scene.Draws.OrderChanged();
    }

    public Transform? Find(string name)
    {
        foreach (var c in children)
        {
            if (c.Object.Name == name) return c;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        if (Parent is null)
        {
            world = LocalMatrix;
            worldRotation = localRotation;
        }
        else
        {
            world = LocalMatrix * Parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
