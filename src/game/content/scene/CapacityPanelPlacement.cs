using System.Numerics;

namespace Harbour.Game;

/// <summary>The shed's "stored/capacity" label, floating over the shed: its height above the shed's base, its line height and colour, in world units.</summary>
public class CapacityPanelPlacement
{
    public float height;
    public float size = 1f;
    public float minPixels;
    public Vector4 color = Vector4.One;
}
