namespace Harbour.Release;

/// <summary>The part of an icon directory entry the .ico file and the exe's icon group share.</summary>
internal static class IconDirectory
{
    // Width and height in one byte each (0 means 256), no palette, one plane, 32 bits a pixel.
    public static void WriteSize(BinaryWriter w, int size)
    {
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)(size >= 256 ? 0 : size));
        w.Write((byte)0);
        w.Write((byte)0);
        w.Write((short)1);
        w.Write((short)32);
    }
}
