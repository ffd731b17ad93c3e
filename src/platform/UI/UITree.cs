using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Walks canvases in draw order, for hosts that draw them and for hit-testing. Within a canvas a
/// parent is drawn before its children and children in sibling order, so later siblings and
/// deeper children are on top. Canvases draw by sort order; on a tie, the one added later is on top.
/// All walks fill the caller's list and allocate nothing once it has grown.
/// <para>
/// Objects under a root canvas are drawn in the canvas pass only: <see cref="GetDrawables"/>
/// yields their meshes among the elements, and the world pass (<see cref="WorldPass"/>) skips them.
/// </para>
/// </summary>
public static class UITree
{
    /// <summary>Active root canvases, bottom first. Returns the count.</summary>
    public static int GetCanvases(Scene scene, List<Canvas> results)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var all = scene.Components;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Canvas canvas || !canvas.IsActiveAndEnabled || !canvas.IsRoot) continue;
            // Insertion keeps equal sort orders in add order.
            int at = results.Count;
            while (at > 0 && results[at - 1].SortOrder > canvas.SortOrder) at--;
            results.Insert(at, canvas);
        }
        return results.Count;
    }

    /// <summary>Active, enabled elements under a canvas, in draw order (bottom first). Returns the count.</summary>
    public static int GetElements(Canvas canvas, List<UIElement> results)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Collect(canvas.Transform, results);
        return results.Count;
    }

    /// <summary>
    /// What the canvas pass draws, bottom first: active, enabled elements and the meshes of 3-D
    /// objects placed on the canvas (a coin flying to its counter), in one order, so a mesh
    /// covers what comes before it and is covered by what comes after. A mesh whose layer the
    /// canvas's camera does not draw is left out. Returns the count.
    /// </summary>
    public static int GetDrawables(Canvas canvas, List<Component> results)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectDrawables(canvas.Transform, canvas.EffectiveCamera, results);
        return results.Count;
    }

    /// <summary>The top-most active element that blocks the pointer at a screen pixel, or null.</summary>
    public static UIElement? ElementAt(Scene scene, Vector2 screen, List<Canvas> scratch)
    {
        int n = GetCanvases(scene, scratch);
        for (int i = n - 1; i >= 0; i--)
        {
            var canvas = scratch[i];
            var hit = HitIn(canvas.Transform, screen, canvas.EffectiveCamera);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void Collect(Transform t, List<UIElement> results)
    {
        if (!t.Object.ActiveInHierarchy) return;
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIElement e && e.IsActiveAndEnabled) results.Add(e);
        }
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), results);
    }

    private static void CollectDrawables(Transform t, Camera? camera, List<Component> results)
    {
        if (!t.Object.ActiveInHierarchy) return;
        var components = t.Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is UIElement || (c is MeshView && (camera is null || camera.Draws(t.Object)))) results.Add(c);
        }
        for (int i = 0; i < t.ChildCount; i++) CollectDrawables(t.GetChild(i), camera, results);
    }

    // Reverse draw order: the last-drawn child subtree first, the object itself last.
    private static UIElement? HitIn(Transform t, Vector2 screen, Camera? camera)
    {
        if (!t.Object.ActiveInHierarchy) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitIn(t.GetChild(i), screen, camera);
            if (hit is not null) return hit;
        }
        var components = t.Object.Components;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is UIElement { BlocksPointer: true } e && e.IsActiveAndEnabled &&
                e.Rect.ScreenPointToLocalPoint(screen, camera, out _))
            {
                return e;
            }
        }
        return null;
    }
}
