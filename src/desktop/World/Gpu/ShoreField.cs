using System.Numerics;
using Raylib_cs;

namespace Harbour.Desktop;

/// <summary>
/// The shallows and foam lines around the islands, worked out once on the CPU into a small
/// texture over the islands' rectangle, so the water shades a pixel with one lookup instead of
/// visiting every shore. A texel holds the distance past the shore that matters most for foam
/// (-1..3 m in a byte: foam lives within a metre of the shore), how shallow the water is (the
/// shallowest of the shores' fades) and which shore it is (for its foam's beat). Rebuilt only
/// when the shores change; outside the rectangle (clamped edge texels) the sea is deep.
/// </summary>
internal sealed class ShoreField : IDisposable
{
    private const int MaxSide = 256;
    private const float FinestTexel = 0.25f;
    private const float Margin = 2f;
    private const float FoamLine = 0.2f;
    private const float Far = 1000f;
    private const float NearestEncoded = -1f;
    private const float FarthestEncoded = 3f;

    private readonly Vector4[] built = new Vector4[SceneGather.MaxShores];
    private int builtCount = -1;
    private uint texture;
    private byte[] texels = [];

    /// <summary>The rectangle's lower corner (xy) and one over its size (zw), to turn a sea point into texture coordinates.</summary>
    public Vector4 Rect { get; private set; }

    public uint Texture => texture;

    public void Update(ReadOnlySpan<Vector4> shores)
    {
        if (texture != 0 && shores.SequenceEqual(built.AsSpan(0, Math.Max(builtCount, 0)))) return;
        shores.CopyTo(built);
        builtCount = shores.Length;
        var (width, height, min, texel) = Layout(shores);
        int needed = width * height * 4;
        if (texels.Length < needed) texels = new byte[needed];
        Fill(shores, width, height, min, texel);
        Upload(width, height);
        Rect = new Vector4(min, 1f / (width * texel), 1f / (height * texel));
    }

    private static (int Width, int Height, Vector2 Min, float Texel) Layout(ReadOnlySpan<Vector4> shores)
    {
        if (shores.IsEmpty) return (1, 1, Vector2.Zero, 1f);
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var s in shores)
        {
            float reach = s.Z + s.W + Margin;
            lo = Vector2.Min(lo, new Vector2(s.X, s.Y) - new Vector2(reach));
            hi = Vector2.Max(hi, new Vector2(s.X, s.Y) + new Vector2(reach));
        }
        var size = hi - lo;
        float texel = MathF.Max(FinestTexel, MathF.Max(size.X, size.Y) / MaxSide);
        return ((int)MathF.Ceiling(size.X / texel), (int)MathF.Ceiling(size.Y / texel), lo, texel);
    }

    private void Fill(ReadOnlySpan<Vector4> shores, int width, int height, Vector2 min, float texel)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = min + new Vector2(x + 0.5f, y + 0.5f) * texel;
                float nearest = Far, shallow = 0f;
                int which = 0;
                for (int i = 0; i < shores.Length; i++)
                {
                    var s = shores[i];
                    float d = Vector2.Distance(p, new Vector2(s.X, s.Y)) - s.Z;
                    shallow = MathF.Max(shallow, 1f - SmoothStep(0f, s.W, d));
                    if (MathF.Abs(d - FoamLine) < MathF.Abs(nearest - FoamLine))
                    {
                        nearest = d;
                        which = i;
                    }
                }
                int at = (y * width + x) * 4;
                texels[at] = Byte((nearest - NearestEncoded) / (FarthestEncoded - NearestEncoded));
                texels[at + 1] = Byte(shallow);
                texels[at + 2] = Byte(which / (SceneGather.MaxShores - 1f));
                texels[at + 3] = 255;
            }
        }
    }

    private static byte Byte(float unit) => (byte)MathF.Round(Math.Clamp(unit, 0f, 1f) * 255f);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private unsafe void Upload(int width, int height)
    {
        if (texture != 0) Rlgl.UnloadTexture(texture);
        fixed (byte* p = texels) texture = Rlgl.LoadTexture(p, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    public void Dispose()
    {
        if (texture != 0) Rlgl.UnloadTexture(texture);
        texture = 0;
    }
}
