using System.Numerics;

namespace Harbour.Platform;

/// <summary>Something a host draws on a canvas, laid out by the <see cref="UIRect"/> on its object.</summary>
public abstract class UIElement : Component
{
    internal sealed override DrawKind DrawKind => DrawKind.Element;

    private UIRect? rect;

    protected UIElement(bool blocksPointer) => BlocksPointer = blocksPointer;

    /// <summary>The object's rect transform; one is added when the object has none.</summary>
    public UIRect Rect => rect ??= Object.GetComponent<UIRect>() ?? Object.AddComponent<UIRect>();

    /// <summary>RGBA, 0..1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether the pointer stops here: it hides what lies below and keeps a joystick from starting.</summary>
    public bool BlocksPointer { get; set; }

    protected override void OnCreate() => _ = Rect;
}
