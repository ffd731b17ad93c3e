namespace Harbour.Desktop;

/// <summary>A picture's place in a texture: the texture, its corner in texels, and the texture's size.</summary>
internal readonly record struct AtlasSpot(uint Texture, float Left, float Top, float Width, float Height)
{
    public float U(float texelX) => (Left + texelX) / Width;

    public float V(float texelY) => (Top + texelY) / Height;
}
