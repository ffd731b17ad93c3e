namespace Harbour.Platform;

/// <summary>
/// The meshes a host draws in the 3-D pass through a camera. Everything under a canvas belongs
/// to the canvas pass (<see cref="UITree.GetDrawables"/>): a coin moved onto the UI is drawn
/// once, in canvas order, and not a second time in the world at its canvas coordinates.
/// </summary>
public static class WorldPass
{
    /// <summary>Active, enabled meshes outside every canvas on layers the camera draws, depth first from the roots. Returns the count.</summary>
    public static int GetMeshes(Scene scene, Camera camera, List<MeshView> results)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].Transform, camera, results);
        return results.Count;
    }

    /// <summary>Whether the object sits on a canvas (or is one), and so is drawn with the UI.</summary>
    public static bool IsOnCanvas(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Canvas>() is not null) return true;
        }
        return false;
    }

    private static void Collect(Transform t, Camera camera, List<MeshView> results)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy || obj.GetComponent<Canvas>() is not null) return;
        if (camera.Draws(obj))
        {
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is MeshView m && m.IsActiveAndEnabled) results.Add(m);
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), camera, results);
    }
}
