namespace Harbour.Desktop;

/// <summary>A rectangle of the desktop in window units: a monitor, or the part of it a window may use.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
