using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Walks canvases in draw order, for hosts that draw them and for hit-testing. Within a canvas a
/// parent is drawn before its children and children in sibling order, so later siblings and
/// deeper children are on top. Canvases draw by sort order; on a tie, the one added later is on top.
/// All walks fill the caller's list and allocate nothing once it has grown. What the canvas
/// pass draws comes from the scene's <see cref="DrawRegistry"/>, in this same order.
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
