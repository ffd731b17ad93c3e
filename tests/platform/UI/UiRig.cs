using System.Numerics;

namespace Harbour.Platform.Tests.UI;

/// <summary>A scene with one overlay canvas authored at 1280x720, and helpers to hang elements under it.</summary>
internal sealed class UiRig
{
    public UiRig(Vector2? screen = null)
    {
        Scene = new Scene { ScreenSize = screen ?? new Vector2(1280, 720) };
        Canvas = Scene.CreateObject("Canvas").AddComponent<Canvas>();
        Canvas.ReferenceResolution = new Vector2(1280, 720);
        Input = new UIInput(Scene);
    }

    public Scene Scene { get; }
    public Canvas Canvas { get; }
    public UIInput Input { get; }

    public static UIRect Place(UIRect rect, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.Size = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public T Add<T>(string name, SceneObject? parent = null) where T : Component, new() =>
        Scene.CreateObject(name, parent ?? Canvas.Object).AddComponent<T>();

    /// <summary>An element centred on a screen point (canvas at scale 1), sized as given.</summary>
    public T AddAt<T>(string name, Vector2 centre, Vector2 size, SceneObject? parent = null) where T : UIElement, new()
    {
        var e = Add<T>(name, parent);
        Place(e.Rect, Vector2.Zero, new Vector2(0.5f), centre, size);
        return e;
    }

    public bool Tap(Vector2 screen)
    {
        Input.PointerDown(screen);
        return Input.PointerUp(screen);
    }
}
