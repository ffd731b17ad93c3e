using System.Numerics;

namespace Harbour.Platform;

/// <summary>
/// One pointer (mouse or a touch) on the scene's canvases. The host, or a test, reports down,
/// move and up at screen pixels. The pointer lands on the top-most element that blocks it; the
/// button it belongs to (the element's own, or the nearest one above it, so an icon on a button
/// still presses the button) is hovered or pressed, and a release over the pressed button
/// clicks it. An element that is not part of a button swallows the pointer, so nothing below
/// it is pressed. Allocates nothing per event.
/// </summary>
public sealed class UIInput
{
    private readonly Scene scene;
    private readonly List<Canvas> canvases = new();

    public UIInput(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        this.scene = scene;
    }

    public UIButton? Hovered { get; private set; }
    public UIButton? Pressed { get; private set; }

    /// <summary>Whether the pointer is down on a UI element (and so not free to start a joystick).</summary>
    public bool IsPointerOnUI { get; private set; }

    /// <summary>Press a button as a player would: only an active, enabled, interactable one clicks.</summary>
    public static bool Click(UIButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.TryClick();
    }

    /// <summary>Whether a screen pixel is over any active element that blocks the pointer.</summary>
    public bool IsOverUI(Vector2 screen) => ElementAt(screen) is not null;

    public UIElement? ElementAt(Vector2 screen) => UITree.ElementAt(scene, screen, canvases);

    /// <summary>The clickable button that a press at this pixel would reach, or null.</summary>
    public UIButton? ButtonAt(Vector2 screen) => ButtonOf(ElementAt(screen));

    /// <summary>Pointer pressed; true when it landed on UI, which then owns it until release.</summary>
    public bool PointerDown(Vector2 screen)
    {
        var element = ElementAt(screen);
        IsPointerOnUI = element is not null;
        SetHovered(ButtonOf(element));
        SetPressed(Hovered);
        return IsPointerOnUI;
    }

    public void PointerMove(Vector2 screen) => SetHovered(ButtonAt(screen));

    /// <summary>Pointer released; true when that clicked a button.</summary>
    public bool PointerUp(Vector2 screen)
    {
        var pressed = Pressed;
        var over = ButtonAt(screen);
        SetPressed(null);
        SetHovered(over);
        IsPointerOnUI = false;
        return pressed is not null && pressed == over && pressed.TryClick();
    }

    /// <summary>Forget hover and press, for a pointer that left the window.</summary>
    public void Cancel()
    {
        SetPressed(null);
        SetHovered(null);
        IsPointerOnUI = false;
    }

    private static UIButton? ButtonOf(UIElement? element)
    {
        if (element is null) return null;
        var button = element as UIButton ?? element.Object.GetComponentInParent<UIButton>();
        return button is not null && button.CanClick ? button : null;
    }

    private void SetHovered(UIButton? button)
    {
        if (Hovered is not null && Hovered != button) Hovered.IsHovered = false;
        Hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    private void SetPressed(UIButton? button)
    {
        if (Pressed is not null && Pressed != button) Pressed.IsPressed = false;
        Pressed = button;
        if (button is not null) button.IsPressed = true;
    }
}
