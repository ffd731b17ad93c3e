using Harbour.Game;

namespace Harbour.Release;

/// <summary>The game's icon at one size, as the encodings the icon files hold.</summary>
internal sealed class IconImage
{
    private IconImage(int size, byte[] rgba)
    {
        Size = size;
        Rgba = rgba;
        Png = PngWriter.Encode(size, size, rgba);
    }

    public int Size { get; }
    public byte[] Rgba { get; }
    public byte[] Png { get; }

    public static IconImage Paint(int size) => new(size, AppIcon.Paint(size));

    /// <summary>
    /// The image as a Windows icon stores it: PNG from 256 up (as Windows writes them), below that
    /// a 32-bit bottom-up bitmap of twice the height (colour, then an all-clear AND mask), which every
    /// Windows shell reads.
    /// </summary>
    public byte[] WindowsData()
    {
        if (Size >= 256) return Png;
        int maskStride = ((Size + 31) / 32) * 4;
        var data = new byte[40 + (Size * Size * 4) + (maskStride * Size)];
        var w = new BinaryWriter(new MemoryStream(data));
        w.Write(40);
        w.Write(Size);
        w.Write(Size * 2);
        w.Write((short)1);
        w.Write((short)32);
        w.Write(0); // uncompressed
        w.Write((Size * Size * 4) + (maskStride * Size));
        w.Write(0L);
        w.Write(0L);
        for (int y = Size - 1; y >= 0; y--)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = ((y * Size) + x) * 4;
                w.Write(Rgba[i + 2]);
                w.Write(Rgba[i + 1]);
                w.Write(Rgba[i]);
                w.Write(Rgba[i + 3]);
            }
        }
        return data;
    }
}
