using System.Numerics;
using Harbour.Game;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// Draws the canvas pass over the 3-D picture, in framebuffer pixels, in the order the scene's
/// draw registry gives. Whatever sits in a button (its image, icon and label) draws at the
/// button's press scale about its centre; 3-D objects placed on a canvas are drawn where they
/// fall in that order, by the world renderer.
/// </summary>
internal sealed class CanvasRenderer : IDisposable
{
    private readonly List<CanvasDraw> draws = new();
    private readonly WorldRenderer world;
    private readonly TextPainter texts;
    private readonly PicturePainter pictures = new();
    private float height;

    public CanvasRenderer(FontSet fonts, WorldRenderer world)
    {
        texts = new TextPainter(fonts);
        this.world = world;
    }

    public void Draw(Scene scene)
    {
        height = Math.Max(scene.ScreenSize.Y, 1f);
        pictures.BeginFrame(height);
        // Drop any window scaling raylib applies: the canvas already works in framebuffer pixels.
        Rlgl.DrawRenderBatchActive();
        Rlgl.LoadIdentity();
        int n = scene.Draws.CollectCanvas(draws);
        Canvas? canvas = null;
        float scale = 1f;
        for (int i = 0; i < n; i++)
        {
            var draw = draws[i];
            if (draw.Canvas != canvas)
            {
                canvas = draw.Canvas;
                scale = canvas.ScaleFactor;
            }
            bool pushed = draw.Button is { } button && PushPress(button, scale);
            DrawOne(draw, scale);
            if (pushed) Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose() => pictures.Dispose();

    /// <summary>The game's scene colours, for the pictures drawn from them (the shop's dock hands).</summary>
    public void UseColours(SceneColours colours) => pictures.Colours = colours;

    private void DrawOne(in CanvasDraw draw, float scale)
    {
        var c = draw.Drawn;
        // A button's state tints the pictures on its own object.
        Vector4 stateTint = draw.Button is { } b && b.Object == c.Object ? b.StateColor : Vector4.One;
        switch (c)
        {
            case UIImage image:
                pictures.DrawImage(image, Quad(image, scale), stateTint);
                break;
            case UIRawImage raw:
                pictures.DrawRaw(raw, Quad(raw, scale), stateTint);
                break;
            case UIText text:
                texts.Draw(text, Quad(text, scale), Vector4.One);
                break;
            case UIProgressBar bar:
                ProgressPainter.Draw(bar, Quad(bar, scale), Vector4.One);
                break;
            case UIButton button when button.Object.GetComponent<UIImage>() is null && button.Object.GetComponent<UIRawImage>() is null:
                PicturePainter.DrawPanel(Quad(button, scale), button.Color * button.StateColor);
                break;
            case MeshView mesh:
                Rlgl.DrawRenderBatchActive();
                world.DrawCanvasMesh(mesh, CanvasClip.For(draw.Canvas));
                break;
        }
    }

    private ElementQuad Quad(UIElement e, float scale) => ElementQuad.Of(e.Rect, height, scale);

    private bool PushPress(UIButton button, float scale)
    {
        float s = button.PressScale;
        if (MathF.Abs(s - 1f) < 0.001f) return false;
        Vector2 c = ElementQuad.Of(button.Rect, height, scale).Center;
        Rlgl.PushMatrix();
        Rlgl.Translatef(c.X, c.Y, 0f);
        Rlgl.Scalef(s, s, 1f);
        Rlgl.Translatef(-c.X, -c.Y, 0f);
        return true;
    }
}
