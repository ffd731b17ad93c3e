using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Blends virtual cameras into one real camera by weight. Each late step it asks every active
/// view for this step's pose (so component order does not matter), normalises the weights,
/// and writes the blended position, rotation and field of view to <see cref="Output"/>.
/// With no positive weight the output is left where it is.
/// </summary>
public sealed class CameraMixer : Component
{
    private readonly List<VirtualCamera> views = new();
    private readonly List<float> weights = new();

    /// <summary>The camera that receives the blend; defaults to a camera on this object, then the scene's main camera.</summary>
    public Camera? Output { get; set; }

    public int Count
    {
        get { EnsureViews(); return views.Count; }
    }

    public VirtualCamera GetView(int index)
    {
        EnsureViews();
        return views[index];
    }

    /// <summary>Add a view and return its index, the index its weight is read and set by.</summary>
    public int Add(VirtualCamera view, float weight = 0f)
    {
        ArgumentNullException.ThrowIfNull(view);
        views.Add(view);
        weights.Add(weight);
        return views.Count - 1;
    }

    public float GetWeight(int index)
    {
        EnsureViews();
        return weights[index];
    }

    public void SetWeight(int index, float weight)
    {
        EnsureViews();
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, weights.Count);
        weights[index] = float.IsNaN(weight) ? 0f : weight;
    }

    /// <summary>Add the virtual cameras on this object's direct children, in child order, with weight 0 (done on first use when none were added).</summary>
    public void AddChildren()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var view = t.GetChild(i).Object.GetComponent<VirtualCamera>();
            if (view is not null && !views.Contains(view)) Add(view);
        }
    }

    /// <summary>Blend now; false when no active view has a positive weight or there is no output.</summary>
    public bool Blend()
    {
        EnsureViews();
        var output = Output ?? Object.GetComponent<Camera>() ?? Scene.MainCamera;
        float total = 0f;
        Vector3 position = Vector3.Zero;
        Vector4 rotation = Vector4.Zero;
        Quaternion first = Quaternion.Identity;
        float fov = 0f;

        for (int i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (!view.IsActiveAndEnabled) continue;
            var pose = view.Refresh();
            float w = weights[i];
            if (w <= 0f) continue;

            var q = pose.Rotation;
            if (total == 0f) first = q;
            // q and -q are the same turn: keep every sample in the same hemisphere before summing.
            if (Quaternion.Dot(first, q) < 0f) q = Quaternion.Negate(q);
            position += pose.Position * w;
            rotation += new Vector4(q.X, q.Y, q.Z, q.W) * w;
            fov += pose.FieldOfView * w;
            total += w;
        }

        if (total <= 0f || output is null) return false;
        var blended = Quaternion.Normalize(new Quaternion(rotation.X, rotation.Y, rotation.Z, rotation.W));
        output.Transform.SetPositionAndRotation(position / total, blended);
        output.FieldOfView = fov / total;
        return true;
    }

    protected override void OnStart() => EnsureViews();

    // A mixer set up in the scene (views as children, none added by hand) finds them on first use.
    private void EnsureViews()
    {
        if (views.Count == 0) AddChildren();
    }

    protected override void OnLateUpdate() => Blend();
}
