using System.Numerics;

namespace Harbour.Desktop;

/// <summary>WASD and arrow keys as a stick: x right, y up, diagonals no faster than straight moves.</summary>
internal static class KeyStick
{
    public static Vector2 FromKeys(bool left, bool right, bool down, bool up)
    {
        var v = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }
}
