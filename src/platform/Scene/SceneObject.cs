namespace Harbour.Platform;

/// <summary>A named node of the scene: a transform, a layer, a shown flag and its components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }

    /// <summary>The recipe that built this object, when a template did; copying it runs the recipe again.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Free-form marker a host can read (the renderer's mesh kind lives on components instead).</summary>
    public string? Tag { get; set; }

    /// <summary>Shown by its own flag, whatever its ancestors say.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Shown, and every ancestor shown.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        HierarchyChanged();
    }

    public void Show() => SetActive(true);
    public void Hide() => SetActive(false);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Object is not null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        if (activeInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    /// <summary>First matching component on this object or a descendant, depth first; hidden ones included.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).Object.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T t) results.Add(t);
        }
        var tr = Transform;
        for (int i = 0; i < tr.ChildCount; i++) tr.GetChild(i).Object.GetComponentsInChildren(results);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.Object.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Removed at the end of the current step, children included.</summary>
    public void Destroy() => Scene.Destroy(this);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        HierarchyChanged();
        for (int i = 0; i < components.Count; i++) components[i].MarkDestroyed();
    }

    /// <summary>Recompute "active in hierarchy" for this subtree and tell components what changed.</summary>
    internal void HierarchyChanged()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && !IsDestroyed && (parent is null || parent.Object.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;

        // Snapshot by index: a handler may add components or children while we walk.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (now) components[i].Activate(); else components[i].Deactivate();
            if (activeInHierarchy != now) return; // a handler flipped us back; that call did the rest
        }

        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.HierarchyChanged();
    }

    public override string ToString() => Name;
}
