using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// The root of a screen UI. Layout is in canvas units; the canvas scales them to the window so
/// the same layout fits any size and pixel density: the scale is the window-to-reference ratio
/// of the width, of the height, or a geometric blend of both (<see cref="MatchWidthOrHeight"/>).
/// <para>
/// The canvas places its own transform so that world coordinates under it are screen pixels
/// (origin bottom-left) when it has no <see cref="UICamera"/>; with one, it stands
/// <see cref="PlaneDistance"/> in front of that camera, sized to fill its view exactly.
/// A canvas under another canvas is only a grouping and places nothing.
/// </para>
/// <para>
/// Placement and layout are resolved on demand and in the late phase; a host that reads world
/// matrices of UI objects directly after a step sees them current, one that changes the window
/// size between steps should draw through <see cref="UIRect.ScreenRect"/> or <see cref="UIRect.LocalToScreen"/>.
/// </para>
/// </summary>
public sealed class Canvas : Component
{
    internal override DrawKind DrawKind => DrawKind.Canvas;

    private float matchWidthOrHeight;
    private int sortOrder;

    /// <summary>The window size the layout was authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales by width, 1 by height, in between blends them.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The room the layout needs, in canvas units: where the window is too narrow or too short
    /// for it at the blended scale, the canvas shrinks until it fits, so nothing pinned to an
    /// edge runs off the other side. Zero on an axis leaves that axis free.
    /// </summary>
    public Vector2 MinimumSize { get; set; }

    /// <summary>Draw order among canvases: higher is drawn later, on top, and is hit first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (Object is not null) Scene.Draws.OrderChanged();
        }
    }

    /// <summary>Camera that shows the canvas; null draws it straight over the screen.</summary>
    public Camera? UICamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            Vector2 screen = Vector2.Max(Scene.ScreenSize, Vector2.One);
            Vector2 reference = Vector2.Max(ReferenceResolution, Vector2.One);
            float byWidth = MathF.Log2(screen.X / reference.X);
            float byHeight = MathF.Log2(screen.Y / reference.Y);
            float scale = MathF.Pow(2f, byWidth + (byHeight - byWidth) * matchWidthOrHeight);
            if (MinimumSize.X > 0f) scale = MathF.Min(scale, screen.X / MinimumSize.X);
            if (MinimumSize.Y > 0f) scale = MathF.Min(scale, screen.Y / MinimumSize.Y);
            return scale;
        }
    }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size => Vector2.Max(Scene.ScreenSize, Vector2.One) / ScaleFactor;

    public bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                if (p.Object.GetComponent<Canvas>() is not null) return false;
            }
            return true;
        }
    }

    /// <summary>The rect transform of this object, added with the canvas when missing.</summary>
    public UIRect Rect => Object.GetComponent<UIRect>() ?? Object.AddComponent<UIRect>();

    /// <summary>The camera that conversions between screen and this canvas go through.</summary>
    public Camera? EffectiveCamera => UICamera is { Destroyed: false } cam ? cam : null;

    /// <summary>Put the transform where the current window and camera want it; cheap when nothing changed.</summary>
    public void Place()
    {
        if (!IsRoot) return;
        Vector2 screen = Vector2.Max(Scene.ScreenSize, Vector2.One);
        float scale = ScaleFactor;
        Vector3 position;
        Quaternion rotation;
        var cam = EffectiveCamera;
        if (cam is null)
        {
            position = new Vector3(screen * 0.5f, 0f);
            rotation = Quaternion.Identity;
        }
        else
        {
            rotation = cam.Transform.Rotation;
            position = cam.Transform.Position + cam.Transform.Forward * PlaneDistance;
            float worldPerPixel = 2f * PlaneDistance * MathF.Tan(cam.EffectiveFieldOfView * 0.5f * Euler.Deg2Rad) / screen.Y;
            scale *= worldPerPixel;
        }

        var t = Transform;
        if (t.Position != position) t.Position = position;
        // Normalising again may move the last bit; only a real turn should dirty the children.
        if (Vector4.DistanceSquared(AsVector(t.Rotation), AsVector(rotation)) > 1e-12f) t.Rotation = rotation;
        var s = new Vector3(scale);
        if (t.LocalScale != s) t.LocalScale = s;
    }

    private static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    protected override void OnCreate()
    {
        _ = Rect;
        Place();
    }

    protected override void OnLateUpdate() => Place();
}
