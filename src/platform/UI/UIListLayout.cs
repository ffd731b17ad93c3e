using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Lines up the active children of its object (each with a <see cref="UIRect"/>) in sibling
/// order: top to bottom or left to right, <see cref="Spacing"/> apart, inside
/// <see cref="Padding"/>. <see cref="ChildAlignment"/> places the block of children in the
/// rectangle and each child across the axis. The layout owns the children's anchored
/// positions (their depth is kept): whatever else set them, a spawn at zero or an adopted
/// move, is overridden in the late phase. Children are measured by their rect size, not their
/// scale, so a pop on one row does not push its neighbours. With <see cref="FitToChildren"/>
/// the object's own length along the axis becomes the children's, so a scroll view can scroll
/// it; give the rows anchors that do not stretch along the axis.
/// Writes only what changed; allocates nothing.
/// </summary>
public sealed class UIListLayout : Component
{
    private UIRect? rect;

    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;

    /// <summary>Gap between neighbours, in local units.</summary>
    public float Spacing { get; set; }

    public UIPadding Padding { get; set; }

    public TextAlignment ChildAlignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Size this rectangle along the axis to the children plus padding.</summary>
    public bool FitToChildren { get; set; }

    public UIRect Rect => rect ??= Object.GetComponent<UIRect>() ?? Object.AddComponent<UIRect>();

    /// <summary>Lay the children out now rather than in the late phase.</summary>
    public void Apply()
    {
        var t = Transform;
        int count = 0;
        float total = 0f;
        int axis = Axis == LayoutAxis.Vertical ? 1 : 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = RowAt(t, i);
            if (child is null) continue;
            Vector2 s = child.RectSize;
            total += axis == 1 ? s.Y : s.X;
            count++;
        }
        if (count > 1) total += Spacing * (count - 1);

        var pad = Padding;
        if (FitToChildren) Rect.FitLength(axis, total + (axis == 1 ? pad.Vertical : pad.Horizontal));

        RectF r = Rect.Rect;
        float minX = r.X + pad.Left, minY = r.Y + pad.Bottom;
        float innerW = r.Width - pad.Horizontal, innerH = r.Height - pad.Vertical;
        var fraction = ChildAlignment.Fraction();
        float fx = fraction.X, fy = fraction.Y;

        // The cursor is the leading edge of the next child: its top in a column, its left in a row.
        float cursor = axis == 1 ? minY + total + (innerH - total) * fy : minX + (innerW - total) * fx;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = RowAt(t, i);
            if (child is null) continue;
            Vector2 s = child.RectSize;
            Vector2 p = child.Pivot;
            Vector2 at;
            if (axis == 1)
            {
                at = new Vector2(minX + (innerW - s.X) * fx + p.X * s.X, cursor - s.Y + p.Y * s.Y);
                cursor -= s.Y + Spacing;
            }
            else
            {
                at = new Vector2(cursor + p.X * s.X, minY + (innerH - s.Y) * fy + p.Y * s.Y);
                cursor += s.X + Spacing;
            }
            child.PlacePivotAt(at);
        }
    }

    protected override void OnCreate() => _ = Rect;

    protected override void OnLateUpdate() => Apply();

    private static UIRect? RowAt(Transform t, int index)
    {
        var obj = t.GetChild(index).Object;
        return obj.ActiveInHierarchy ? obj.GetComponent<UIRect>() : null;
    }
}
