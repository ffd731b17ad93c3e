using System.Numerics;
using System.Runtime.CompilerServices;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Draws the canvases over the 3-D picture, in the platform's draw order, in framebuffer pixels.
/// A button's subtree (its image, icon and label) dips when pressed and swells when hovered;
/// 3-D objects placed on a canvas are drawn where they fall in that order, by the world renderer.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly List<Canvas> canvases = new();
    private readonly WorldRenderer world;
    private readonly TextPainter texts;
    private readonly PicturePainter pictures = new();
    private readonly ConditionalWeakTable<UIButton, StrongBox<float>> pressScales = new();
    private float height;
    private float dt;

    public CanvasRenderer(FontSet fonts, WorldRenderer world)
    {
        texts = new TextPainter(fonts);
        this.world = world;
    }

    public void Draw(Scene scene, float frameTime)
    {
        dt = frameTime;
        height = Math.Max(scene.ScreenSize.Y, 1f);
        pictures.BeginFrame(height);
        // Drop any window scaling raylib applies: the canvas already works in framebuffer pixels.
        Rlgl.DrawRenderBatchActive();
        Rlgl.LoadIdentity();
        int n = UITree.GetCanvases(scene, canvases);
        for (int i = 0; i < n; i++)
        {
            var canvas = canvases[i];
            DrawTree(canvas.Transform, canvas, canvas.ScaleFactor);
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => pictures.Dispose();

    // Parents before children, children in sibling order: the same order UITree lists elements in.
    // The walk is our own so a pressed button can scale its whole subtree.
    private void DrawTree(Harbour.Platform.Transform t, Canvas canvas, float scale)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return;
        var button = obj.GetComponent<UIButton>();
        if (button is not null && !button.IsActiveAndEnabled) button = null;
        bool pushed = button is not null && PushPress(button, scale);
        Vector4 stateTint = button?.StateColor ?? Vector4.One;

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case UIImage image:
                    pictures.DrawImage(image, Quad(image), stateTint);
                    break;
                case UIRawImage raw:
                    pictures.DrawRaw(raw, Quad(raw), stateTint);
                    break;
                case UIText text:
                    texts.Draw(text, Quad(text), Vector4.One);
                    break;
                case UIProgressBar bar:
                    ProgressPainter.Draw(bar, Quad(bar), Vector4.One);
                    break;
                case UIButton b when obj.GetComponent<UIImage>() is null && obj.GetComponent<UIRawImage>() is null:
                    PicturePainter.DrawPanel(Quad(b), b.Color * b.StateColor);
                    break;
                case MeshView mesh:
                    // A canvas camera draws only the layers in its mask; an overlay canvas draws every mesh on it.
                    if (canvas.UICamera is { } uiCamera && !uiCamera.Draws(obj)) break;
                    Rlgl.DrawRenderBatchActive();
                    world.DrawCanvasMesh(mesh, CanvasClip.For(canvas));
                    break;
            }
        }

        for (int i = 0; i < t.ChildCount; i++) DrawTree(t.GetChild(i), canvas, scale);
        if (pushed) Rlgl.PopMatrix();

        ElementQuad Quad(UIElement e) => ElementQuad.Of(e.Rect, height, scale);
    }

    private bool PushPress(UIButton button, float scale)
    {
        var current = pressScales.GetValue(button, static _ => new StrongBox<float>(1f));
        float target = PressScale.Target(button.Interactable, button.IsPressed, button.IsHovered);
        current.Value = PressScale.Step(current.Value, target, dt);
        if (MathF.Abs(current.Value - 1f) < 0.001f) return false;
        Vector2 c = ElementQuad.Of(button.Rect, height, scale).Center;
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0f);
        Rlgl.Scalef(current.Value, current.Value, 1f);
        Rlgl.Translatef(-c.X, -c.Y, 0f);
        return true;
    }
}
