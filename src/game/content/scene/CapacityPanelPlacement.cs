using System.Numerics;

namespace Harbour.Game;

/// <summary>The shed's capacity panel on the canvas: its size, place and text height, in canvas units.</summary>
public class CapacityPanelPlacement
{
    public Vector2 size;
    public Vector2 anchoredPosition;
    public float fontSize;
}
