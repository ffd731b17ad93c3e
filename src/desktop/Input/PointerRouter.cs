using System.Numerics;
using Harbour.Platform;

namespace Harbour.Desktop;

/// <summary>
/// One pointer, sampled each frame, routed to the canvases first: a press that lands on UI
/// belongs to the UI until release; a press anywhere else starts the floating stick.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UIInput ui;
    private bool wasDown;
    private Vector2 last = new(float.NaN);

    public PointerRouter(UIInput ui) => this.ui = ui;

    public FloatingStick Stick { get; } = new();

    /// <summary>Whether this sample's release clicked a button.</summary>
    public bool Clicked { get; private set; }

    /// <summary>A sample in screen pixels (origin bottom-left); <paramref name="inWindow"/> gates hover.</summary>
    public void Update(bool down, Vector2 point, bool inWindow, float stickRadius)
    {
        Clicked = false;
        bool moved = point != last;
        if (down && !wasDown)
        {
            if (!ui.PointerDown(point)) Stick.Begin(point, stickRadius);
        }
        else if (down)
        {
            if (moved)
            {
                ui.PointerMove(point);
                Stick.Drag(point);
            }
        }
        else if (wasDown)
        {
            Clicked = ui.PointerUp(point);
            Stick.End();
        }
        else if (moved)
        {
            if (inWindow) ui.PointerMove(point);
            else ui.Cancel();
        }
        wasDown = down;
        last = point;
    }
}
