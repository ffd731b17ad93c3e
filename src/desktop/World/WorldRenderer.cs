using System.Numerics;
using Harbour.Platform;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>Draws the 3-D scene through the platform's camera.</summary>
internal sealed class WorldRenderer : IDisposable
{
    public WorldRenderer(Font labelFont) => LabelFont = labelFont;

    public Font LabelFont { get; }

    /// <summary>Triangles and draw calls of the last frame, for --bench.</summary>
    public int Triangles { get; private set; }
    public int DrawCalls { get; private set; }

    /// <summary>The world pass: everything except objects under a root canvas.</summary>
    public void Draw(Scene scene, Camera camera)
    {
        _ = scene;
        _ = camera;
    }

    /// <summary>A 3-D object that sits under the canvas, drawn over the UI with the canvas's own projection.</summary>
    public void DrawCanvasMesh(MeshView view, Matrix4x4 worldToClip)
    {
        _ = view;
        _ = worldToClip;
    }

    public void Dispose()
    {
    }
}
