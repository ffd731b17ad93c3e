using System.Numerics;

namespace Harbour.Game;

/// <summary>How price labels float over their pads.</summary>
public class LabelPlacement
{
    public float height;
    public float size = 1f;
    public Vector4 color = Vector4.One;
}
