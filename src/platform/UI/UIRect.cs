using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// Placement of a UI object inside its parent's rectangle. The anchors pick a point (or, when
/// they differ, a span) of the parent's rectangle as fractions of it; the anchored position is
/// the pivot's offset from that point; <see cref="Size"/> is the size, added to the anchors'
/// span when they differ. Local coordinates have their origin at the pivot.
/// <para>
/// The layout owns the transform's local x and y: it rewrites them when the parent resizes (a
/// window resize, for example) so that the anchored position holds. When something else moves
/// the transform (a tween of its world or local position) the layout adopts the new place as
/// the anchored position instead of undoing it. Layout is resolved on demand and once per late
/// step; nothing is allocated.
/// </para>
/// </summary>
public sealed class UIRect : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 size = new(100f);
    private float depth;
    private bool synced;
    private Vector3 written;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Sync(); anchorMin = value; Write(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Sync(); anchorMax = value; Write(); }
    }

    /// <summary>Point of the rectangle that the position refers to, as fractions of its size (0.5, 0.5 = centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { Sync(); pivot = value; Write(); }
    }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchoredPosition; }
        set { Sync(); anchoredPosition = value; Write(); }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return new Vector3(anchoredPosition, depth); }
        set { anchoredPosition = new Vector2(value.X, value.Y); depth = value.Z; Write(); }
    }

    /// <summary>Size in the parent's units; with stretched anchors, what is added to their span.</summary>
    public Vector2 Size
    {
        get => size;
        set => size = value;
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
        Write();
    }

    /// <summary>The actual width and height in local units.</summary>
    public Vector2 RectSize
    {
        get
        {
            if (RootCanvasHere is { } canvas) return canvas.Size;
            Vector2 parentSize = ParentRect?.RectSize ?? Vector2.Zero;
            return (anchorMax - anchorMin) * parentSize + size;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            Vector2 s = RectSize;
            Vector2 p = RootCanvasHere is null ? pivot : new Vector2(0.5f);
            return new RectF(-p.X * s.X, -p.Y * s.Y, s.X, s.Y);
        }
    }

    public UIRect? ParentRect => Transform.Parent?.Object.GetComponent<UIRect>();

    /// <summary>The outermost canvas above (or on) this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.Object.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }
    }

    /// <summary>Bounds of the rectangle in the root canvas's units (origin at the canvas centre).</summary>
    public RectF CanvasRect
    {
        get
        {
            PrepareWorld();
            var canvas = Canvas;
            if (canvas is not null && canvas.Object == Object) return Rect;
            Matrix4x4 toCanvas = Transform.WorldMatrix;
            if (canvas is not null && Matrix4x4.Invert(canvas.Transform.WorldMatrix, out var inv)) toCanvas *= inv;
            var r = Rect;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            Grow(Vector3.Transform(new Vector3(r.X, r.Y, 0f), toCanvas), ref min, ref max);
            Grow(Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), toCanvas), ref min, ref max);
            Grow(Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), toCanvas), ref min, ref max);
            Grow(Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), toCanvas), ref min, ref max);
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>Bounds of the rectangle on the screen, in pixels (origin bottom-left).</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = Rect;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            Grow(LocalToScreen(new Vector2(r.X, r.Y)), ref min, ref max);
            Grow(LocalToScreen(new Vector2(r.X + r.Width, r.Y)), ref min, ref max);
            Grow(LocalToScreen(new Vector2(r.X, r.Y + r.Height)), ref min, ref max);
            Grow(LocalToScreen(new Vector2(r.X + r.Width, r.Y + r.Height)), ref min, ref max);
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>Where a local point (relative to the pivot) shows on the screen, through the canvas's camera if it has one.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        PrepareWorld();
        Vector3 world = Vector3.Transform(new Vector3(local, 0f), Transform.WorldMatrix);
        var cam = Canvas?.EffectiveCamera;
        if (cam is null) return new Vector2(world.X, world.Y);
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The point of this rectangle's plane under a screen pixel, in local units relative to the
    /// pivot. <paramref name="uiCamera"/> is the canvas's camera, or null for a canvas drawn
    /// straight over the screen. The point is produced even outside the rectangle; the result
    /// says whether it is inside. False with a zero point when the plane cannot be hit.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, Camera? uiCamera, out Vector2 local)
    {
        local = Vector2.Zero;
        PrepareWorld();
        Matrix4x4 m = Transform.WorldMatrix;
        Vector3 origin = m.Translation;
        var axisX = new Vector3(m.M11, m.M12, m.M13);
        var axisY = new Vector3(m.M21, m.M22, m.M23);
        Vector3 normal = Vector3.Cross(axisX, axisY);

        Vector3 rayOrigin, rayDir;
        if (uiCamera is null)
        {
            rayOrigin = new Vector3(screen, 0f);
            rayDir = Vector3.UnitZ;
        }
        else
        {
            var ray = uiCamera.ScreenRay(screen);
            rayOrigin = ray.Origin;
            rayDir = ray.Direction;
        }

        float denom = Vector3.Dot(rayDir, normal);
        if (MathF.Abs(denom) < 1e-12f) return false;
        float t = Vector3.Dot(origin - rayOrigin, normal) / denom;
        Vector3 d = rayOrigin + rayDir * t - origin;

        // Solve d = a * axisX + b * axisY; works with any scale and shear of the plane.
        float xx = Vector3.Dot(axisX, axisX), xy = Vector3.Dot(axisX, axisY), yy = Vector3.Dot(axisY, axisY);
        float det = xx * yy - xy * xy;
        if (det <= 1e-20f) return false;
        float dx = Vector3.Dot(d, axisX), dy = Vector3.Dot(d, axisY);
        local = new Vector2((dx * yy - dy * xy) / det, (dy * xx - dx * xy) / det);
        if (uiCamera is not null && t < 0f) return false;
        return Rect.Contains(local);
    }

    /// <summary>Hit test through the canvas's own camera.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenPointToLocalPoint(screen, Canvas?.EffectiveCamera, out _);

    /// <summary>Bring the transform in line with the layout, adopting any outside move first.</summary>
    public void Sync()
    {
        if (RootCanvasHere is not null) return;
        Vector3 local = Transform.LocalPosition;
        Vector2 reference = AnchorReference();
        if (!synced || local != written)
        {
            anchoredPosition = new Vector2(local.X, local.Y) - reference;
            depth = local.Z;
            synced = true;
        }
        var want = new Vector3(reference + anchoredPosition, depth);
        if (want != local) Transform.LocalPosition = want;
        written = want;
    }

    protected override void OnLateUpdate() => Sync();

    /// <summary>Put the pivot at a point of the parent's local space through the anchored position; false when it is there already.</summary>
    internal bool PlacePivotAt(Vector2 local)
    {
        Sync();
        Vector2 wanted = local - AnchorReference();
        if (wanted == anchoredPosition) return false;
        anchoredPosition = wanted;
        Write();
        return true;
    }

    /// <summary>Make the actual size along x (axis 0) or y (axis 1) this long, whatever the anchors' span adds; false when it already is.</summary>
    internal bool FitLength(int axis, float length)
    {
        if (RootCanvasHere is not null) return false;
        Vector2 parentSize = ParentRect?.RectSize ?? Vector2.Zero;
        Vector2 next = size;
        if (axis == 0) next.X = length - (anchorMax.X - anchorMin.X) * parentSize.X;
        else next.Y = length - (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        if (next == size) return false;
        size = next;
        return true;
    }

    private Canvas? RootCanvasHere => Object.GetComponent<Canvas>() is { IsRoot: true } c ? c : null;

    private void Write()
    {
        if (RootCanvasHere is not null) return;
        var want = new Vector3(AnchorReference() + anchoredPosition, depth);
        Transform.LocalPosition = want;
        written = want;
        synced = true;
    }

    /// <summary>The anchor point in the parent's local units, blended by the pivot for stretched anchors.</summary>
    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        Vector2 lo = pr.Min + anchorMin * pr.Size;
        Vector2 hi = pr.Min + anchorMax * pr.Size;
        return lo + (hi - lo) * pivot;
    }

    /// <summary>Resolve the layout of this object and its ancestors so world matrices are current.</summary>
    private void PrepareWorld()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            t.Object.GetComponent<UIRect>()?.Sync();
            var c = t.Object.GetComponent<Canvas>();
            if (c is not null && c.IsRoot) c.Place();
        }
    }

    private static void Grow(Vector3 p, ref Vector2 min, ref Vector2 max) => Grow(new Vector2(p.X, p.Y), ref min, ref max);

    private static void Grow(Vector2 p, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }
}
