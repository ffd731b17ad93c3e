using System.Numerics;

namespace Harbour.Game;

/// <summary>How price labels float over their pads.</summary>
public class LabelPlacement
{
    public float height;
    public float size = 1f;

    /// <summary>The least on-screen height of a line, in pixels, so far labels stay readable in small windows.</summary>
    public float minPixels;
    public Vector4 color = Vector4.One;

    /// <summary>Line height and colour of the name over a price.</summary>
    public float captionSize = 0.6f;
    public Vector4 captionColor = Vector4.One;
}
